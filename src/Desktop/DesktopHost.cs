using System.Diagnostics;
using Groundworks.Desktop.Audio;
using Groundworks.Desktop.Input;
using Groundworks.Desktop.Rendering;
using Groundworks.Desktop.Ui;
using Groundworks.Engine.Device;
using Groundworks.Engine.Hosting;
using Groundworks.Engine.Rendering;
using Groundworks.Engine.Settings;
using Groundworks.Game.Localization;
using Groundworks.Game.Scenes;
using Raylib_cs;

namespace Groundworks.Desktop;

/// <summary>Runs the game in a native window: one runtime frame per drawn frame.</summary>
public sealed class DesktopHost
{
    private readonly CommandLine _options;
    private Runtime _runtime = null!;
    private SceneRenderer _renderer = null!;
    private UiRenderer _ui = null!;
    private Screenshots _screenshots = null!;

    public DesktopHost(CommandLine options) => _options = options;

    public int Run()
    {
        string dataDir = DataFolder.Resolve(_options.dataDirectory);
        CreateDataFolder(dataDir);
        _runtime = new Runtime(new RuntimeOptions
        {
            buildList = GameScenes.Create(),
            settings = new SettingsStore(dataDir),
            device = new DesktopDeviceServices(),
        });
        GameStrings.Install(_runtime);

        GameWindow.Open();
        if (!StartScene(_runtime)) { Raylib.CloseWindow(); return 2; }

        _renderer = new SceneRenderer();
        _renderer.resolution.pinned = _options.renderScale;
        _ui = new UiRenderer(_runtime, _renderer.textures);
        var audio = new AudioBackend();
        try
        {
            _runtime.input.source = new RaylibInputSource();
            _screenshots = new Screenshots(dataDir);
            _runtime.draw = DrawFrame;
            RunLoop(audio);
        }
        finally
        {
            // GPU resources go while the window's GL context still exists; releasing them after
            // CloseWindow crashes the process on exit.
            _runtime.Shutdown();
            audio.Dispose();
            _ui.Dispose();
            _renderer.Dispose();
            Raylib.CloseWindow();
        }
        return 0;
    }

    private void RunLoop(AudioBackend audio)
    {
        int frame = 0;
        while (!Raylib.WindowShouldClose() && !_runtime.device.QuitRequested)
        {
            GameWindow.HandleKeys(_screenshots);
            long frameStart = Stopwatch.GetTimestamp();
            Raylib.BeginDrawing();
            // The game's own input (keys, pointer, gamepad) is polled in the frame's input phase.
            _runtime.Frame(Raylib.GetFrameTime());
            _renderer.FinishFrame(frameStart);
            frame++;
            bool last = _options.screenshotFile != null && frame >= _options.frames;
            // Read the frame back before it is presented: after the swap its pixels are gone.
            if (last) _screenshots.SaveTo(_options.screenshotFile!);
            _screenshots.SaveRequested(ScreenCapture.Of(_runtime));
            Raylib.EndDrawing();
            audio.Update(_runtime);
            if (last) break;
        }
    }

    /// <summary>The 3D scene first, the UI over it.</summary>
    private void DrawFrame()
    {
        _renderer.Render(_runtime);
        _ui.Draw();
    }

    /// <summary>A folder that cannot be made costs the saving of progress, not the game: the store warns and plays on in memory.</summary>
    private static void CreateDataFolder(string dataDir)
    {
        try { Directory.CreateDirectory(dataDir); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Could not create the data folder {dataDir} ({e.Message}); progress will not be saved.");
        }
    }

    private bool StartScene(Runtime runtime)
    {
        string scene = _options.scene ?? "0";
        var list = runtime.scenes.buildList;
        bool known = int.TryParse(scene, out int index) ? list.Contains(index) : list.Contains(scene);
        if (!known)
        {
            Console.Error.WriteLine($"There is no scene '{scene}'. Scenes: {string.Join(", ", list.Entries.Select(e => $"{e.buildIndex} {e.name}"))}");
            return false;
        }
        if (int.TryParse(scene, out index)) runtime.scenes.Load(index);
        else runtime.scenes.Load(scene);
        return true;
    }
}
