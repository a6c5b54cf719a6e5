/*
 * Builds every kind of machine and checks its structure, its behaviour at rest and under throttle,
 * and the way its moving parts carry one another. OnFlatGround supplies a game with one machine on
 * level ground at y = 0. Structure and part-turning tests read or set transforms without advancing
 * the game, while the standing, driving and towing tests step the physics. Driving has to be
 * enabled, the engine started and its start delay waited out before the throttle key is pressed.
 * The last tests cover lookup by vehicle number and the sharing of meshes between builds.
 */
using Groundworks.Engine.Animation;
using Groundworks.Engine.Driving;
using Groundworks.Engine.Input;
using Groundworks.Engine.Physics;
using Groundworks.Engine.Rendering;
using Groundworks.Engine.Mathematics;
using Groundworks.Game.Level;
using Groundworks.Game.Missions;
using Groundworks.Game.Vehicles.Models;
using Groundworks.Game.World;
using Parts = Groundworks.Game.Vehicles.Models.MachineParts;

namespace Groundworks.Game.Tests.Vehicles;

public sealed class MachineModelTests
{
    /// <summary>Each machine with the moving parts its operating controller looks up.</summary>
    public static TheoryData<MachineKind, string[]> Machines => new()
    {
        { MachineKind.Bulldozer, [Parts.Bulldozer.Arm, Parts.Bulldozer.Blade, Parts.Bulldozer.BladeLoad] },
        { MachineKind.Excavator, [Parts.Excavator.Cabin, Parts.Excavator.Boom, Parts.Excavator.Arm, Parts.Excavator.Bucket, Parts.Excavator.BucketLoad, Parts.Excavator.LeftTrack, Parts.Excavator.RightTrack] },
        { MachineKind.Wheelbarrow, [Parts.Wheelbarrow.Tray, Parts.Wheelbarrow.TrayLoad] },
        { MachineKind.MobileCrane, [Parts.MobileCrane.Slew, Parts.MobileCrane.Boom, Parts.MobileCrane.Boom2, Parts.MobileCrane.Boom3, Parts.MobileCrane.Boom4, Parts.MobileCrane.FootLeft, Parts.MobileCrane.FootRight, Parts.MobileCrane.Hook, Parts.MobileCrane.Rope] },
        { MachineKind.Forklift, [Parts.Forklift.Mast, Parts.Forklift.Forks] },
        { MachineKind.ConcreteMixer, [Parts.ConcreteMixer.Drum, Parts.ConcreteMixer.Chute] },
        { MachineKind.DumpTruck, [Parts.DumpTruck.DumpBody, Parts.DumpTruck.Tailgate, Parts.DumpTruck.BedLoad] },
        { MachineKind.Pickup, [] },
        { MachineKind.HeavyTruck, [Parts.HeavyTruck.Trailer, Parts.HeavyTruck.LoadSlot] },
        { MachineKind.RoadPaver, [Parts.RoadPaver.HopperPile, Parts.RoadPaver.Screed] },
        { MachineKind.RoadRoller, [Parts.RoadRoller.Drum] },
    };

    /// <summary>
    /// Taken from the enum itself, so a new machine kind is put through the standing and driving
    /// tests without a change here.
    /// </summary>
    public static TheoryData<MachineKind> Kinds => new(Enum.GetValues<MachineKind>());

    /// <summary>A machine standing at the origin of a wide, flat, static ground.</summary>
    internal static (TestGame game, SceneObject machine) OnFlatGround(MachineKind kind)
    {
        // Filled in by the scene callback, which has to have run by the time WithScene returns.
        SceneObject machine = null!;
        var game = TestGame.WithScene(_ =>
        {
            var ground = new SceneObject("Ground");
            // The ground box is 1 m thick and centred at -0.5, which puts its top face at y = 0.
            // The height limits in the tests are measured from there.
            ground.transform.position = new Vector3(0f, -0.5f, 0f);
            ground.AddComponent<BoxCollider>().size = new Vector3(300f, 1f, 300f);
            machine = MachineModels.Build(kind);
        }, frameSeconds: 1f / 50f);
        return (game, machine);
    }

