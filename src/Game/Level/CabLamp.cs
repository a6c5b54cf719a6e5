using Groundworks.Engine.Ui;

namespace Groundworks.Game.Level;

/// <summary>
/// A cab button's on-state: a bar under its glyph glows in the accent colour, and a plain disc
/// warms too (a coloured one, the hazard button's, keeps its colour).
/// </summary>
public sealed class CabLamp
{
    private static readonly Color BarOff = Color.FromHex("#FFFFFF26");

    private readonly Image _disc, _bar;
    private readonly Color _discOff, _discOn;
    private bool _lit;

    public CabLamp(Image disc, Image bar)
    {
        _disc = disc;
        _bar = bar;
        _discOff = disc.color;
        _discOn = disc.color == HudLook.Disc ? CabButtonLamps.LitDisc : disc.color;
        _bar.color = BarOff;
    }

    public bool lit => _lit;

    public void Show(bool on)
    {
        if (on == _lit) return;
        _lit = on;
        _disc.color = on ? _discOn : _discOff;
        _bar.color = on ? UiStyle.Accent : BarOff;
    }
}
