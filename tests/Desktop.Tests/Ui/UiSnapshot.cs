using Groundworks.Engine.Objects;
using Groundworks.Testing;
using Groundworks.Desktop.Tests.Rendering;
using Groundworks.Desktop.Ui;
using Groundworks.Engine.Ui;
using Raylib_cs;
using Transform = Groundworks.Engine.Objects.Transform;

namespace Groundworks.Desktop.Tests.Ui;

/// <summary>
/// The 1280×720 test window (<see cref="WindowThread"/>) drawing one UI scene, and its pixels read
/// back. Pixel positions are in the UI's screen space (origin bottom-left, y up), like the
/// rectangles the test asserts on.
/// </summary>
internal sealed class UiSnapshot : IDisposable
{
    public const int Width = 1280, Height = 720;

    private readonly UiRenderer _renderer;
    private Pixels _frame = null!;

    public UiSnapshot(Action<Transform> build) : this(() => TestGame.WithScene(_ => build(UiBuild.Canvas("Canvas").transform))) { }

    /// <summary>Draws the UI of a game that <paramref name="start"/> sets up (a whole build list, say).</summary>
    public UiSnapshot(Func<TestGame> start)
    {
        game = start();
        game.SetScreenSize(Width, Height);
        game.Step();   // the input system reads the new size
        _renderer = WindowThread.Run(() => new UiRenderer(game.runtime));
        game.runtime.draw = () =>
        {
            Raylib.ClearBackground(Color.Black);
            _renderer.Draw();
            Rlgl.DrawRenderBatchActive();
            _frame = Pixels.FromScreen();
        };
    }

    public TestGame game { get; }

    /// <summary>Draws a frame and keeps its pixels.</summary>
    public void Render() => WindowThread.Run(() =>
    {
        Raylib.BeginDrawing();
        game.Step();
        Raylib.EndDrawing();
    });

    public Color At(int x, int y) => _frame[x, Height - 1 - y];

    public bool IsLit(int x, int y) => At(x, y) is var c && c.R + c.G + c.B > 3 * 128;

    /// <summary>Fraction of lit pixels in a rectangle (pixel centres inside it).</summary>
    public float LitFraction(Rect r)
    {
        int lit = 0, all = 0;
        for (int y = (int)MathF.Ceiling(r.yMin); y < (int)r.yMax; y++)
        for (int x = (int)MathF.Ceiling(r.xMin); x < (int)r.xMax; x++)
        {
            all++;
            if (IsLit(x, y)) lit++;
        }
        return all == 0 ? 0f : lit / (float)all;
    }

    /// <summary>The columns that hold lit pixels within a rectangle, or null when none does.</summary>
    public (int left, int right)? LitColumns(Rect r)
    {
        int left = int.MaxValue, right = int.MinValue;
        for (int y = (int)r.yMin; y < (int)r.yMax; y++)
        for (int x = (int)r.xMin; x < (int)r.xMax; x++)
            if (IsLit(x, y)) { left = Math.Min(left, x); right = Math.Max(right, x); }
        return left == int.MaxValue ? null : (left, right);
    }

    public void Dispose()
    {
        game.Dispose();
        WindowThread.Run(_renderer.Dispose);
    }
}
