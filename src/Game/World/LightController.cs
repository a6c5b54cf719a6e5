using Groundworks.Engine.Animation;
using Groundworks.Engine.Audio;

namespace Groundworks.Game.World;

/// <summary>
/// A machine's indicators, headlights and cab sounds, driven by the HUD buttons. Indicators blink
/// once a second by switching their lamp objects; every sound is a 3D source on a child object of
/// the machine, so it follows the machine and goes with it.
/// </summary>
public sealed class LightController : Behaviour
{
    public const float SoundMinDistance = 5f;
    public const float BlinkSeconds = 0.5f;
    public const int RadioClipsUsed = 5;

    public IndState indicatorState = IndState.None;

    // Configured by the machine's builder.
    public SceneObject? leftInd, rightInd;
    public SceneObject? frontLights;
    public bool isLightOn;
    public int radioChatterCounter;
    public AudioClip? reverseClip, brakeClip, windShieldClip, hornClip, indicatorClip, lightsOnClip, parkClip;
    public List<AudioClip> radioChatterClips = new();

    /// <summary>The sounds now playing; a source gone after its clip counts as none.</summary>
    public AudioSource? reverseSource, brakeSource, windShieldSource, hornSource, radioChatter, indicatorSource, lightsOnSource, parkSource;

    /// <summary>The wiper blades; each has an animator with the bool "ON".</summary>
    public List<SceneObject> wipers = new();

    private Quaternion[] _wiperRest = [];

    protected override void Start()
    {
        indicatorState = IndState.None;
        radioChatterCounter = 0;
        _wiperRest = new Quaternion[wipers.Count];
        for (int i = 0; i < wipers.Count; i++) _wiperRest[i] = wipers[i].transform.localRotation;
        InvokeRepeating(nameof(IndicatorFunction), 1f, BlinkSeconds);
    }

    // ---- indicators -------------------------------------------------------------------------

    public void leftIndOn() => SwitchIndicators(IndState.LeftInd);

    public void rightIndOn() => SwitchIndicators(IndState.RightInd);

    public void doubleIndicators() => SwitchIndicators(IndState.DoubleInd);

    /// <summary>Each button goes to its own state, or back to none when already there.</summary>
    private void SwitchIndicators(IndState pressed)
    {
        SetLamps(false, false);
        indicatorState = indicatorState == pressed ? IndState.None : pressed;
        playIndicatorSound();
    }

    private void IndicatorFunction()
    {
        switch (indicatorState)
        {
            case IndState.LeftInd: leftInd?.SetActive(!leftInd.activeSelf); break;
            case IndState.RightInd: rightInd?.SetActive(!rightInd.activeSelf); break;
            case IndState.DoubleInd:
                bool on = !(leftInd?.activeSelf ?? false);   // both follow the left lamp, so they blink together
                SetLamps(on, on);
                break;
            default: SetLamps(false, false); break;
        }
    }

    private void SetLamps(bool left, bool right)
    {
        leftInd?.SetActive(left);
        rightInd?.SetActive(right);
    }

    public void playIndicatorSound()
    {
        if (IsGone(indicatorSource))
            indicatorSource = CreateAudioSource("indicatorSound", SoundMinDistance, 1f, indicatorClip, loop: true, playNow: true, destroyAfterFinished: false);
        else if (indicatorState == IndState.None)
            indicatorSource = Remove(indicatorSource);
    }

    // ---- lights -----------------------------------------------------------------------------

    public void frontLightsToggle()
    {
        lightsOnSound();
        isLightOn = !isLightOn;
        frontLights?.SetActive(isLightOn);
    }

    public void lightsOnSound()
    {
        if (IsGone(lightsOnSource))
            lightsOnSource = CreateAudioSource("lightsOnSound", SoundMinDistance, 1f, lightsOnClip, loop: true, playNow: true, destroyAfterFinished: true);
    }

    // ---- cab sounds -------------------------------------------------------------------------

    public void playHornSound()
    {
        if (IsGone(hornSource))
            hornSource = CreateAudioSource("hornSound", SoundMinDistance, 1f, hornClip, loop: true, playNow: true, destroyAfterFinished: true);
    }

    /// <summary>A radio message is playing (it stops by itself at the clip's end).</summary>
    public bool radioPlaying => !IsGone(radioChatter);

