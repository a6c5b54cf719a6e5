/*
 * Narrows raylib's one scissor area as clips nest and restores the outer one as they end, so every
 * Push needs a matching Pop, innermost first.
 */
using Raylib_cs;

namespace Groundworks.Desktop.Ui;

/// <summary>Nested scissor rectangles (raylib screen space): each push clips to its overlap with the ones around it.</summary>
internal sealed class ClipStack
{
    private readonly List<Rectangle> _stack = new();

    public int depth => _stack.Count;

    public void Push(Rectangle r)
    {
        // Entries are stored already intersected, so overlapping with the top one alone accounts
        // for all outer clips.
        if (_stack.Count > 0) r = Intersect(_stack[^1], r);
        _stack.Add(r);
        Apply(r);
    }

    public void Pop()
    {
        _stack.RemoveAt(_stack.Count - 1);
        if (_stack.Count > 0) Apply(_stack[^1]);
        else Raylib.EndScissorMode();
    }

    private static void Apply(Rectangle r) =>
        Raylib.BeginScissorMode((int)MathF.Floor(r.X), (int)MathF.Floor(r.Y), (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));

    private static Rectangle Intersect(Rectangle a, Rectangle b)
    {
        float x0 = MathF.Max(a.X, b.X), y0 = MathF.Max(a.Y, b.Y);
        float x1 = MathF.Min(a.X + a.Width, b.X + b.Width), y1 = MathF.Min(a.Y + a.Height, b.Y + b.Height);
        // Spans 0–10 and 20–30 give 10 - 20 = -10, clamped to an empty width of 0.
        return new Rectangle(x0, y0, MathF.Max(0f, x1 - x0), MathF.Max(0f, y1 - y0));
    }
}
