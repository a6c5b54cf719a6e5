using Groundworks.Engine.Mathematics;

namespace Groundworks.Engine.Driving;

/// <summary>What the driving cameras share: critically damped following.</summary>
internal static class CameraMotion
{
    /// <summary>Radius of the ball the camera is kept inside of: larger than the near clip plane, so walls never cut the view.</summary>
    public const float Clearance = 0.35f;

    /// <summary>Targets that jump farther than this in a frame (teleported, or a new one) are cut to, not flown to.</summary>
    public const float CutDistance = 30f;

    /// <summary>
    /// Moves <paramref name="current"/> towards <paramref name="target"/> as a critically damped
    /// spring that settles in about <paramref name="smoothTime"/> seconds, without overshoot.
    /// </summary>
    public static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime, float dt)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * dt;
        float decay = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * decay;
        var result = target + (change + temp) * decay;
        // Past the target means the step overshot it: stop there.
        if (Vector3.Dot(target - current, result - target) > 0f)
        {
            result = target;
            velocity = Vector3.Zero;
        }
        return result;
    }

    /// <summary>Eases an angle in degrees towards another the short way round, settling in about <paramref name="smoothTime"/> seconds.</summary>
    public static float SmoothAngle(float current, float target, float smoothTime, float dt)
    {
        float k = 1f - MathF.Exp(-dt * 4f / MathF.Max(0.0001f, smoothTime));
        return current + Angles.DeltaAngle(current, target) * k;
    }
}