    /// <summary>The wipers are sweeping.</summary>
    public bool wipersOn => !IsGone(windShieldSource);

    public void playRadioChatter()
    {
        if (!IsGone(radioChatter)) return;
        var clip = radioChatterCounter < radioChatterClips.Count ? radioChatterClips[radioChatterCounter] : null;
        radioChatter = CreateAudioSource("radioChatter", SoundMinDistance, 1f, clip, loop: true, playNow: true, destroyAfterFinished: true);
        radioChatterCounter = (radioChatterCounter + 1) % RadioClipsUsed;
    }

    /// <summary>The parking chime; asked for while it sounds, it starts again.</summary>
    public void playParkSound()
    {
        Remove(parkSource);
        parkSource = CreateAudioSource("parkSound", SoundMinDistance, 1f, parkClip, loop: true, playNow: true, destroyAfterFinished: true);
    }

    // One source each, made on first use and kept: a press plays the cue once, a press while it
    // sounds lets it finish. (Making a new silent looping source per press would pile up sources
    // that are never heard and never go away.)
    public void playBrakeSound() => PlayCue(ref brakeSource, "brakeSound", brakeClip);

    public void playReverseSound() => PlayCue(ref reverseSource, "reverseSound", reverseClip);

    private void PlayCue(ref AudioSource? source, string objectName, AudioClip? clip)
    {
        if (IsGone(source)) source = CreateAudioSource(objectName, SoundMinDistance, 1f, clip, loop: false, playNow: false, destroyAfterFinished: false);
        if (!source!.isPlaying) source.Play();
    }

    /// <summary>Starts the wipers with their sound, or stops both.</summary>
    public void playWiperSound()
    {
        if (IsGone(windShieldSource))
        {
            windShieldSource = CreateAudioSource("windShieldSound", SoundMinDistance, 1f, windShieldClip, loop: true, playNow: true, destroyAfterFinished: false);
            SetWipers(on: true);
            return;
        }
        windShieldSource = Remove(windShieldSource);
        SetWipers(on: false);
    }

    private void SetWipers(bool on)
    {
        for (int i = 0; i < wipers.Count && i < 2; i++)
        {
            var animator = wipers[i].GetComponent<Animator>();
            if (animator == null) continue;
            animator.enabled = on;
            animator.SetBool(WiperBlade.OnParameter, on);
            // A stopped animator would leave the blade across the glass; park it where it rests.
            if (!on && i < _wiperRest.Length) wipers[i].transform.localRotation = _wiperRest[i];
        }
    }

    /// <summary>Sets "ON" on both wipers, without their sound.</summary>
    public void windSheilWipers()
    {
        for (int i = 0; i < wipers.Count && i < 2; i++) wipers[i].GetComponent<Animator>()?.SetBool(WiperBlade.OnParameter, true);
    }

    /// <summary>Kept for buttons bound to it; the handbrake makes no sound.</summary>
    public void handbrakeSound() { }

    // ---- sources ----------------------------------------------------------------------------

    /// <summary>
    /// A new 3D source on a child object named <paramref name="name"/> at the machine's position.
    /// With <paramref name="destroyAfterFinished"/> the object goes after one clip length, so a
    /// looping source plays exactly once.
    /// </summary>
    /// <param name="minDistance">Metres within which it is heard at full volume.</param>
    /// <param name="volume">0..1.</param>
    public AudioSource CreateAudioSource(string name, float minDistance, float volume, AudioClip? clip, bool loop, bool playNow, bool destroyAfterFinished)
    {
        var holder = new SceneObject(name, transform);
        holder.SetActive(false);
        var source = holder.AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.minDistance = minDistance;
        source.volume = volume;
        source.clip = clip;
        source.loop = loop;
        source.spatialBlend = 1f;
        holder.SetActive(true);
        if (playNow) source.Play();
        if (destroyAfterFinished) holder.Destroy(clip?.length ?? 0f);
        return source;
    }

    private static bool IsGone(AudioSource? source) => source == null || source.IsDestroyed;

    private static AudioSource? Remove(AudioSource? source)
    {
        if (IsGone(source)) return null;
        source!.Stop();
        source.sceneObject.Destroy();
        return null;
    }
}
