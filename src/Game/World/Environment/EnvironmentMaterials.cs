/*
 * Holds the paints that the scenery builders share, as static fields created once when the class
 * is initialised. Flat colours go through Plain to the palette, patterned ones through Textured
 * with a tint, a procedural texture and sometimes a scale, and the two glowing ones are
 * constructed directly. Builders such as ConstructionSites import the class statically and pass a
 * field with each shape, so editing a paint changes everything that uses it. Field initialisers
 * run from top to bottom, so a paint built from another one would have to come after it.
 */
using Groundworks.Game.Scenes.Geometry;
using static Groundworks.Game.Scenes.Geometry.TexturedPaint;

namespace Groundworks.Game.World.Environment;

/// <summary>
/// The surroundings' paints, one instance each for the whole game so that everything painted
/// alike merges and draws together; the flat ones come from the <see cref="PaintPalette"/>. Ground textures are laid by world position (see
/// <see cref="Scenes.Geometry.MeshBatch.AddGround(Material, Vector3, Vector2, float, float)"/>),
/// so their materials keep a texture scale of one; the tile sizes say how many metres one repeat covers.
/// </summary>
public static class EnvironmentMaterials
{
    /// <summary>
    /// Passed beside the matching material when ground is laid: at 6 m per repeat, the 60 m wide
    /// house site shows ten repeats of dirt across. A larger number stretches the pattern.
    /// </summary>
    public const float GrassTile = 7f, DirtTile = 6f, GravelTile = 4f, AsphaltTile = 6f, PavingTile = 2.5f, ConcreteTile = 5f;

    // ---- ground -------------------------------------------------------------------------------
    public static readonly Material Grass = Textured("Grass", new Color(1f, 1.05f, 0.95f), ProceduralTextures.Grass);
    /// <summary>
    /// Uses the same texture as Grass and differs only in tint, with more red and less blue for a
    /// drier look.
    /// </summary>
    public static readonly Material Meadow = Textured("Meadow", new Color(1.08f, 1.08f, 0.85f), ProceduralTextures.Grass);
    public static readonly Material Dirt = Textured("Dirt", Color.White, ProceduralTextures.Dirt);
    public static readonly Material Gravel = Textured("Gravel", Color.White, ProceduralTextures.Gravel);
    public static readonly Material Asphalt = Textured("Asphalt", Color.White, ProceduralTextures.Asphalt);
    /// <summary>
    /// Paving and Forecourt share the concrete texture; the tints alone tell them apart, one warm
    /// and one slightly blue.
    /// </summary>
    public static readonly Material Paving = Textured("Paving", new Color(0.95f, 0.93f, 0.9f), ProceduralTextures.Concrete);
    public static readonly Material Forecourt = Textured("Forecourt", new Color(0.9f, 0.9f, 0.92f), ProceduralTextures.Concrete);
    public static readonly Material RoadPaint = Plain("RoadPaint", "#F2F2EC");

    // ---- nature -------------------------------------------------------------------------------
    public static readonly Material Hill = Plain("Hill", "#6E9E4A");
    public static readonly Material FarHill = Plain("FarHill", "#7FA35E");
    public static readonly Material Trunk = Plain("Trunk", "#6B4A2F");
    public static readonly Material Leaves = Plain("Leaves", "#4E8C35");
    public static readonly Material LeavesLight = Plain("LeavesLight", "#79AD3C");
    public static readonly Material Conifer = Plain("Conifer", "#2F6B3A");
    /// <summary>
    /// Serves both the quarry's boulders and the rubble in the skip, so a new colour changes both.
    /// </summary>
    public static readonly Material Rock = Plain("Rock", "#9A958C");

    // ---- buildings ----------------------------------------------------------------------------
    public static readonly Material[] Walls =
    [
        Plain("WallCream", "#F1E3C6"), Plain("WallWhite", "#F4F2EE"), Plain("WallPeach", "#EFC4A0"),
        Plain("WallBlue", "#B9D3E6"), Plain("WallSage", "#C9D9B3"), Plain("WallRose", "#E8B9B5"),
    ];
    /// <summary>
    /// The readonly keyword protects the array reference, not its elements; writing to an entry
    /// would change it for every user of the array.
    /// </summary>
    public static readonly Material[] Roofs = [Plain("RoofTerracotta", "#B5532F"), Plain("RoofSlate", "#55606B"), Plain("RoofBrown", "#7A4B36")];
    /// <summary>
    /// Unlike the ground paints this one covers boxes, so it may carry a texture scale of its own,
    /// here 2. Both the unfinished walls and the brick pallets use it.
    /// </summary>
    public static readonly Material Brick = Textured("Brick", Color.White, ProceduralTextures.Bricks, 2f);
    public static readonly Material Window = Plain("Window", "#46678A");
    public static readonly Material Door = Plain("Door", "#6B4631");
    public static readonly Material Trim = Plain("Trim", "#FAFAF7");
    public static readonly Material[] Awnings = [Plain("AwningRed", "#D0392B"), Plain("AwningGreen", "#2E9A5C"), Plain("AwningBlue", "#2C6FB7"), Plain("AwningOrange", "#E98A1C")];
    /// <summary>
    /// Constructed directly because it needs an emission, which Plain has no parameter for. The
    /// weak grey glow keeps signs readable in shade.
    /// </summary>
    public static readonly Material Sign = new("Sign", Color.FromHex("#FFFFFF")) { emission = new Color(0.25f, 0.25f, 0.25f) };
    public static readonly Material FuelRed = Plain("FuelRed", "#D62828");
    public static readonly Material FuelCanopy = Plain("FuelCanopy", "#F5F5F5");
    public static readonly Material Steel = Plain("Steel", "#8C949C");
    public static readonly Material DarkSteel = Plain("DarkSteel", "#3A3F45");
    public static readonly Material Kerb = Plain("Kerb", "#B8B6B0");
    /// <summary>
    /// Its emission is about three times as strong as that of Sign and falls off towards blue (0.8,
    /// 0.75, 0.55), which makes the light warm.
    /// </summary>
    public static readonly Material LampGlow = new("LampGlow", Color.FromHex("#FFF4D6")) { emission = new Color(0.8f, 0.75f, 0.55f) };

