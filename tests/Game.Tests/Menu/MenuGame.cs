using Groundworks.Engine.Device;
using Groundworks.Engine.Scenes;
using Groundworks.Engine.Ui;
using Groundworks.Game.Menu;
using Groundworks.Game.Monetisation;
using Groundworks.Game.Scenes;

namespace Groundworks.Game.Tests.Menu;

/// <summary>
/// The game booted to its main menu, with stand-in scenes at chosen build indices (each counts how
/// often it was built), chosen scenes left out (a game that has not got them yet) and a banner
/// service that records what it was asked.
/// </summary>
internal sealed class MenuGame : IDisposable
{
    public readonly Dictionary<int, int> builds = new();
    public readonly RecordingBanners banners = new();

    public MenuGame(SettingsStore? settings = null, FakeDeviceServices? device = null, int[]? absent = null, params int[] scenes)
    {
        var list = GameScenes.Create().Without(absent ?? []);
        foreach (int index in scenes)
        {
            int i = index;
            list = list.With(i, "Stand-in " + i, _ =>
            {
                builds[i] = builds.GetValueOrDefault(i) + 1;
                new SceneObject("StandIn" + i);
            });
        }
        game = new TestGame(list, settings, device);
        game.runtime.SetService<IBannerAds>(banners);
        game.runtime.scenes.Load(GameScenes.Boot);
        game.Step(3);
    }

    public TestGame game { get; }

    public MainMenuScriptv2 menu => game.Find<MainMenuScriptv2>();

    public SettingsStore store => game.settings;

    /// <summary>Clicks a menu button by its path under the canvas ("ModeScreen/Road").</summary>
    public void Press(string path) => game.Press("MenuCanvas/" + path);

    public SceneObject Object(string path) => game.Object("MenuCanvas/" + path);

    public Button Button(string path) => game.Get<Button>("MenuCanvas/" + path);

    public bool Shows(string path) => Object(path).activeInHierarchy;

    /// <summary>The build index of the scene that replaced the boot scene and the menu, or null while they are up.</summary>
    public int? Loaded => SceneManager.GetActiveScene().buildIndex is var i && i != GameScenes.Boot ? i : null;

    public void Dispose() => game.Dispose();

    public sealed class RecordingBanners : IBannerAds
    {
        public readonly List<string> calls = new();
        public void ShowBanner_2() => calls.Add(nameof(ShowBanner_2));
        public void HideBanner_2() => calls.Add(nameof(HideBanner_2));
    }
}
