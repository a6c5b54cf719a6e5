using Groundworks.Game.Missions.Markers;

namespace Groundworks.Game.Level.Guidance;

/// <summary>
/// A tall see-through column of light over the current objective: it stands well above the roofs
/// and the fog leaves it alone, so the objective shows from anywhere on the map.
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
        Column(t, "Haze", 4.5f, 0.22f);
        Column(t, "Core", 1.3f, 0.5f);
        beacon.SetActive(false);
        return beacon;
    }

    private static void Column(Transform parent, string name, float diameter, float opacity)
    {
        var light = MarkerLooks.Glow(Tint, opacity);
        light.emission = Tint * 1.4f;
        light.fogged = false;
        MarkerLooks.Shape(parent, name, Mesh.Cylinder, light, new Vector3(0f, Height * 0.5f, 0f), new Vector3(diameter, Height, diameter));
    }
}
