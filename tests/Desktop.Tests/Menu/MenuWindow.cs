using Groundworks.Desktop.Rendering;
using Groundworks.Desktop.Tests.Rendering;
using Groundworks.Desktop.Ui;
using Groundworks.Engine.Settings;
using Groundworks.Engine.Ui;
using Groundworks.Game.Scenes;
using Groundworks.Game.Shell;
using Groundworks.Testing;
using Raylib_cs;
using Rect = Groundworks.Engine.Ui.Rect;

namespace Groundworks.Desktop.Tests.Menu;

/// <summary>
/// The game booted to its main menu in the 1280×720 test window, drawn by the real renderers, with
/// stand-in scenes for the road levels so their buttons show every look. Frames are read back to
/// check pixels, and saved as PNG files when GROUNDWORKS_SCREENSHOTS names a folder. Make and use
/// it on the window's thread (<see cref="WindowThread"/>).
/// </summary>
internal sealed class MenuWindow : IDisposable
{
    public const int Width = 1280, Height = 720;

    private readonly SceneRenderer _scene;
    private readonly UiRenderer _ui;
    private Pixels _frame = null!;

    public MenuWindow(int levelsCleared)
    {
        var list = GameScenes.Create();
        for (int i = GameScenes.FirstRoadLevel; i <= GameScenes.LastRoadLevel; i++) list = list.With(i, "Road " + i, _ => { });
        var store = new SettingsStore();
        store.SetInt(StoredKeys.LevelsCleared, levelsCleared);
        game = new TestGame(list, store);
        game.SetScreenSize(Width, Height);
        _scene = new SceneRenderer();
        _ui = new UiRenderer(game.runtime, _scene.textures);
        game.runtime.draw = () =>
        {
            _scene.Render(game.runtime);
            _ui.Draw();
        };
        game.runtime.scenes.Load(GameScenes.Boot);
        Render(3);
    }

    public TestGame game { get; }

    /// <summary>Steps frames with drawing and keeps the last one's pixels.</summary>
    public void Render(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Raylib.BeginDrawing();
            game.Step();
            if (i == frames - 1) _frame = Pixels.FromScreen();
            Raylib.EndDrawing();
        }
    }

    /// <summary>Presses a menu button by its path under the canvas, drawing each frame.</summary>
    public void Press(string path)
    {
        var centre = game.CentreOf("MenuCanvas/" + path);
        game.input.mousePosition = centre;
        game.input.SetMouseButton(0, true);
        Render();
        game.input.SetMouseButton(0, false);
        Render();
    }

    public Rect RectOf(string path) => game.Get<RectTransform>("MenuCanvas/" + path).screenRect;

    /// <summary>How much of a rectangle (screen space, origin bottom-left) is drawn in the menu's yellow.</summary>
    public float YellowFraction(Rect r)
    {
        int yellow = 0, all = 0;
        for (int y = (int)MathF.Ceiling(r.yMin); y < (int)r.yMax; y++)
        for (int x = (int)MathF.Ceiling(r.xMin); x < (int)r.xMax; x++)
        {
            all++;
            var c = At(x, y);
            if (c.R > 200 && c.G > 150 && c.B < 90) yellow++;
        }
        return all == 0 ? 0f : yellow / (float)all;
    }

    public Raylib_cs.Color At(int x, int y) => _frame[x, Height - 1 - y];

    /// <summary>Saves the last frame as NAME.png in the screenshot folder, when one is asked for.</summary>
    public void Save(string name) => _frame.SaveShot(name);

    public void Dispose()
    {
        game.Dispose();
        _ui.Dispose();
        _scene.Dispose();
    }
}
