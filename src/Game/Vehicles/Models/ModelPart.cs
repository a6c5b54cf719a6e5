using Groundworks.Game.Scenes.Geometry;

namespace Groundworks.Game.Vehicles.Models;

/// <summary>
/// A piece of a machine drawn as merged primitives: the fixed frame, or a moving part whose object
/// stands at its hinge with no rotation at rest, so a controller turns or slides it about its own
/// axes. Geometry is given in the part's own space.
/// </summary>
internal sealed class ModelPart
{
    internal ModelPart(Transform transform, MeshBatch look, Material primary)
    {
        this.transform = transform;
        this.look = look;
        this.primary = primary;
    }

    public Transform transform { get; }

    public SceneObject sceneObject => transform.sceneObject;

    /// <summary>The paint whose renderer sits on the part's own object: the one its highlight replaces.</summary>
    public Material primary { get; }

    internal MeshBatch look { get; }

    public ModelPart Add(Material material, PrimitiveShape shape, Vector3 center, Vector3 size, Vector3 euler = default)
    {
        look.Add(material, shape, center, size, euler);
        return this;
    }
}
