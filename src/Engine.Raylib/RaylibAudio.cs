using Raylib_cs;
using Zorvane.Engine.Audio;

namespace Zorvane.Engine.Raylib;

/// <summary>
/// Plays the engine's PCM clips on the sound device. Each clip is loaded once; each source plays through its
/// own alias of it, so the same clip overlaps itself across sources; one-shots take turns in a small pool of
/// aliases per clip. Looping sources are restarted when their sound runs out.
/// </summary>
public sealed class RaylibAudio : IAudioBackend
{
    const int OneShotVoices = 4;

    sealed class ClipSounds
    {
        public Sound Base;
        public readonly Sound[] OneShots = new Sound[OneShotVoices];
        public int Next;
    }

    sealed class Voice
    {
        public AudioClip Clip;
        public Sound Alias;
    }

    readonly Dictionary<AudioClip, ClipSounds> clips = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<AudioSource, Voice> voices = new(ReferenceEqualityComparer.Instance);
    float appliedMaster = -1f;
    bool closed;

    RaylibAudio() { }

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

    public void Play(AudioSource source)
    {
        if (closed || source?.clip == null) return;
        var cs = Sounds(source.clip);
        if (cs == null) return;
        // AudioSource.Play marks itself playing before it calls us; a one-shot does not take the source.
        if (!source.isPlaying)
        {
            ref var shot = ref cs.OneShots[cs.Next];
            cs.Next = (cs.Next + 1) % OneShotVoices;
            if (shot.FrameCount == 0) shot = Raylib_cs.Raylib.LoadSoundAlias(cs.Base);
            Apply(shot, source);
            Raylib_cs.Raylib.PlaySound(shot);
            return;
        }
        if (!voices.TryGetValue(source, out var v))
        {
            v = new Voice();
            voices[source] = v;
        }
        if (!ReferenceEquals(v.Clip, source.clip))
        {
            if (v.Clip != null) { Raylib_cs.Raylib.StopSound(v.Alias); Raylib_cs.Raylib.UnloadSoundAlias(v.Alias); }
            v.Alias = Raylib_cs.Raylib.LoadSoundAlias(cs.Base);
            v.Clip = source.clip;
        }
        Apply(v.Alias, source);
        Raylib_cs.Raylib.PlaySound(v.Alias);
    }

    public void Stop(AudioSource source)
    {
        if (!closed && source != null && voices.TryGetValue(source, out var v)) Raylib_cs.Raylib.StopSound(v.Alias);
    }

    public void Update(AudioSource source)
    {
        if (!closed && source != null && voices.TryGetValue(source, out var v)) Apply(v.Alias, source);
    }

    /// <summary>Once a frame: restarts finished loops, follows the master volume, lets go of destroyed sources.</summary>
    public void Tick()
    {
        if (closed) return;
        bool masterChanged = appliedMaster != AudioSystem.masterVolume;
        appliedMaster = AudioSystem.masterVolume;
        foreach (var (source, v) in voices)
        {
            if (source.IsDestroyed)
            {
                Raylib_cs.Raylib.StopSound(v.Alias);
                Raylib_cs.Raylib.UnloadSoundAlias(v.Alias);
                voices.Remove(source);
                continue;
            }
            if (masterChanged) Apply(v.Alias, source);
            if (source.loop && source.isPlaying && !Raylib_cs.Raylib.IsSoundPlaying(v.Alias))
                Raylib_cs.Raylib.PlaySound(v.Alias);
        }
    }

    public void Shutdown()
    {
        if (closed) return;
        closed = true;
        foreach (var v in voices.Values) Raylib_cs.Raylib.UnloadSoundAlias(v.Alias);
        voices.Clear();
        foreach (var cs in clips.Values)
        {
            foreach (var s in cs.OneShots) if (s.FrameCount != 0) Raylib_cs.Raylib.UnloadSoundAlias(s);
            Raylib_cs.Raylib.UnloadSound(cs.Base);
        }
        clips.Clear();
        Raylib_cs.Raylib.CloseAudioDevice();
    }

    unsafe ClipSounds Sounds(AudioClip clip)
    {
        if (clips.TryGetValue(clip, out var cs)) return cs;
        if (clip.samples == null || clip.samples.Length == 0 || clip.channels <= 0) return null;
        fixed (short* p = clip.samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.frames,
                SampleRate = (uint)clip.sampleRate,
                SampleSize = 16,
                Channels = (uint)clip.channels,
                Data = p,
            };
            // Raylib copies the samples into the device's format, so the pin ends with this block.
            cs = new ClipSounds { Base = Raylib_cs.Raylib.LoadSoundFromWave(wave) };
        }
        clips[clip] = cs;
        return cs;
    }

    static void Apply(Sound s, AudioSource source)
    {
        float volume = source.mute ? 0f : source.volume * AudioSystem.masterVolume;
        Raylib_cs.Raylib.SetSoundVolume(s, Math.Clamp(volume, 0f, 1f));
        Raylib_cs.Raylib.SetSoundPitch(s, MathF.Max(MathF.Abs(source.pitch), 0.01f));
    }
}
