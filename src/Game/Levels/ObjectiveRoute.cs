namespace Groundworks.Game.Levels;

/// <summary>
/// The way to an objective, kept on the objective's root: the guide arrows are painted from it and
/// the HUD's pointer and the machine reset read it, so a level gives each route once.
/// </summary>
public sealed class ObjectiveRoute : Component
{
    /// <summary>Points on the ground from where the leg starts to the objective, in driving order.</summary>
    public Vector3[] points = [];

    /// <summary>Ties <paramref name="points"/> to <paramref name="objective"/> (the root its completion removes or the chain shows).</summary>
    public static ObjectiveRoute To(SceneObject objective, IReadOnlyList<Vector3> points)
    {
        var route = objective.AddComponent<ObjectiveRoute>();
        route.points = points.ToArray();
        return route;
    }
}
