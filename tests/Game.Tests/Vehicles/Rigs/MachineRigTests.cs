/*
 * Checks machine rigs in both variants, one moving parts by transform and one by physics joints,
 * on real machine models standing on a static ground. Each test gets its own game from a shared
 * helper, drives a named part at a signed rate, advances the clock and reads the part's position
 * back. The sign of the rate sets the direction of travel and so which joint limit is expected.
 * Tests own the returned game and dispose it themselves.
 */
using Groundworks.Engine.Physics;
using Groundworks.Game.Vehicles.Models;
using Groundworks.Game.Vehicles.Rigs;
using Parts = Groundworks.Game.Vehicles.Models.MachineParts;

namespace Groundworks.Game.Tests.Vehicles.Rigs;

public sealed class MachineRigTests
{
    /// <summary>A machine with its rig, resting on a wide static ground.</summary>
    private static (TestGame game, MachineRig rig) Rigged(MachineKind kind, RigVariant variant)
    {
        // Assigned inside the scene callback, so it can be used only once that callback has run.
        MachineRig rig = null!;
        var game = TestGame.WithScene(_ =>
        {
            var ground = new SceneObject("Ground");
            // The box is 1 m thick and centred at -0.5, which puts its top face at height 0.
            ground.transform.position = new Vector3(0f, -0.5f, 0f);
            ground.AddComponent<BoxCollider>().size = new Vector3(300f, 1f, 300f);
            rig = MachineRig.Fit(MachineModels.Build(kind), kind, variant)!;
        }, frameSeconds: 1f / 50f);
        game.Advance(2f);       // settle on the ground
        return (game, rig);
    }

    /// <summary>
    /// The same six part and rate pairs are repeated for each variant, so a new enum value is
    /// covered without an edit here. Rates are in the joint's own units: degrees per second for a
    /// hinge, metres per second for a sliding part.
    /// </summary>
    public static TheoryData<MachineKind, string, float, RigVariant> HeldToTheStop()
    {
        var cases = new TheoryData<MachineKind, string, float, RigVariant>();
        foreach (var variant in Enum.GetValues<RigVariant>())
        {
            cases.Add(MachineKind.Excavator, Parts.Excavator.Boom, -20f, variant);
            cases.Add(MachineKind.Excavator, Parts.Excavator.Arm, 25f, variant);
            cases.Add(MachineKind.Excavator, Parts.Excavator.Bucket, -30f, variant);
            cases.Add(MachineKind.MobileCrane, Parts.MobileCrane.Boom, 15f, variant);
            cases.Add(MachineKind.MobileCrane, Parts.MobileCrane.Boom2, 1.5f, variant);
            cases.Add(MachineKind.DumpTruck, Parts.DumpTruck.DumpBody, -15f, variant);
        }
        return cases;
    }

    [Theory]
    [MemberData(nameof(HeldToTheStop))]
    public void APartHeldOn_MovesThatWay_AndStopsAtItsLimit(MachineKind kind, string part, float rate, RigVariant variant)
    {
        var (game, rig) = Rigged(kind, variant);
        using var _ = game;
        var p = rig[part];
        // A negative rate runs towards the minimum, so the boom at -20 must end at its joint's
        // min.
        float limit = rate > 0f ? p.joint.max : p.joint.min;
        // The tolerance follows the unit of the joint: 1.5 degrees for a hinge, 2 cm for other
        // motion.
        float tolerance = p.joint.motion == RigMotion.Hinge ? 1.5f : 0.02f;

        rig.Drive(part, rate);
        game.Advance(1f);
        Assert.True(MathF.Sign(p.position) == MathF.Sign(rate), $"{part} moved {p.position} driven at {rate}");
        // Waits for the remaining travel at the driven rate plus 3 s to settle. With 30 degrees
        // left at 20 degrees per second that is 4.5 s. The part stays driven throughout, so it is
        // pressed against the stop when checked.
        game.Advance(Math.Abs((limit - p.position) / rate) + 3f);

        Assert.InRange(p.position, limit - tolerance, limit + tolerance);
        Assert.True(p.atLimit);
    }

