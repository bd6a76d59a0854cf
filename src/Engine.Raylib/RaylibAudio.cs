using Raylib_cs;
using Zorvane.Engine.Audio;

namespace Zorvane.Engine.Raylib;

/// <summary>
/// Plays the game's sound on the device: the engine's own mixer (<see cref="AudioMixer"/>) mixes every source
/// and one-shot, and this feeds its output to one audio stream of the device, a buffer at a time, each frame.
/// </summary>
public sealed class RaylibAudio : IAudioBackend
{
    /// <summary>Frames of a stream buffer: about 46 ms at the mixer's rate, two of them queued.</summary>
    const int BufferFrames = 1024;

    readonly AudioMixer mixer = new();
    readonly short[] buffer = new short[BufferFrames];
    AudioStream stream;
    bool closed;

    public AudioMixer Mixer => mixer;

    RaylibAudio()
    {
        Raylib_cs.Raylib.SetAudioStreamBufferSizeDefault(BufferFrames);
        stream = Raylib_cs.Raylib.LoadAudioStream((uint)mixer.sampleRate, 16, 1);
        Raylib_cs.Raylib.PlayAudioStream(stream);
    }

    /// <summary>
    /// Opens the sound device; null when there is none (CI, servers), and the game runs silent. A missing device
    /// is one line in the log, not the sound libraries' own report of every device they tried.
    /// </summary>
    public static RaylibAudio TryCreate()
    {
        AlsaQuiet.Install();
        // Raylib warns about the failed device and again about closing it; the one line below says it all.
        Raylib_cs.Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        try
        {
            Raylib_cs.Raylib.InitAudioDevice();
            if (Raylib_cs.Raylib.IsAudioDeviceReady()) return new RaylibAudio();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
        }
        finally
        {
            Raylib_cs.Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        }
        Zorvane.Engine.Core.Debug.LogWarning("no sound device: playing silent");
        return null;
    }

    public void Play(AudioSource source) { if (!closed) mixer.Play(source); }

    public void Stop(AudioSource source) { if (!closed) mixer.Stop(source); }

    public void Update(AudioSource source) { if (!closed) mixer.Update(source); }

    /// <summary>Once a frame: refills every stream buffer the device has played.</summary>
    public unsafe void Tick()
    {
        if (closed) return;
        while (Raylib_cs.Raylib.IsAudioStreamProcessed(stream))
        {
            mixer.Mix(buffer);
            fixed (short* p = buffer) Raylib_cs.Raylib.UpdateAudioStream(stream, p, BufferFrames);
        }
    }

    public void Shutdown()
    {
        if (closed) return;
        closed = true;
        mixer.Shutdown();
        Raylib_cs.Raylib.StopAudioStream(stream);
        Raylib_cs.Raylib.UnloadAudioStream(stream);
        Raylib_cs.Raylib.CloseAudioDevice();
    }
}
