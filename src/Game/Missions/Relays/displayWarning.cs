using Groundworks.Engine.Physics;
using Groundworks.Engine.Ui;
using Groundworks.Game.Level;

namespace Groundworks.Game.Missions.Relays;

/// <summary>
/// Warns the player in the level's message panel for 2 s when the excavator's bucket hits this
/// object. Each hit schedules its own hide, so the first hit's hide ends the warning.
/// </summary>
public sealed class displayWarning : Behaviour
{
    public const string WarningText = "Don't Damage The Excavator, Avoid Blue Outline";
    public const float ShowSeconds = 2f;

    public GameControllerScript? gameManager;

    protected override void Start() => gameManager = Find.ObjectOfType<GameControllerScript>(includeInactive: true);

    protected override void OnCollisionEnter(Collision collision)
    {
        if (!collision.sceneObject.CompareTag("excavatorBucket") && !collision.sceneObject.CompareTag("bucketColliders")) return;
        Log.Info("excavator bucket collision took place blue outline");
        var panel = MessagePanel();
        if (panel != null)
        {
            panel.SetActive(true);
            var text = MessageText();
            if (text != null) text.text = WarningText;
        }
        Invoke(nameof(deactiveWarning), ShowSeconds);
    }

    public void deactiveWarning() => MessagePanel()?.SetActive(false);

    private SceneObject? MessagePanel() =>
        gameManager != null && gameManager.objectiveElements.Length > 0 ? gameManager.objectiveElements[0] : null;

    private Text? MessageText() =>
        gameManager != null && gameManager.objectiveElements.Length > 1 ? gameManager.objectiveElements[1]?.GetComponent<Text>() : null;
}
