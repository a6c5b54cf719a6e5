using Groundworks.Engine.Mathematics;
using Groundworks.Engine.Physics;

namespace Groundworks.Engine.Driving;

/// <summary>
/// The line from the machine out to its camera, kept where the camera can see the machine: it
/// starts past the machine's own parts and trailer, so the camera never sits inside them, and it
/// ends before anything solid (the world, props, other machines). When the way back is blocked
/// (a house, a tree, a wall behind the machine) it swings up over the machine rather than
/// creeping up to the tailgate. It pulls in and swings up at once, and lets out and settles
/// back down gently, so the view never jumps out again.
/// </summary>
internal struct CameraBoom
{
    /// <summary>Metres kept between the camera and the machine's parts, beyond the camera's own clearance ball.</summary>
    public const float MachineGap = 0.3f;

    private const float LetOutSpeed = 6f;       // metres per second
    private const float LowerSpeed = 40f;       // degrees per second
    private const float RaiseSpeed = 240f;      // degrees per second
    private const float RoomWanted = 2.5f;      // metres of free line beyond the machine that still frame it well
    private const float Steepest = 82f;         // degrees above the horizon the line swings up to at most

    private static readonly float[] Lifts = [0f, 15f, 30f, 45f, 60f, 90f];

    private float _reach, _lift;
    private bool _placed;

    /// <summary>Where the camera goes for a view that wants it at <paramref name="offset"/> from <paramref name="pivot"/>.</summary>
    public Vector3 Place(Vector3 pivot, Vector3 offset, MachineBounds machine, int layers, float dt)
    {
        float length = offset.Length();
        if (length < 1e-4f) return pivot + offset;

        float wanted = Lifts[^1], bestRoom = float.NegativeInfinity;
        for (int i = 0; i < Lifts.Length; i++)
        {
            float room = Room(pivot, offset, length, Lifts[i], machine, layers, out _, out var span);
            if (room >= MathF.Min(RoomWanted, span.wanted - span.start) - 1e-3f) { wanted = Lifts[i]; break; }
            if (room > bestRoom) { bestRoom = room; wanted = Lifts[i]; }
        }

        if (!_placed) _lift = wanted;
        else if (wanted > _lift) _lift = MathF.Min(wanted, _lift + RaiseSpeed * dt);
        else _lift = MathF.Max(wanted, _lift - LowerSpeed * dt);
        // Still on the way up and this line has no room at all: go straight to the one that has.
        if (Room(pivot, offset, length, _lift, machine, layers, out _, out _) <= 0f) _lift = wanted;
        Room(pivot, offset, length, _lift, machine, layers, out var direction, out var line);

        float reach = MathF.Max(line.start, MathF.Min(length, line.end));
        _reach = !_placed || reach < _reach ? reach : MathF.Min(reach, _reach + LetOutSpeed * dt);
        _reach = Math.Clamp(_reach, line.start, line.end);
        _placed = true;
        return pivot + direction * _reach;
    }

    /// <summary>Forgets the last reach and lift (the camera was cut to a new place).</summary>
    public void Reset() => _placed = false;

    /// <summary>
    /// Metres of free line past the machine when the view's line is swung up by <paramref name="lift"/>
    /// degrees (negative when something solid stands right against the machine), with the line's
    /// direction, the stretch of it the camera may stand on, and how far out it would like to be.
    /// </summary>
    private static float Room(Vector3 pivot, Vector3 offset, float length, float lift, MachineBounds machine, int layers,
        out Vector3 direction, out (float start, float end, float wanted) span)
    {
        direction = Lifted(offset / length, lift);
        float clear = CameraMotion.Clearance + MachineGap;
        float start = machine.LastExit(pivot, direction, clear);
        float want = MathF.Max(length, start);
        // A view that wants the camera inside the machine gets it on the machine's edge, if that is clear.
        float sweep = MathF.Max(want - start, 0.1f);
        float free = Physics.Physics.SphereCast(pivot + direction * start, CameraMotion.Clearance, direction, out var hit,
            sweep, layers, QueryTriggerInteraction.Ignore) ? hit.distance : sweep;
        span = (start, start + free, want);
        return free > 1e-3f ? free : -1f;
    }

    /// <summary>The unit direction <paramref name="lift"/> degrees higher above the horizon, on the same bearing.</summary>
    private static Vector3 Lifted(Vector3 direction, float lift)
    {
        if (lift <= 0f) return direction;
        var flat = new Vector3(direction.X, 0f, direction.Z);
        float across = flat.Length();
        float elevation = MathF.Atan2(direction.Y, across) * Angles.Rad2Deg;
        float raised = MathF.Min(elevation + lift, MathF.Max(elevation, Steepest));
        var bearing = across > 1e-4f ? flat / across : Vector3.UnitZ;
        float r = raised * Angles.Deg2Rad;
        return bearing * MathF.Cos(r) + Vector3.UnitY * MathF.Sin(r);
    }
}
