using System.Numerics;
using Groundworks.Desktop.Rendering;
using Groundworks.Engine.Objects;
using Groundworks.Engine.Rendering;
using Groundworks.Engine.Scenes;
using Groundworks.Testing;
using Raylib = Raylib_cs.Raylib;

namespace Groundworks.Desktop.Tests.Rendering;

/// <summary>What the graphics card holds across scene loads: a level's own meshes and textures leave with it, shared ones stay.</summary>
[Collection("Window")]
public sealed class GpuCacheTests
{
    private static readonly Mesh s_sharedMesh = new MeshBuilder().Add(PrimitiveShape.Box, Vector3.Zero, Vector3.One).ToMesh("Shared crate");
    private static readonly Texture s_sharedTexture = new("Shared stripes", 4, 4, (x, _) => x % 2 == 0 ? Color.White : Color.Red);

    /// <summary>A yard of its own each load: a freshly made mesh and texture, a render target, beside the shared crate; both cast shadows.</summary>
    private static void Yard(Scene _)
    {
        new SceneObject("Sun").AddComponent<Light>().transform.eulerAngles = new Vector3(50, 30, 0);
        var fresh = new SceneObject("Fresh").AddComponent<MeshRenderer>();
        fresh.mesh = new MeshBuilder().Add(PrimitiveShape.Cylinder, Vector3.Zero, Vector3.One).ToMesh("Fresh drum");
        fresh.material = new Material("Fresh paint", Color.White) { mainTexture = new Texture("Fresh dots", 2, 2, (_, _) => Color.Green) };
        var shared = new SceneObject("Shared").AddComponent<MeshRenderer>();
        shared.mesh = s_sharedMesh;
        shared.material = new Material("Shared paint", Color.White) { mainTexture = s_sharedTexture };
        shared.transform.position = new Vector3(2, 0, 0);
        var camera = new SceneObject("Main Camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.transform.position = new Vector3(1, 2, -6);
        camera.transform.LookAt(new Vector3(1, 0, 0));
        var minimap = new SceneObject("Minimap").AddComponent<Camera>();
        minimap.targetTexture = new RenderTarget(32, 32);
        RenderHarness.ShowTarget(minimap.targetTexture);
        minimap.transform.position = new Vector3(1, 10, 0);
        minimap.transform.LookAt(new Vector3(1, 0, 0));
    }

    [Fact]
    public void LoadingAYardAgainAndAgain_KeepsTheCardFlat_AndNeverUploadsTheSharedCrateAgain()
    {
        var counts = WindowThread.Run(() =>
        {
            using var renderer = new SceneRenderer();
            using var game = new TestGame(new BuildList().Add(0, "Yard", Yard));
            game.SetScreenSize(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
            var seen = new List<(int meshes, int textures, int targets)>();
            int uploadsAfterFirst = 0;
            for (int load = 0; load < 12; load++)
            {
                game.runtime.scenes.Load(0);
                for (int i = 0; i < StillCasters.StillFrames + 5; i++)      // long enough to be in the still casters' map too
                {
                    Raylib.BeginDrawing();
                    game.Step();
                    renderer.Render(game.runtime);
                    Raylib.EndDrawing();
                }
                seen.Add(renderer.gpuCacheCounts);
                if (load == 0) uploadsAfterFirst = renderer.meshes.uploads;
            }
            // One fresh mesh a load, the crate once: a re-uploaded crate would count twice a load.
            Assert.Equal(uploadsAfterFirst + 11, renderer.meshes.uploads);
            return seen;
        });
        Assert.Equal((2, 1), (counts[0].textures, counts[0].targets));
        Assert.All(counts, c => Assert.Equal(counts[0], c));
    }
}
