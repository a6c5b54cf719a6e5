/*
 * Checks which trigger hooks fire, on which side and how often, when colliders enter, stay in or
 * leave a trigger. ContactLog components on the objects record the hooks as strings, and the tests
 * compare those lists after stepping the game. DriveThrough supplies a moving truck and a zone for
 * the tests about entering and leaving. The others use overlapping objects that stand still, or a
 * ball falling through ignored layers.
 */
using Groundworks.Engine.Physics;

namespace Groundworks.Engine.Tests.Physics;

public sealed class TriggerTests
{
    /// <summary>A zone at x = 5 and a kinematic truck driving through it along x at 5 m/s.</summary>
    private static (TestGame game, ContactLog zone, ContactLog truck, Rigidbody body) DriveThrough()
    {
        // Filled in by the build delegate, which has run by the time Game returns, so the tuple
        // holds the real objects.
        ContactLog zone = null!, truck = null!;
        Rigidbody body = null!;
        var game = Props.Game(_ =>
        {
            zone = Props.Zone("Zone", new Vector3(5, 0, 0), new Vector3(2, 2, 2)).sceneObject.AddComponent<ContactLog>();
            body = Props.Box("Truck", Vector3.Zero);
            body.isKinematic = true;
            body.sceneObject.AddComponent<Mover>().velocity = new Vector3(5, 0, 0);
            truck = body.sceneObject.AddComponent<ContactLog>();
        });
        // The game is handed over still running, so each caller has to dispose of it.
        return (game, zone, truck, body);
    }

    [Fact]
    public void Trigger_ReportsEnterStayExit_ToBothSides_OncePerStepWhileInside()
    {
        var (game, zone, truck, _) = DriveThrough();
        using (game)
        {
            // The truck travels 12.5 m, well past the 6.5 where it leaves the zone.
            game.Advance(2.5f);
            Assert.Equal(1, zone.Count("trigger-enter:Truck"));
            Assert.Equal(1, zone.Count("trigger-exit:Truck"));
            // Overlapping from x = 3.5 to x = 6.5 at 0.1 m per step: about 30 steps, the first one being the enter.
            Assert.InRange(zone.Count("trigger-stay:Truck"), 27, 31);
            // Each log names the other object, so after swapping the name both lists must match in
            // order and length.
            Assert.Equal(zone.entries.Select(e => e.Replace("Truck", "Zone")), truck.entries);
            Assert.Equal("trigger-enter:Truck", zone.entries[0]);
            Assert.Equal("trigger-exit:Truck", zone.entries[^1]);
        }
    }

    /// <summary>
    /// The ways a pair can end without the truck driving out: the first two switch something off,
    /// the others destroy an object.
    /// </summary>
    public enum Leave { DeactivateTruck, DisableCollider, DestroyTruck, DestroyZone }

    [Theory]
    [InlineData(Leave.DeactivateTruck)]
    [InlineData(Leave.DisableCollider)]
    [InlineData(Leave.DestroyTruck)]
    [InlineData(Leave.DestroyZone)]
    public void LeavingTheWorldInsideATrigger_SendsExitExactlyOnce(Leave how)
    {
        var (game, zone, truck, body) = DriveThrough();
        using (game)
        {
            // One second at 5 m/s brings the truck to x = 5, the middle of the zone.
            game.Advance(1f);                               // truck is inside
            Assert.Equal(1, zone.Count("trigger-enter:Truck"));
            // With the truck parked, it can't leave by driving on, so any exit below comes from
            // the chosen case.
            body.sceneObject.GetComponent<Mover>()!.enabled = false;
            // Clearing both logs drops the first enter, so a later one would show up as a false
            // re-entry.
            zone.entries.Clear();
            truck.entries.Clear();

            switch (how)
            {
                case Leave.DeactivateTruck: body.sceneObject.SetActive(false); break;
                case Leave.DisableCollider: body.sceneObject.GetComponent<BoxCollider>()!.enabled = false; break;
                case Leave.DestroyTruck: body.sceneObject.Destroy(); break;
                case Leave.DestroyZone: zone.sceneObject.Destroy(); break;
            }
            game.Advance(1f);

            // The survivor is the side whose object isn't the one acted on. Its log names "other",
            // and the other log names "self": for DestroyZone the truck's log must end with
            // "trigger-exit:Zone".
            var survivor = how == Leave.DestroyZone ? truck : zone;
            var gone = how == Leave.DestroyZone ? zone : truck;
            string other = how == Leave.DestroyZone ? "Zone" : "Truck";
            string self = how == Leave.DestroyZone ? "Truck" : "Zone";
            // Destroying waits for the end of the frame, so that frame's step still saw a stay.
            Assert.Equal($"trigger-exit:{other}", survivor.entries[^1]);
            Assert.Equal(1, survivor.Count($"trigger-exit:{other}"));
            Assert.DoesNotContain($"trigger-enter:{other}", survivor.entries);
            // A collider switched off on a live object still tells its own behaviours; inactive or destroyed ones hear nothing.
            Assert.Equal(how == Leave.DisableCollider ? 1 : 0, gone.Count($"trigger-exit:{self}"));
            Assert.DoesNotContain($"trigger-enter:{self}", gone.entries);
        }
    }

