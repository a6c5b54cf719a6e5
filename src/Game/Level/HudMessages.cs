namespace Groundworks.Game.Level;

/// <summary>
/// The HUD's message pieces by name: the message panel and its text, which many objectives use for
/// a hint, and the opening objective card with its skip button. They fill the level controller's
/// <c>objectiveElements</c> in the order rules and scenes index it.
/// </summary>
public sealed record HudMessages(SceneObject messagePanel, SceneObject messageText, SceneObject openingSkip, SceneObject openingObjective)
{
    /// <summary>Where the controller's <c>objectiveElements</c> holds each piece.</summary>
    public const int MessagePanel = 0, MessageText = 1, OpeningSkip = 2, OpeningObjective = GameControllerScript.OpeningObjective;

    /// <summary>The pieces as the controller's <c>objectiveElements</c>.</summary>
    public SceneObject?[] ByIndex()
    {
        var elements = new SceneObject?[OpeningObjective + 1];
        elements[MessagePanel] = messagePanel;
        elements[MessageText] = messageText;
        elements[OpeningSkip] = openingSkip;
        elements[OpeningObjective] = openingObjective;
        return elements;
    }
}
