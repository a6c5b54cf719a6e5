using Groundworks.Desktop.Rendering;
using Groundworks.Desktop.Tests.Rendering;
using Groundworks.Desktop.Ui;
using Groundworks.Engine.Settings;
using Groundworks.Game.Levels.Autopilots;
using Groundworks.Game.Localization;
using Groundworks.Game.Scenes;
using Groundworks.Testing;
using Raylib_cs;

namespace Groundworks.Desktop.Tests.Levels;

/// <summary>
/// The whole game in the test window, drawn by the real renderers, played by a pilot. Named shots
/// are taken the first time their condition holds (after a few frames more, for fades to settle):
/// their pixels are kept for the test, and saved as NAME.png when GROUNDWORKS_SCREENSHOTS names a
/// folder. Every frame runs the game's logic, but only every <see cref="DrawEvery"/>th frame and
/// the frames a shot is taken in are drawn: on a software renderer drawing is most of a frame, and
/// a level's minutes of play would otherwise take minutes. Make and use it on the window's thread
/// (<see cref="WindowThread"/>).
/// </summary>
internal sealed class PlayedWindow : IDisposable
{
    private readonly SceneRenderer _scene = new();
    private readonly UiRenderer _ui;
    private readonly List<Shot> _pending = new();
    private readonly List<Shot> _taking = new();
    private int _sinceDrawn;
    private bool _drawing;

    /// <summary>Frames drawn between shots: one in this many, enough to see the window play.</summary>
    public const int DrawEvery = 8;

    public PlayedWindow(SettingsStore store)
    {
        game = new TestGame(GameScenes.Create(), store);
        game.SetScreenSize(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        GameStrings.Install(game.runtime);
        _ui = new UiRenderer(game.runtime, _scene.textures);
        game.runtime.draw = () =>
        {
            if (!_drawing) return;
            _scene.Render(game.runtime);
            _ui.Draw();
        };
        pilot = new LevelPilot(game.runtime, game.input, Frame);
    }

    public TestGame game { get; }
    public LevelPilot pilot { get; }

    /// <summary>The shots taken so far, by name.</summary>
    public Dictionary<string, Pixels> shots { get; } = new();

    /// <summary>Takes a shot named <paramref name="name"/> <paramref name="settleFrames"/> frames after <paramref name="when"/> first holds.</summary>
    public void ShootWhen(string name, Func<bool> when, int settleFrames = 20) => _pending.Add(new Shot(name, when, settleFrames));

    /// <summary>Draws frames until the shot has been taken (at most <paramref name="timeoutFrames"/>).</summary>
    public Pixels Await(string name, int timeoutFrames = 1200)
    {
        for (int i = 0; i < timeoutFrames && !shots.ContainsKey(name); i++) Frame();
        return shots.TryGetValue(name, out var shot) ? shot : throw new InvalidOperationException($"The shot '{name}' never came.");
    }

    public void Frame()
    {
        // Which shots this frame takes is known before it runs, so only the frames that are looked at need drawing.
        for (int i = _pending.Count - 1; i >= 0; i--)
        {
            var shot = _pending[i];
            if (!shot.due && shot.when()) shot.due = true;
            if (!shot.due || shot.settle-- > 0) continue;
            _taking.Add(shot);
            _pending.RemoveAt(i);
        }
        _drawing = _taking.Count > 0 || ++_sinceDrawn >= DrawEvery;
        if (!_drawing)
        {
            game.Step();
            return;
        }
        _sinceDrawn = 0;
        Raylib.BeginDrawing();
        game.Step();
        foreach (var shot in _taking)
        {
            var pixels = Pixels.FromScreen();
            shots[shot.name] = pixels;
            pixels.SaveShot(shot.name);
        }
        _taking.Clear();
        Raylib.EndDrawing();
    }

    public void Dispose()
    {
        game.Dispose();
        _ui.Dispose();
        _scene.Dispose();
    }

    private sealed class Shot(string name, Func<bool> when, int settle)
    {
        public readonly string name = name;
        public readonly Func<bool> when = when;
        public int settle = settle;
        public bool due;
    }
}