    [Fact]
    public void StaticColliderInsideStaticTrigger_ReportsNothing_UntilOneSideHasABody()
    {
        ContactLog zone = null!;
        SceneObject post = null!;
        using var game = Props.Game(_ =>
        {
            zone = Props.Zone("Zone", Vector3.Zero, new Vector3(4, 4, 4)).sceneObject.AddComponent<ContactLog>();
            post = new SceneObject("Post");
            // The post lies wholly inside the zone, but neither object has a body, so the overlap
            // alone must stay silent.
            post.AddComponent<BoxCollider>();
        });
        game.Step(5);
        Assert.Empty(zone.entries);

        // A kinematic body is enough to make the pair count, and it keeps the post where it is.
        post.AddComponent<Rigidbody>().isKinematic = true;
        game.Step();
        // The first step that sees the pair logs the enter alone, with no stay beside it.
        Assert.Equal(["trigger-enter:Post"], zone.entries);
    }

    [Fact]
    public void TwoOverlappingTriggers_ReportThePairOnce_WhenOneHasABody()
    {
        ContactLog a = null!, b = null!;
        using var game = Props.Game(_ =>
        {
            a = Props.Zone("A", Vector3.Zero, new Vector3(2, 2, 2)).sceneObject.AddComponent<ContactLog>();
            var zoneB = Props.Zone("B", new Vector3(1, 0, 0), new Vector3(2, 2, 2));
            // A spans x from -1 to 1 and B from 0 to 2, so they overlap by 1; only B gets a body.
            zoneB.sceneObject.AddComponent<Rigidbody>().isKinematic = true;
            b = zoneB.sceneObject.AddComponent<ContactLog>();
        });
        game.Step(2);
        // Comparing whole lists also catches a pair reported twice, once from each trigger's side.
        Assert.Equal(["trigger-enter:B", "trigger-stay:B", "trigger-stay:B"], a.entries);
        Assert.Equal(["trigger-enter:A", "trigger-stay:A", "trigger-stay:A"], b.entries);
    }

    [Fact]
    public void IgnoredLayers_NeitherCollideNorTrigger()
    {
        Rigidbody ball = null!;
        ContactLog zone = null!;
        using var game = Props.Game(_ =>
        {
            Props.Ground(layer: 9);
            zone = Props.Zone("Zone", new Vector3(0, -2, 0), new Vector3(4, 1, 4)).sceneObject.AddComponent<ContactLog>();
            // The zone shares the ground's layer, so the single ignored pair has to cover both a
            // solid collider and a trigger.
            zone.sceneObject.layer = 9;
            ball = Props.Ball("Ball", new Vector3(0, 2, 0));
            ball.sceneObject.layer = 8;
        });
        game.runtime.physics.IgnoreLayerCollision(8, 9);
        // Asking with the layers swapped checks that the rule holds in both directions.
        Assert.True(game.runtime.physics.GetIgnoreLayerCollision(9, 8));
        game.Advance(2f);
        // The zone's underside is at y = -2.5, so a ball of radius 0.5 below -3 has passed right
        // through it. That gives the empty log its meaning.
        Assert.True(ball.transform.position.Y < -3f, "fell through the ground");
        Assert.Empty(zone.entries);
    }
}
