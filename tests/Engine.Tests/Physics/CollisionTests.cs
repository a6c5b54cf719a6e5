/*
 * Checks that contacts found by the physics reach the ContactLog components on the objects
 * involved, with usable contact data. One test follows a ball through landing, resting and being
 * lifted, reading the logs on both sides of the contact. The other has its collider on a child and
 * listens on the parent that carries the Rigidbody.
 */
using Groundworks.Engine.Physics;

namespace Groundworks.Engine.Tests.Physics;

public sealed class CollisionTests
{
    [Fact]
    public void BallLandingOnTheGround_ReportsEnterWithContact_StaysWhileTouching_ExitsWhenLifted()
    {
        Rigidbody ball = null!;
        ContactLog log = null!, groundLog = null!;
        using var game = Props.Game(_ =>
        {
            groundLog = Props.Ground().sceneObject.AddComponent<ContactLog>();
            ball = Props.Ball("Ball", new Vector3(0, 2, 0));
            log = ball.sceneObject.AddComponent<ContactLog>();
        });
        game.Advance(1.5f);

        Assert.Equal(1, log.Count("collision-enter:Ground"));
        Assert.Equal(1, groundLog.Count("collision-enter:Ball"));
        Props.AssertNear(Vector3.UnitY, log.enterNormal, 1e-3f);              // from the ground towards the ball
        // Positive because it is the ground's velocity minus the ball's: zero minus a downward
        // speed.
        Assert.True(log.enterRelativeVelocity.Y > 4f, $"{log.enterRelativeVelocity}");   // the ground closes on the ball at ~6 m/s
        Assert.True(log.Count("collision-stay:Ground") > 5);
        var contact = log.lastCollision!.GetContact(0);
        Assert.InRange(contact.point.Y, -0.05f, 0.05f);
        Assert.Same(ball.GetComponent<SphereCollider>(), contact.thisCollider);

        // Setting the position lifts the ball clear at once, but the exit is looked for after
        // stepping, when the contact is found to be gone.
        ball.position = new Vector3(0, 5, 0);
        game.Step(2);
        Assert.Equal(1, log.Count("collision-exit:Ground"));
        Assert.Equal(1, groundLog.Count("collision-exit:Ball"));
    }

    [Fact]
    public void CollisionHooks_ReachTheBodysObject_ForAChildCollider()
    {
        ContactLog log = null!;
        using var game = Props.Game(_ =>
        {
            Props.Ground();
            var truck = new SceneObject("Truck");
            truck.transform.position = new Vector3(0, 1, 0);
            var wheel = new SceneObject("Wheel", truck.transform);
            wheel.transform.localPosition = new Vector3(0, -0.5f, 0);
            // The truck has no collider of its own, so an event in its log must have come through
            // this child. The wheel's underside starts at 0.25, leaving a short drop.
            wheel.AddComponent<SphereCollider>().radius = 0.25f;
            truck.AddComponent<Rigidbody>();
            log = truck.AddComponent<ContactLog>();
        });
        game.Advance(1f);
        Assert.Equal(1, log.Count("collision-enter:Ground"));
    }
}
