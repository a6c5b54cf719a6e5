using Groundworks.Engine.Input;
using Groundworks.Engine.Mathematics;
using Groundworks.Engine.Timing;

namespace Groundworks.Engine.Driving;

/// <summary>
/// The driving camera: follows <see cref="target"/> from <see cref="distance"/> behind and
/// <see cref="height"/> above, in one of several views chosen by <see cref="viewIndex"/>: chase,
/// close chase, top-down, orbit, side, wide and cab. It stays on the machine's heading, turning
/// with it within a fraction of a second, and eases between views and zooms. It keeps the machine
/// in sight: never inside the machine's own parts or its trailer, never inside or behind anything
/// solid (a house, a tree, a prop, the ground): something in the way pulls it in, or swings it up
/// over the machine when there is too little room behind. The mouse wheel zooms, a right-drag (or
/// the gamepad's right stick) looks around the machine; the look drifts back behind it once let
/// go, except in the orbit view.
/// </summary>
public sealed class DrivingCamera : Behaviour
{
    /// <summary>The number of views; <see cref="NextView"/> wraps after the last.</summary>
    public const int ViewCount = 7;

    public const int ChaseView = 0;
    public const int CloseView = 1;
    public const int TopView = 2;
    public const int OrbitView = 3;
    public const int SideView = 4;
    public const int WideView = 5;

    /// <summary>The view from the cab.</summary>
    public const int CabView = 6;

    private const float DragDegreesPerUnit = 3f;     // degrees per unit of the "Mouse X"/"Mouse Y" axes
    private const float StickDegreesPerSecond = 120f;
    private const float LookReturnDelay = 1.5f;
    private const float MinZoom = 0.5f, MaxZoom = 2.5f;
    private const float CabPitch = 5f;               // degrees the cab view looks down: the road close ahead over the dash

    public Transform? target;

    /// <summary>Third-person distance behind the target and height above it, in world units.</summary>
    public float distance = 8f;
    public float height = 3f;

    /// <summary>The current view, 0 .. <see cref="ViewCount"/> − 1 (any other number shows the chase view).</summary>
    public int viewIndex;

    /// <summary>Seconds the camera takes to glide to a new view or zoom.</summary>
    public float smoothTime = 0.15f;

    /// <summary>Seconds the camera takes to swing round behind a machine that has turned.</summary>
    public float turnTime = 0.25f;

    /// <summary>Degrees per second the orbit view circles the target.</summary>
    public float orbitSpeed = 12f;

    /// <summary>Layers of the colliders the camera keeps out of and sees past.</summary>
    public int collisionLayers = Physics.Physics.DefaultRaycastLayers;

    /// <summary>Whether the mouse wheel and right-drag (and the right stick) move the view.</summary>
    public bool playerLook = true;

    private Transform? _followed;
    private Vector3 _offset, _offsetVelocity, _lastTargetPosition;
    private CameraBoom _boom;
    private readonly MachineBounds _machine = new();
    private float _heading, _yaw, _pitch, _orbit, _idleLook;
    private int _shownView = -1;

    /// <summary>Zoom factor of the third-person views, from the mouse wheel (1 = as configured).</summary>
    public float zoom { get; private set; } = 1f;

    /// <summary>Moves to the next view, wrapping to 0 after the last, and returns it; a target without a cab skips the cab view.</summary>
    public int NextView()
    {
        viewIndex = Wrap(viewIndex + 1);
        if (viewIndex == CabView && target?.sceneObject.GetComponent<DrivingCameraSettings>() is { hasCab: false }) viewIndex = Wrap(viewIndex + 1);
        return viewIndex;
    }

    /// <summary>Takes the third-person distance and height from a machine's camera settings.</summary>
    public void UseSettings(DrivingCameraSettings settings)
    {
        distance = settings.distance;
        height = settings.height;
    }

    /// <summary>Jumps to the current view at once instead of gliding there (after a scene change or a cut).</summary>
    public void Snap() => _followed = null;

    /// <summary>A short name of a view, for a caption.</summary>
    public static string ViewName(int view) => Wrap(view) switch
    {
        CloseView => "Close",
        TopView => "Top",
        OrbitView => "Orbit",
        SideView => "Side",
        WideView => "Wide",
        CabView => "Cab",
        _ => "Chase",
    };

    private static int Wrap(int view) => (view % ViewCount + ViewCount) % ViewCount;

    protected override void OnEnable() => Snap();     // switched back on after another camera: cut, do not fly over

