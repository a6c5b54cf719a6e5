using Groundworks.Engine.Audio;
using Groundworks.Game.Shell;

namespace Groundworks.Game.Level;

/// <summary>The level's sound: the stored sound switch on the listener, the music and the win jingle, and the cab's sounds.</summary>
internal sealed class LevelSound(GameControllerScript c)
{
    /// <summary>Whether the player has the sound on.</summary>
    public bool on => c.runtime.settings.GetInt(StoredKeys.Sound) == 1;

    /// <summary>The listener as the sound switch says.</summary>
    public void Apply() => AudioListener.volume = on ? 1f : 0f;

    public void PlayWinningJingle()
    {
        if (c.bgMusic == null) return;
        c.bgMusic.clip = c.winningSound;
        c.bgMusic.loop = false;
        c.bgMusic.Play();
    }

    public void StopMusic()
    {
        if (c.bgMusic == null) return;
        c.bgMusic.Stop();
        c.bgMusic.clip = null;
    }

    /// <summary>The cab sound buttons: 0 reverse, 1 brake, 2 wipers, 3 horn, 4 radio.</summary>
    public void PlayCabSound(int soundToPlay)
    {
        if (soundToPlay is < 0 or > 4)
        {
            Log.Info("Wrong entry in playSound");
            return;
        }
        var lights = c.playerLights;
        if (lights == null) return;
        switch (soundToPlay)
        {
            case 0: lights.playReverseSound(); break;
            case 1: lights.playBrakeSound(); break;
            case 2: lights.playWiperSound(); break;
            case 3: lights.playHornSound(); break;
            case 4: lights.playRadioChatter(); break;
        }
    }
}
