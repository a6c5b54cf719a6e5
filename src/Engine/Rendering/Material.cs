using System.Runtime.CompilerServices;

namespace Groundworks.Engine.Rendering;

/// <summary>
/// How a surface looks: colour with opacity, a main texture with offset and scale, emission,
/// and named float, colour and texture properties. Shared by every renderer that uses it.
/// Property names the renderer understands: "_MainTex" (the main texture and its offset/scale),
/// "_Color", "_EmissionColor", "_Outline" (outline width in world units) and "_OutlineColor" on
/// outline materials, and "_Alpha" (a mask texture whose alpha cuts the surface, slid by its offset).
/// </summary>
public sealed class Material
{
    public const string MainTex = "_MainTex";
    public const string AlphaMask = "_Alpha";
    public const string OutlineWidth = "_Outline";
    public const string OutlineColor = "_OutlineColor";

    /// <summary>The outline colour when a material sets none: a bright cyan that stands out on machine yellow.</summary>
    public static readonly Color DefaultOutlineColor = new(0.15f, 0.95f, 1f);

    /// <summary>The outline width when a material sets none, in world units.</summary>
    public const float DefaultOutlineWidth = 0.04f;

    private static readonly ConditionalWeakTable<Material, Material> s_outlines = new();

    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Texture?> _textures = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Color> _colors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, (Vector2 offset, Vector2 scale)> _placements = new(StringComparer.Ordinal);

    public Material(string name, Color color)
    {
        this.name = name;
        this.color = color;
    }

    public string name { get; set; }

    /// <summary>Base colour; alpha below 1 draws the surface see-through.</summary>
    public Color color { get; set; }

    public Texture? mainTexture { get; set; }

    /// <summary>Texture coordinates offset, in texture repeats.</summary>
    public Vector2 mainTextureOffset { get; set; }

    /// <summary>Texture repeats across the surface (1, 1 = once).</summary>
    public Vector2 mainTextureScale { get; set; } = Vector2.One;

    /// <summary>Light the surface gives off regardless of the sun (black = none).</summary>
    public Color emission { get; set; } = Color.Black;

    /// <summary>True for the highlight variant shown while a part is being operated: drawn with a bright rim around it.</summary>
    public bool isOutline { get; init; }

    public bool isTransparent => color.a < 0.999f;

    /// <summary>Distance fog covers the surface (true by default); a landmark meant to be seen across the map turns it off.</summary>
    public bool fogged { get; set; } = true;

    // ---- named properties -------------------------------------------------------------------

    public void SetFloat(string property, float value) => _floats[property] = value;

    public float GetFloat(string property, float defaultValue = 0f) => _floats.TryGetValue(property, out var v) ? v : defaultValue;

    public bool HasProperty(string property) =>
        property is MainTex or "_Color" or "_EmissionColor" || _floats.ContainsKey(property) || _textures.ContainsKey(property)
        || _colors.ContainsKey(property) || _placements.ContainsKey(property);

    public void SetTexture(string property, Texture? texture)
    {
        if (property == MainTex) mainTexture = texture;
        else _textures[property] = texture;
    }

    public Texture? GetTexture(string property) =>
        property == MainTex ? mainTexture : _textures.GetValueOrDefault(property);

    public void SetColor(string property, Color value)
    {
        switch (property)
        {
            case "_Color": color = value; break;
            case "_EmissionColor": emission = value; break;
            default: _colors[property] = value; break;
        }
    }

    public Color GetColor(string property) => property switch
    {
        "_Color" => color,
        "_EmissionColor" => emission,
        _ => _colors.GetValueOrDefault(property, Color.Black),
    };

    internal bool TryGetColor(string property, out Color value) => _colors.TryGetValue(property, out value);

    /// <summary>Offset of a named texture's coordinates, in texture repeats ("_MainTex" is <see cref="mainTextureOffset"/>).</summary>
    public void SetTextureOffset(string property, Vector2 offset)
    {
        if (property == MainTex) mainTextureOffset = offset;
        else _placements[property] = (offset, GetTextureScale(property));
    }

    public Vector2 GetTextureOffset(string property) =>
        property == MainTex ? mainTextureOffset : _placements.TryGetValue(property, out var p) ? p.offset : Vector2.Zero;

    public void SetTextureScale(string property, Vector2 scale)
    {
        if (property == MainTex) mainTextureScale = scale;
        else _placements[property] = (GetTextureOffset(property), scale);
    }

    public Vector2 GetTextureScale(string property) =>
        property == MainTex ? mainTextureScale : _placements.TryGetValue(property, out var p) ? p.scale : Vector2.One;

    // ---- copies and variants ----------------------------------------------------------------

    /// <summary>An independent copy (a renderer's own instance of a shared material).</summary>
    public Material Clone() => CopyAs(name, isOutline);

    /// <summary>
    /// The highlight variant of <paramref name="source"/>: the same colour and main texture with a
    /// bright outline. One variant is kept per source material (asking again gives the same one,
    /// refreshed from the source), so swapping it in and out every press allocates nothing.
    /// </summary>
    public static Material Outline(Material source)
    {
        if (source.isOutline) return source;
        lock (s_outlines)
        {
            if (!s_outlines.TryGetValue(source, out var outline))
            {
                outline = source.CopyAs(source.name + "_Outline", outline: true);
                s_outlines.Add(source, outline);
            }
            else
            {
                outline.color = source.color;
                outline.mainTexture = source.mainTexture;
                outline.mainTextureOffset = source.mainTextureOffset;
                outline.mainTextureScale = source.mainTextureScale;
                outline.emission = source.emission;
            }
            return outline;
        }
    }

    private Material CopyAs(string copyName, bool outline)
    {
        var m = new Material(copyName, color)
        {
            mainTexture = mainTexture,
            mainTextureOffset = mainTextureOffset,
            mainTextureScale = mainTextureScale,
            emission = emission,
            isOutline = outline,
            fogged = fogged,
        };
        foreach (var (k, v) in _floats) m._floats[k] = v;
        foreach (var (k, v) in _textures) m._textures[k] = v;
        foreach (var (k, v) in _colors) m._colors[k] = v;
        foreach (var (k, v) in _placements) m._placements[k] = v;
        return m;
    }

    public override string ToString() => name;
}
