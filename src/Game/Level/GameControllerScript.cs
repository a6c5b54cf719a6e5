using Groundworks.Engine.Events;

namespace Groundworks.Game.Level;

/// <summary>
/// The level controller: one per level scene. Owns the level's state, the machines and which one
/// is driven, the HUD, pause, level clear and game over. Objective behaviours call it when a task
/// is done.
/// </summary>
public sealed class GameControllerScript : Behaviour
{
    /// <summary>Raised in the frame the level starts to be left, so the level's subscribers detach.</summary>
    public static readonly EventChannel deactivateAllDelegatesEventPublisher = new(nameof(deactivateAllDelegatesEventPublisher));

    /// <summary>Nothing raises it; kept because objectives subscribe to it.</summary>
    public static readonly EventChannel engineHasStartedPublisher = new(nameof(engineHasStartedPublisher));

    public GameState currentState = GameState.isObjective;

    /// <summary>0 the message panel, 1 its text, 3 the opening objective element.</summary>
    public SceneObject[] objectiveElements = [];

    /// <summary>Marks the current task done and moves on to the next; the number is ignored.</summary>
    public void TaskCompleted(int num) { }

    /// <summary>Hands control to the next machine of the level's sequence, or clears the level after the last.</summary>
    public void changingPlayer() { }

    public void LevelClear() { }

    public void gameOver() { }

    public void StartBarFill() { }

    /// <summary>Shows the progress bar (if hidden) at this fill; values above 1 are passed on as they are.</summary>
    public void SetBarFill(float amount) { }

    public void CloseBarFill() { }

    /// <summary>Pops the info panel up for 3 s after an objective was completed.</summary>
    public void infoPanelActivationObjectiveComplete() { }
}
