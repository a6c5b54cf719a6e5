/*
 * Drives one pose value of a transform, picked by channel, from a start read off the transform to
 * a fixed end. The base class calls CaptureStart once, before the first Apply, then Apply with
 * eased progress on each step. Restarting or playing backward reuses that captured start.
 */
using Groundworks.Engine.Mathematics;

namespace Groundworks.Engine.Tweening;

/// <summary>Which pose value of a transform a tween drives.</summary>
internal enum TransformChannel { Position, LocalPosition, Rotation, LocalRotation, LocalScale }

/// <summary>A tween of a transform's position, rotation or scale, from where it is when it starts.</summary>
internal sealed class TransformTween : Tween
{
    private readonly Transform _transform;
    private readonly TransformChannel _channel;
    private readonly Vector3 _toVector;
    /// <summary>
    /// Built from the same vector read as Euler degrees; only the two rotation channels use it.
    /// </summary>
    private readonly Quaternion _toRotation;
    private Vector3 _fromVector;
    private Quaternion _fromRotation;

    public TransformTween(Transform transform, TransformChannel channel, Vector3 to, float duration)
        : base(duration, transform)
    {
        _transform = transform;
        _channel = channel;
        _toVector = to;
        _toRotation = Angles.ToQuaternion(to);
        // Lets the tween system kill the tween before it touches a destroyed object; a later
        // SetLink call replaces this link.
        SetLink(transform.sceneObject);
    }

    /// <summary>
    /// Runs after any delay, so movement made while waiting shifts the start.
    /// </summary>
    protected override void CaptureStart()
    {
        switch (_channel)
        {
            case TransformChannel.Position: _fromVector = _transform.position; break;
            case TransformChannel.LocalPosition: _fromVector = _transform.localPosition; break;
            case TransformChannel.LocalScale: _fromVector = _transform.localScale; break;
            case TransformChannel.Rotation: _fromRotation = _transform.rotation; break;
            case TransformChannel.LocalRotation: _fromRotation = _transform.localRotation; break;
        }
    }

    protected override void Apply(float eased)
    {
        switch (_channel)
        {
            case TransformChannel.Position: _transform.position = Vector3.Lerp(_fromVector, _toVector, eased); break;
            case TransformChannel.LocalPosition: _transform.localPosition = Vector3.Lerp(_fromVector, _toVector, eased); break;
            case TransformChannel.LocalScale: _transform.localScale = Vector3.Lerp(_fromVector, _toVector, eased); break;
            // Slerp takes the shorter arc: from 0 to 350 degrees about one axis turns 10 degrees
            // backward, and 0 to 360 doesn't visibly turn.
            case TransformChannel.Rotation: _transform.rotation = Quaternion.Slerp(_fromRotation, _toRotation, eased); break;
            case TransformChannel.LocalRotation: _transform.localRotation = Quaternion.Slerp(_fromRotation, _toRotation, eased); break;
        }
    }
}
