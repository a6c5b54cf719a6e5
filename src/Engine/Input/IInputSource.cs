namespace Groundworks.Engine.Input;

/// <summary>
/// Where a runtime's input comes from: the window's devices, or a script in tests and autopilots.
/// The input system calls <see cref="Poll"/> once at the start of every frame.
/// </summary>
public interface IInputSource
{
    /// <summary>Writes the devices' current state into <paramref name="state"/>: every field, every frame.</summary>
    void Poll(RawInput state);
}
