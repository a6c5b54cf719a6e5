using Groundworks.Engine.Objects;

namespace Groundworks.Engine.Physics;

/// <summary>A collision shape on a scene object; a trigger reports overlaps instead of colliding.</summary>
public abstract class Collider : Behaviour
{
    /// <summary>Reports enter/stay/exit instead of pushing bodies apart.</summary>
    public bool isTrigger;
}
