namespace Groundworks.Engine.Rendering;

/// <summary>
/// How a surface looks: colour with opacity, a main texture with offset and scale, emission,
/// and named float and texture properties. Shared by every renderer that uses it.
/// </summary>
public sealed class Material
{
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Texture?> _textures = new(StringComparer.Ordinal);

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

    /// <summary>True for the highlight variant shown while a part is being operated.</summary>
    public bool isOutline { get; init; }

    public bool isTransparent => color.a < 0.999f;

    public void SetFloat(string property, float value) => _floats[property] = value;

    public float GetFloat(string property, float defaultValue = 0f) => _floats.TryGetValue(property, out var v) ? v : defaultValue;

    public bool HasProperty(string property) => _floats.ContainsKey(property) || _textures.ContainsKey(property);

    public void SetTexture(string property, Texture? texture)
    {
        if (property == "_MainTex") mainTexture = texture;
        else _textures[property] = texture;
    }

    public Texture? GetTexture(string property) =>
        property == "_MainTex" ? mainTexture : _textures.GetValueOrDefault(property);

    /// <summary>An independent copy (a renderer's own instance of a shared material).</summary>
    public Material Clone()
    {
        var m = new Material(name, color)
        {
            mainTexture = mainTexture,
            mainTextureOffset = mainTextureOffset,
            mainTextureScale = mainTextureScale,
            emission = emission,
            isOutline = isOutline,
        };
        foreach (var (k, v) in _floats) m._floats[k] = v;
        foreach (var (k, v) in _textures) m._textures[k] = v;
        return m;
    }
}
