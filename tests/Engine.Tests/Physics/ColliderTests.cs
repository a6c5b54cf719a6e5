/*
 * Checks that collider shapes, sizes, materials and child placements set on scene objects reach
 * the physics body, both at creation and when edited later. The tests build a small scene through
 * Props, advance the simulation, and read the result from resting heights, collider bounds or
 * raycasts. Raycasts matter because they ask the physics shapes themselves, where a transform
 * could look right while its shape stayed behind. Tests that are not about falling switch gravity
 * off, so expected positions stay at their starting values.
 */
using Groundworks.Engine.Physics;

namespace Groundworks.Engine.Tests.Physics;

public sealed class ColliderTests
{
    public enum Kind { Box, Sphere, CapsuleAlongZ, CylinderStanding, CylinderLying }

    /// <summary>
    /// Drops a body from y = 4 onto ground whose top is at y = 0. Once settled, the height of its
    /// centre equals the shape's scaled half-extent along y.
    /// </summary>
    [Theory]
    [InlineData(Kind.Box, 2f, 1f)]                 // unit box scaled 2: half-height 1
    [InlineData(Kind.Sphere, 3f, 1.5f)]            // radius 0.5 scaled 3
    [InlineData(Kind.CapsuleAlongZ, 1f, 0.25f)]    // radius 0.25 lying along z
    [InlineData(Kind.CylinderStanding, 1f, 0.5f)]  // height 1 on its flat end
    [InlineData(Kind.CylinderLying, 2f, 1f)]       // radius 0.5 along x, scaled 2
    public void EachShape_RestsOnTheGround_AtItsScaledSize(Kind kind, float scale, float restHeight)
    {
        Rigidbody rb = null!;
        using var game = Props.Game(_ =>
        {
            Props.Ground();
            var o = new SceneObject(kind.ToString());
            o.transform.position = new Vector3(0, 4, 0);
            o.transform.localScale = new Vector3(scale);
            switch (kind)
            {
                case Kind.Box: o.AddComponent<BoxCollider>(); break;
                case Kind.Sphere: o.AddComponent<SphereCollider>(); break;
                case Kind.CapsuleAlongZ:
                    var capsule = o.AddComponent<CapsuleCollider>();
                    capsule.radius = 0.25f;
                    // Axis 2 is z, as 0 is x for the lying cylinder. Lying down, the capsule rests
                    // at its radius instead of half its length.
                    capsule.direction = 2;
                    break;
                case Kind.CylinderStanding: o.AddComponent<CylinderCollider>(); break;
                case Kind.CylinderLying: o.AddComponent<CylinderCollider>().direction = 0; break;
            }
            rb = o.AddComponent<Rigidbody>();
        });
        game.Advance(3f);
        Assert.Equal(restHeight, rb.transform.position.Y, 1);
        // Tighter than the rounded comparison above: at most 3 cm off either way.
        Assert.InRange(rb.transform.position.Y, restHeight - 0.03f, restHeight + 0.03f);
    }

    [Fact]
    public void EditedColliderFields_ReshapeTheBody()
    {
        Rigidbody rb = null!;
        using var game = Props.Game(_ =>
        {
            Props.Ground();
            rb = Props.Box("Crate", new Vector3(0, 0.5f, 0));
        });
        game.Advance(1f);
        var box = rb.GetComponent<BoxCollider>()!;
        box.size = new Vector3(1, 3, 1);
        // Wakes the body in case it has come to rest, so that the taller box is pushed up out of
        // the ground: half of height 3 puts the centre at 1.5.
        rb.WakeUp();
        game.Advance(2f);
        Assert.InRange(rb.transform.position.Y, 1.47f, 1.53f);

        box.isTrigger = true;                // a trigger no longer holds the body up
        rb.WakeUp();
        game.Advance(1f);
        // The centre starts at about 1.5 and a second of free fall covers nearly 5 m, so a body
        // that is no longer held ends well below the ground's top.
        Assert.True(rb.transform.position.Y < 0f);
    }

    [Fact]
    public void ChildColliderMovedWithinItsBody_MovesItsShapeThere()
    {
        Rigidbody rb = null!;
        SphereCollider wheel = null!;
        using var game = Props.Game(_ =>
        {
            rb = Props.Box("Chassis", new Vector3(0, 5, 0));
            rb.useGravity = false;
            var w = new SceneObject("Wheel", rb.transform);
            w.transform.localPosition = new Vector3(1, 0, 0);
            wheel = w.AddComponent<SphereCollider>();
        });
        Props.AssertNear(new Vector3(1, 5, 0), wheel.bounds.center, 1e-3f);
        game.Advance(2f);
        // The body must be asleep first, or the check below could not show that moving a child
        // wakes it.
        Assert.True(rb.IsSleeping());
        wheel.transform.localPosition = new Vector3(0, -2, 0);   // even a resting body follows at once
        game.Step();
        Props.AssertNear(new Vector3(0, 3, 0), wheel.bounds.center, 1e-3f);
        Assert.False(rb.IsSleeping());
        Assert.Same(rb, wheel.attachedRigidbody);
        // Going up from the origin, the ray meets the wheel, centred at y = 3, before the chassis,
        // whose underside is at 4.5. Hitting the wheel proves that its physics shape moved too.
        Assert.True(Engine.Physics.Physics.Raycast(new Vector3(0, 0, 0), Vector3.UnitY, out var hit, 10f));
        Assert.Same(wheel, hit.collider);
    }

