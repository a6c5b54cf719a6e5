using Groundworks.Engine.Ui;

namespace Groundworks.Game.Level.Guidance;

/// <summary>
/// A small compass at the top of the HUD, turning with the view: north's letter and the objective's
/// dot ride its rim where they lie from the camera, so "up" on the dial is straight ahead.
/// </summary>
public sealed class GuidanceCompass
{
    public const float Diameter = 132f;

    /// <summary>Canvas units from the screen's top edge to the dial.</summary>
    public const float TopInset = 24f;

    private const float Rim = Diameter * 0.5f - 16f;

    private readonly RectTransform _north, _objective;
    private readonly RectTransform[] _ticks = new RectTransform[3];

    public GuidanceCompass(Transform hud)
    {
        var dial = UiBuild.Image(hud, "GuidanceCompass", HudLook.Disc, UiSprites.circle);
        dial.raycastTarget = false;
        dial.rectTransform.At(HudLook.Top, 0f, TopInset, new Vector2(Diameter, Diameter));
        root = dial.rectTransform;
        var ahead = UiBuild.Panel(dial.transform, "Ahead", UiStyle.TextColor, 3f);
        ahead.raycastTarget = false;
        ahead.rectTransform.Place(HudLook.Top, new Vector2(0f, -4f), new Vector2(6f, 16f));
        var north = HudLook.Label(dial.transform, "North", "guidance.north", 30f, TextAnchor.MiddleCenter, HudLook.Danger);
        north.bold = true;
        north.raycastTarget = false;
        _north = north.rectTransform;
        _north.Place(HudLook.Centre, Vector2.Zero, new Vector2(40f, 36f));
        for (int i = 0; i < _ticks.Length; i++)
        {
            var tick = UiBuild.Panel(dial.transform, "Tick" + i, UiStyle.Muted, 3f);
            tick.raycastTarget = false;
            _ticks[i] = tick.rectTransform;
            _ticks[i].Place(HudLook.Centre, Vector2.Zero, new Vector2(8f, 8f));
        }
        var dot = UiBuild.Image(dial.transform, "Objective", GuidancePointer.Tint, UiSprites.circle);
        dot.raycastTarget = false;
        _objective = dot.rectTransform;
        _objective.Place(HudLook.Centre, Vector2.Zero, new Vector2(20f, 20f));
    }

    public RectTransform root { get; }

    /// <summary>
    /// Turns the dial for a view heading <paramref name="viewHeading"/> (compass degrees, 0 north);
    /// the objective's dot at compass bearing <paramref name="objectiveHeading"/>, or hidden when null.
    /// </summary>
    public void Turn(float viewHeading, float? objectiveHeading)
    {
        _north.anchoredPosition = OnRim(-viewHeading);
        for (int i = 0; i < _ticks.Length; i++) _ticks[i].anchoredPosition = OnRim(90f * (i + 1) - viewHeading);
        bool shown = objectiveHeading.HasValue;
        if (_objective.sceneObject.activeSelf != shown) _objective.sceneObject.SetActive(shown);
        if (objectiveHeading is { } bearing) _objective.anchoredPosition = OnRim(bearing - viewHeading);
    }

    private static Vector2 OnRim(float degrees)
    {
        float a = degrees * Angles.Deg2Rad;
        return new Vector2(MathF.Sin(a), MathF.Cos(a)) * Rim;
    }
}
