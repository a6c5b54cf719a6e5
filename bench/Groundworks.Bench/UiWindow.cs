using System.Diagnostics;
using System.Numerics;
using Groundworks.Desktop.Ui;
using Groundworks.Engine.Hosting;
using Groundworks.Engine.Input;
using Raylib_cs;

namespace Groundworks.Bench;

/// <summary>
/// A 1280×720 window with the game's runtime drawing only its UI, for the benchmarks that time a
/// UI scene's frames: what the frame spends in its draw callback and in the UI's own drawing.
/// </summary>
internal sealed class UiWindow : IDisposable
{
    public readonly ScriptedInputSource input = new() { screenWidth = 1280, screenHeight = 720 };
    public readonly Runtime runtime;
    public readonly UiRenderer ui;
    /// <summary>How long the UI renderer (its font atlas above all) took to start.</summary>
    public readonly TimeSpan uiStartup;
    /// <summary>Over the measured frames: the whole draw callback, and the UI's drawing and flush within it.</summary>
    public readonly Stopwatch callbackTime = new(), uiDrawTime = new();

    /// <param name="prepare">What the runtime needs before the UI renderer starts (texts, say).</param>
    public UiWindow(string title, Color background, Action<Runtime>? prepare = null)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(1280, 720, title);
        runtime = BenchGame.Create(input);
        prepare?.Invoke(runtime);
        var startup = Stopwatch.StartNew();
        ui = new UiRenderer(runtime);
        uiStartup = startup.Elapsed;
        runtime.draw = () =>
        {
            callbackTime.Start();
            Raylib.ClearBackground(background);
            uiDrawTime.Start();
            ui.Draw();
            Rlgl.DrawRenderBatchActive();
            uiDrawTime.Stop();
            callbackTime.Stop();
        };
    }

    /// <summary>
    /// Steps the warm-up frames and then the measured ones, the mouse wandering over the screen so
    /// hover and hit tests do real work; <paramref name="beforeFrame"/> sees each frame's index first.
    /// Returns the measured frames' time and the bytes they allocated.
    /// </summary>
    public (TimeSpan frameTime, long allocated) Run(int warmup, int frames, Action<int>? beforeFrame = null)
    {
        var frameTime = new Stopwatch();
        long allocated = 0;
        for (int i = 0; i < warmup + frames; i++)
        {
            if (i == warmup)
            {
                frameTime.Reset();
                callbackTime.Reset();
                uiDrawTime.Reset();
                allocated = GC.GetAllocatedBytesForCurrentThread();
            }
            beforeFrame?.Invoke(i);
            input.mousePosition = new Vector2(100 + (i * 7) % 1080, 120 + (i * 3) % 480);
            Raylib.BeginDrawing();
            frameTime.Start();
            runtime.Frame(1f / 60f);
            frameTime.Stop();
            Raylib.EndDrawing();
        }
        return (frameTime.Elapsed, GC.GetAllocatedBytesForCurrentThread() - allocated);
    }

    public void Dispose()
    {
        runtime.Shutdown();
        ui.Dispose();
        Raylib.CloseWindow();
    }
}
