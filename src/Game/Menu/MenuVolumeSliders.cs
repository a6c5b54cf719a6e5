using Groundworks.Engine.Audio;
using Groundworks.Engine.Input;
using Groundworks.Engine.Ui;
using Groundworks.Game.Shell;

namespace Groundworks.Game.Menu;

/// <summary>
/// The settings screen's master and effects volume sliders. They give the game the stored volumes
/// when the menu starts, change what is heard at once while they move, and store the new volume
/// when the pointer lets go (a drag is not a stream of saves).
/// </summary>
public sealed class MenuVolumeSliders : Behaviour
{
    // Configured by the scene builder.
    public Slider master = null!;
    public Slider effects = null!;

    private bool _unsaved;

    protected override void Start()
    {
        var audio = AudioWorld.Of(runtime);
        var store = runtime.settings;
        audio.masterVolume = store.GetFloat(StoredKeys.MasterVolume, 1f);
        audio.effectsVolume = store.GetFloat(StoredKeys.EffectsVolume, 1f);
        master.SetValueWithoutNotify(audio.masterVolume);
        effects.SetValueWithoutNotify(audio.effectsVolume);
        master.valueChanged += v =>
        {
            audio.masterVolume = v;
            _unsaved = true;
        };
        effects.valueChanged += v =>
        {
            audio.effectsVolume = v;
            _unsaved = true;
        };
    }

    protected override void Update()
    {
        if (_unsaved && !Input.GetMouseButton(0)) Save();
    }

    protected override void OnDisable()
    {
        if (_unsaved) Save();
    }

    private void Save()
    {
        _unsaved = false;
        var audio = AudioWorld.Of(runtime);
        var store = runtime.settings;
        store.SetFloat(StoredKeys.MasterVolume, audio.masterVolume);
        store.SetFloat(StoredKeys.EffectsVolume, audio.effectsVolume);
    }
}
