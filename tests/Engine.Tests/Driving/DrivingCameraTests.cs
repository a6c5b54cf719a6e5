/*
 * Drives machines in a simulated world and checks where the cameras following them end up. One
 * camera cycles through several outside views and a cab view and can be zoomed and dragged; a
 * simpler one keeps a fixed distance and height behind its target. Most tests build ground, a
 * machine and sometimes obstacles, let the scene settle, then press keys or step frames and
 * measure the camera's position and direction. Machines start at the origin facing +z, so "behind"
 * means a smaller z.
 */
using Groundworks.Engine.Driving;
using Groundworks.Engine.Input;
using Groundworks.Engine.Mathematics;
using Groundworks.Engine.Physics;

namespace Groundworks.Engine.Tests.Driving;

public sealed class DrivingCameraTests
{
    /// <summary>
    /// There are seven views, 0 to 6, and the result is the next index wrapped into that range: 6 +
    /// 1 gives 0, −1 + 1 gives 0, and 13 + 1 is two full rounds.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(5, 6)]
    [InlineData(6, 0)]      // the cab view wraps round to the chase view
    [InlineData(-1, 0)]     // the game asks for the first view this way
    [InlineData(13, 0)]
    public void NextView_CyclesThroughTheViews_AndWraps(int from, int expected)
    {
        using var game = Rigs.Game(() => { });
        var camera = new SceneObject("Camera").AddComponent<DrivingCamera>();
        camera.viewIndex = from;
        Assert.Equal(expected, camera.NextView());
        Assert.Equal(expected, camera.viewIndex);
    }

    /// <summary>
    /// Builds ground, the caller's extra objects, a car and a camera aimed at it, in that order, so
    /// the extra objects cannot refer to the car. The caller disposes the game.
    /// </summary>
    private static (TestGame game, DrivingController car, DrivingCamera camera) Scene(Action? world = null)
    {
        DrivingController car = null!;
        DrivingCamera camera = null!;
        var game = Rigs.Game(() =>
        {
            Rigs.Ground();
            world?.Invoke();
            car = Rigs.Car(new Vector3(0f, 0.05f, 0f));
            camera = new SceneObject("Camera").AddComponent<DrivingCamera>();
            camera.target = car.transform;
        });
        // One second lets the car come to rest and the camera reach its place before anything is
        // measured.
        game.Advance(1f);
        return (game, car, camera);
    }

    [Fact]
    public void Chase_SettlesBehindAndAboveTheMachine_AndFollowsItWithoutOvershoot()
    {
        var (game, car, camera) = Scene();
        using var _ = game;
        var behind = car.transform.position + new Vector3(0f, camera.height + 1.05f, -camera.distance);
        Assert.True(Vector3.Distance(behind, camera.transform.position) < 0.2f, $"camera at {camera.transform.position}");
        Assert.True(Vector3.Dot(camera.transform.forward, Vector3.UnitZ) > 0.8f, "looking at the machine");

        car.StartEngine();
        game.input.SetKey(Key.W, true);
        // Smallest gap along z over the whole drive. A camera that overshot while the car pulls
        // away would shrink it below 80 % of the set distance.
        float nearest = float.MaxValue;
        for (int i = 0; i < 300; i++)
        {
            game.Step();
            nearest = MathF.Min(nearest, car.transform.position.Z - camera.transform.position.Z);
        }
        Assert.True(nearest > camera.distance * 0.8f, "the machine never catches up with its camera");
        // At speed the camera may trail further behind than at rest, but by no more than 60 % of
        // its distance.
        Assert.InRange(car.transform.position.Z - camera.transform.position.Z, camera.distance, camera.distance * 1.6f);
    }

    [Fact]
    public void EveryView_StaysOutOfAWallBehindTheMachine_AndAboveTheGround()
    {
        // A wall 3 m behind the car, its face at z = −3, and a roof-high slab above it.
        var (game, car, camera) = Scene(() => Rigs.Block("Wall", new Vector3(0f, 5f, -3.5f), new Vector3(30f, 10f, 1f)));
        using var _ = game;
        camera.height = -2f;      // as low as asking it to dig into the ground
        // Includes the cab view. Each view gets 60 frames and is checked on each of them, so the
        // move from the previous view must stay clear of the wall too.
        for (int view = 0; view < DrivingCamera.ViewCount; view++)
        {
            camera.viewIndex = view;
            for (int i = 0; i < 60; i++)
            {
                game.Step();
                var p = camera.transform.position;
                Assert.True(p.Z > -3f, $"view {view}: inside the wall at {p}");
                Assert.True(p.Y > 0f, $"view {view}: under the ground at {p}");
            }
        }
    }

