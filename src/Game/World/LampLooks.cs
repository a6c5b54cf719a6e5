namespace Groundworks.Game.World;

/// <summary>
/// The lenses of a machine's lamps, unlit and lit. Unlit lenses stay visible (a dull glassy tint)
/// so a lamp never looks missing; the lit lens sits just in front of it and is switched with the lamp.
/// Every machine shares these materials, so all lenses of a kind draw in one batch.
/// </summary>
public static class LampLooks
{
    public static readonly Color WarmWhite = new(1f, 0.94f, 0.8f);
    public static readonly Color Amber = new(1f, 0.55f, 0.05f);
    public static readonly Color TailRed = new(0.95f, 0.08f, 0.05f);

    public static readonly Material HeadlampOff = new("Headlamp off", new Color(0.72f, 0.74f, 0.74f)) { emission = new Color(0.04f, 0.04f, 0.04f) };
    public static readonly Material HeadlampOn = new("Headlamp on", WarmWhite) { emission = WarmWhite };
    public static readonly Material IndicatorOff = new("Indicator off", new Color(0.55f, 0.32f, 0.08f)) { emission = new Color(0.06f, 0.03f, 0f) };
    public static readonly Material IndicatorOn = new("Indicator on", Amber) { emission = Amber };
    public static readonly Material TailOff = new("Tail off", new Color(0.45f, 0.07f, 0.06f)) { emission = new Color(0.04f, 0f, 0f) };
    public static readonly Material TailOn = new("Tail on", TailRed) { emission = TailRed * 0.9f };

    /// <summary>The see-through beam: warm, fading along its length (see <see cref="LightbeamMesh.FadeTexture"/>).</summary>
    public static readonly Material Beam = new("Light beam", WarmWhite.WithAlpha(0.2f))
    {
        emission = WarmWhite * 0.4f,
        mainTexture = LightbeamMesh.FadeTexture,
    };

    public static MeshRenderer Lens(Transform parent, string name, Vector3 localPosition, float size, Material material)
    {
        var o = new SceneObject(name, parent);
        o.transform.localPosition = localPosition;
        o.transform.localScale = new Vector3(size, size * 0.7f, 0.06f);
        var r = o.AddComponent<MeshRenderer>();
        r.mesh = Mesh.Box;
        r.material = material;
        r.castShadows = false;
        return r;
    }
}
