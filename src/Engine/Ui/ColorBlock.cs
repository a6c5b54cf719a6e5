using Groundworks.Engine.Rendering;

namespace Groundworks.Engine.Ui;

/// <summary>
/// The tints a widget multiplies its target graphic's colour by in each state. Channels above 1
/// brighten (the result is clamped when drawn). Changes fade over <see cref="fadeDuration"/> real seconds.
/// </summary>
public readonly record struct ColorBlock(Color normal, Color highlighted, Color pressed, Color selected, Color disabled, float fadeDuration = 0.08f)
{
    public static readonly ColorBlock Default = new(
        normal: Color.White,
        highlighted: new Color(1.15f, 1.15f, 1.15f),
        pressed: new Color(0.75f, 0.75f, 0.75f),
        selected: new Color(1.15f, 1.15f, 1.15f),
        disabled: new Color(0.55f, 0.55f, 0.55f, 0.6f));

    public Color For(SelectionState state) => state switch
    {
        SelectionState.Highlighted => highlighted,
        SelectionState.Pressed => pressed,
        SelectionState.Selected => selected,
        SelectionState.Disabled => disabled,
        _ => normal,
    };
}
