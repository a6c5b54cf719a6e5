namespace Groundworks.Game.Scenes.Geometry;

/// <summary>Paints that show a texture, where the <see cref="PaintPalette"/> has flat ones.</summary>
public static class TexturedPaint
{
    /// <summary>A material showing <paramref name="texture"/> under <paramref name="tint"/>, repeated <paramref name="repeats"/> times each way.</summary>
    public static Material Textured(string name, Color tint, Texture texture, float repeats = 1f) =>
        Textured(name, tint, texture, new Vector2(repeats, repeats));

    public static Material Textured(string name, Color tint, Texture texture, Vector2 repeats) =>
        new(name, tint) { mainTexture = texture, mainTextureScale = repeats };
}
