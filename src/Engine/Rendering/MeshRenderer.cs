using Groundworks.Engine.Mathematics;

namespace Groundworks.Engine.Rendering;

/// <summary>Draws a mesh with a material at its object's transform while enabled and active.</summary>
public sealed class MeshRenderer : Behaviour
{
    public Mesh mesh = Mesh.Box;

    /// <summary>The material drawn; shared with other renderers unless replaced.</summary>
    public Material material = new("Default", Color.White);

    public bool castShadows = true;
    public bool receiveShadows = true;

    private int _boundsVersion = -1, _boundsMeshVersion;
    private Mesh? _boundsMesh;
    private Bounds _bounds;

    /// <summary>The world box around the drawn mesh (cached until the object moves or the mesh changes).</summary>
    public Bounds bounds
    {
        get
        {
            var t = transform;
            if (_boundsVersion != t.version || !ReferenceEquals(_boundsMesh, mesh) || _boundsMeshVersion != mesh.version)
            {
                _bounds = mesh.bounds.Transformed(t.localToWorldMatrix);
                _boundsVersion = t.version;
                _boundsMesh = mesh;
                _boundsMeshVersion = mesh.version;
            }
            return _bounds;
        }
    }

    protected override void OnEnable() => RenderWorld.Of(runtime).meshRenderers.Add(this);

    protected override void OnDisable() => RenderWorld.Of(runtime).meshRenderers.Remove(this);
}
