/*
 * Checks rotations, parent and child poses, and lookup by path. The angle tests need no game: they
 * convert Euler angles to quaternions, apply them to axis vectors and compare the directions. The
 * others create scene objects in an empty game, move or reparent them, and compare world
 * positions, which must take in the whole chain of parents. Results are compared within a small
 * tolerance, because rotations rarely land on exact floats.
 */
using Groundworks.Engine.Mathematics;

namespace Groundworks.Engine.Tests.Objects;

public sealed class TransformTests
{
    /// <summary>
    /// Compares by distance rather than per component. A NaN in either vector makes the comparison
    /// false, so it fails instead of slipping through.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(0, 90, 0, 1, 0, 0)]     // yaw turns forward toward +x
    [InlineData(90, 0, 0, 0, -1, 0)]    // pitch tips forward down
    [InlineData(0, 0, 90, 0, 0, 1)]     // roll keeps forward
    public void Euler_RotatesForward_AsTheGameRulesExpect(float x, float y, float z, float fx, float fy, float fz)
    {
        var q = Angles.ToQuaternion(x, y, z);
        Near(new Vector3(fx, fy, fz), Vector3.Transform(Vector3.UnitZ, q));
    }

    [Theory]
    [InlineData(10, 20, 30)]
    [InlineData(-30, 200, 350)]
    [InlineData(80, 0, 45)]
    [InlineData(0, -90, 0)]
    public void Euler_ReadsBack_In0To360(float x, float y, float z)
    {
        var read = Angles.FromQuaternion(Angles.ToQuaternion(x, y, z));
        Assert.All(new[] { read.X, read.Y, read.Z }, a => Assert.InRange(a, 0f, 360f));
        // Compares the rotations first, since different angles can describe the same one; the line
        // after it then asks for the angles themselves, wrapped, so (-30, 200, 350) must read back
        // as (330, 200, 350).
        Assert.True(Angles.Between(Angles.ToQuaternion(read), Angles.ToQuaternion(x, y, z)) < 0.01f);
        Near(new Vector3(Angles.Wrap360(x), Angles.Wrap360(y), Angles.Wrap360(z)), read, 0.01f);
    }

    [Fact]
    public void Euler_AppliesZ_ThenX_ThenY()
    {
        var q = Angles.ToQuaternion(90, 90, 0);
        // z first (nothing), x: forward → down, y: down stays down; right (x) → after y 90 becomes -z.
        Near(-Vector3.UnitY, Vector3.Transform(Vector3.UnitZ, q));
        Near(-Vector3.UnitZ, Vector3.Transform(Vector3.UnitX, q));
    }

    [Fact]
    public void Child_FollowsParent_AndKeepsWorldPoseWhenReparented()
    {
        using var game = TestGame.WithScene(_ => { });
        var parent = new SceneObject("parent");
        var child = new SceneObject("child", parent.transform);
        child.transform.localPosition = new Vector3(0, 0, 2);

        parent.transform.position = new Vector3(1, 0, 0);
        parent.transform.eulerAngles = new Vector3(0, 90, 0);
        // The yaw of 90 degrees turns the child's local (0, 0, 2) into (2, 0, 0), and the parent's
        // position adds 1 on x.
        Near(new Vector3(3, 0, 0), child.transform.position);
        Near(Vector3.UnitX, child.transform.forward);

        parent.transform.localScale = new Vector3(2, 2, 2);
        // The parent's scale stretches the offset as well: 1 + 2 * 2 = 5.
        Near(new Vector3(5, 0, 0), child.transform.position);

        child.transform.SetParent(null);
        Near(new Vector3(5, 0, 0), child.transform.position);
        // To keep its world size without a parent, the child takes the parent's scale into its
        // own; it also becomes a root of the active scene.
        Near(new Vector3(2, 2, 2), child.transform.localScale);
        Assert.Contains(child, game.runtime.scenes.activeScene.roots);
    }

    [Fact]
    public void LookAt_PointsForwardAtTarget()
    {
        using var game = TestGame.WithScene(_ => { });
        var o = new SceneObject("eye");
        o.transform.position = new Vector3(1, 1, 1);
        o.transform.LookAt(new Vector3(1, 1, 5));
        Near(Vector3.UnitZ, o.transform.forward);
        // The target lies at the same height, straight along negative x, so up must stay vertical
        // after the turn.
        o.transform.LookAt(new Vector3(-3, 1, 1));
        Near(-Vector3.UnitX, o.transform.forward);
        Near(Vector3.UnitY, o.transform.up);
    }

    [Fact]
    public void NonFinitePosition_IsIgnored_WithOneLogLine()
    {
        using var game = TestGame.WithScene(_ => { });
        var o = new SceneObject("thing");
        o.transform.position = new Vector3(1, 2, 3);
        o.transform.position = new Vector3(float.NaN, 0, 0);
        o.transform.position = new Vector3(float.PositiveInfinity, 0, 0);
        // One bad component rejects the whole assignment, so y and z keep their old values too.
        Near(new Vector3(1, 2, 3), o.transform.position);
        // Two bad assignments were made, but the log mentions the problem once.
        Assert.Equal(1, game.runtime.log.Count("non-finite"));
    }

    [Fact]
    public void Find_ByPath_ReachesNestedChildren()
    {
        using var game = TestGame.WithScene(_ => { });
        var root = new SceneObject("Canvas");
        var pause = new SceneObject("Pause", root.transform);
        var resume = new SceneObject("Resume", pause.transform);
        // Inactive on purpose: lookup by path must still pass through the object and reach its
        // children.
        pause.SetActive(false);
        Assert.Same(resume.transform, root.transform.Find("Pause/Resume"));
        Assert.Same(resume, game.Object("Canvas/Pause/Resume"));
        Assert.Equal("Canvas/Pause/Resume", resume.transform.Path());
        Assert.Null(root.transform.Find("Pause/Nope"));
    }
}
