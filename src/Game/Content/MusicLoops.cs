using static Zorvane.Game.Content.Synth;

namespace Zorvane.Game.Content;

/// <summary>
/// The two music loops, composed in code: bass, chords, a lead and drums over eight bars, each part written as
/// notes on the beat grid. Notes that ring past the last bar wrap into the first, so the loop has no seam.
/// </summary>
public static class MusicLoops
{
    /// <summary>The menu loop, composed now. The menu: an easy 100 beats a minute in C major, soft pads, a plucked arpeggio and light drums.</summary>
    public static AudioClip Menu() => Compose("music-menu", MenuFrames, ComposeMenu);

    /// <summary>The run loop, composed now.</summary>
    public static AudioClip Run() => Compose("music-run", RunFrames, ComposeRun);

    const float MenuBeat = 60f / 100f, RunBeat = 60f / 128f;
    public static int MenuFrames => Frames(MenuBeat * 32);
    public static int RunFrames => Frames(RunBeat * 32);
    public const float Peak = 0.45f;

    static AudioClip Compose(string name, int frames, Action<float[]> compose)
    {
        var buf = new float[frames];
        compose(buf);
        return ToClip(name, buf, Peak);
    }

    public static void ComposeMenu(float[] buf)
    {
        float beat = MenuBeat;
        // C, A minor, F, G: two beats... one bar each, twice over.
        int[][] chords = { new[] { 48, 52, 55, 60 }, new[] { 45, 52, 57, 60 }, new[] { 41, 48, 53, 57 }, new[] { 43, 50, 55, 59 } };
        for (int bar = 0; bar < 8; bar++)
        {
            var ch = chords[bar % 4];
            float t0 = bar * 4 * beat;
            // Pad: the chord held through the bar, detuned saws under a slow filter.
            foreach (int m in ch)
                Note(buf, t0, 4 * beat - 0.05f, Hz(m + 12), 0.07f, Wave.Saw, attack: 0.25f, decay: 0.5f, sustain: 0.8f, release: 0.4f,
                    cutoffHigh: 1800f, cutoffLow: 900f, cutoffTime: 1.2f, detune: 0.006f);
            // Bass: root on beats 1 and 3, the fifth on the and of 4.
            Note(buf, t0, 1.6f * beat, Hz(ch[0] - 12), 0.32f, Wave.Triangle, decay: 0.3f, sustain: 0.6f, release: 0.1f, cutoffHigh: 900f, cutoffLow: 400f);
            Note(buf, t0 + 2 * beat, 1.2f * beat, Hz(ch[0] - 12), 0.28f, Wave.Triangle, decay: 0.3f, sustain: 0.6f, release: 0.1f, cutoffHigh: 900f, cutoffLow: 400f);
            Note(buf, t0 + 3.5f * beat, 0.4f * beat, Hz(ch[0] - 5), 0.24f, Wave.Triangle, decay: 0.2f, sustain: 0.5f, release: 0.08f, cutoffHigh: 900f, cutoffLow: 400f);
            // Arpeggio: eighths up the chord, plucked.
            for (int k = 0; k < 8; k++)
                Note(buf, t0 + k * beat / 2, 0.08f, Hz(ch[(k % 4)] + 24), 0.09f, Wave.Square, attack: 0.002f, decay: 0.12f, sustain: 0.1f,
                    release: 0.15f, cutoffHigh: 4200f, cutoffLow: 1200f, cutoffTime: 0.08f);
            // Drums: kick on 1 and 3, a soft snare on 2 and 4, hats on the eighths.
            Kick(buf, t0, 0.45f);
            Kick(buf, t0 + 2 * beat, 0.4f);
            Snare(buf, t0 + beat, 0.13f, bar);
            Snare(buf, t0 + 3 * beat, 0.13f, bar + 7);
            for (int k = 0; k < 8; k++) Hat(buf, t0 + k * beat / 2, k % 2 == 0 ? 0.08f : 0.05f);
        }
        // Lead: a short tune over the second half.
        int[] tune = { 72, 74, 76, 79, 76, 74, 72, 69, 72, 74, 76, 74, 72, 71, 72, -1 };
        for (int k = 0; k < tune.Length; k++)
            if (tune[k] > 0)
                Note(buf, 16 * beat + k * beat, beat * 0.8f, Hz(tune[k]), 0.12f, Wave.Triangle, attack: 0.02f, decay: 0.2f, sustain: 0.6f,
                    release: 0.25f, cutoffHigh: 3500f, cutoffLow: 2000f, vibrato: 0.004f);
    }

