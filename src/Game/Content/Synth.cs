namespace Zorvane.Game.Content;

/// <summary>
/// The small synthesiser the game's sounds are made with: oscillators, envelopes, a resonant filter, shaped
/// noise and drum voices, each writing into a float buffer at the mixer's rate; <see cref="ToClip"/> turns a
/// buffer into a clip at a chosen peak level.
/// </summary>
public static class Synth
{
    public const int Rate = 22050;

    public enum Wave { Sine, Triangle, Saw, Square, Pulse25 }

    public static float Hz(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    public static int Frames(float seconds) => (int)MathF.Ceiling(seconds * Rate);

    /// <summary>One sample of a wave at phase 0..1.</summary>
    public static float Osc(Wave w, double phase)
    {
        float p = (float)(phase - Math.Floor(phase));
        return w switch
        {
            Wave.Sine => MathF.Sin(2f * MathF.PI * p),
            Wave.Triangle => 1f - 4f * MathF.Abs(p - 0.5f),
            Wave.Saw => 2f * p - 1f,
            Wave.Square => p < 0.5f ? 1f : -1f,
            _ => p < 0.25f ? 1f : -1f,
        };
    }

    /// <summary>Attack, decay to the sustain level, hold, release: the level at time t of a note held for <paramref name="hold"/> s.</summary>
    public static float Adsr(float t, float attack, float decay, float sustain, float release, float hold)
    {
        if (t < 0f) return 0f;
        float level;
        if (t < attack) level = t / attack;
        else if (t < attack + decay) level = 1f - (1f - sustain) * (t - attack) / decay;
        else level = sustain;
        if (t > hold)
        {
            float atHold = hold < attack ? hold / attack : hold < attack + decay ? 1f - (1f - sustain) * (hold - attack) / decay : sustain;
            level = atHold * MathF.Max(0f, 1f - (t - hold) / release);
        }
        return level;
    }

    /// <summary>A state-variable filter (12 dB an octave, trapezoidal, stable at any cutoff): low-, band- and high-pass.</summary>
    public struct Filter
    {
        float ic1, ic2, k, a1, a2, a3, lastCutoff, lastResonance;
        int sinceSet;
        public float lowOut, bandOut, highOut;

        public float Process(float x, float cutoff, float resonance)
        {
            // The coefficients follow a sweeping cutoff every few samples: a tangent a sample costs more than it gives.
            if (a1 == 0f || resonance != lastResonance || (++sinceSet >= 8 && cutoff != lastCutoff))
            {
                float g = MathF.Tan(MathF.PI * Math.Clamp(cutoff, 20f, Rate * 0.45f) / Rate);
                k = 1f / MathF.Max(resonance, 0.5f);
                a1 = 1f / (1f + g * (g + k)); a2 = g * a1; a3 = g * a2;
                lastCutoff = cutoff; lastResonance = resonance; sinceSet = 0;
            }
            float v3 = x - ic2;
            float v1 = a1 * ic1 + a2 * v3;
            float v2 = ic2 + a2 * ic1 + a3 * v3;
            ic1 = 2f * v1 - ic1;
            ic2 = 2f * v2 - ic2;
            lowOut = v2;
            bandOut = v1;
            highOut = x - k * v1 - v2;
            return v2;
        }
    }

    /// <summary>
    /// Adds a note to the buffer at <paramref name="start"/> s: the wave (detuned in pairs when asked) through a
    /// low-pass whose cutoff falls from <paramref name="cutoffHigh"/> to <paramref name="cutoffLow"/>, under an
    /// envelope; the tail that runs past the buffer's end wraps to its start, so a loop rings on seamlessly.
    /// </summary>
    public static void Note(float[] buf, float start, float hold, float hz, float volume, Wave wave,
        float attack = 0.005f, float decay = 0.1f, float sustain = 0.7f, float release = 0.1f,
        float cutoffHigh = 6000f, float cutoffLow = 1200f, float cutoffTime = 0.25f, float resonance = 1f,
        float detune = 0f, float vibrato = 0f)
    {
        int s0 = (int)(start * Rate), n = Frames(hold + release);
        var filter = new Filter();
        double p1 = 0, p2 = 0.37;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)Rate;
            float env = Adsr(t, attack, decay, sustain, release, hold);
            float vib = vibrato > 0f && t > 0.15f ? 1f + vibrato * MathF.Sin(2f * MathF.PI * 5.5f * t) : 1f;
            p1 += hz * vib / Rate;
            float x = Osc(wave, p1);
            if (detune > 0f)
            {
                p2 += hz * vib * (1f + detune) / Rate;
                x = 0.5f * (x + Osc(wave, p2));
            }
            float cut = cutoffLow + (cutoffHigh - cutoffLow) * MathF.Exp(-t / MathF.Max(cutoffTime, 1e-3f));
            float y = filter.Process(x, cut, resonance);
            buf[(s0 + i) % buf.Length] += y * env * volume;
        }
    }

    /// <summary>Noise through a band- or low-pass filter whose centre sweeps from f0 to f1, under a decaying envelope.</summary>
    public static void Noise(float[] buf, float start, float seconds, float volume, float f0, float f1, float resonance = 1.5f,
        bool bandPass = true, float attack = 0.002f, float decayPower = 2f, int seed = 1)
    {
        int s0 = (int)(start * Rate), n = Frames(seconds);
        var filter = new Filter();
        uint state = (uint)(seed * 2654435761u) | 1u;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)n;
            state ^= state << 13; state ^= state >> 17; state ^= state << 5;
            float white = state / (float)uint.MaxValue * 2f - 1f;
            float cut = f0 * MathF.Pow(f1 / f0, t);
            filter.Process(white, cut, resonance);
            float y = bandPass ? filter.bandOut : filter.lowOut;
            float env = MathF.Min(1f, i / (attack * Rate + 1f)) * MathF.Pow(1f - t, decayPower);
            buf[(s0 + i) % buf.Length] += y * env * volume;
        }
    }

    /// <summary>A drum's body: a sine falling from f0 to f1, with a short click on top.</summary>
    public static void Kick(float[] buf, float start, float volume, float f0 = 150f, float f1 = 45f, float seconds = 0.35f)
    {
        int s0 = (int)(start * Rate), n = Frames(seconds);
        double phase = 0;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)Rate;
            float f = f1 + (f0 - f1) * MathF.Exp(-t * 30f);
            phase += f / Rate;
            float env = MathF.Exp(-t * 9f / seconds * 0.35f) * MathF.Min(1f, (n - i) / (0.015f * Rate));
            float click = i < 40 ? (1f - i / 40f) * 0.5f : 0f;
            buf[(s0 + i) % buf.Length] += (MathF.Sin(2f * MathF.PI * (float)phase) * env + click) * volume;
        }
    }

    public static void Snare(float[] buf, float start, float volume, int seed = 3)
    {
        Noise(buf, start, 0.18f, volume * 1.4f, 2600f, 1400f, 0.9f, true, 0.001f, 2.5f, seed);
        Note(buf, start, 0.02f, 190f, volume * 0.5f, Wave.Triangle, 0.001f, 0.06f, 0.2f, 0.08f, 3000f, 800f);
    }

    public static void Hat(float[] buf, float start, float volume, float seconds = 0.05f, int seed = 5)
    {
        int s0 = (int)(start * Rate), n = Frames(seconds);
        var filter = new Filter();
        uint state = (uint)(seed * 2246822519u + (uint)s0) | 1u;
        for (int i = 0; i < n; i++)
        {
            state ^= state << 13; state ^= state >> 17; state ^= state << 5;
            float white = state / (float)uint.MaxValue * 2f - 1f;
            filter.Process(white, 7000f, 0.8f);
            float env = MathF.Pow(1f - i / (float)n, 3f);
            buf[(s0 + i) % buf.Length] += filter.highOut * env * volume;
        }
    }

    /// <summary>A bell-like tone: a few inharmonic sine partials, each decaying at its own rate.</summary>
    public static void Bell(float[] buf, float start, float hz, float volume, float seconds = 0.5f)
    {
        float[] ratio = { 1f, 2.01f, 3.02f, 4.17f };
        float[] level = { 1f, 0.45f, 0.25f, 0.12f };
        int s0 = (int)(start * Rate), n = Frames(seconds);
        for (int k = 0; k < ratio.Length; k++)
            for (int i = 0; i < n; i++)
            {
                float t = i / (float)Rate;
                // The last 15 ms fade to nothing, so a ringing partial ends without a click.
                float env = MathF.Min(1f, i / 30f) * MathF.Exp(-t * (4f + 3f * k) / seconds) * MathF.Min(1f, (n - i) / (0.015f * Rate));
                buf[(s0 + i) % buf.Length] += MathF.Sin(2f * MathF.PI * hz * ratio[k] * t) * env * level[k] * volume;
            }
    }

    /// <summary>A sweep of a wave from f0 to f1 (exponential), under an attack and an exponential decay.</summary>
    public static void Sweep(float[] buf, float start, float seconds, float f0, float f1, float volume, Wave wave = Wave.Sine,
        float cutoff = 5000f, float decay = 3f)
    {
        int s0 = (int)(start * Rate), n = Frames(seconds);
        var filter = new Filter();
        double phase = 0;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)n;
            phase += f0 * MathF.Pow(f1 / f0, t) / Rate;
            float env = MathF.Min(1f, i / (0.004f * Rate)) * MathF.Exp(-t * decay);
            float y = filter.Process(Osc(wave, phase), cutoff, 0.9f);
            buf[(s0 + i) % buf.Length] += y * env * volume;
        }
    }

    /// <summary>The buffer as a clip whose loudest sample reaches <paramref name="peak"/> of full scale.</summary>
    public static AudioClip ToClip(string name, float[] buf, float peak)
    {
        var s = new short[buf.Length];
        Fill(s, buf, peak);
        return new AudioClip(name, s, Rate);
    }

    /// <summary>Writes the buffer into 16-bit samples scaled so its loudest sample reaches <paramref name="peak"/>.</summary>
    public static void Fill(short[] samples, float[] buf, float peak)
    {
        float max = 1e-6f;
        foreach (var x in buf) max = MathF.Max(max, MathF.Abs(x));
        float g = peak / max;
        for (int i = 0; i < buf.Length; i++) samples[i] = (short)Math.Clamp(buf[i] * g * 32767f, -32767f, 32767f);
    }
}
