using Groundworks.Engine.Rendering;
using Mesh = Groundworks.Engine.Rendering.Mesh;

namespace Groundworks.Desktop.Rendering;

/// <summary>
/// Round primitives drawn small get fewer sides (<see cref="Mesh.PrimitiveAtDetail"/>): the
/// software renderer shades every vertex on the drawing thread, and a wheel a few pixels across
/// looks the same with six sides as with fourteen. Anything large on screen keeps full detail.
/// </summary>
internal static class PrimitiveDetail
{
    /// <summary>From this many pixels across, a round shape is drawn with all its sides.</summary>
    public const float FullDetailPixels = 48f;

    /// <summary>Below this many pixels across, a round shape is drawn at the coarsest level.</summary>
    public const float CoarsestPixels = 16f;

    private static readonly Mesh?[] s_levels = new Mesh?[Enum.GetValues<PrimitiveShape>().Length * Mesh.DetailLevels];

    /// <summary>The mesh to draw for <paramref name="mesh"/> when its round cross-section spans <paramref name="pixels"/>.</summary>
    public static Mesh For(Mesh mesh, float pixels)
    {
        if (mesh.shape is not { } shape || pixels >= FullDetailPixels) return mesh;
        int level = pixels >= CoarsestPixels ? 1 : Mesh.DetailLevels - 1;
        int slot = (int)shape * Mesh.DetailLevels + level;
        return s_levels[slot] ??= Mesh.PrimitiveAtDetail(shape, level);
    }

    /// <summary>
    /// World size of a round primitive's cross-section: the unit shapes stand along y, so it is the
    /// longer of the transform's x and z axes (rows of a row-vector matrix).
    /// </summary>
    public static float Across(in Matrix4x4 localToWorld)
    {
        float x = localToWorld.M11 * localToWorld.M11 + localToWorld.M12 * localToWorld.M12 + localToWorld.M13 * localToWorld.M13;
        float z = localToWorld.M31 * localToWorld.M31 + localToWorld.M32 * localToWorld.M32 + localToWorld.M33 * localToWorld.M33;
        return MathF.Sqrt(MathF.Max(x, z));
    }
}
