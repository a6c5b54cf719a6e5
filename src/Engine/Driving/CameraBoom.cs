namespace Groundworks.Engine.Driving;

/// <summary>
/// The stretch of line from the machine to its camera that is free of walls: pulled in at once
/// when something comes between them, let out again gently when it has gone, so the view never
/// passes through the static world and never jumps back out either.
/// </summary>
internal struct CameraBoom
{
    private const float LetOutSpeed = 6f;   // metres per second

    private float _reach;
    private bool _placed;

    public Vector3 Place(Vector3 pivot, Vector3 desired, int layers, float dt)
    {
        var line = desired - pivot;
        float length = line.Length();
        if (length < 1e-4f) return desired;
        var direction = line / length;
        float free = Physics.Physics.SphereCastStatic(pivot, CameraMotion.Clearance, direction, out var hit, length, layers)
            ? hit.distance : length;
        _reach = !_placed || free < _reach ? free : MathF.Min(free, _reach + LetOutSpeed * dt);
        _placed = true;
        return pivot + direction * _reach;
    }

    /// <summary>Forgets the last reach (the camera was cut to a new place).</summary>
    public void Reset() => _placed = false;
}
