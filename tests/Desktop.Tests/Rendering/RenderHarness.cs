using System.Numerics;
using Groundworks.Desktop.Rendering;
using Groundworks.Desktop.Ui;
using Groundworks.Engine.Rendering;
using Groundworks.Engine.Scenes;
using Groundworks.Engine.Ui;
using Groundworks.Testing;
using Raylib_cs;
using Image = Raylib_cs.Image;

namespace Groundworks.Desktop.Tests.Rendering;

/// <summary>
/// Runs a scene for a few frames in the test window (<see cref="WindowThread"/>) with the real
/// renderer and hands back the last frame's pixels. Tests using it share the "Window" collection.
/// Needs a display: run the tests under xvfb-run.
/// </summary>
public static class RenderHarness
{
    /// <summary>Builds the scene, runs <paramref name="frames"/> frames with the renderer and returns the last one.</summary>
    /// <param name="renderScale">The share of the window's resolution the 3D view is drawn at.</param>
    /// <param name="withUi">Draw the scene's canvases over the 3D view, as the game does.</param>
    public static Pixels Render(Action<Scene> build, int frames = 3, float renderScale = 1f, bool withUi = false) =>
        Run(build, frames, null, renderScale, withUi).window;

    /// <summary>As <see cref="Render"/>, with what a camera drew into <paramref name="target"/> as well.</summary>
    public static (Pixels window, Pixels target) RenderWithTarget(Action<Scene> build, RenderTarget target)
    {
        var (window, drawn) = Run(build, 3, target, 1f, false);
        return (window, drawn!);
    }

    /// <summary>
    /// Shows <paramref name="target"/> in a UI image centred across the window, its top
    /// <paramref name="top"/> pixels down: a target's camera draws only while an image shows it.
    /// </summary>
    public static RawImage ShowTarget(RenderTarget target, float top = 0f, float size = 128f)
    {
        var canvas = UiBuild.Canvas("Pictures");
        canvas.scaleMode = CanvasScaleMode.ConstantPixelSize;
        var image = UiBuild.Group(canvas.transform, "Picture").sceneObject.AddComponent<RawImage>();
        image.texture = target;
        image.rectTransform.Place(new Vector2(0.5f, 1), new Vector2(0, -top), new Vector2(size, size));
        return image;
    }

    private static (Pixels window, Pixels? target) Run(Action<Scene> build, int frames, RenderTarget? target, float renderScale, bool withUi) => WindowThread.Run(() =>
    {
        using var renderer = new SceneRenderer();
        renderer.resolution.pinned = renderScale;
        using var game = new TestGame(new BuildList().Add(0, "Render", s => build(s)));
        game.SetScreenSize(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        using var ui = withUi ? new UiRenderer(game.runtime, renderer.textures) : null;
        game.runtime.scenes.Load(0);
        Pixels? window = null, drawn = null;
        for (int i = 0; i < frames; i++)
        {
            Raylib.BeginDrawing();
            game.Step();
            renderer.Render(game.runtime);
            ui?.Draw();
            if (i == frames - 1)
            {
                window = Pixels.FromScreen();
                if (target != null) drawn = Pixels.FromTarget(renderer, target);
            }
            Raylib.EndDrawing();
        }
        return (window!, drawn);
    });
}

/// <summary>A frame read back from the window: pixel (0, 0) is the top-left corner.</summary>
public sealed class Pixels(int width, int height, Raylib_cs.Color[] data)
{
    /// <summary>Names a folder to keep the frames tests look at, as PNG files; unset, none are saved.</summary>
    public const string ShotsVariable = "GROUNDWORKS_SCREENSHOTS";

    public int width { get; } = width;
    public int height { get; } = height;

    public Raylib_cs.Color this[int x, int y] => data[y * width + x];

    public static Pixels FromScreen() => Take(Raylib.LoadImageFromScreen());

    public static Pixels FromTarget(SceneRenderer renderer, RenderTarget target)
    {
        if (!renderer.textures.TryGetTarget(target, out var texture)) throw new InvalidOperationException("Nothing drew into the render target.");
        var image = Raylib.LoadImageFromTexture(texture);
        Raylib.ImageFlipVertical(ref image);      // render targets come back bottom row first
        return Take(image);
    }

    private static unsafe Pixels Take(Image image)
    {
        var colors = Raylib.LoadImageColors(image);
        var data = new Raylib_cs.Color[image.Width * image.Height];
        new ReadOnlySpan<Raylib_cs.Color>(colors, data.Length).CopyTo(data);
        Raylib.UnloadImageColors(colors);
        Raylib.UnloadImage(image);
        return new Pixels(image.Width, image.Height, data);
    }

    /// <summary>Saves the frame as NAME.png in the folder <see cref="ShotsVariable"/> names, when it names one.</summary>
    public unsafe void SaveShot(string name)
    {
        var folder = Environment.GetEnvironmentVariable(ShotsVariable);
        if (string.IsNullOrEmpty(folder)) return;
        Directory.CreateDirectory(folder);
        fixed (Raylib_cs.Color* p = data)
        {
            var image = new Image { Data = p, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            Raylib.ExportImage(image, Path.Combine(folder, name + ".png"));
        }
    }

    /// <summary>How many pixels in the rectangle satisfy <paramref name="test"/>.</summary>
    public int Count(Func<Raylib_cs.Color, bool> test, int x0 = 0, int y0 = 0, int x1 = -1, int y1 = -1)
    {
        if (x1 < 0) x1 = width;
        if (y1 < 0) y1 = height;
        int n = 0;
        for (int y = y0; y < y1; y++)
        for (int x = x0; x < x1; x++)
            if (test(this[x, y])) n++;
        return n;
    }
}
