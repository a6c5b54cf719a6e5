using Groundworks.Engine.Physics;

namespace Groundworks.Engine.Driving;

/// <summary>
/// Puts a machine holding still on its brakes to sleep after <see cref="Delay"/> seconds, so physics
/// leaves it be and it cannot creep or tremble on a slope; anything that moves it, or a pedal, wakes it.
/// </summary>
internal struct SleepWhenStill
{
    public const float Delay = 1f;

    private float _stillTime;

    /// <summary>Whether the body sleeps this step (and its wheels need no work).</summary>
    public bool Update(Rigidbody body, bool holding, float dt)
    {
        if (!holding)
        {
            _stillTime = 0f;
            if (body.IsSleeping()) body.WakeUp();
            return false;
        }
        if (body.IsSleeping()) return true;
        var up = body.transform.up;
        var v = body.velocity;
        float vertical = Vector3.Dot(v, up);
        // The springs bob a few centimetres a second at rest: that is not moving.
        bool still = (v - up * vertical).LengthSquared() < 0.05f * 0.05f && MathF.Abs(vertical) < 0.15f &&
                     body.angularVelocity.LengthSquared() < 0.05f * 0.05f;
        _stillTime = still ? _stillTime + dt : 0f;
        if (_stillTime < Delay) return false;
        body.Sleep();
        return true;
    }

    public void Reset() => _stillTime = 0f;
}
