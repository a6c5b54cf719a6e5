using Groundworks.Engine.Localization;
using Groundworks.Engine.Ui;

namespace Groundworks.Game.Level.Guidance;

/// <summary>
/// The HUD's pointer: an arrowhead with the metres to go beside it. It hangs over its target while
/// the target is on screen and rides the screen's edge, pointing off it, while the target is not.
/// </summary>
public sealed class GuidancePointer
{
    public static readonly Color Tint = Color.FromHex("#FF9A1F");

    /// <summary>Canvas units kept free between an edge-riding pointer and the screen's sides and bottom.</summary>
    public const float EdgeInset = 90f;

    /// <summary>Canvas units kept free at the top: the compass and the reset hint sit there.</summary>
    public const float TopInset = 190f;

    /// <summary>Metres over the target's foot the pointer aims, and canvas units higher it hangs, so it sits over the objective's markers.</summary>
    public const float AimHeight = 1.5f, HangAbove = 70f;

    private const float ArrowSize = 76f, LabelGap = 62f, MetresCached = 2000;

    /// <summary>The distance label's text, "{0}" standing for the number: each language writes metres its own way.</summary>
    public const string MetresKey = "guidance.metres";

    private readonly string?[] _metres = new string?[(int)MetresCached];
    private readonly LocalizationService _localization;
    private string? _unit;

    private readonly Image _arrow;
    private readonly Text _label;
    private int _shownMetres = -1;

    public GuidancePointer(Transform hud)
    {
        _localization = LocalizationService.Of(hud.sceneObject.runtime);
        root = UiBuild.Group(hud, "GuidancePointer");
        root.Stretch();
        _arrow = UiBuild.Image(root.transform, "Arrow", Tint, GuidanceSprites.Arrow(180f));
        _arrow.raycastTarget = false;
        _arrow.rectTransform.Place(HudLook.BottomLeft, Vector2.Zero, new Vector2(ArrowSize, ArrowSize));
        _arrow.rectTransform.pivot = HudLook.Centre;
        _label = UiBuild.Label(root.transform, "Distance", "", 34f, TextAnchor.MiddleCenter, Color.White);
        _label.bold = true;
        _label.raycastTarget = false;
        _label.rectTransform.Place(HudLook.BottomLeft, Vector2.Zero, new Vector2(220f, 44f));
        _label.rectTransform.pivot = HudLook.Centre;
    }

    public RectTransform root { get; }

    /// <summary>Whether the pointer sat on the screen's edge the last time it was placed.</summary>
    public bool onEdge { get; private set; }

    /// <summary>Whether the target itself was off the screen (or behind the camera) the last time the pointer was placed.</summary>
    public bool offScreen { get; private set; }

    /// <summary>Where the arrow was placed, in screen pixels from the bottom left.</summary>
    public Vector2 screenPosition { get; private set; }

    /// <summary>Places the pointer for <paramref name="camera"/>'s view of <paramref name="target"/>, labelled <paramref name="metres"/>.</summary>
    public void Place(Camera camera, Vector3 target, float metres, float canvasScale, Vector2 screen)
    {
        var aim = target + new Vector3(0f, AimHeight, 0f);
        var local = camera.transform.InverseTransformPoint(aim);
        var projected = camera.WorldToScreenPoint(aim);
        float side = EdgeInset * canvasScale, top = TopInset * canvasScale;
        var at = new Vector2(projected.X, projected.Y + HangAbove * canvasScale);
        // The box the pointer keeps within: its middle is where edge-riding pointers aim from.
        var low = new Vector2(side, side);
        var high = new Vector2(screen.X - side, screen.Y - top);
        offScreen = local.Z <= 0.1f || projected.X < 0f || projected.X > screen.X || projected.Y < 0f || projected.Y > screen.Y;
        onEdge = offScreen || at.X < low.X || at.X > high.X || at.Y < low.Y || at.Y > high.Y;
        Vector2 labelOffset;
        float arrowDegrees;
        if (!onEdge)
        {
            arrowDegrees = 180f;
            // Beside the arrow, not over it: above it is where the compass sits when the target is far ahead.
            labelOffset = new Vector2(LabelGap * 1.6f, 0f);
        }
        else
        {
            var centre = (low + high) * 0.5f;
            // Behind the camera the projection mirrors; the way round is then along the bottom edge.
            var way = local.Z > 0.1f ? at - centre : new Vector2(local.X, -MathF.Abs(local.Z));
            if (way.LengthSquared() < 1e-4f) way = new Vector2(0f, -1f);
            var half = (high - low) * 0.5f;
            float reach = MathF.Min(MathF.Abs(way.X) > 1e-4f ? half.X / MathF.Abs(way.X) : float.MaxValue,
                                    MathF.Abs(way.Y) > 1e-4f ? half.Y / MathF.Abs(way.Y) : float.MaxValue);
            at = centre + way * reach;
            arrowDegrees = MathF.Atan2(way.X, way.Y) * Angles.Rad2Deg;
            labelOffset = -Vector2.Normalize(way) * LabelGap;
        }
        screenPosition = at;
        var canvasAt = at / MathF.Max(canvasScale, 1e-3f);
        _arrow.sprite = GuidanceSprites.Arrow(arrowDegrees);
        _arrow.rectTransform.anchoredPosition = canvasAt;
        _label.rectTransform.anchoredPosition = canvasAt + labelOffset;
        ShowMetres(metres);
    }

    private static string Metres(string unit, int metres) => unit.Replace("{0}", NumberText.Of(metres));

    private void ShowMetres(float metres)
    {
        // Far off, the count steps by ten, so it does not flicker while the machine crawls.
        int shown = metres < 100f ? (int)MathF.Round(metres) : (int)MathF.Round(metres / 10f) * 10;
        var unit = _localization.Get(MetresKey);
        if (!ReferenceEquals(unit, _unit))
        {
            // Another language: the texts made for the last one are no good.
            Array.Clear(_metres);
            _unit = unit;
            _shownMetres = -1;
        }
        if (shown == _shownMetres) return;
        _shownMetres = shown;
        _label.text = shown < MetresCached ? _metres[shown] ??= Metres(unit, shown) : Metres(unit, shown);
    }
}
