using Groundworks.Engine.Driving;
using Groundworks.Engine.Mathematics;
using Groundworks.Engine.Rendering;
using Groundworks.Game.Vehicles.Models;

namespace Groundworks.Game.Tests.Vehicles;

/// <summary>What the cab view shows: looking through the picture from the seat at the machine's own drawn parts.</summary>
public sealed class CabViewTests
{
    public static TheoryData<MachineKind> KindsWithACab => new(Enum.GetValues<MachineKind>().Where(k => k != MachineKind.Wheelbarrow));

    [Theory]
    [MemberData(nameof(KindsWithACab))]
    public void CabView_FramesTheRoadAhead_WithTheCabsPillarsOrRoof_AndADash(MachineKind kind)
    {
        var (game, machine, camera) = InTheCab(kind);
        using var _ = game;

        // Through the windscreen (or past a forklift's mast) at the middle of the picture.
        Assert.True(new[] { 0.35f, 0.5f, 0.65f }.Any(x => Nearest(camera, machine, new Vector2(x, 0.55f)) is null), "the middle of the picture looks out");
        // Across the top of the picture, and along its outer thirds at eye height.
        var edges = Enumerable.Range(0, 25).Select(i => i / 24f)
            .SelectMany(x => x is < 0.3f or > 0.7f ? new[] { new Vector2(x, 0.95f), new Vector2(x, 0.6f) } : [new Vector2(x, 0.95f)]);
        Assert.True(edges.Any(p => Nearest(camera, machine, p) < 3f), "the roof's edge or a pillar stands at the picture's top or side");
        Assert.True(Nearest(camera, machine, new Vector2(0.5f, 0.03f)) < 2f, "a dash (or the machine's own front) at the bottom");
    }

    [Fact]
    public void CameraButtonCycle_PassesTheCabViewBy_OnlyForTheWheelbarrow()
    {
        foreach (var kind in Enum.GetValues<MachineKind>())
        {
            var (game, _, camera) = InTheCab(kind);
            using var __ = game;
            var driving = camera.GetComponent<DrivingCamera>()!;
            driving.viewIndex = DrivingCamera.CabView - 1;
            int expected = kind == MachineKind.Wheelbarrow ? DrivingCamera.ChaseView : DrivingCamera.CabView;
            Assert.Equal(expected, driving.NextView());
        }
    }

    private static (TestGame game, SceneObject machine, Camera camera) InTheCab(MachineKind kind)
    {
        var (game, machine) = MachineModelTests.OnFlatGround(kind);
        var o = new SceneObject("Camera");
        var camera = o.AddComponent<Camera>();
        var driving = o.AddComponent<DrivingCamera>();
        driving.target = machine.transform;
        driving.viewIndex = DrivingCamera.CabView;
        game.Advance(1f);
        return (game, machine, camera);
    }

    /// <summary>Metres to the nearest drawn, solid part of the machine through a point of the picture, or null when the line sees past it.</summary>
    private static float? Nearest(Camera camera, SceneObject machine, Vector2 viewportPoint)
    {
        var ray = camera.ViewportPointToRay(viewportPoint);
        float? nearest = null;
        foreach (var r in machine.GetComponentsInChildren<MeshRenderer>())
        {
            if (r.material.isTransparent) continue;
            var toWorld = r.transform.localToWorldMatrix;
            var v = r.mesh.vertices;
            var n = r.mesh.normals;
            var t = r.mesh.triangles;
            for (int i = 0; i + 2 < t.Length; i += 3)
            {
                // Faces turned away are not drawn: a shell seen from inside shows nothing of itself.
                if (Vector3.Dot(Vector3.TransformNormal(n[t[i]], toWorld), ray.direction) >= 0f) continue;
                if (Hit(ray, Vector3.Transform(v[t[i]], toWorld), Vector3.Transform(v[t[i + 1]], toWorld), Vector3.Transform(v[t[i + 2]], toWorld)) is { } d &&
                    (nearest is null || d < nearest)) nearest = d;
            }
        }
        return nearest;
    }

    /// <summary>Where a ray meets a triangle, in metres along it.</summary>
    private static float? Hit(Ray ray, Vector3 a, Vector3 b, Vector3 c)
    {
        var ab = b - a;
        var ac = c - a;
        var p = Vector3.Cross(ray.direction, ac);
        float det = Vector3.Dot(ab, p);
        if (MathF.Abs(det) < 1e-9f) return null;
        var s = ray.origin - a;
        float u = Vector3.Dot(s, p) / det;
        if (u is < 0f or > 1f) return null;
        var q = Vector3.Cross(s, ab);
        float w = Vector3.Dot(ray.direction, q) / det;
        if (w < 0f || u + w > 1f) return null;
        float distance = Vector3.Dot(ac, q) / det;
        return distance > 0f ? distance : null;
    }
}
