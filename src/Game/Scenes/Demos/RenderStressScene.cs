/*
 * Fills a grid with primitives whose shape, size, material and turn all come from the loop index,
 * with no random numbers, so each run builds the same scene and measurements can be compared.
 * Build sets the sun and fog, lays the ground, places the objects through DemoParts.Part and ends
 * with an OrbitingCamera circling the field.
 */
using static Groundworks.Game.Scenes.Demos.DemoParts;
using static Groundworks.Game.Scenes.Geometry.TexturedPaint;

namespace Groundworks.Game.Scenes.Demos;

/// <summary>
/// Two thousand objects for measuring the renderer: a field of every primitive in a dozen
/// materials, a tenth of them turning, under the sun with shadows and fog.
/// </summary>
public static class RenderStressScene
{
    public const int BuildIndex = 102;
    public const string Name = "render-stress";
    public const int ObjectCount = 2000;

    public static void Build(Engine.Scenes.Scene scene)
    {
        var settings = RenderSettings.Current;
        settings.sun = Sun(elevation: 50f, heading: 30f, new Color(1f, 0.97f, 0.9f), 1f);
        settings.fog = true;
        settings.fogStartDistance = 50f;
        settings.fogEndDistance = 240f;

        Part("Ground", null, PrimitiveShape.Plane, Vector3.Zero, new(400, 1, 400), Textured("Grass", Color.White, ProceduralTextures.Grass, 60f));
        // Built once before the loop so that objects share these instances; calling Palette per
        // object would create a new set each time.
        var materials = Palette();
        var shapes = Enum.GetValues<PrimitiveShape>();
        const int columns = 50;
        // One short of ObjectCount because the ground is the remaining object.
        for (int i = 0; i < ObjectCount - 1; i++)
        {
            // Column and row in the grid: i = 123 gives x = 23, z = 2. The 1999 objects fill 40
            // rows, the last one place short.
            int x = i % columns, z = i / columns;
            var shape = shapes[(i * 7 + z) % shapes.Length];
            if (shape == PrimitiveShape.Plane) shape = PrimitiveShape.Box;
            // The remainder runs from 0 to 4, so sizes go from 0.8 to 1.4, below the 2.2 grid
            // spacing. For i = 1, 13 % 5 = 3 gives 1.25.
            float size = 0.8f + (i * 13 % 5) * 0.15f;
            var r = Part($"Thing{i}", null, shape, new((x - columns / 2) * 2.2f, size * 0.5f, z * 2.2f - 20f),
                         new(size, size, size), materials[(i * 5 + x) % materials.Length], new(0, i * 23 % 360, 0));
            // Picks 200 objects, with speeds from 30 to 80 in steps of 10: i = 70 turns at 30 + 10
            // = 40.
            if (i % 10 == 0) r.sceneObject.AddComponent<Spinner>().degreesPerSecond = 30f + i % 60;
        }

        var cameraObject = new SceneObject("Main Camera") { tag = Camera.MainCameraTag };
        var camera = cameraObject.AddComponent<Camera>();
        camera.fieldOfView = 60f;
        camera.farClipPlane = 400f;
        var orbit = cameraObject.AddComponent<OrbitingCamera>();
        // Close to the middle of the rows, which run from z = -20 to 65.8.
        orbit.center = new Vector3(0, 0, 24);
        orbit.radius = 48f;
        orbit.height = 22f;
        orbit.speed = 4f;
    }

    private static Material[] Palette() =>
    [
        new("Yellow", new Color(0.96f, 0.72f, 0.08f)),
        new("Orange", new Color(0.95f, 0.42f, 0.1f)),
        new("Red", new Color(0.8f, 0.15f, 0.12f)),
        new("Blue", new Color(0.2f, 0.45f, 0.85f)),
        new("Steel", new Color(0.5f, 0.52f, 0.55f)),
        new("White", new Color(0.92f, 0.92f, 0.9f)),
        Textured("Wood", Color.White, ProceduralTextures.Wood),
        Textured("Concrete", Color.White, ProceduralTextures.Concrete),
        Textured("Hazard", Color.White, ProceduralTextures.HazardStripes),
        Textured("Bricks", Color.White, ProceduralTextures.Bricks),
        Textured("Gravel", Color.White, ProceduralTextures.Gravel),
        Textured("Dirt", Color.White, ProceduralTextures.Dirt),
    ];
}
