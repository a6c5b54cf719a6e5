using Groundworks.Game.Scenes;

namespace Groundworks.Game.World.Environment;

/// <summary>
/// The shared surroundings every level loads additively by name: ground and hills, roads, the
/// town, the yard around the spawn point, the construction sites, trees, and the sun, sky and
/// fog. Props are merged by material per area and only what machines can reach is solid; what a
/// machine knocks over (cones, barriers, signs, fence panels, young trees) stands apart, resting
/// until hit. See <see cref="EnvironmentLayout"/> for where everything is.
/// </summary>
public static class EnvironmentScene
{
    public const int BuildIndex = 27;
    public const string Name = GameScenes.EnvironmentName;

    public static void Build(Engine.Scenes.Scene scene)
    {
        Daylight();
        Terrain.Build();
        RoadNetwork.Build();
        Yard.Build();
        Town.Build();
        ConstructionSites.Build();
        Countryside.Build();
        var props = new SceneObject("RestingProps").AddComponent<RestingProps>();
        props.bodies = scene.GetRootObjects().SelectMany(o => o.GetComponentsInChildren<Engine.Physics.Rigidbody>()).ToArray();
    }

    /// <summary>A bright late morning: the sun high in the south-east, a blue sky paling to a hazy horizon the fog matches.</summary>
    private static void Daylight()
    {
        var settings = RenderSettings.Current;
        var sun = new SceneObject("Sun");
        sun.transform.localEulerAngles = new Vector3(52f, -35f, 0f);
        var light = sun.AddComponent<Light>();
        light.kind = LightKind.Directional;
        light.color = new Color(1f, 0.96f, 0.88f);
        light.intensity = 1.05f;
        settings.sun = light;
        settings.ambientLight = new Color(0.44f, 0.47f, 0.54f);
        settings.skyTop = new Color(0.30f, 0.53f, 0.87f);
        settings.skyHorizon = new Color(0.80f, 0.87f, 0.93f);
        settings.fog = true;
        settings.fogColor = settings.skyHorizon;
        settings.fogStartDistance = 70f;
        settings.fogEndDistance = 380f;
        settings.shadowDistance = 50f;
    }
}
