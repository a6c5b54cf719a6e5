using Groundworks.Engine.Mathematics;
using Groundworks.Engine.Timing;

namespace Groundworks.Engine.Driving;

/// <summary>
/// A close camera that follows its target smoothly from behind, at <see cref="followDistance"/>
/// and <see cref="followHeight"/>, looking at it. Like the driving camera it settles as a
/// critically damped spring and keeps the machine in sight, outside its parts and clear of
/// anything solid. Disabled, it leaves the camera
/// wherever the game puts it.
/// </summary>
public sealed class SmoothFollow : Behaviour
{
    public Transform? target;

    /// <summary>World units behind and above the target.</summary>
    public float followDistance = 4f;
    public float followHeight = 2f;

    /// <summary>Seconds the camera takes to settle behind a moving target, and to swing round when it turns.</summary>
    public float smoothTime = 0.25f;
    public float turnTime = 0.5f;

    /// <summary>Layers of the colliders the camera keeps out of and sees past.</summary>
    public int collisionLayers = Physics.Physics.DefaultRaycastLayers;

    private Transform? _followed;
    private Vector3 _position, _velocity, _lastTargetPosition;
    private float _yaw;
    private CameraBoom _boom;
    private readonly MachineBounds _machine = new();

    protected override void OnEnable() => _followed = null;     // re-enabled after a fixed viewpoint: cut back behind the target

    protected override void LateUpdate()
    {
        if (target == null) return;
        float dt = Time.deltaTime;
        var flat = target.forward;
        flat.Y = 0f;
        float targetYaw = flat.LengthSquared() > 1e-4f ? MathF.Atan2(flat.X, flat.Z) * Angles.Rad2Deg : _yaw;
        bool cut = _followed != target || Vector3.Distance(target.position, _lastTargetPosition) > CameraMotion.CutDistance;
        _followed = target;
        _lastTargetPosition = target.position;

        _yaw = cut ? targetYaw : CameraMotion.SmoothAngle(_yaw, targetYaw, turnTime, dt);
        var behind = Vector3.Transform(new Vector3(0f, followHeight, -followDistance),
            Quaternion.CreateFromAxisAngle(Vector3.UnitY, _yaw * Angles.Deg2Rad));
        var look = target.position + Vector3.UnitY * MathF.Min(1f, followHeight * 0.5f);
        var desired = target.position + behind;
        if (cut)
        {
            _position = desired;
            _velocity = Vector3.Zero;
            _boom.Reset();
        }
        else if (dt > 0f) _position = CameraMotion.SmoothDamp(_position, desired, ref _velocity, smoothTime, dt);

        _machine.Track(target);
        var placed = _boom.Place(look, _position - look, _machine, collisionLayers, dt);
        var toLook = look - placed;
        if (toLook.LengthSquared() > 1e-6f) transform.SetPositionAndRotation(placed, Angles.LookRotation(toLook));
        else transform.position = placed;
    }
}
