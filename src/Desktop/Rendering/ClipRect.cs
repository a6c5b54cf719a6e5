using Groundworks.Engine.Mathematics;

namespace Groundworks.Desktop.Rendering;

/// <summary>An axis-aligned part of a view in clip space (x and y from −1 to 1); empty when min exceeds max.</summary>
internal readonly record struct ClipRect(Vector2 min, Vector2 max)
{
    public static readonly ClipRect Empty = new(new Vector2(float.MaxValue), new Vector2(float.MinValue));

    public bool isEmpty => min.X > max.X || min.Y > max.Y;

    public ClipRect Union(ClipRect other) => new(Vector2.Min(min, other.min), Vector2.Max(max, other.max));

    /// <summary>What <paramref name="box"/> covers seen through an orthographic <paramref name="viewProjection"/> (row vectors).</summary>
    public static ClipRect Around(in Bounds box, in Matrix4x4 viewProjection)
    {
        var rect = Empty;
        var c = box.center;
        var e = box.extents;
        for (int corner = 0; corner < 8; corner++)
        {
            var p = c + new Vector3((corner & 1) == 0 ? -e.X : e.X, (corner & 2) == 0 ? -e.Y : e.Y, (corner & 4) == 0 ? -e.Z : e.Z);
            var clip = Vector4.Transform(new Vector4(p, 1f), viewProjection);
            var xy = new Vector2(clip.X, clip.Y);
            rect = new ClipRect(Vector2.Min(rect.min, xy), Vector2.Max(rect.max, xy));
        }
        return rect;
    }
}
