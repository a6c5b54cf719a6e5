using Groundworks.Engine.Input;
using Groundworks.Engine.Physics;

namespace Groundworks.Game.Level.Guidance;

/// <summary>
/// Backspace puts a stuck or overturned machine back on its way: behind a short fade it stands
/// upright on the route (see <see cref="ResetSpot"/>), still, clear of whatever it was caught on.
/// Only while the player drives; in free roam, with no route, it is set upright where it is.
/// </summary>
public sealed class MachineReset : Behaviour
{
    public const Key ResetKey = Key.Backspace;

    // Configured by the scene builder.
    public GameControllerScript controller = null!;
    public GuidancePresenter guidance = null!;

    protected override void Update()
    {
        if (Input.GetKeyDown(ResetKey)) PutBack();
    }

    /// <summary>Puts the driven machine back; false when the player is not driving now.</summary>
    public bool PutBack()
    {
        if (!guidance.shown || controller.playerRef is not { IsDestroyed: false } player) return false;
        var machine = player.transform;
        var (at, heading) = guidance.hasTarget
            ? ResetSpot.OnRoute(guidance.lead, machine.position, guidance.objective!.transform.position)
            : (machine.position, machine.eulerAngles.Y);
        var (position, rotation) = ResetSpot.Clear(at, heading, LocalBounds(machine), machine);
        Move(machine, position, rotation);
        if (controller.fadeInOutImage is { } fade)
        {
            fade.SetActive(false);
            fade.SetActive(true);
        }
        return true;
    }

    /// <summary>Moves every body of the machine (a towed trailer too) as one piece, and stills them.</summary>
    private static void Move(Transform machine, Vector3 position, Quaternion rotation)
    {
        var turn = rotation * Quaternion.Inverse(machine.rotation);
        var from = machine.position;
        var bodies = machine.sceneObject.GetComponentsInChildren<Rigidbody>();
        var poses = new (Vector3, Quaternion)[bodies.Length];
        for (int i = 0; i < bodies.Length; i++)
            poses[i] = (position + Vector3.Transform(bodies[i].position - from, turn), Quaternion.Normalize(turn * bodies[i].rotation));
        if (bodies.Length == 0 || bodies[0].transform != machine) machine.SetPositionAndRotation(position, rotation);
        for (int i = 0; i < bodies.Length; i++)
        {
            bodies[i].position = poses[i].Item1;
            bodies[i].rotation = poses[i].Item2;
            bodies[i].velocity = Vector3.Zero;
            bodies[i].angularVelocity = Vector3.Zero;
        }
    }

    /// <summary>The box round the machine's solid colliders, in its own axes.</summary>
    private static Bounds LocalBounds(Transform machine)
    {
        var toLocal = machine.worldToLocalMatrix;
        Vector3 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (var c in machine.sceneObject.GetComponentsInChildren<Collider>())
        {
            if (c.isTrigger) continue;
            var local = c.bounds.Transformed(toLocal);
            min = Vector3.Min(min, local.min);
            max = Vector3.Max(max, local.max);
        }
        return min.X <= max.X ? Bounds.FromMinMax(min, max) : new Bounds(new Vector3(0f, 1f, 0f), new Vector3(2f, 2f, 4f));
    }
}
