using Groundworks.Engine.Events;
using Groundworks.Engine.Mathematics;
using Groundworks.Engine.Timing;

namespace Groundworks.Engine.Paths;

/// <summary>
/// Moves its object along waypoints at a steady speed (a traffic car on its route), turning to face
/// where it goes. The points are <see cref="waypoints"/> (followed where they are each frame) or,
/// when there are none, the fixed <see cref="points"/>. Moves in Update on scaled time.
/// </summary>
public sealed class PathMover : Behaviour
{
    // Configured by the scene builder.
    public Transform[] waypoints = [];
    /// <summary>World points used when <see cref="waypoints"/> is empty.</summary>
    public Vector3[] points = [];
    /// <summary>Units per second along the path.</summary>
    public float speed = 5f;
    public PathLoop loop = PathLoop.Once;
    /// <summary>Turn to face the direction of travel.</summary>
    public bool faceDirection = true;
    /// <summary>Degrees per second the facing may turn; 0 faces the new direction at once.</summary>
    public float turnSpeed;
    public bool playOnStart = true;
    /// <summary>Start on the first point rather than driving to it from where the object stands.</summary>
    public bool snapToStart = true;
    /// <summary>Invoked on reaching an end: the last point (every lap when looping), or either end when ping-ponging.</summary>
    public EventList onReachedEnd = new();

    private int _target;
    private int _step = 1;
    private bool _started;
    private bool _paused;

    public bool isMoving => _started && !_paused && !isFinished;

    public bool isPaused => _paused;

    /// <summary>Reached the end of a path that does not loop.</summary>
    public bool isFinished { get; private set; }

    /// <summary>Index of the point it is heading for.</summary>
    public int targetIndex => _target;

    public int pointCount => waypoints.Length > 0 ? waypoints.Length : points.Length;

    protected override void Start()
    {
        if (playOnStart) Begin();
    }

    /// <summary>Stops where it is until <see cref="Resume"/>.</summary>
    public void Pause() => _paused = true;

    /// <summary>Moves on from where it stopped (or starts, if it never has).</summary>
    public void Resume()
    {
        _paused = false;
        if (!_started) Begin();
    }

    protected override void Update()
    {
        if (!isMoving) return;
        int n = pointCount;
        if (n == 0) return;
        float budget = speed * Time.deltaTime;
        var position = transform.position;
        var heading = Vector3.Zero;
        // Each pass reaches one point; a frame covers at most every point once or twice.
        for (int guard = 2 * n + 2; budget > 0f && guard > 0; guard--)
        {
            var toTarget = Point(_target) - position;
            float distance = toTarget.Length();
            if (distance > 1e-6f) heading = toTarget / distance;
            if (distance > budget)
            {
                position += heading * budget;
                break;
            }
            position += toTarget;
            budget -= distance;
            if (!Arrive(n)) break;
        }
        transform.position = position;
        if (faceDirection && heading != Vector3.Zero) Face(heading);
    }

    private void Begin()
    {
        _started = true;
        isFinished = false;
        _step = 1;
        _target = 0;
        if (!snapToStart || pointCount == 0) return;
        transform.position = Point(0);
        if (pointCount > 1)
        {
            _target = 1;
            if (faceDirection) transform.rotation = Angles.LookRotation(Point(1) - Point(0));
        }
    }

    /// <summary>Picks the next point after reaching the target; false when movement stops here.</summary>
    private bool Arrive(int n)
    {
        bool atEnd = _step > 0 ? _target >= n - 1 : _target <= 0;
        if (!atEnd)
        {
            _target += _step;
            return true;
        }
        if (loop == PathLoop.Once || n == 1) isFinished = true;
        else if (loop == PathLoop.Loop) _target = 0;
        else
        {
            _step = -_step;
            _target += _step;
        }
        onReachedEnd.Invoke();
        return isMoving;
    }

    private void Face(Vector3 heading)
    {
        var wanted = Angles.LookRotation(heading);
        transform.rotation = turnSpeed > 0f
            ? Angles.RotateTowards(transform.rotation, wanted, turnSpeed * Time.deltaTime)
            : wanted;
    }

    private Vector3 Point(int i) => waypoints.Length > 0 ? waypoints[i].position : points[i];
}