    /// <summary>
    /// The names in each row are the contract between a model and the controller that looks its
    /// parts up, so renaming or dropping a part in a model fails here.
    /// </summary>
    [Theory]
    [MemberData(nameof(Machines))]
    public void EveryModel_HasItsBodyDrivingCameraLampsAndNamedParts(MachineKind kind, string[] parts)
    {
        var (game, machine) = OnFlatGround(kind);
        using var _ = game;
        var t = machine.transform;

        Assert.Equal(MachineModels.NameOf(kind), machine.name);
        var body = machine.GetComponent<Rigidbody>();
        Assert.NotNull(body);
        Assert.InRange(body!.mass, 30f, 30000f);
        // Exactly one collider may carry the player tag, and it must belong to the root body, not
        // to that of a towed or jointed part.
        var player = machine.GetComponentsInChildren<Collider>().Where(c => c.CompareTag(vehicleObjectiveAreaScript.PlayerColliderTag)).ToArray();
        Assert.Single(player);
        Assert.Same(body, player[0].attachedRigidbody);

        var driving = machine.GetComponent<DrivingController>();
        Assert.NotNull(driving);
        Assert.False(driving!.enabled, "a level switches driving on for the machine it hands control to");
        Assert.NotEmpty(driving.wheels);
        Assert.Equal(kind is MachineKind.Bulldozer or MachineKind.Excavator or MachineKind.RoadPaver, driving.tracked);
        Assert.InRange(driving.topSpeedKmh, 3f, 100f);
        var framing = machine.GetComponent<DrivingCameraSettings>();
        // The property pattern also fails on null, so a missing settings component is caught by
        // the same check.
        Assert.True(framing is { distance: > 0f, height: > 0f });
        Assert.NotNull(t.Find(Parts.CabView));

        var lights = machine.GetComponent<LightController>();
        Assert.True(lights is { leftInd: not null, rightInd: not null, frontLights: not null });
        bool hasCab = kind != MachineKind.Wheelbarrow;
        // The wheelbarrow is the one machine without a cab, so it has no wipers and no smoking
        // exhaust. The check on each wiper below passes on its empty list.
        Assert.Equal(hasCab ? 2 : 0, lights!.wipers.Count);
        Assert.All(lights.wipers, w => Assert.Contains(w.GetComponent<Animator>()!.controller!.parameters, p => p.name == WiperBlade.OnParameter));
        // With no exhaust part the conditional chain yields null, so the right-hand side is false
        // and matches a machine without a cab.
        Assert.Equal(hasCab, t.FindDeep(Parts.Exhaust)?.sceneObject.GetComponent<ParticleSystem>() != null);

        foreach (string name in parts)
            Assert.True(t.FindDeep(name) != null, $"{kind} has no '{name}'");
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void EveryModel_StandsStillOnItsWheels_WithoutSinkingJumpingOrTipping(MachineKind kind)
    {
        var (game, machine) = OnFlatGround(kind);
        using var _ = game;
        // Bodies below the root are included, so a part with its own Rigidbody is held to the same
        // limits as the machine.
        var bodies = machine.GetComponentsInChildren<Rigidbody>();
        var start = bodies.Select(b => b.transform.position).ToArray();

        float lowest = float.MaxValue, highest = float.MinValue;
        // 150 steps of 1/50 s make 3 seconds, long enough for a slow creep or sinking to add up.
        for (int i = 0; i < 150; i++)
        {
            game.Step();
            lowest = MathF.Min(lowest, machine.transform.position.Y);
            highest = MathF.Max(highest, machine.transform.position.Y);
        }

        // The extremes are kept over the whole run, so a bounce that settles again still fails.
        // The machine may sink by up to 12 cm and rise by up to 8 cm.
        Assert.InRange(lowest, -0.12f, 0.05f);
        Assert.InRange(highest, -0.12f, 0.08f);
        for (int i = 0; i < bodies.Length; i++)
        {
            var moved = bodies[i].transform.position - start[i];
            // Height is left out because it is limited above. Sideways creep must stay under 5 cm
            // in the 3 seconds.
            Assert.True(new Vector2(moved.X, moved.Z).Length() < 0.05f, $"{bodies[i].name} crept {moved}");
            // The dot product of two unit vectors is the cosine of the angle between them, so the
            // body's up axis must stay within 2 degrees of vertical.
            Assert.True(Vector3.Dot(bodies[i].transform.up, Vector3.UnitY) > MathF.Cos(2f * Angles.Deg2Rad), $"{bodies[i].name} leans");
        }
        var colliders = machine.GetComponentsInChildren<Collider>();
        // Every collider must clear the ground by more than 5 cm, so the wheels carry the weight.
        // A collider resting on the ground would make the machine look stable and then drag when
        // it drives.
        Assert.All(colliders, c => Assert.True(c.bounds.min.Y > 0.05f, $"{c.name} of the {kind} touches the ground at rest"));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void EveryModel_DrivesForwardUnderThrottle_SmokingOnlyWhileItsEngineRuns(MachineKind kind)
    {
        var (game, machine) = OnFlatGround(kind);
        using var _ = game;
        var smoke = machine.transform.FindDeep(Parts.Exhaust)?.sceneObject.GetComponent<ParticleSystem>();
        var driving = machine.GetComponent<DrivingController>()!;
        game.Step();
        // The engine has not been started, so there must be no smoke. A machine without an exhaust
        // counts as 0 and passes.
        Assert.Equal(0f, smoke?.emissionRate ?? 0f);
        // Models come with driving switched off, so it is enabled here as a level would do when
        // handing over control.
        driving.enabled = true;
        driving.StartEngine();
        // The extra 0.1 s passes the end of the start delay, after which the engine runs and smoke
        // is expected.
        game.Advance(driving.engineStartDelay + 0.1f);
        Assert.True(smoke == null || smoke.emissionRate > 0f, $"the {kind}'s engine runs without smoke");
        var start = machine.transform.position;

        game.input.SetKey(Key.W, true);
        game.Advance(4f);

        var moved = machine.transform.position - start;
        // Machines are built facing +Z, so forward travel is the Z part of the movement.
        float ahead = Vector3.Dot(moved, Vector3.UnitZ);
        Assert.True(ahead > 2f, $"the {kind} went {moved}");
        // Drift is limited to a tenth of the way forward: 10 m ahead allows less than 1 m to
        // either side.
        Assert.True(MathF.Abs(moved.X) < ahead * 0.1f, $"the {kind} veered: {moved}");
        // A dot product of 0.98 allows a lean of about 11 degrees, looser than at rest because the
        // machine is accelerating.
        Assert.True(Vector3.Dot(machine.transform.up, Vector3.UnitY) > 0.98f, $"the {kind} tipped");
    }

    /// <summary>Turning (or sliding) a part the documented way moves what hangs on it the way its controller expects.</summary>
    [Theory]
    [InlineData(MachineKind.Excavator, Parts.Excavator.Boom, -20f, 0f, Parts.Excavator.Bucket, 0f, 1f, 0f)]
    [InlineData(MachineKind.Excavator, Parts.Excavator.Arm, 20f, 0f, Parts.Excavator.Bucket, 0f, 0f, -1f)]
    [InlineData(MachineKind.Excavator, Parts.Excavator.Cabin, 0f, 90f, Parts.Excavator.Bucket, 1f, 0f, 0f)]
    [InlineData(MachineKind.Bulldozer, Parts.Bulldozer.Arm, -20f, 0f, Parts.Bulldozer.Blade, 0f, 1f, 0f)]
    [InlineData(MachineKind.DumpTruck, Parts.DumpTruck.DumpBody, -30f, 0f, Parts.DumpTruck.BedLoad, 0f, 1f, 0f)]
    [InlineData(MachineKind.DumpTruck, Parts.DumpTruck.Tailgate, 40f, 0f, "TailgateCollider", 0f, 0f, -1f)]
    [InlineData(MachineKind.Forklift, Parts.Forklift.Mast, -8f, 0f, "ForksCollider", 0f, 1f, 0f)]
    [InlineData(MachineKind.Wheelbarrow, Parts.Wheelbarrow.Tray, 8f, 0f, Parts.Wheelbarrow.TrayLoad, 0f, 1f, 0f)]
    [InlineData(MachineKind.MobileCrane, Parts.MobileCrane.Slew, 0f, 90f, "RopeAnchor", 1f, 0f, 0f)]
    public void TurningAPart_MovesWhatItCarries(MachineKind kind, string part, float pitch, float yaw, string carried, float dx, float dy, float dz)
    {
        var (game, machine) = OnFlatGround(kind);
        using var _ = game;
        var pivot = machine.transform.FindDeep(part)!;
        var watched = machine.transform.FindDeep(carried)!;
        var before = watched.position;

        // With the new turn on the left, it is applied after the part's resting rotation and about
        // its parent's axes, so a part that rests at an angle still pitches and yaws in the
        // parent's directions. No step follows, so the movement comes from the hierarchy alone.
        pivot.localRotation = Angles.ToQuaternion(pitch, yaw, 0f) * pivot.localRotation;

        var moved = watched.position - before;
        // Only the direction is judged: above 0.5 means within 60 degrees of the expected axis. If
        // the carried part did not move, normalising a zero vector gives NaN, the comparison is
        // false and the test fails.
        Assert.True(Vector3.Dot(Vector3.Normalize(moved), new Vector3(dx, dy, dz)) > 0.5f, $"{carried} moved {moved}");
    }

    [Fact]
    public void CraneBoom_LuffsAndTelescopesWithinItsDocumentedRanges_AndItsFeetReachTheGround()
    {
        var (game, crane) = OnFlatGround(MachineKind.MobileCrane);
        using var _ = game;
        var t = crane.transform;
        var boom = t.FindDeep(Parts.MobileCrane.Boom)!;
        var tip = t.FindDeep("RopeAnchor")!;
        // The boom rests at 6 degrees about Z, its luffing axis. The raise to 60 degrees below is
        // set on the same axis.
        Assert.Equal(6f, boom.localEulerAngles.Z, 0.01f);
        var rest = tip.position;

        boom.localEulerAngles = new Vector3(0f, 0f, 60f);
        // The sections are nested, so each extension also carries the ones beyond it and the tip
        // gains from all three.
        foreach (var (name, extended) in new[] { (Parts.MobileCrane.Boom2, 11.53f), (Parts.MobileCrane.Boom3, 7.66f), (Parts.MobileCrane.Boom4, 7f) })
        {
            var section = t.FindDeep(name)!;
            // Only X, the sliding axis, is replaced; the section keeps its own Y and Z offsets.
            section.localPosition = section.localPosition with { X = extended };
        }

        Assert.True(tip.position.Y - rest.Y > 15f, $"the raised, extended boom's tip is at {tip.position}");
        var foot = t.FindDeep(Parts.MobileCrane.FootLeft)!;
        // At this local height the lowest drawn point of the foot must lie within 3 cm of the
        // ground's surface at y = 0.
        foot.localPosition = foot.localPosition with { Y = 0.08f };
        float sole = foot.sceneObject.GetComponentsInChildren<MeshRenderer>().Min(r => r.bounds.min.Y);
        Assert.InRange(sole, -0.03f, 0.03f);
    }

    [Fact]
    public void HeavyTruck_TowsItsTrailer()
    {
        var (game, truck) = OnFlatGround(MachineKind.HeavyTruck);
        using var _ = game;
        var trailer = truck.transform.FindDeep(Parts.HeavyTruck.Trailer)!;
        // The distance at rest is the reference for the coupling: it may differ by at most 20 cm
        // after the drive.
        var gap = Vector3.Distance(truck.transform.position, trailer.position);
        var driving = truck.GetComponent<DrivingController>()!;
        driving.enabled = true;
        driving.StartEngine();
        game.Advance(driving.engineStartDelay + 0.1f);

        game.input.SetKey(Key.W, true);
        game.Advance(4f);

        // The trailer's own movement is checked as well as the gap, since a constant gap alone
        // would also hold if neither part had moved.
        Assert.True(trailer.position.Z > 1f, $"the trailer stayed at {trailer.position}");
        Assert.Equal(gap, Vector3.Distance(truck.transform.position, trailer.position), 0.2f);
    }

    [Fact]
    public void Catalogue_BuildsByVehicleNumber_AndRefusesNumbersWithoutAMachine()
    {
        using var game = TestGame.WithScene(_ => { });
        game.runtime.MakeCurrent();

        // One catalogue entry per machine kind is expected, so valid numbers run from 0 to Count -
        // 1.
        Assert.Equal(Enum.GetValues<MachineKind>().Length, MachineModels.Count);
        Assert.Equal("Excavator", MachineModels.Factory(VehicleNumbers.Excavator).name);
        Assert.Equal("HeavyTruck", MachineModels.Build(VehicleNumbers.DrivenOnlySecond).name);
        // -1 and Count are the nearest numbers outside the range on either side.
        Assert.Throws<ArgumentOutOfRangeException>(() => MachineModels.Build(-1));
        Assert.Throws<ArgumentOutOfRangeException>(() => MachineModels.Build(MachineModels.Count));
    }

    [Fact]
    public void BuildingAgain_ReusesTheMergedMeshes()
    {
        // Each call builds all the machines in a game of its own and disposes it on return.
        // ToHashSet collects the meshes before that happens, so the sets can be compared once both
        // games are gone.
        HashSet<Mesh> Meshes()
        {
            using var game = TestGame.WithScene(_ =>
            {
                foreach (var kind in Enum.GetValues<MachineKind>()) MachineModels.Build(kind);
            });
            // Headlight beams come with the lamps, which make their own.
            return game.runtime.scenes.loadedScenes.SelectMany(s => s.GetRootObjects())
                .SelectMany(o => o.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
                .Where(r => r.mesh.shape == null && r.sceneObject.name != "Beam")
                .Select(r => r.mesh).ToHashSet();
        }

        // The two builds happen in separate games, so the merged meshes must be kept somewhere
        // that outlives a single game.
        var first = Meshes();
        var second = Meshes();

        // Two empty sets would be equal, so this keeps a filter that drops every mesh from passing
        // the test.
        Assert.NotEmpty(first);
        Assert.True(second.SetEquals(first), "a second build made new meshes, which the graphics card would keep as well");
    }
}
