using Groundworks.Engine.Objects;

namespace Groundworks.Engine.Physics;

/// <summary>What a collision hook receives: the other collider and where the bodies touch.</summary>
public sealed class Collision
{
    public Collider collider { get; internal set; } = null!;

    public SceneObject sceneObject => collider.sceneObject;

    public Transform transform => collider.transform;
}
