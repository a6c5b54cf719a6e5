using System.Diagnostics;
using Groundworks.Desktop.Audio;
using Groundworks.Desktop.Input;
using Groundworks.Desktop.Rendering;
using Groundworks.Desktop.Ui;
using Groundworks.Engine.Device;
using Groundworks.Engine.Diagnostics;
using Groundworks.Engine.Hosting;
using Groundworks.Engine.Input;
using Groundworks.Engine.Rendering;
using Groundworks.Engine.Scenes;
using Groundworks.Engine.Settings;
using Groundworks.Game.Localization;
using Groundworks.Game.Saving;
using Raylib_cs;

namespace Groundworks.Desktop;

/// <summary>Runs the game in a native window: one runtime frame per drawn frame.</summary>
public sealed class DesktopHost(CommandLine options, BuildList scenes, StartScene start)
{
    private Runtime _runtime = null!;
    private SceneRenderer _renderer = null!;
    private UiRenderer _ui = null!;
    private AudioBackend _audio = null!;
    private Screenshots _screenshots = null!;
    private WindowPlacement? _placement;
    private ScriptedInputSource? _pilotInput;
    private QuitSignals _quitSignals = null!;
    private bool _shootThisFrame, _shotSaved = true;

    /// <summary>Plays until the player quits (or the scripted run ends) and returns the exit code (<see cref="ExitCodes"/>).</summary>
    public int Run()
    {
        string dataDir = DataFolder.Resolve(options.dataDirectory);
        CreateDataFolder(dataDir);
        // A pilot plays on progress of its own in memory: the player's is neither read nor at risk.
        if (start.pilot != null) return Play(dataDir, AutoplayProgress.For(start.level!));
        var (outcome, folderLock, reason) = DataFolderLock.Take(dataDir);
        if (outcome == DataFolderLock.Outcome.InUse) return FolderInUse(dataDir);
        if (outcome == DataFolderLock.Outcome.Unavailable)
            Log.Warning($"The data folder could not be locked ({reason}); the game plays on, but a second copy started on {dataDir} would not be stopped.");
        using (folderLock) return Play(dataDir, new SettingsStore(dataDir));
    }

    /// <summary>The player closed the window, or the game was asked to end from outside.</summary>
    private bool closing => Raylib.WindowShouldClose() || _quitSignals.received;

    private int Play(string dataDir, SettingsStore store)
    {
        if (GameWindow.TryOpen() is { } noWindow)
        {
            Log.Error(noWindow);
            return ExitCodes.NoDisplay;
        }
        _quitSignals = new QuitSignals();
        // A scripted run looks the same on every machine: nothing the player arranged applies to it.
        if (options.screenshotFile == null && start.pilot == null) _placement = new WindowPlacement(store);
        _placement?.Restore();
        _pilotInput = start.pilot != null ? new ScriptedInputSource() : null;
        _runtime = new Runtime(new RuntimeOptions
        {
            buildList = scenes,
            settings = store,
            device = new DesktopDeviceServices(),
        });
        GameStrings.Install(_runtime);
        SavingNotice.Install();
        _runtime.scenes.Load(start.buildIndex);

        _renderer = new SceneRenderer();
        _renderer.resolution.pinned = options.renderScale;
        _ui = new UiRenderer(_runtime, _renderer.textures);
        _audio = new AudioBackend();
        try
        {
            _runtime.input.source = _pilotInput ?? (IInputSource)new RaylibInputSource();
            _screenshots = new Screenshots(dataDir);
            _runtime.draw = DrawFrame;
            return _pilotInput != null
                ? new AutoplayRun(_runtime, _pilotInput, start, Frame, Shoot, () => closing).Play(options.screenshotFile != null)
                : PlayerLoop();
        }
        finally
        {
            _placement?.Save();
            // GPU resources go while the window's GL context still exists; releasing them after
            // CloseWindow crashes the process on exit.
            _runtime.Shutdown();
            _audio.Dispose();
            _ui.Dispose();
            _renderer.Dispose();
            Raylib.CloseWindow();
            _quitSignals.Dispose();
        }
    }

    private int PlayerLoop()
    {
        for (int frame = 1; !closing && !_runtime.device.QuitRequested; frame++)
        {
            if (options.screenshotFile != null && frame >= options.framesBeforeShot) return Shoot();
            Frame();
        }
        return ExitCodes.Done;
    }

    /// <summary>Draws one frame and saves it as the <c>--screenshot</c> file.</summary>
    private int Shoot()
    {
        _shootThisFrame = options.screenshotFile != null;
        Frame();
        return _shotSaved ? ExitCodes.Done : ExitCodes.ScreenshotFailed;
    }

    /// <summary>Runs and draws one frame; returns the game seconds it stood for.</summary>
    private float Frame()
    {
        _placement?.Remember();
        if (_pilotInput != null)
        {
            // The pilot's pad and clicks stand in for the player's input, in the window as it is now.
            _pilotInput.screenWidth = Raylib.GetScreenWidth();
            _pilotInput.screenHeight = Raylib.GetScreenHeight();
        }
        long frameStart = Stopwatch.GetTimestamp();
        Raylib.BeginDrawing();
        float seconds = Raylib.GetFrameTime();
        // The game's own input (keys, pointer, gamepad) is polled in the frame's input phase.
        _runtime.Frame(seconds);
        GameWindow.HandleKeys(_screenshots, _pilotInput == null ? _runtime.input : null);
        _renderer.FinishFrame(frameStart);
        // Read the frame back before it is presented: after the swap its pixels are gone.
        if (_shootThisFrame) _shotSaved = Screenshots.SaveTo(options.screenshotFile!);
        _shootThisFrame = false;
        _screenshots.SaveRequested(ScreenCapture.Of(_runtime));
        Raylib.EndDrawing();
        _audio.Update(_runtime);
        return MathF.Min(seconds, _runtime.clock.maximumDeltaTime);
    }

    /// <summary>The 3D scene first, the UI over it.</summary>
    private void DrawFrame()
    {
        _renderer.Render(_runtime);
        _ui.Draw();
    }

    private int FolderInUse(string dataDir)
    {
        string[] lines =
        [
            "Groundworks is already running on this data folder:",
            dataDir,
            "Close the other copy first, or start this one with another --data-dir.",
        ];
        Log.Error(string.Join(" ", lines));
        MessageWindow.Show(lines, options.screenshotFile);
        return ExitCodes.DataFolderInUse;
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
}
