namespace Groundworks.Engine.Driving;

/// <summary>What the driver, or a machine standing parked, asks of its wheels for one physics step.</summary>
internal struct WheelCommand
{
    /// <summary>Newtons along the machine's forward (negative backwards), shared by the driven wheels on the ground.</summary>
    public float driveForce;

    /// <summary>Tracked machines: metres per second each track runs at, and the most newtons all tracks may pull with.</summary>
    public float leftTrackSpeed, rightTrackSpeed, trackForce;

    /// <summary>Newtons of braking, shared by the wheels on the ground.</summary>
    public float brakeForce;

    /// <summary>Newtons the handbrake holds with, shared by the wheels that have one.</summary>
    public float handbrakeForce;

    /// <summary>Newtons of rolling resistance and engine braking, shared by the wheels on the ground.</summary>
    public float rollingForce;

    /// <summary>Stand still: every wheel grips as if parked, gravity on a slope included.</summary>
    public bool hold;

    /// <summary>Degrees the steering wheels turn, positive to the right.</summary>
    public float steerAngle;

    public static WheelCommand Parked => new() { hold = true };
}