    [Fact]
    public void Chase_TurnsWithTheMachine_SoTheViewLooksAlongItsHeading()
    {
        var (game, car, camera) = Scene();
        using var _ = game;
        car.StartEngine();
        // The engine needs its start delay before the car can pull away.
        game.Advance(car.engineStartDelay);
        game.input.SetKey(Key.D, true);
        float worst = 0f;
        for (int i = 0; i < 400; i++)
        {
            // The throttle is released at 45 km/h and pressed again below it, which keeps the car
            // on a steady curve instead of speeding up.
            game.input.SetKey(Key.W, car.speedKmh < 45f);
            game.Step();
            if (i < 150) continue;      // under way and turning steadily
            var look = camera.transform.forward;
            var heading = car.transform.forward;
            // Both directions become compass angles from +z, and DeltaAngle takes the short way
            // round: 179° against −179° counts as 2°, not 358°.
            worst = MathF.Max(worst, MathF.Abs(Angles.DeltaAngle(MathF.Atan2(heading.X, heading.Z) * Angles.Rad2Deg, MathF.Atan2(look.X, look.Z) * Angles.Rad2Deg)));
        }
        Assert.True(worst < 5f, $"the view trailed the heading by up to {worst:0.0}°");
    }

    [Fact]
    public void Chase_KeepsOutOfTheMachineItsTrailerAndAProp_AndSwingsUpWhenAWallStandsBehind()
    {
        DrivingController truck = null!;
        Trailer trailer = null!;
        BoxCollider crate = null!, wall = null!;
        DrivingCamera camera = null!;
        using var game = Rigs.Game(() =>
        {
            Rigs.Ground();
            (truck, trailer) = Rigs.TruckAndTrailer(new Vector3(0f, 0.05f, 0f));
            // A crate hanging from a crane's hook over the trailer's tail, and a wall right behind it.
            crate = Rigs.Block("Crate", new Vector3(0f, 3.8f, -9f), new Vector3(1.5f, 1.5f, 1.5f));
            // Kinematic, so the crate stays in the air instead of falling onto the trailer.
            crate.sceneObject.AddComponent<Rigidbody>().isKinematic = true;
            // The wall fills z = −12 to −11. A chase camera 14 m behind the truck would stand
            // beyond it, so it has to find another place.
            wall = Rigs.Block("Wall", new Vector3(0f, 4f, -11.5f), new Vector3(30f, 8f, 1f));
            camera = new SceneObject("Camera").AddComponent<DrivingCamera>();
            camera.target = truck.transform;
            camera.distance = 14f;
            camera.height = 4f;
        });
        var solids = new[] { truck.GetComponent<BoxCollider>()!, trailer.GetComponent<BoxCollider>()!, crate, wall };
        // Stops short of the cab view, whose eye belongs inside the machine and would fail the
        // check against the truck's own box.
        for (int view = 0; view < DrivingCamera.CabView; view++)
        {
            camera.viewIndex = view;
            for (int i = 0; i < 60; i++)
            {
                game.Step();
                var eye = camera.transform.position;
                foreach (var box in solids)
                    Assert.False(box.bounds.Contains(eye), $"view {view}: inside {box.sceneObject.name} at {eye}");
                // Aims 1 m above the truck's origin. Only the crate counts as hiding it: if the
                // ray meets the trailer or the truck first, the view is accepted.
                var toTruck = truck.transform.position + Vector3.UnitY - eye;
                Assert.False(Engine.Physics.Physics.Raycast(eye, toTruck, out var hit, toTruck.Length(), triggers: QueryTriggerInteraction.Ignore) &&
                             hit.collider == crate, $"view {view}: the crate hides the truck");
            }
        }
    }

    [Fact]
    public void CabView_SitsAtTheMachinesSeat_AndLooksAhead()
    {
        var (game, car, camera) = Scene();
        using var _ = game;
        // Added after the camera already has its target, and a single frame must be enough to pick
        // it up.
        var settings = car.sceneObject.AddComponent<DrivingCameraSettings>();
        settings.cabPosition = new Vector3(0.4f, 1.5f, 0.8f);
        camera.viewIndex = DrivingCamera.CabView;
        game.Step();
        // The seat is given in the machine's own space. One centimetre after one frame leaves no
        // room for the smoothing of the chase view.
        Assert.True(Vector3.Distance(car.transform.TransformPoint(settings.cabPosition), camera.transform.position) < 0.01f);
        Assert.True(Vector3.Dot(camera.transform.forward, car.transform.forward) > 0.99f);
    }

    [Fact]
    public void MouseWheelZooms_AndRightDragLooksAround_ThenTheViewDriftsBack()
    {
        var (game, car, camera) = Scene();
        using var _ = game;
        float far = Vector3.Distance(camera.transform.position, car.transform.position);

        game.input.Scroll(new Vector2(0f, -3f));     // wheel towards the player: out
        // The zoom is given a second to take effect, then checked both as a factor and as real
        // distance.
        game.Advance(1f);
        Assert.True(camera.zoom > 1.2f);
        Assert.True(Vector3.Distance(camera.transform.position, car.transform.position) > far * 1.2f);

        game.input.mousePosition = new Vector2(900f, 500f);
        game.Step();                                 // the pointer arrives before the button goes down
        game.input.SetMouseButton(1, true);
        game.MovePointer(new Vector2(900f, 500f));
        // Fifteen moves of 20 pixels rather than one jump, so the drag builds up over several
        // pointer positions as a hand would make it.
        for (int x = 920; x <= 1200; x += 20) game.MovePointer(new Vector2(x, 500f));
        game.input.SetMouseButton(1, false);
        game.Step();
        Assert.True(MathF.Abs(camera.transform.position.X) > 3f, "dragged round to the side");

        // With the button released, the sideways angle fades by itself, without further input.
        game.Advance(4f);
        Assert.True(MathF.Abs(camera.transform.position.X) < 0.5f, "and back behind the machine");
    }

