using Groundworks.Engine.Ui;

namespace Groundworks.Game.Scenes.Demos;

/// <summary>The gallery's live parts: the status line, the joystick readout and a gauge that fills and empties.</summary>
public sealed class UiGalleryStatus : Behaviour
{
    public Text log = null!;
    public Joystick joystick = null!;
    public Text joystickText = null!;
    public Image gauge = null!;

    /// <summary>Where keyboard and gamepad selection starts.</summary>
    public Selectable firstSelected = null!;

    private Vector2 _shown = new(float.NaN, float.NaN);

    public void Show(string message) => log.text = message;

    protected override void Update()
    {
        gauge.fillAmount = 0.5f + 0.5f * MathF.Sin(Time.unscaledTime * 1.5f);
        var d = joystick.direction;
        // Only a changed reading makes a new string.
        if (MathF.Abs(d.X - _shown.X) < 0.005f && MathF.Abs(d.Y - _shown.Y) < 0.005f) return;
        _shown = d;
        joystickText.text = $"x {d.X:0.00}  y {d.Y:0.00}";
    }
}
