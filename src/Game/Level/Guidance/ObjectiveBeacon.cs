using Groundworks.Game.Levels;
using Groundworks.Game.Missions.Markers;

namespace Groundworks.Game.Level.Guidance;

/// <summary>
/// A tall see-through column of light over the current objective: it stands well above the roofs
/// and the fog leaves it alone, so the objective shows from anywhere on the map. One column, lit
/// without shadows: a software renderer blends every pixel it covers, so it is kept to the least
/// that reads from afar.
/// </summary>
public static class ObjectiveBeacon
{
    /// <summary>Metres from the ground to the column's top.</summary>
    public const float Height = 90f;

    public static readonly Color Tint = MarkerLooks.DestinationGlow;

    public static SceneObject Build(Transform parent)
    {
        var beacon = new SceneObject("ObjectiveBeacon", parent);
        var t = beacon.transform;
        Column(t, "Column", 2.6f, 0.38f);
        beacon.SetActive(false);
        return beacon;
    }

    private static void Column(Transform parent, string name, float diameter, float opacity)
    {
        var light = MarkerLooks.Glow(Tint, opacity);
        light.emission = Tint * 1.4f;
        light.fogged = false;
        var column = MarkerLooks.Shape(parent, name, Mesh.Cylinder, light, new Vector3(0f, Height * 0.5f, 0f), new Vector3(diameter, Height, diameter));
        column.receiveShadows = false;
        column.sceneObject.layer = GuideArrows.MarksLayer;
    }
}