    // ---- construction sites -------------------------------------------------------------------
    public static readonly Material SiteFence = Plain("SiteFence", "#F0F2F2");
    /// <summary>
    /// Has the same hex as BarrierFoot but is a separate entry, so recolouring one leaves the other
    /// as it was.
    /// </summary>
    public static readonly Material SiteFenceBase = Plain("SiteFenceBase", "#E8731C");
    public static readonly Material FenceWood = Plain("FenceWood", "#9C7A52");
    public static readonly Material CabinBlue = Plain("CabinBlue", "#2F6DB5");
    public static readonly Material CabinWhite = Plain("CabinWhite", "#EDEFF0");
    public static readonly Material ContainerRed = Plain("ContainerRed", "#A83A2A");
    public static readonly Material ContainerGreen = Plain("ContainerGreen", "#3F7A4E");
    /// <summary>
    /// The two-part scale sets each texture direction separately; BarrierBoard and Cone share the
    /// stripes but differ in the second value, 2 against 1.5.
    /// </summary>
    public static readonly Material BarrierBoard = Textured("BarrierBoard", Color.White, ProceduralTextures.Stripes, new Vector2(1f, 2f));
    public static readonly Material BarrierFoot = Plain("BarrierFoot", "#E8731C");
    /// <summary>
    /// The tint keeps full red and cuts green to 0.62 and blue to 0.25, which turns the white parts
    /// of the stripes orange.
    /// </summary>
    public static readonly Material Cone = Textured("Cone", new Color(1f, 0.62f, 0.25f), ProceduralTextures.Stripes, new Vector2(1f, 1.5f));
    public static readonly Material ConeFoot = Plain("ConeFoot", "#1E1E1E");
    public static readonly Material ConcretePipe = Textured("ConcretePipe", Color.White, ProceduralTextures.Concrete);
    public static readonly Material PlasticPipe = Plain("PlasticPipe", "#D9822B");
    public static readonly Material Pallet = Textured("Pallet", new Color(0.95f, 0.85f, 0.7f), ProceduralTextures.Wood);
    /// <summary>
    /// Same wood texture as Pallet, repeated three times in one direction only and left untinted.
    /// </summary>
    public static readonly Material Timber = Textured("Timber", Color.White, ProceduralTextures.Wood, new Vector2(3f, 1f));
    public static readonly Material Slab = Textured("Slab", new Color(0.92f, 0.92f, 0.9f), ProceduralTextures.Concrete, 3f);
    /// <summary>
    /// The pile paints reuse ground textures at scale 3. They are separate materials because the
    /// ground paints have to keep a scale of one.
    /// </summary>
    public static readonly Material SoilPile = Textured("SoilPile", new Color(0.95f, 0.85f, 0.75f), ProceduralTextures.Dirt, 3f);
    public static readonly Material GravelPile = Textured("GravelPile", Color.White, ProceduralTextures.Gravel, 3f);
    /// <summary>
    /// Sand has no texture of its own: it is gravel tinted yellow by raising red to 1.1 and
    /// lowering blue to 0.75.
    /// </summary>
    public static readonly Material SandPile = Textured("SandPile", new Color(1.1f, 1f, 0.75f), ProceduralTextures.Gravel, 3f);
    public static readonly Material AsphaltPile = Textured("AsphaltPile", new Color(0.8f, 0.8f, 0.8f), ProceduralTextures.Asphalt, 3f);
    public static readonly Material WarningYellow = Plain("WarningYellow", "#F2B705");

    /// <summary>
    /// Takes flat colours from the palette by name and hex, so use it for a new flat paint instead
    /// of constructing a Material.
    /// </summary>
    private static Material Plain(string name, string hex) => PaintPalette.Paint(name, hex);
}
