using Groundworks.Engine.Driving;
using Groundworks.Engine.Input;
using Groundworks.Engine.Physics;
using Groundworks.Engine.Rendering;
using Groundworks.Game.Level;
using Groundworks.Game.Levels;
using Groundworks.Game.Missions;
using Groundworks.Game.Vehicles.Models;
using Groundworks.Game.Vehicles.Rigs;
using Groundworks.Game.Tests.Level;
using Physics = Groundworks.Engine.Physics.Physics;

namespace Groundworks.Game.Tests.Levels;

/// <summary>
/// Every level played through by its autopilot, the chase camera going round its third-person
/// views while the player looks round the machine, and every frame looked at: where the camera
/// stands, and whether the machine can be seen.
/// </summary>
public sealed class ChaseCameraTests
{
    private const int FramesPerView = 240;

    private static readonly int[] ChaseViews =
        [DrivingCamera.ChaseView, DrivingCamera.CloseView, DrivingCamera.TopView, DrivingCamera.OrbitView, DrivingCamera.SideView, DrivingCamera.WideView];

    public static TheoryData<string, RigVariant> Levels()
    {
        var cases = new TheoryData<string, RigVariant>();
        foreach (var level in GameLevels.All)
            foreach (var rig in Enum.GetValues<RigVariant>()) cases.Add(level.name, rig);
        return cases;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void ChaseViews_AlongTheLevel_StayOutOfCollidersAndTheMachine_AndKeepTheMachineInSight(string name, RigVariant rig)
    {
        var watch = new CameraWatch();
        LevelRun? run = null;
        // Every machine of the level in the rig variant under test, so jointed parts are seen too.
        var level = LevelRun.Named(name) with
        {
            machines = Enumerable.Range(0, VehicleNumbers.Count).Select(slot => new MachineChoice(slot, (MachineKind)slot, rig)).ToArray(),
        };
        run = new LevelRun(level, everyFrame: () => watch.Look(run!.controller));
        // The player looks round the machine the whole way with the right stick, so every view
        // swings past the houses, trees and props beside the route.
        run.game.input.gamepadConnected = true;
        run.game.input.SetGamepadAxis(GamepadAxis.RightX, 0.6f);
        using (run) run.Play();

        Assert.True(watch.frames > 600, $"only {watch.frames} frames seen through a chase view");
        Assert.True(watch.faults.Count == 0, string.Join("\n", watch.faults.Take(8)));
        Assert.True(watch.hidden <= watch.frames / 100, $"machine out of sight in {watch.hidden} of {watch.frames} frames:\n{string.Join("\n", watch.hiddenAt.Take(8))}");
    }

    private sealed class CameraWatch
    {
        public int frames, hidden;
        public readonly List<string> faults = new(), hiddenAt = new();

        public void Look(GameControllerScript level)
        {
            if (level.playerRef is not { } machine || Camera.main is not { } camera) return;
            var chase = level.cameraObj is { activeInHierarchy: true } o ? o.GetComponent<DrivingCamera>() : null;
            bool following = chase != null || level.mixerAndWheelBarrowCamera?.GetComponent<SmoothFollow>() is { isActiveAndEnabled: true };
            // Cut-scenes, closing shots and the mixer's fixed viewpoint are not chase views.
            if (!following || (chase != null ? chase.sceneObject : level.mixerAndWheelBarrowCamera) != camera.sceneObject) return;
            if (chase != null && ++_viewFrames >= FramesPerView)
            {
                _viewFrames = 0;
                _view = (_view + 1) % ChaseViews.Length;
                chase.viewIndex = ChaseViews[_view];
            }

            frames++;
            var eye = camera.transform.position;
            string where = $"frame {frames}, view {chase?.viewIndex}, camera at {eye}";
            foreach (var c in Physics.OverlapSphere(eye, 0.05f, triggers: QueryTriggerInteraction.Ignore))
                faults.Add($"{where}: inside {Describe(c.transform)}");
            if (InsideMachine(machine, eye) is { } part) faults.Add($"{where}: inside the machine's {part}");
            if (!Seen(camera, machine, out string why))
            {
                hidden++;
                hiddenAt.Add($"{where}: {why}");
            }
        }

        private int _view, _viewFrames;

        /// <summary>The drawn part of the machine (or its trailer) whose box holds <paramref name="point"/>, if any.</summary>
        private static string? InsideMachine(SceneObject machine, Vector3 point)
        {
            foreach (var r in machine.GetComponentsInChildren<MeshRenderer>())
                if (!r.material.isTransparent && r.mesh.bounds.Contains(r.transform.InverseTransformPoint(point))) return Describe(r.transform);
            return null;
        }

        /// <summary>The middle of the machine's body is in the picture and no solid collider stands between it and the camera.</summary>
        private static bool Seen(Camera camera, SceneObject machine, out string why)
        {
            var body = machine.GetComponentsInChildren<BoxCollider>().First(b => b.CompareTag(vehicleObjectiveAreaScript.PlayerColliderTag));
            var middle = body.bounds.center;
            var onView = camera.WorldToViewportPoint(middle);
            if (onView.Z <= camera.nearClipPlane || onView.X is < 0f or > 1f || onView.Y is < 0f or > 1f)
            {
                why = $"off the picture at {onView}";
                return false;
            }
            var eye = camera.transform.position;
            var toMiddle = middle - eye;
            if (Physics.Raycast(eye, toMiddle, out var hit, toMiddle.Length(), triggers: QueryTriggerInteraction.Ignore) &&
                !hit.collider.transform.IsChildOf(machine.transform))
            {
                why = $"behind {Describe(hit.collider.transform)}";
                return false;
            }
            why = "";
            return true;
        }

        private static string Describe(Transform t) => t.parent == null ? t.sceneObject.name : $"{Describe(t.parent)}/{t.sceneObject.name}";
    }
}