    /// <summary>The run: a driving 128 beats a minute in A minor, eighth-note bass, chord stabs, a lead and full drums.</summary>
    public static void ComposeRun(float[] buf)
    {
        float beat = RunBeat;
        // A minor, F, C, G.
        int[][] chords = { new[] { 45, 57, 60, 64 }, new[] { 41, 57, 60, 65 }, new[] { 48, 55, 60, 64 }, new[] { 43, 55, 59, 62 } };
        for (int bar = 0; bar < 8; bar++)
        {
            var ch = chords[bar % 4];
            float t0 = bar * 4 * beat;
            // Bass: driving eighths, a plucky saw through a closing filter, octave jumps on the offbeats.
            for (int k = 0; k < 8; k++)
                Note(buf, t0 + k * beat / 2, beat * 0.35f, Hz(ch[0] - 12 + (k % 2 == 1 ? 12 : 0)), 0.22f, Wave.Saw, attack: 0.003f, decay: 0.12f,
                    sustain: 0.5f, release: 0.05f, cutoffHigh: 1600f, cutoffLow: 350f, cutoffTime: 0.07f, resonance: 2f);
            // Chord stabs on the offbeats of 2 and 4.
            foreach (float at in new[] { 1.5f, 3.5f })
                foreach (int m in ch.Skip(1))
                    Note(buf, t0 + at * beat, beat * 0.25f, Hz(m), 0.06f, Wave.Square, attack: 0.002f, decay: 0.1f, sustain: 0.4f, release: 0.1f,
                        cutoffHigh: 3000f, cutoffLow: 900f, cutoffTime: 0.1f, detune: 0.004f);
            // Drums: four on the floor, snare on 2 and 4, sixteenth hats with accents.
            for (int k = 0; k < 4; k++) Kick(buf, t0 + k * beat, 0.55f, 160f, 48f, 0.3f);
            Snare(buf, t0 + beat, 0.3f, bar);
            Snare(buf, t0 + 3 * beat, 0.3f, bar + 11);
            for (int k = 0; k < 16; k++) Hat(buf, t0 + k * beat / 4, k % 4 == 2 ? 0.12f : 0.05f, k % 4 == 2 ? 0.08f : 0.04f, k + bar);
        }
        // Lead over bars 5 to 8: a bright pulse with vibrato.
        (int note, float at, float len)[] lead =
        {
            (76, 0, 1), (79, 1, 0.5f), (81, 1.5f, 1.5f), (79, 3, 1),
            (77, 4, 1), (76, 5, 0.5f), (74, 5.5f, 1.5f), (72, 7, 1),
            (72, 8, 1), (74, 9, 0.5f), (76, 9.5f, 1.5f), (79, 11, 1),
            (74, 12, 1.5f), (72, 13.5f, 0.5f), (71, 14, 2),
        };
        foreach (var (note, at, len) in lead)
            Note(buf, (16 + at) * beat, len * beat * 0.9f, Hz(note), 0.1f, Wave.Pulse25, attack: 0.01f, decay: 0.15f, sustain: 0.7f,
                release: 0.12f, cutoffHigh: 5000f, cutoffLow: 2400f, cutoffTime: 0.2f, vibrato: 0.006f);
    }
}
