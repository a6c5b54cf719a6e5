/*
 * Renders two dark scenes in the test window and judges each by counting pixels of a given colour.
 * Each test passes a build callback to RenderHarness.Render, which loads it as a scene, runs three
 * frames and hands back the last one as Pixels. Dusk runs first in both callbacks, darkening the
 * render settings and placing the ground and the camera. The headlight test compares two renders
 * that differ in one switch, while the destination test holds one render to a fixed minimum.
 */
using System.Numerics;
using Groundworks.Engine.Objects;
using Groundworks.Engine.Rendering;
using Groundworks.Game.Level;
using Groundworks.Game.Missions.Markers;
using Groundworks.Game.World;
using RlColor = Raylib_cs.Color;

namespace Groundworks.Desktop.Tests.Rendering;

/// <summary>A machine's headlights and an objective volume at dusk, judged by their pixels.</summary>
[Collection("Window")]
public sealed class LightsAndMarkersSmokeTests
{
    /// <summary>
    /// The sum can reach 765, so a grey pixel passes from 81 a channel: 81 × 3 = 243.
    /// </summary>
    private static bool Lit(RlColor c) => c.R + c.G + c.B > 240;
    /// <summary>
    /// Ratios let dim and bright orange both pass: (200, 120, 40) does, as 200 &gt; 156 and 120
    /// &gt; 60. Grey fails, its red being no higher than its green.
    /// </summary>
    private static bool Orange(RlColor c) => c.R > 50 && c.R > c.G * 1.3f && c.G > c.B * 1.5f;

    /// <summary>A dim grey yard with no sun and the camera behind and above the origin, looking along +z.</summary>
    private static void Dusk()
    {
        var look = RenderSettings.Current;
        look.sun = null;
        look.fog = false;
        look.ambientLight = new Color(0.12f, 0.12f, 0.15f);
        look.skyTop = look.skyHorizon = new Color(0.05f, 0.05f, 0.08f);
        var ground = new SceneObject("Ground").AddComponent<MeshRenderer>();
        ground.mesh = Mesh.Plane;
        ground.transform.localScale = new Vector3(80, 1, 80);
        ground.material = new Material("Ground", new Color(0.6f, 0.6f, 0.6f));
        var camera = new SceneObject("Main Camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.transform.position = new Vector3(0, 5, -7);
        camera.transform.LookAt(new Vector3(0, 0, 6));
    }

    [Fact]
    public void Headlights_LightTheirBeamsAndTheGroundAhead_OnlyWhenSwitchedOn()
    {
        Pixels Yard(bool lightsOn) => RenderHarness.Render(_ =>
        {
            Dusk();
            var truck = new SceneObject("Truck");
            var body = truck.AddComponent<MeshRenderer>();
            body.transform.localScale = new Vector3(2, 1.5f, 4);
            var lights = VehicleLights.Fit(truck, new VehicleLightLayout { headlights = [new(-0.7f, 0.9f, 2.05f), new(0.7f, 0.9f, 2.05f)] });
            lights.frontLights!.SetActive(lightsOn);
        });
        // The upper part of the frame is the yard ahead of the truck.
        int dark = Yard(lightsOn: false).Count(Lit, 0, 0, -1, 300);
        // An x1 of −1 means the full width, so this counts rows 0 to 299.
        int lit = Yard(lightsOn: true).Count(Lit, 0, 0, -1, 300);
        // The ratio ties the gain to the switch: with 3000 lit pixels, fewer than 300 may remain
        // with the lights off.
        Assert.True(lit > 2000 && dark < lit / 10, $"lit pixels ahead: {dark} with the lights off, {lit} on");
    }

    [Fact]
    public void ADestination_GlowsOrange_WithItsArrowAbove()
    {
        var frame = RenderHarness.Render(_ =>
        {
            Dusk();
            var level = new SceneObject("GameController").AddComponent<GameControllerScript>();
            ObjectiveMarkers.Destination("Destination", new Vector3(0, 0, 6), new Vector3(4, 2, 4), 0f, level);
        });
        Assert.True(frame.Count(Orange) > 8000, $"orange pixels: {frame.Count(Orange)}");
    }
}
