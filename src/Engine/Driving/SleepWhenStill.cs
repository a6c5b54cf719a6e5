using Groundworks.Engine.Physics;

namespace Groundworks.Engine.Driving;

/// <summary>
/// Watches a machine holding still on its brakes, so that after <see cref="Delay"/> seconds it can be
/// put to sleep: physics then leaves it be and it cannot creep or tremble on a slope. A pedal wakes
/// it; so does anything that knocks into it, and then it is watched afresh.
/// </summary>
internal struct SleepWhenStill
{
    /// <summary>Just under the physics engine's own second, so the machine is put to rest before that would let it sag.</summary>
    public const float Delay = 0.75f;

    /// <summary>Physics steps a body put to sleep may take to drop off (a jointed pair takes a couple).</summary>
    private const int DropOffSteps = 4;

    private float _stillTime;
    private bool _putToSleep;
    private int _stepsSinceSleep;

    /// <summary>Held still long enough to sleep.</summary>
    public readonly bool ready => _stillTime >= Delay && !_putToSleep;

    /// <summary>Asleep, or dropping off: its wheels must not push it now, or it would wake again.</summary>
    public readonly bool Resting(Rigidbody body) => body.IsSleeping() || (_putToSleep && _stepsSinceSleep <= DropOffSteps);

    public void Watch(Rigidbody body, bool holding, float dt)
    {
        if (!holding)
        {
            Reset();
            if (body.IsSleeping()) body.WakeUp();
            return;
        }
        if (body.IsSleeping()) return;
        if (_putToSleep && ++_stepsSinceSleep <= DropOffSteps) return;
        if (_putToSleep) Reset();           // it did not drop off, or was woken since: by a knock, or by something joined to it
        var up = body.transform.up;
        var v = body.velocity;
        float vertical = Vector3.Dot(v, up);
        // The springs bob a few centimetres a second at rest: that is not moving.
        bool still = (v - up * vertical).LengthSquared() < 0.05f * 0.05f && MathF.Abs(vertical) < 0.3f &&
                     body.angularVelocity.LengthSquared() < 0.05f * 0.05f;
        _stillTime = still ? _stillTime + dt : 0f;
    }

    public void Sleep(Rigidbody body)
    {
        body.Sleep();
        _putToSleep = true;
        _stepsSinceSleep = 0;
    }

    public void Reset()
    {
        _stillTime = 0f;
        _putToSleep = false;
    }
}
