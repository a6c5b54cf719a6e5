using Groundworks.Engine.Diagnostics;
using Groundworks.Engine.Hosting;
using Raylib_cs;

namespace Groundworks.Desktop.Audio;

/// <summary>
/// Plays the runtime's sound through raylib's audio device: one stereo stream fed by the
/// <see cref="SoftwareMixer"/> every frame. Without a sound device the game runs silent: the
/// engine's play state still advances, and one log line says why there is no sound.
/// </summary>
public sealed class AudioBackend : IDisposable
{
    public const int OutputRate = 44100;

    // 1024 frames a buffer (about 23 ms); raylib keeps two, so sound lags the picture by under 50 ms.
    private const int BufferFrames = 1024;

    private readonly SoftwareMixer _mixer = new(OutputRate);
    private readonly float[] _buffer = new float[BufferFrames * 2];
    private readonly AudioStream _stream;

    public AudioBackend()
    {
        AlsaQuiet.Install();
        // raylib warns on its own when the device fails to open; the game's line below says it once, and says what follows.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        available = Raylib.IsAudioDeviceReady();
        if (!available)
        {
            Log.Warning("No sound device could be opened: the game runs without sound.");
            return;
        }
        Raylib.SetAudioStreamBufferSizeDefault(BufferFrames);
        _stream = Raylib.LoadAudioStream(OutputRate, 32, 2);
        Raylib.PlayAudioStream(_stream);
    }

    /// <summary>A sound device is open and the mix is heard.</summary>
    public bool available { get; }

    /// <summary>Follows the runtime's sources and tops the stream up. Call once a frame, after the runtime's frame.</summary>
    public unsafe void Update(Runtime runtime)
    {
        if (!available) return;
        _mixer.Sync(runtime);
        while (Raylib.IsAudioStreamProcessed(_stream))
        {
            _mixer.Mix(_buffer);
            fixed (float* data = _buffer) Raylib.UpdateAudioStream(_stream, data, BufferFrames);
        }
    }

    public void Dispose()
    {
        if (!available) return;
        Raylib.UnloadAudioStream(_stream);
        Raylib.CloseAudioDevice();
    }
}
