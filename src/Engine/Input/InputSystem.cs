namespace Groundworks.Engine.Input;

/// <summary>One runtime's input: read once at the start of each frame, before physics and Update.</summary>
public sealed class InputSystem
{
    internal InputSystem(Hosting.Runtime runtime) { }

    /// <summary>The input phase of a frame.</summary>
    internal void BeginFrame() { }
}