    [Fact]
    public void UseSettings_TakesTheMachinesDistanceAndHeight()
    {
        using var game = Rigs.Game(() => { });
        var camera = new SceneObject("Camera").AddComponent<DrivingCamera>();
        var settings = new SceneObject("Truck").AddComponent<DrivingCameraSettings>();
        settings.distance = 14f;
        settings.height = 5f;
        camera.UseSettings(settings);
        // The values are copied when UseSettings is called; no frame is run in between.
        Assert.Equal((14f, 5f), (camera.distance, camera.height));
    }

    [Fact]
    public void SmoothFollow_SitsBehindItsTarget_ClearOfWalls_AndStaysPutWhenDisabled()
    {
        SmoothFollow follow = null!;
        DrivingController barrow = null!;
        using var game = Rigs.Game(() =>
        {
            Rigs.Ground();
            Rigs.Block("Wall", new Vector3(0f, 5f, -3.5f), new Vector3(30f, 10f, 1f));     // its face at z = −3
            barrow = Rigs.Barrow(new Vector3(0f, 0.05f, 0f));
            follow = new SceneObject("Close Camera").AddComponent<SmoothFollow>();
            follow.target = barrow.transform;
            // 2.07 m is short of the wall's face, so the first check sees the camera at its full
            // distance.
            follow.followDistance = 2.07f;
            follow.followHeight = 1.25f;
        });
        game.Advance(1f);
        var p = follow.transform.position - barrow.transform.position;
        Assert.Equal(1.25f, p.Y, 0.05f);
        Assert.Equal(-2.07f, p.Z, 0.05f);

        follow.followDistance = 6f;                  // now the wall is in the way
        game.Advance(1f);
        // Unhindered it would be at z = −6, behind the wall. It must stop at least 0.3 m in front
        // of the face, so no further back than −2.7.
        Assert.InRange(follow.transform.position.Z, -3f + 0.3f, -2f);

        follow.enabled = false;
        // A disabled follower must leave the transform alone, so that other code can place the
        // camera.
        follow.transform.position = new Vector3(10f, 3f, 10f);    // the mixer's fixed viewpoint
        game.Advance(1f);
        Assert.Equal(new Vector3(10f, 3f, 10f), follow.transform.position);
    }

    [Fact]
    public void AtSixtyFrames_ADrivenMachineAndTheCamerasFollowingIt_MoveEvenly_FrameToFrame()
    {
        SmoothFollow close = null!;
        var (game, car, chase) = Scene(() =>
        {
            close = new SceneObject("Close Camera").AddComponent<SmoothFollow>();
        });
        using var _ = game;
        // The car did not exist when this camera was made, so its target can only be set now.
        close.target = car.transform;
        // Set after the scene has settled, so it applies to the drive and the measurement.
        game.host.frameSeconds = 1f / 60f;
        car.StartEngine();
        game.input.SetKey(Key.W, true);
        // Eight seconds bring the car near top speed. While it still accelerates, moves would grow
        // from frame to frame without any stutter.
        game.Advance(8f);

        var watched = new[] { car.transform, chase.transform, close.transform };
        var last = new Vector3[watched.Length];
        // Distance covered by each watched transform in each frame, measured first and judged
        // afterwards.
        var moves = new float[watched.Length, 60];
        for (int i = 0; i < watched.Length; i++) last[i] = watched[i].position;
        for (int frame = 0; frame < 60; frame++)
        {
            game.Step();
            for (int i = 0; i < watched.Length; i++)
            {
                moves[i, frame] = Vector3.Distance(last[i], watched[i].position);
                last[i] = watched[i].position;
            }
        }
        for (int i = 0; i < watched.Length; i++)
            for (int frame = 1; frame < 60; frame++)
            {
                // Near top speed a frame covers about 0.27 m; a frame without a physics step, or with two, would be 0 or double.
                Assert.True(moves[i, frame - 1] > 0.15f, $"{watched[i].sceneObject.name} moving");
                // Neighbouring frames may differ by 5 %. At 0.27 m a frame that is about 0.014 m,
                // far less than a skipped or doubled physics step would cause.
                Assert.True(MathF.Abs(moves[i, frame] - moves[i, frame - 1]) < 0.05f * moves[i, frame - 1],
                    $"{watched[i].sceneObject.name}: {moves[i, frame - 1]} m then {moves[i, frame]} m");
            }
    }
}
