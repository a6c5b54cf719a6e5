using Groundworks.Engine.Ui;

namespace Groundworks.Game.Level;

/// <summary>While its dialog is open, keyboard and gamepad selection starts on the dialog's main button.</summary>
public sealed class DialogFocus : Behaviour
{
    public Selectable? first;

    protected override void OnEnable()
    {
        if (first?.canvas is { } canvas) canvas.firstSelected = first;
    }

    protected override void OnDisable()
    {
        if (first?.canvas is { } canvas && canvas.firstSelected == first) canvas.firstSelected = null;
    }
}