    [Fact]
    public void ChildColliderTurnedEveryStep_SweepsItsShapeRound()
    {
        Rigidbody rb = null!;
        Transform boom = null!;
        using var game = Props.Game(_ =>
        {
            rb = Props.Box("Turret", new Vector3(0, 5, 0));
            rb.useGravity = false;
            boom = new SceneObject("Boom", rb.transform).transform;
            boom.sceneObject.AddComponent<BoxCollider>().size = new Vector3(0.5f, 0.5f, 6f);
        });
        // Slewed a quarter turn a step at a time, as an operator turns a cabin: the boom ends up
        // reaching along x, and a ray across its old place finds nothing.
        for (int i = 1; i <= 9; i++)
        {
            boom.localEulerAngles = new Vector3(0, i * 10f, 0);
            game.Step();
        }
        // The boom is 6 long and reaches 3 from its middle, so 2.5 lies inside its tip but well
        // outside the turret's half-width of 0.5.
        Assert.True(Engine.Physics.Physics.Raycast(new Vector3(2.5f, 0, 0), Vector3.UnitY, out var hit, 10f));
        Assert.Same(boom.sceneObject, hit.collider.sceneObject);
        Assert.False(Engine.Physics.Physics.Raycast(new Vector3(0, 0, 2.5f), Vector3.UnitY, out _, 10f));
        // The boom is centred on the turret, so turning it must leave the centre of mass where it
        // was.
        Props.AssertNear(new Vector3(0, 5, 0), rb.worldCenterOfMass, 1e-3f);
    }

    [Theory]
    [InlineData(0.8f, false)]      // tan 20° ≈ 0.36: enough grip to hold
    [InlineData(0.05f, true)]
    public void CrateOnASlope_HoldsOrSlides_ByItsFriction(float friction, bool slides)
    {
        Rigidbody crate = null!;
        using var game = Props.Game(_ =>
        {
            var slope = new SceneObject("Slope");
            slope.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 20f * MathF.PI / 180f);
            var ground = slope.AddComponent<BoxCollider>();
            ground.size = new Vector3(10, 0.2f, 30);
            ground.material = new PhysicsMaterial { friction = friction };
            // 0.61 is half the crate (0.5) plus half the slab (0.1) plus a 1 cm gap. Turning the
            // offset with the slope starts the crate flat above the surface.
            crate = Props.Box("Crate", Vector3.Transform(new Vector3(0, 0.61f, 0), slope.transform.rotation));
            crate.transform.rotation = slope.transform.rotation;
            // Crate and slab share one value, so averaging the two or taking the lower or higher
            // gives the same friction.
            crate.GetComponent<BoxCollider>()!.material = new PhysicsMaterial { friction = friction };
        });
        game.Advance(2f);
        Assert.Equal(slides, crate.transform.position.Z > 1f);   // the +z end is the low one
        // Spin adds nothing to a point's velocity at the centre of mass, so the two must agree
        // whether the crate slides or holds.
        Props.AssertNear(crate.velocity, crate.GetPointVelocity(crate.worldCenterOfMass), 1e-4f);
    }

    public enum MassChange { ColliderAddedOffCentre, CentreOfMassSet }

    [Theory]
    [InlineData(MassChange.ColliderAddedOffCentre)]
    [InlineData(MassChange.CentreOfMassSet)]
    public void CentredCollider_StaysInPlace_WhenTheCentreOfMassMoves(MassChange change)
    {
        Rigidbody rb = null!;
        using var game = Props.Game(_ =>
        {
            rb = Props.Box("Crate", new Vector3(0, 5, 0));
            rb.useGravity = false;
        });
        game.Step();
        var box = rb.GetComponent<BoxCollider>()!;
        if (change == MassChange.ColliderAddedOffCentre)
        {
            // A second box 2 m out along x pulls the combined centre of mass away from the crate's
            // origin.
            var arm = new SceneObject("Arm", rb.transform);
            arm.transform.localPosition = new Vector3(2, 0, 0);
            arm.AddComponent<BoxCollider>();
        }
        else rb.centerOfMass = new Vector3(1, 0, 0);
        game.Step();
        game.Step();

        // Makes sure the centre of mass really moved; otherwise the unchanged positions below
        // would prove nothing.
        Assert.NotEqual(Vector3.Zero, rb.centerOfMass);
        Props.AssertNear(new Vector3(0, 5, 0), rb.transform.position, 1e-3f);
        Props.AssertNear(new Vector3(0, 5, 0), box.bounds.center, 1e-3f);
        Assert.True(Engine.Physics.Physics.Raycast(new Vector3(0, 0, 0), Vector3.UnitY, out var hit, 10f));
        Assert.Same(box, hit.collider);
        // The underside of a unit box still centred at y = 5.
        Assert.Equal(4.5f, hit.point.Y, 3);
    }
}