    protected override void LateUpdate()
    {
        if (target == null) return;
        float dt = Time.deltaTime;
        int view = viewIndex is >= 0 and < ViewCount ? viewIndex : ChaseView;
        if (playerLook) Look(view, dt);

        var up = Vector3.UnitY;
        float lookHeight = Math.Clamp(height * 0.35f, 0.8f, 3f);
        var pivot = target.position + up * lookHeight;
        bool cut = _followed != target || Vector3.Distance(target.position, _lastTargetPosition) > CameraMotion.CutDistance
                   || (view == CabView) != (_shownView == CabView);
        _followed = target;
        _lastTargetPosition = target.position;
        _shownView = view;

        if (view == CabView)
        {
            var seat = target.sceneObject.GetComponent<DrivingCameraSettings>()?.cabPosition ?? new Vector3(0f, 1.8f, 0.4f);
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, _yaw * Angles.Deg2Rad) *
                       Quaternion.CreateFromAxisAngle(Vector3.UnitX, (_pitch + CabPitch) * Angles.Deg2Rad);
            transform.SetPositionAndRotation(target.TransformPoint(seat), target.rotation * turn);
            return;
        }

        float heading = YawOf(Heading());
        var local = LocalOffset(view);
        if (cut)
        {
            _heading = heading;
            _offset = local;
            _offsetVelocity = Vector3.Zero;
            _boom.Reset();
        }
        else if (dt > 0f)
        {
            _heading = CameraMotion.SmoothAngle(_heading, heading, turnTime, dt);
            _offset = CameraMotion.SmoothDamp(_offset, local, ref _offsetVelocity, smoothTime, dt);
        }
        _machine.Track(target);
        var placed = _boom.Place(pivot, Turned(_offset, view), _machine, collisionLayers, dt);
        var toLook = pivot - placed;
        var rotation = toLook.LengthSquared() > 1e-6f ? Angles.LookRotation(toLook, MathF.Abs(Vector3.Normalize(toLook).Y) > 0.99f ? Heading() : up) : transform.rotation;
        transform.SetPositionAndRotation(placed, rotation);
    }

    /// <summary>Where a third-person view stands relative to the point it looks at, in the machine's heading: x right, z ahead.</summary>
    private Vector3 LocalOffset(int view)
    {
        float d = distance * zoom, h = height * zoom;
        return view switch
        {
            CloseView => new Vector3(0f, h * 0.6f, -d * 0.55f),
            TopView => new Vector3(0f, MathF.Max(10f, d * 2.2f), -d * 0.3f),
            SideView => new Vector3(d, h * 0.45f, 0f),
            WideView => new Vector3(0f, h * 2f, -d * 1.8f),
            _ => new Vector3(0f, h, -d),
        };
    }

    /// <summary>A view's offset turned onto the shown heading and the player's look.</summary>
    private Vector3 Turned(Vector3 local, int view)
    {
        float yaw = _heading + _yaw + (view == OrbitView ? _orbit : 0f);
        // Pitching the offset up about the machine's right raises the camera and looks down more.
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * Angles.Deg2Rad) *
                       Quaternion.CreateFromAxisAngle(Vector3.UnitX, _pitch * Angles.Deg2Rad);
        return Vector3.Transform(local, rotation);
    }

    /// <summary>The target's forward along the ground.</summary>
    private Vector3 Heading()
    {
        var f = target!.forward;
        f.Y = 0f;
        if (f.LengthSquared() < 1e-4f)
        {
            f = target.up;       // pointing straight up or down: its up shows which way it faces
            f.Y = 0f;
        }
        return f.LengthSquared() < 1e-8f ? Vector3.UnitZ : Vector3.Normalize(f);
    }

    private static float YawOf(Vector3 flat) => MathF.Atan2(flat.X, flat.Z) * Angles.Rad2Deg;

    /// <summary>Mouse wheel zoom and right-drag or right-stick look, easing back behind the machine when let go.</summary>
    private void Look(int view, float dt)
    {
        var input = runtime.input;
        bool overUi = runtime.ui.IsPointerOverUi();
        float notches = input.mouseScrollDelta.Y;
        if (notches != 0f && !overUi && view != CabView)
            zoom = Math.Clamp(zoom * MathF.Pow(0.9f, notches), MinZoom, MaxZoom);

        float yaw = 0f, pitch = 0f;
        if (input.GetMouseButton(1) && !overUi)
        {
            yaw += input.GetAxis("Mouse X") * DragDegreesPerUnit;
            pitch -= input.GetAxis("Mouse Y") * DragDegreesPerUnit;     // dragging up looks up
        }
        yaw += input.GetGamepadAxis(GamepadAxis.RightX) * StickDegreesPerSecond * dt;
        pitch -= input.GetGamepadAxis(GamepadAxis.RightY) * StickDegreesPerSecond * dt;
        if (view == OrbitView) _orbit = Angles.Wrap360(_orbit + orbitSpeed * dt);

        if (yaw != 0f || pitch != 0f)
        {
            _idleLook = 0f;
            _yaw = Angles.Wrap180(_yaw + yaw);
            _pitch = Math.Clamp(_pitch + pitch, -15f, 50f);
        }
        else if ((_idleLook += dt) > LookReturnDelay && view != OrbitView)
        {
            _yaw = CameraMotion.SmoothAngle(_yaw, 0f, 0.6f, dt);
            _pitch = CameraMotion.SmoothAngle(_pitch, 0f, 0.6f, dt);
        }
    }
}
