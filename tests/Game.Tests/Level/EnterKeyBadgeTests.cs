/*
 * Checks that the Enter badge sits on one button at a time: on the summary's close button while
 * the summary is open, then on the engine button.
 */
using Groundworks.Engine.Input;
using Groundworks.Game.Level;

namespace Groundworks.Game.Tests.Level;

public sealed class EnterKeyBadgeTests
{
    private const int Excavator = VehicleNumbers.Excavator;

    [Fact]
    public void EnterBadge_IsShownOnlyOnTheButtonEnterPresses()
    {
        using var l = LevelGame.Start(LevelGame.Plan(Excavator));
        var engine = l.controller.sceneObject.GetComponent<LevelHudShortcuts>()!.engine!.target;
        var engineBadge = engine.transform.Find("Key")!.sceneObject;
        var gotItBadge = l.game.Object(Hud.SummaryClose(Excavator) + "/Key");
        l.game.Step();

        // Both buttons are on screen here, so the engine's badge must be hidden by itself and not
        // through an inactive parent.
        Assert.True(engine.sceneObject.activeInHierarchy && gotItBadge.activeInHierarchy);
        Assert.False(engineBadge.activeInHierarchy);          // Enter closes the summary first

        l.game.Key(Key.Enter);
        Assert.False(gotItBadge.activeInHierarchy);
        Assert.True(engineBadge.activeInHierarchy);
    }
}
