/*
 * Checks that a material has one outline variant, which picks up later changes to its source, and
 * that properties set by name reach the matching plain properties. Both tests work on materials
 * alone, with no game running.
 */
using Groundworks.Engine.Rendering;

namespace Groundworks.Engine.Tests.Rendering;

public sealed class MaterialTests
{
    [Fact]
    public void Outline_IsOneCachedVariantPerMaterial_ThatTakesOverTheMainTexture()
    {
        var paint = new Material("Paint", Color.Yellow) { mainTexture = ProceduralTextures.HazardStripes };
        var outline = Material.Outline(paint);

        Assert.True(outline.isOutline);
        Assert.False(paint.isOutline);
        Assert.Same(paint.mainTexture, outline.mainTexture);
        Assert.Equal(paint.color, outline.color);

        // The source changes after its outline was made, so the asserts below hold only if the
        // cached variant picks up the new texture and offset by the time Outline returns again.
        paint.mainTexture = ProceduralTextures.Wood;
        paint.mainTextureOffset = new Vector2(0, -0.3f);
        var again = Material.Outline(paint);
        Assert.Same(outline, again);                        // swapping it in on every press allocates nothing
        Assert.Same(ProceduralTextures.Wood, again.mainTexture);
        Assert.Equal(new Vector2(0, -0.3f), again.mainTextureOffset);
        Assert.Same(again, Material.Outline(again));        // an outline does not get an outline of its own
        Assert.NotSame(outline, Material.Outline(new Material("Other", Color.Red)));
    }

    [Fact]
    public void NamedProperties_MainTexAliasesTheMainTexture_OthersStandApart()
    {
        var road = new Material("Road", Color.White);
        road.SetTextureOffset("_MainTex", new Vector2(0, 0.5f));
        road.SetTextureOffset("_Alpha", new Vector2(0.45f, 0));
        road.SetTextureScale("_Alpha", new Vector2(2, 1));
        road.SetFloat("_Outline", 0.05f);
        road.SetColor("_EmissionColor", Color.Red);

        // Set under the name "_MainTex" and read through the plain property; the offset written to
        // "_Alpha" afterwards must not have touched it.
        Assert.Equal(new Vector2(0, 0.5f), road.mainTextureOffset);
        Assert.Equal(new Vector2(0.45f, 0), road.GetTextureOffset("_Alpha"));
        Assert.Equal(new Vector2(2, 1), road.GetTextureScale("_Alpha"));
        Assert.Equal(new Vector2(0.45f, 0), road.GetTextureOffset("_Alpha"));   // setting the scale kept the offset
        // Only the offset of "_MainTex" was set, so its scale still reads as the default of one.
        Assert.Equal(Vector2.One, road.GetTextureScale("_MainTex"));
        Assert.Equal(Color.Red, road.emission);
        Assert.Equal(0.05f, road.GetFloat("_Outline"));

        // The copy is taken before the offset goes to zero, so it keeps 0.45 only if Clone gives
        // it named values of its own.
        var copy = road.Clone();
        road.SetTextureOffset("_Alpha", Vector2.Zero);
        Assert.Equal(new Vector2(0.45f, 0), copy.GetTextureOffset("_Alpha"));
    }
}
