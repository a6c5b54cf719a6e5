namespace Groundworks.Engine.Rendering;

/// <summary>Draws a mesh with a material at its object's transform while enabled and active.</summary>
public sealed class MeshRenderer : Behaviour
{
    public Mesh mesh = Mesh.Box;

    /// <summary>The material drawn; shared with other renderers unless replaced.</summary>
    public Material material = new("Default", Color.White);

    public bool castShadows = true;
    public bool receiveShadows = true;
}
