using Groundworks.Engine.Ui;

namespace Groundworks.Game.Level;

/// <summary>A cab button's on-state: its disc warms and a bar under its glyph glows in the accent colour.</summary>
public sealed class CabLamp
{
    private static readonly Color BarOff = Color.FromHex("#FFFFFF26");

    private readonly Image _disc, _bar;
    private readonly Color _discOff;
    private bool _lit;

    public CabLamp(Image disc, Image bar)
    {
        _disc = disc;
        _bar = bar;
        _discOff = disc.color;
        _bar.color = BarOff;
    }

    public bool lit => _lit;

    public void Show(bool on)
    {
        if (on == _lit) return;
        _lit = on;
        _disc.color = on ? CabButtonLamps.LitDisc : _discOff;
        _bar.color = on ? UiStyle.Accent : BarOff;
    }
}