    [Theory]
    [InlineData(MachineKind.Excavator, Parts.Excavator.Boom, -20f)]
    [InlineData(MachineKind.MobileCrane, Parts.MobileCrane.Boom, 15f)]
    [InlineData(MachineKind.DumpTruck, Parts.DumpTruck.DumpBody, -15f)]
    public void BothVariants_TurnAPartTheSameWay(MachineKind kind, string part, float rate)
    {
        // Follows a point fixed to the part and subtracts the pivot's position before and after,
        // so any drift of the whole machine cancels and only the part's turning remains.
        Vector3 Tip(RigVariant variant)
        {
            var (game, rig) = Rigged(kind, variant);
            using var _ = game;
            var t = rig[part].transform;
            var before = t.TransformPoint(Vector3.UnitZ + Vector3.UnitX) - t.position;
            rig.Drive(part, rate);
            game.Advance(1.5f);
            return t.TransformPoint(Vector3.UnitZ + Vector3.UnitX) - t.position - before;
        }
        var moved = Tip(RigVariant.Transform);
        var jointed = Tip(RigVariant.Physics);
        // Only directions are compared, since the variants may turn by different amounts. A dot
        // product above 0.9 between unit vectors allows roughly 25 degrees between them.
        Assert.True(Vector3.Dot(Vector3.Normalize(moved), Vector3.Normalize(jointed)) > 0.9f, $"transform {moved}, physics {jointed}");
    }

    [Theory]
    [InlineData(MachineKind.Excavator, Parts.Excavator.Boom, -20f)]
    [InlineData(MachineKind.MobileCrane, Parts.MobileCrane.Boom, 15f)]
    [InlineData(MachineKind.DumpTruck, Parts.DumpTruck.DumpBody, -15f)]
    public void AReleasedJointedPart_HoldsStillForAMinute(MachineKind kind, string part, float rate)
    {
        var (game, rig) = Rigged(kind, RigVariant.Physics);
        using var _ = game;
        rig.Drive(part, rate);
        game.Advance(1.2f);
        rig.Drive(part, 0f);
        game.Advance(0.5f);

        var p = rig[part];
        // Both extremes are tracked at one-second samples, so a part that sags and comes back is
        // caught as well as one that ends elsewhere.
        float held = p.position, lowest = held, highest = held;
        for (int second = 0; second < 60; second++)
        {
            game.Advance(1f);
            lowest = MathF.Min(lowest, p.position);
            highest = MathF.Max(highest, p.position);
        }
        Assert.True(highest - lowest < 0.5f, $"{part} wandered between {lowest}° and {highest}° after release at {held}°");
        Assert.True(float.IsFinite(p.body!.velocity.X) && p.body.velocity.Length() < 0.05f, $"moving at {p.body.velocity}");
        Assert.InRange(rig.transform.position.Length(), 0f, 1f);      // the machine stayed put
    }

    [Fact]
    public void TheJointedMachine_WeighsWhatTheModelWeighs_HeldOrDriven()
    {
        // The expected mass comes from a plain model without a rig, in a game disposed before the
        // rigged one is built.
        float model;
        using (var plain = TestGame.WithScene(_ => MachineModels.Build(MachineKind.Excavator)))
            model = plain.Find<Rigidbody>().mass;
        var (game, rig) = Rigged(MachineKind.Excavator, RigVariant.Physics);
        using var _ = game;
        // Kinematic bodies are left out of the sum and inactive ones are included, so mass moved
        // between bodies when a part is held or driven must still add up to the model's mass.
        float Moving() => rig.sceneObject.GetComponentsInChildren<Rigidbody>(includeInactive: true).Where(b => !b.isKinematic).Sum(b => b.mass);

        float held = Moving();
        rig.Drive(Parts.Excavator.Arm, 20f);
        rig.Drive(Parts.Excavator.Bucket, 20f);
        game.Advance(0.5f);
        float driven = Moving();

        Assert.Equal(model, held, 1f);
        Assert.Equal(model, driven, 1f);
    }
}
