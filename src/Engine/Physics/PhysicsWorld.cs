namespace Groundworks.Engine.Physics;

/// <summary>One runtime's rigid-body world, stepped at the fixed step inside the frame.</summary>
public sealed class PhysicsWorld
{
    internal PhysicsWorld(Hosting.Runtime runtime) { }

    /// <summary>Advances the world by one fixed step and reports triggers and contacts.</summary>
    internal void Step(float seconds) { }
}
