/*
 * Compares the screen rectangles of menu objects after real button presses have brought them up.
 * One test looks for buttons under the message panel, the other checks how a locked mode card
 * stacks its title, cover and unlock text. Both open the menu without stored progress, which is
 * what keeps the House and FreeRoam cards locked.
 */
using Groundworks.Engine.Ui;
using Groundworks.Game.Menu;

namespace Groundworks.Game.Tests.Menu;

/// <summary>What the menu draws where: nothing it shows hides something the player needs.</summary>
public sealed class MenuLayoutTests
{
    private static MenuGame Fresh() => new(scenes: Enumerable.Range(1, 24).ToArray());

    [Theory]
    [InlineData("PlayScreen/Share")]                       // "Opened in your browser."
    [InlineData("PlayScreen/Play", "ModeScreen/House")]    // a locked mode
    [InlineData("PlayScreen/Play", "ModeScreen/FreeRoam")]
    public void Message_CoversNoButton(params string[] presses)
    {
        using var menu = Fresh();
        foreach (var press in presses) menu.Press(press);
        var message = menu.menu.message!;
        Assert.NotNull(message.shownKey);

        var shown = message.panel.GetComponent<RectTransform>()!.screenRect;
        // Inactive buttons are left out, and an overlap counts only when it has both width and
        // height, so a button that merely touches the panel's edge passes.
        var covered = menu.game.Object("MenuCanvas").GetComponentsInChildren<Button>()
            .Where(b => b.sceneObject.activeInHierarchy && b.rectTransform.screenRect.Intersect(shown) is { width: > 0f, height: > 0f })
            .Select(b => b.name);
        Assert.Empty(covered);
    }

    [Theory]
    [InlineData("House")]
    [InlineData("FreeRoam")]
    public void LockedModeCard_DrawsItsUnlockTextOverTheFadedTitle(string card)
    {
        using var menu = Fresh();
        menu.Press("PlayScreen/Play");
        var title = menu.Object($"ModeScreen/{card}/Text");
        var cover = menu.Object($"ModeScreen/{card}/Lock");
        var caption = menu.Object($"ModeScreen/{card}/Lock/Caption");
        Assert.True(title.activeInHierarchy && caption.activeInHierarchy);

        var titleRect = title.GetComponent<RectTransform>()!.screenRect;
        var captionRect = caption.GetComponent<RectTransform>()!.screenRect;
        // y grows upwards here, so the caption's bottom edge must not be below the title's top
        // edge, with one unit of tolerance: for a title top of 100, a caption bottom of 99 passes
        // and 98 fails.
        Assert.True(captionRect.yMin >= titleRect.yMax - 1f, "the unlock text runs into the title");
        // The cover fades the title: drawn after it, and see-through enough that the title still reads.
        Assert.True(cover.transform.GetSiblingIndex() > title.transform.GetSiblingIndex());
        Assert.InRange(cover.GetComponent<Image>()!.color.a, 0.6f, 0.9f);
    }
}
