using Groundworks.Engine.Localization;
using Groundworks.Engine.Ui;

namespace Groundworks.Game.Menu;

/// <summary>
/// The look of a level (or mini-game, or mode) button: open, locked with what unlocks it, or
/// "coming soon" when the game does not have its scene. The menu decides which; this shows it.
/// </summary>
public sealed class MenuLevelButton : Behaviour
{
    // Configured by the scene builder; the builder points status.setText at Display.
    public Button button = null!;

    /// <summary>The number the button passes to the menu's level choice.</summary>
    public int level;

    /// <summary>The level to clear to open this one, named on the locked look (0: the lock says nothing).</summary>
    public int unlockedBy;

    /// <summary>Badges shown while locked and while coming soon, and the line that says which.</summary>
    public SceneObject? lockIcon;
    public SceneObject? soonIcon;
    public LocalizedText? status;
    public Text? statusLabel;

    /// <summary>The button's main text and picture, dimmed while the button cannot be pressed.</summary>
    public Graphic? title;
    public Graphic? picture;

    private Color? _titleColour, _pictureColour;

    /// <summary>Whether the game has the scene this button loads, as last shown.</summary>
    public bool available { get; private set; } = true;

    public void Show(bool hasScene)
    {
        available = hasScene;
        bool locked = hasScene && !button.interactable && lockIcon != null;
        lockIcon?.SetActive(locked);
        soonIcon?.SetActive(!hasScene);
        Dim(title, ref _titleColour);
        Dim(picture, ref _pictureColour);
        if (status == null) return;
        status.sceneObject.SetActive(!hasScene || locked && unlockedBy > 0);
        status.SetKey(hasScene ? MenuTexts.LevelLocked : MenuTexts.ComingSoon);
    }

    private void Dim(Graphic? graphic, ref Color? own)
    {
        if (graphic == null) return;
        own ??= graphic.color;
        graphic.color = button.interactable ? own.Value : UiStyle.Muted;
    }

    /// <summary>Puts a text of the current language on the status line, naming the level that unlocks this one.</summary>
    public void Display(string format)
    {
        if (statusLabel != null) statusLabel.text = format.Contains("{0}") ? string.Format(format, unlockedBy) : format;
    }
}
