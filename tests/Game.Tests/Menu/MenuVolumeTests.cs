/*
 * Drives the settings screen's two volume sliders through simulated input and checks them against
 * the runtime's audio world and the settings store. Two tests open the screen through
 * SettingsScreen, move the sliders and read the result back as stored values or as computed gains.
 * The third starts a level instead and checks that pausing and resuming leaves the master volume
 * alone. Gain turns a source into one comparable number for the last two tests.
 */
using System.Numerics;
using Groundworks.Engine.Audio;
using Groundworks.Engine.Input;
using Groundworks.Engine.Ui;
using Groundworks.Game.Level;
using Groundworks.Game.Shell;
using Groundworks.Game.Tests.Level;

namespace Groundworks.Game.Tests.Menu;

/// <summary>The settings screen's master and effects volumes: stored apart from every other key, heard at once, kept through the sound switch.</summary>
public sealed class MenuVolumeTests
{
    private const string Master = "SettingsScreen/Panel/MasterVolumeSlider";
    private const string Effects = "SettingsScreen/Panel/EffectsVolumeSlider";

    /// <summary>
    /// The returned game is already on the settings screen, and the caller disposes it. A test
    /// passes its own store when values must exist before the menu is built.
    /// </summary>
    private static MenuGame SettingsScreen(SettingsStore? store = null)
    {
        var menu = new MenuGame(store);
        menu.Press("PlayScreen/Settings");
        return menu;
    }

    [Fact]
    public void Sliders_StartAtTheStoredVolumes_AndStoreWhatThePlayerSets()
    {
        var store = new SettingsStore();
        store.SetFloat(StoredKeys.MasterVolume, 0.3f);
        using var menu = SettingsScreen(store);
        var audio = AudioWorld.Of(menu.game.runtime);
        // With nothing stored for effects, that volume starts at 1.
        Assert.Equal((0.3f, 1f), (audio.masterVolume, audio.effectsVolume));
        Assert.Equal(0.3f, menu.game.Get<Slider>("MenuCanvas/" + Master).value);

        var track = menu.Object(Master + "/Track").GetComponent<RectTransform>()!.screenRect;
        // The drag ends a fifth of the track's width short of the right edge, which makes the
        // value 0.8.
        menu.game.Drag(new Vector2(track.xMin + track.width * 0.5f, track.center.Y), new Vector2(track.xMax - track.width * 0.2f, track.center.Y));
        Assert.Equal(0.8f, audio.masterVolume, 2);
        Assert.Equal(0.8f, menu.store.GetFloat(StoredKeys.MasterVolume), 2);

        while (menu.game.runtime.ui.selected?.name != "EffectsVolumeSlider") menu.game.Key(Key.Tab);
        // Each Left press takes off 0.1, so two bring the effects volume from 1 to 0.8.
        menu.game.Key(Key.Left);
        menu.game.Key(Key.Left);
        Assert.Equal(0.8f, audio.effectsVolume, 3);
        Assert.Equal(0.8f, menu.store.GetFloat(StoredKeys.EffectsVolume), 3);
        Assert.False(menu.store.HasKey("SoundVolume") || menu.store.HasKey("MusicVolume"));
    }

    [Fact]
    public void Volumes_ScaleWhatIsHeard_EffectsSpareTheMusic_AndTheSoundSwitchKeepsThem()
    {
        using var menu = SettingsScreen();
        var audio = AudioWorld.Of(menu.game.runtime);
        menu.game.Get<Slider>("MenuCanvas/" + Master).value = 0.5f;
        menu.game.Get<Slider>("MenuCanvas/" + Effects).value = 0.2f;

        // The two presses switch the sound over and back, so both slider values have to survive
        // the round trip.
        menu.Press("SettingsScreen/Panel/SoundButton");
        menu.Press("SettingsScreen/Panel/SoundButton");

        var music = new SceneObject("Music").AddComponent<AudioSource>();
        music.isMusic = true;
        var horn = new SceneObject("Horn").AddComponent<AudioSource>();
        // Music is scaled by the master volume alone, while the horn gets both: 0.5 * 0.2 = 0.1.
        Assert.Equal(0.5f, Gain(audio, music), 3);
        Assert.Equal(0.1f, Gain(audio, horn), 3);
    }

    [Fact]
    public void MasterVolume_OutlastsAPauseAndResumeInALevel()
    {
        using var l = LevelGame.Start(LevelGame.Plan(VehicleNumbers.Excavator));
        l.StartEngine();
        var audio = AudioWorld.Of(l.game.runtime);
        audio.masterVolume = 0.4f;                // as the menu left it

        l.Press(Hud.Pause);
        l.Press(Hud.Resume);

        var engine = new SceneObject("Engine").AddComponent<AudioSource>();
        // The listener's own volume is back at 1 after resuming, so the 0.4 below comes from the
        // master volume.
        Assert.Equal(1f, AudioListener.volume);
        Assert.Equal(0.4f, Gain(audio, engine), 3);
    }

    private static float Gain(AudioWorld audio, AudioSource source)
    {
        audio.Gains(source, Vector3.Zero, Quaternion.Identity, out float left, out _);
        return left;
    }
}
