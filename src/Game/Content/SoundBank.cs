using static Zorvane.Game.Content.Synth;

namespace Zorvane.Game.Content;

/// <summary>
/// The game's sounds, synthesised on first use with <see cref="Synth"/>: each effect from enveloped, filtered
/// tones and shaped noise, and the two music loops of <see cref="MusicLoops"/>. Effects peak near 0.7 of full
/// scale and the music at 0.45, so that effects sit over the music in the mix.
/// </summary>
public static class SoundBank
{
    const float EffectPeak = 0.7f;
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
        "music" or "music-run" => InBackground("music-run", MusicLoops.RunFrames, MusicLoops.ComposeRun),
        "music-menu" => InBackground("music-menu", MusicLoops.MenuFrames, MusicLoops.ComposeMenu),
        // A character's greeting on the characters page: a short rising call, pitched by its code.
        _ when name.StartsWith("voice", StringComparison.Ordinal) => Greeting(name),
        _ => Effect(name),
    };

    static AudioClip Greeting(string name)
    {
        int k = 0;
        foreach (char ch in name) k = k * 31 + ch;
        int root = 64 + Math.Abs(k) % 9;
        var b = new float[Frames(0.7f)];
        Arpeggio(b, new[] { root, root + 4, root + 7 }, 0.08f);
        return ToClip(name, b, EffectPeak);
    }

    /// <summary>
    /// A music loop composed on a worker while the game loads: the clip exists at once, silent, and its samples
    /// are filled in one copy when the composition is done (a few tenths of a second), so the loading is not held up.
    /// </summary>
    static AudioClip InBackground(string name, int frames, Action<float[]> compose)
    {
        var samples = new short[frames];
        Task.Run(() =>
        {
            var buf = new float[frames];
            compose(buf);
            Fill(samples, buf, MusicLoops.Peak);
        });
        return new AudioClip(name, samples, Rate);
    }

    static AudioClip Effect(string name)
    {
        float seconds = name switch { "message" or "pickup" => 0.6f, "rocket" => 1.2f, "crash" => 0.9f, "reborn" or "surprise" or "openbox" => 0.9f, "horn" => 0.8f, _ => 0.5f };
        var b = new float[Frames(seconds)];
        switch (name)
        {
            case "coin":
                // Two bright bell strikes a fourth apart.
                Bell(b, 0f, 1318f, 0.5f, 0.25f);
                Bell(b, 0.06f, 1760f, 0.6f, 0.35f);
                break;
            case "button":
                Note(b, 0f, 0.02f, 880f, 0.6f, Wave.Square, 0.001f, 0.03f, 0.2f, 0.04f, 3500f, 1200f, 0.03f);
                Noise(b, 0f, 0.015f, 0.3f, 4000f, 3000f);
                break;
            case "tap":
                Sweep(b, 0f, 0.25f, 330f, 990f, 0.6f, Wave.Triangle, 4000f, 2f);
                Bell(b, 0.12f, 1568f, 0.3f, 0.3f);
                break;
            case "swipe":
                // A whoosh: noise through a band that sweeps up and falls away.
                Noise(b, 0f, 0.2f, 2.2f, 700f, 3500f, 2.5f, true, 0.04f, 1.5f, 11);
                break;
            case "up":
                Sweep(b, 0f, 0.22f, 260f, 780f, 0.7f, Wave.Triangle, 3000f, 2.5f);
                Noise(b, 0f, 0.12f, 1.2f, 900f, 2500f, 2f, true, 0.02f, 2f, 12);
                break;
            case "down":
                Sweep(b, 0f, 0.22f, 620f, 210f, 0.7f, Wave.Triangle, 2500f, 2.5f);
                Noise(b, 0f, 0.15f, 1.2f, 2200f, 600f, 2f, true, 0.01f, 2f, 13);
                break;
            case "skis":
                Sweep(b, 0f, 0.4f, 180f, 720f, 0.45f, Wave.Saw, 2200f, 1.5f);
                Noise(b, 0.05f, 0.35f, 1.4f, 1200f, 5000f, 2f, true, 0.08f, 1.5f, 14);
                break;
            case "hit":
                // A soft thump: a falling drum body and a short muffled burst.
                Kick(b, 0f, 0.8f, 180f, 60f, 0.3f);
                Noise(b, 0f, 0.2f, 1.6f, 1800f, 300f, 1f, false, 0.001f, 3f, 15);
                break;
            case "crash":
                // A hard impact: a deep body, a wide noise burst closing from bright to dull, and a crunch of debris.
                Kick(b, 0f, 1f, 120f, 38f, 0.6f);
                Noise(b, 0f, 0.8f, 2.2f, 6000f, 250f, 0.8f, false, 0.001f, 2.5f, 16);
                Noise(b, 0.03f, 0.4f, 1.6f, 3000f, 1200f, 3f, true, 0.001f, 3f, 17);
                Noise(b, 0.12f, 0.3f, 0.9f, 2400f, 900f, 3f, true, 0.001f, 3f, 18);
                break;
            case "glass":
                Noise(b, 0f, 0.45f, 1.4f, 7000f, 4000f, 4f, true, 0.001f, 3f, 19);
                Bell(b, 0f, 2637f, 0.25f, 0.4f);
                Bell(b, 0.04f, 3520f, 0.2f, 0.3f);
                break;
            case "surprise": Arpeggio(b, new[] { 72, 76, 79, 84 }, 0.09f); break;
            case "message": Arpeggio(b, new[] { 79, 84 }, 0.12f); break;
            case "reborn": Arpeggio(b, new[] { 67, 72, 76, 79, 84 }, 0.1f); break;
            case "openbox": Arpeggio(b, new[] { 76, 81, 88 }, 0.1f); break;
            case "pickup": Arpeggio(b, new[] { 81, 86, 91 }, 0.05f); break;
            case "rocket":
                // A roar: low rumbling noise that opens up, and a rising whine under it.
                Noise(b, 0f, 1.2f, 2.6f, 300f, 1500f, 1f, false, 0.15f, 1.2f, 20);
                Sweep(b, 0f, 1.2f, 120f, 420f, 0.25f, Wave.Saw, 900f, 1.5f);
                break;
            case "trampoline":
                // A boing: a tone that springs up and wobbles down.
                for (int i = 0; i < b.Length && i < Frames(0.4f); i++)
                {
                    float t = i / (float)Rate;
                    float f = 220f + 500f * MathF.Exp(-t * 6f) * (1f + 0.3f * MathF.Sin(2f * MathF.PI * 18f * t));
                    b[i] += MathF.Sin(2f * MathF.PI * f * t) * MathF.Exp(-t * 6f) * 0.7f;
                }
                break;
            case "near":
                Note(b, 0f, 0.3f, 82f, 0.6f, Wave.Saw, 0.02f, 0.1f, 0.8f, 0.1f, 700f, 300f, 0.2f, 2f, 0.02f);
                break;
            case "far":
                Sweep(b, 0f, 0.4f, 110f, 220f, 0.5f, Wave.Triangle, 1200f, 2.5f);
                break;
            case "horn":
                // Two detuned reeds a minor third apart, held and let go.
                Note(b, 0f, 0.55f, 233f, 0.4f, Wave.Saw, 0.03f, 0.1f, 0.85f, 0.15f, 1800f, 1400f, 0.3f, 1.2f, 0.004f);
                Note(b, 0f, 0.55f, 277f, 0.35f, Wave.Saw, 0.03f, 0.1f, 0.85f, 0.15f, 1800f, 1400f, 0.3f, 1.2f, 0.004f);
                break;
            default:
                Note(b, 0f, 0.1f, 700f, 0.5f, Wave.Triangle, 0.005f, 0.05f, 0.6f, 0.05f);
                break;
        }
        return ToClip(name, b, EffectPeak);
    }

    /// <summary>Notes one after another, each a bell over a plucked square an octave down.</summary>
    static void Arpeggio(float[] b, int[] notes, float step)
    {
        for (int k = 0; k < notes.Length; k++)
        {
            float at = k * step;
            Bell(b, at, Hz(notes[k]), 0.5f, 0.4f);
            Note(b, at, 0.03f, Hz(notes[k] - 12), 0.25f, Wave.Square, 0.002f, 0.08f, 0.2f, 0.12f, 3000f, 900f, 0.06f);
        }
    }
}
