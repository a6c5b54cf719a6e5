/*
 * Renders two small scenes through RenderHarness and judges them by colour tests on the returned
 * pixels, with no stored picture to compare against. Each test builds its objects inside the
 * callback given to the harness and ends it by placing a main camera with Eye. The frame is then
 * sampled at single points or counted over regions. Row 0 is the top of the frame, so low y values
 * should show sky and high ones ground.
 */
using System.Numerics;
using Groundworks.Engine.Objects;
using Groundworks.Engine.Rendering;
using Groundworks.Game.Scenes.Geometry;
using Groundworks.Game.Vehicles.Models;
using Groundworks.Game.World.Environment;
using RlColor = Raylib_cs.Color;

namespace Groundworks.Desktop.Tests.Rendering;

/// <summary>The surroundings and a machine through the real renderer, judged by their pixels.</summary>
[Collection("Window")]
public sealed class WorldRenderSmokeTests
{
    private static readonly Material PaintRed = PaintPalette.Paint("SmokeRed", "#E01010");
    private static readonly Material PaintGreen = PaintPalette.Paint("SmokeGreen", "#10E010");

    /// <summary>
    /// Thresholds leave room for shading: the red paint is (224, 16, 16) unlit and still passes
    /// when darkened to a red of 121. Yellow needs G above 100, so no pixel counts as both Red and
    /// MachineYellow.
    /// </summary>
    private static bool Red(RlColor c) => c.R > 120 && c.G < 70 && c.B < 70;
    private static bool Green(RlColor c) => c.G > 120 && c.R < 70 && c.B < 70;
    private static bool MachineYellow(RlColor c) => c.R > 150 && c.G > 100 && c.B < 60;
    private static bool SkyBlue(RlColor c) => c.B > 150 && c.B > c.R;

    private static void Eye(Vector3 position, Vector3 lookAt)
    {
        var camera = new SceneObject("Main Camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.farClipPlane = 600f;
        camera.transform.position = position;
        camera.transform.LookAt(lookAt);
    }

    [Fact]
    public void PalettePaints_MergedIntoOneMesh_EachShowItsOwnColour()
    {
        var frame = RenderHarness.Render(_ =>
        {
            new SceneObject("Sun").AddComponent<Light>().transform.eulerAngles = new Vector3(50, 0, 0);
            var owner = new SceneObject("Painted");
            new MeshBatch(nameof(PalettePaints_MergedIntoOneMesh_EachShowItsOwnColour), owner.transform)
                .Add(PaintRed, PrimitiveShape.Box, new Vector3(-1.2f, 0f, 0f), new Vector3(2f, 2f, 2f))
                .Add(PaintGreen, PrimitiveShape.Box, new Vector3(1.2f, 0f, 0f), new Vector3(2f, 2f, 2f))
                .Finish();
            Eye(new Vector3(0f, 0.5f, -7f), Vector3.Zero);
        });

        // The boxes span x from -2.2 to -0.2 and from 0.2 to 2.2, so the exact centre looks
        // through the gap. Sampling a tenth of the width to either side lands on a box.
        int cy = frame.height / 2, left = frame.width / 2 - frame.width / 10, right = frame.width / 2 + frame.width / 10;
        Assert.True(Red(frame[left, cy]), $"the left box is {frame[left, cy]}");
        Assert.True(Green(frame[right, cy]), $"the right box is {frame[right, cy]}");
    }

    [Fact]
    public void Surroundings_ShowSkyAboveAndGroundBelow_WithAMachineInTheYard()
    {
        var frame = RenderHarness.Render(scene =>
        {
            EnvironmentScene.Build(scene);
            MachineModels.Build(MachineKind.Excavator).transform.position = new Vector3(0f, 0f, 0f);
            Eye(new Vector3(-9f, 5f, -9f), new Vector3(0f, 1.5f, 2f));
        });

        // The strip holds width × height / 8 pixels and the limit is half of that: at 1280×720,
        // more than 57,600 of 115,200 must be sky.
        Assert.True(frame.Count(SkyBlue, 0, 0, frame.width, frame.height / 8) > frame.width * frame.height / 16, "no sky across the top");
        int cx = frame.width / 2, cy = frame.height / 2;
        Assert.True(frame.Count(MachineYellow, cx - 200, cy - 150, cx + 200, cy + 150) > 4000, "no yellow excavator in the middle");
        // One sky pixel in the bottom eighth fails the test, so the ground has to reach right
        // under the camera.
        Assert.Equal(0, frame.Count(SkyBlue, 0, frame.height * 7 / 8, frame.width, frame.height));
    }
}
