using Groundworks.Engine.Localization;
using Groundworks.Engine.Ui;

namespace Groundworks.Game.Menu;

/// <summary>
/// A line of text the menu shows for a few seconds to say why a press did nothing (a locked mode,
/// a level that is not in the game yet, a link that would not open), in the current language.
/// </summary>
public sealed class MenuMessage : Behaviour
{
    // Configured by the scene builder; the builder points text.setText at Display.
    public SceneObject panel = null!;
    public LocalizedText text = null!;
    public Text label = null!;
    public float seconds = 3f;

    private object? _argument;

    /// <summary>The key of the message on show, or null when none is.</summary>
    public string? shownKey => panel.activeSelf ? text.key : null;

    /// <summary>Shows the text of <paramref name="key"/>, with {0} replaced by <paramref name="argument"/>, for <see cref="seconds"/>.</summary>
    public void Show(string key, object? argument = null)
    {
        _argument = argument;
        panel.SetActive(true);
        text.SetKey(key);
        CancelInvoke(nameof(hide));
        Invoke(nameof(hide), seconds);
    }

    /// <summary>Puts a text of the current language on the label, filled in with the message's argument.</summary>
    public void Display(string format) => label.text = _argument == null ? format : string.Format(format, _argument);

    private void hide() => panel.SetActive(false);
}
