using Groundworks.Desktop.Input;
using Groundworks.Desktop.Ui;
using Groundworks.Engine.Device;
using Groundworks.Engine.Hosting;
using Groundworks.Engine.Settings;
using Groundworks.Game.Localization;
using Groundworks.Game.Scenes;
using Raylib_cs;

namespace Groundworks.Desktop;

/// <summary>Runs the game in a native window: one runtime frame per drawn frame.</summary>
public sealed class DesktopHost
{
    private readonly CommandLine _options;

    public DesktopHost(CommandLine options) => _options = options;

    public int Run()
    {
        string dataDir = DataFolder.Resolve(_options.dataDirectory);
        CreateDataFolder(dataDir);
        var runtime = new Runtime(new RuntimeOptions
        {
            buildList = GameScenes.Create(),
            settings = new SettingsStore(dataDir),
            device = new DesktopDeviceServices(),
        });
        GameStrings.Install(runtime);

        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(1280, 720, "Groundworks");
        Raylib.SetExitKey(KeyboardKey.Null);   // Esc means "back" in the game
        Raylib.SetTargetFPS(60);

        if (!StartScene(runtime)) { Raylib.CloseWindow(); return 2; }

        var ui = new UiRenderer(runtime);
        runtime.input.source = new RaylibInputSource();

        int frame = 0;
        runtime.draw = () => Raylib.ClearBackground(new Color(135, 180, 220, 255));
        runtime.draw += ui.Draw;
        while (!Raylib.WindowShouldClose() && !runtime.device.QuitRequested)
        {
            Raylib.BeginDrawing();
            runtime.Frame(Raylib.GetFrameTime());
            Raylib.EndDrawing();
            frame++;
            if (_options.screenshotFile != null && frame >= _options.frames)
            {
                var image = Raylib.LoadImageFromScreen();
                Raylib.ExportImage(image, _options.screenshotFile);
                Raylib.UnloadImage(image);
                break;
            }
        }
        runtime.Shutdown();
        ui.Dispose();
        Raylib.CloseWindow();
        return 0;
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
