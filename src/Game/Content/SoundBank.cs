namespace Zorvane.Game.Content;

/// <summary>The game's sounds, synthesised at start: short tones, chirps, noise bursts and a music loop.</summary>
public static class SoundBank
{
    const int Rate = 22050;
    static readonly Dictionary<string, AudioClip> clips = new();

    public static AudioClip Get(string name)
    {
        if (clips.TryGetValue(name, out var c)) return c;
        c = Make(name);
        clips[name] = c;
        return c;
    }

    static AudioClip Make(string name) => name switch
    {
        "coin" => Tone(name, 0.12f, 1318f, 1760f, 0.5f),
        "button" => Tone(name, 0.06f, 880f, 660f, 0.4f),
        "tap" => Tone(name, 0.25f, 440f, 880f, 0.5f),
        "swipe" => Noise(name, 0.12f, 0.25f, 2),
        "up" => Tone(name, 0.2f, 300f, 700f, 0.45f),
        "down" => Tone(name, 0.2f, 600f, 250f, 0.45f),
        "skis" => Tone(name, 0.35f, 200f, 900f, 0.5f),
        "hit" => Noise(name, 0.25f, 0.6f, 6),
        "crash" => Noise(name, 0.6f, 0.8f, 10),
        "glass" => Noise(name, 0.5f, 0.5f, 1),
        "surprise" => Arpeggio(name, new[] { 523f, 659f, 784f, 1046f }, 0.09f),
        "message" => Arpeggio(name, new[] { 784f, 1046f }, 0.12f),
        "rocket" => Noise(name, 1.2f, 0.35f, 3),
        "trampoline" => Tone(name, 0.3f, 250f, 1200f, 0.5f),
        "reborn" => Arpeggio(name, new[] { 392f, 523f, 659f, 784f }, 0.12f),
        "openbox" => Arpeggio(name, new[] { 659f, 880f, 1318f }, 0.1f),
        "near" => Tone(name, 0.4f, 180f, 140f, 0.6f),
        "far" => Tone(name, 0.4f, 140f, 220f, 0.4f),
        "horn" => Arpeggio(name, new[] { 233f, 185f, 233f }, 0.16f),
        "pickup" => Arpeggio(name, new[] { 880f, 1175f, 1568f }, 0.05f),
        "music" => Music(name),
        // A character's greeting on the characters page: a short rising call, pitched by its code.
        _ when name.StartsWith("voice", StringComparison.Ordinal) => Arpeggio(name, Greeting(name), 0.08f),
        _ => Tone(name, 0.15f, 700f, 700f, 0.4f),
    };

    static float[] Greeting(string name)
    {
        int k = 0;
        foreach (char ch in name) k = k * 31 + ch;
        float root = 330f + 40f * (Math.Abs(k) % 9);
        return new[] { root, root * 1.25f, root * 1.5f };
    }

    static AudioClip Tone(string name, float seconds, float f0, float f1, float volume)
    {
        int n = (int)(seconds * Rate);
        var s = new short[n];
        double phase = 0;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)n;
            double f = f0 + (f1 - f0) * t;
            phase += 2 * Math.PI * f / Rate;
            float env = MathF.Min(1f, i / (0.005f * Rate)) * (1f - t);
            s[i] = (short)(Math.Sin(phase) * env * volume * short.MaxValue);
        }
        return new AudioClip(name, s, Rate);
    }

    static AudioClip Arpeggio(string name, float[] notes, float step)
    {
        int per = (int)(step * Rate);
        var s = new short[per * notes.Length + per];
        for (int k = 0; k < notes.Length; k++)
            for (int i = 0; i < per * 2 && k * per + i < s.Length; i++)
            {
                float env = MathF.Min(1f, i / 60f) * MathF.Exp(-i / (float)per * 2.2f);
                int v = s[k * per + i] + (int)(Math.Sin(2 * Math.PI * notes[k] * i / Rate) * env * 0.35f * short.MaxValue);
                s[k * per + i] = (short)Math.Clamp(v, short.MinValue, short.MaxValue);
            }
        return new AudioClip(name, s, Rate);
    }

    static AudioClip Noise(string name, float seconds, float volume, int smoothing)
    {
        int n = (int)(seconds * Rate);
        var s = new short[n];
        var rnd = new System.Random(name.Length * 7919);
        float last = 0;
        for (int i = 0; i < n; i++)
        {
            float white = (float)(rnd.NextDouble() * 2 - 1);
            last += (white - last) / smoothing;
            float env = (1f - i / (float)n);
            s[i] = (short)(last * env * env * volume * short.MaxValue);
        }
        return new AudioClip(name, s, Rate);
    }

    /// <summary>An eight-bar loop: a bass line under a bright lead, seamless at its ends.</summary>
    static AudioClip Music(string name)
    {
        float[] bass = { 110f, 110f, 146.8f, 130.8f, 110f, 164.8f, 146.8f, 98f };
        float[] lead = { 440f, 523.3f, 659.3f, 587.3f, 523.3f, 659.3f, 784f, 659.3f, 587.3f, 523.3f, 440f, 493.9f, 523.3f, 587.3f, 659.3f, 523.3f };
        float beat = 0.25f;
        int per = (int)(beat * Rate);
        int n = per * 32;
        var s = new short[n];
        for (int i = 0; i < n; i++)
        {
            int b = i / per;
            float tb = (i % per) / (float)per;
            float fb = bass[(b / 4) % bass.Length];
            float fl = lead[(b / 2) % lead.Length];
            double t = i / (double)Rate;
            float bassV = (float)(Math.Sign(Math.Sin(2 * Math.PI * fb * t)) * 0.12) * (1f - tb * 0.6f);
            float leadV = (float)Math.Sin(2 * Math.PI * fl * t) * 0.14f * MathF.Exp(-tb * 3f);
            float hat = b % 2 == 1 && tb < 0.05f ? (float)(new System.Random(i).NextDouble() - 0.5) * 0.1f : 0f;
            s[i] = (short)((bassV + leadV + hat) * short.MaxValue);
        }
        return new AudioClip(name, s, Rate);
    }
}
