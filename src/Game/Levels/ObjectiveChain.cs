using Groundworks.Game.Missions;

namespace Groundworks.Game.Levels;

/// <summary>How a level's objectives lead on, one leg to the next.</summary>
public static class ObjectiveChain
{
    /// <summary>A leg's destination: done, it hides its arrows, shows the next leg's and the next objective.</summary>
    public static void Chain(FinalDestination destination, SceneObject next, SceneObject arrows, SceneObject nextArrows)
    {
        destination.isInfoPanelToPopedup = true;
        destination.nextObjective = next;
        destination.isExtraObjectsToDeactivate = true;
        destination.extraObjectsToDeactivate = [arrows];
        destination.isExtraObjectsToActivate = true;
        destination.extraObjectsToActivate = [nextArrows];
    }
}
