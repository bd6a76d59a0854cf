namespace Zorvane.Engine.Audio;

/// <summary>
/// The game's own mixer: every playing source and one-shot as a voice, resampled to the output rate by its pitch,
/// scaled by its volume and the master volume, summed, and brought under full scale by a soft limiter. Looping
/// voices (the music) duck a little while effects sound, so the effects sit over the music. A sound device pulls
/// mono 16-bit frames from <see cref="Mix"/>; a test can pull them just the same.
/// </summary>
public sealed class AudioMixer : IAudioBackend
{
    /// <summary>How far the music dips under a loud effect (a factor of its volume), and how fast it comes back.</summary>
    public const float DuckDepth = 0.35f, DuckRelease = 0.35f;
    const int MaxVoices = 24;

    struct Voice
    {
        public AudioSource source;     // null for a one-shot
        public AudioClip clip;
        public double position;        // in the clip's frames
        public float volume, pitch;
        public bool loop, active;
    }

    public readonly int sampleRate;
    readonly Voice[] voices = new Voice[MaxVoices];
    float duck;
    bool closed;

    public AudioMixer(int sampleRate = 22050) { this.sampleRate = sampleRate; }

    /// <summary>Voices sounding now.</summary>
    public int VoiceCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < voices.Length; i++) if (voices[i].active) n++;
            return n;
        }
    }

    public void Play(AudioSource source)
    {
        if (closed || source?.clip == null || source.clip.frames == 0) return;
        // A source marks itself playing before it calls here; a one-shot borrows the shared source without that.
        bool oneShot = !source.isPlaying;
        int slot = oneShot ? -1 : Find(source);
        if (slot < 0) slot = FreeSlot();
        ref var v = ref voices[slot];
        v.source = oneShot ? null : source;
        v.clip = source.clip;
        v.position = 0;
        v.active = true;
        Apply(ref v, source);
    }

    public void Stop(AudioSource source)
    {
        int i = Find(source);
        if (i >= 0) voices[i] = default;
    }

    public void Update(AudioSource source)
    {
        int i = Find(source);
        if (i >= 0) Apply(ref voices[i], source);
    }

    public void Shutdown()
    {
        closed = true;
        Array.Clear(voices);
    }

    static void Apply(ref Voice v, AudioSource source)
    {
        v.volume = source.mute ? 0f : source.volume;
        v.pitch = MathF.Max(MathF.Abs(source.pitch), 0.01f);
        v.loop = source.loop;
    }

    int Find(AudioSource source)
    {
        if (source == null) return -1;
        for (int i = 0; i < voices.Length; i++) if (voices[i].active && ReferenceEquals(voices[i].source, source)) return i;
        return -1;
    }

    /// <summary>A free slot, or the one-shot that has sounded longest when all are taken.</summary>
    int FreeSlot()
    {
        int oldest = -1;
        double most = -1;
        for (int i = 0; i < voices.Length; i++)
        {
            if (!voices[i].active) return i;
            if (voices[i].source == null && voices[i].position > most) { most = voices[i].position; oldest = i; }
        }
        return oldest >= 0 ? oldest : 0;
    }

    /// <summary>Fills the buffer with the next frames of the mix (mono); silence when nothing plays.</summary>
    public void Mix(Span<short> output)
    {
        float master = AudioSystem.masterVolume;
        float release = 1f / (DuckRelease * sampleRate);
        for (int n = 0; n < output.Length; n++)
        {
            float music = 0f, effects = 0f;
            for (int i = 0; i < voices.Length; i++)
            {
                ref var v = ref voices[i];
                if (!v.active) continue;
                var clip = v.clip;
                int frames = clip.frames;
                int ch = clip.channels;
                int i0 = (int)v.position;
                float frac = (float)(v.position - i0);
                int i1 = i0 + 1;
                if (i1 >= frames) i1 = v.loop ? 0 : i0;
                float a = clip.samples[i0 * ch], b = clip.samples[i1 * ch];
                float s = (a + (b - a) * frac) * (v.volume / 32768f);
                if (v.loop) music += s; else effects += s;
                v.position += v.pitch * clip.sampleRate / (double)sampleRate;
                if (v.position >= frames)
                {
                    if (v.loop) v.position %= frames;
                    else v = default;
                }
            }
            // The music dips under an effect at once and comes back slowly.
            float level = MathF.Min(1f, MathF.Abs(effects) * 3f);
            duck = level > duck ? level : MathF.Max(0f, duck - release);
            float mixed = (music * (1f - DuckDepth * duck) + effects) * master;
            output[n] = (short)(SoftLimit(mixed) * 32767f);
        }
    }

    /// <summary>Unity below 0.6 of full scale, then a smooth knee that never passes full scale.</summary>
    static float SoftLimit(float x)
    {
        float a = MathF.Abs(x);
        if (a <= 0.6f) return x;
        float over = (a - 0.6f) / 0.4f;
        float y = 0.6f + 0.4f * (over / (1f + over));
        return MathF.CopySign(y, x);
    }
}
