/*
 * Renders music and effects offline through the game's mixer and measures the resulting samples.
 * The constructor installs the mixer as the audio backend; a test then makes sources and hands
 * their start actions to Render, which pulls samples and fires each action at its sample position,
 * so no real time passes. Rms and Db turn a stretch of samples into a loudness to compare, and
 * Save writes the render out for listening. A second class checks which loop the page's player
 * holds on the menu and in the run.
 */
using Xunit.Abstractions;
using Zorvane.Game.Content;
using Zorvane.Game.State;
using Zorvane.Game.Tests.PowerUps;

namespace Zorvane.Game.Tests.Sound;

/// <summary>
/// The music and effects rendered through the game's own mixer, written as WAV files (to $ZORVANE_SOUND_DIR or a
/// temporary folder) with their length and loudness printed; the mix must be audible, unclipped and seamless.
/// </summary>
public class SoundMixTests : IDisposable
{
    readonly ITestOutputHelper output;
    readonly AudioMixer mixer = new(Synth.Rate);
    readonly string dir;

    /// <summary>
    /// AudioSystem is static, so leftovers from an earlier test are reset before the volume and
    /// this test's mixer are set.
    /// </summary>
    public SoundMixTests(ITestOutputHelper output)
    {
        this.output = output;
        AudioSystem.Reset();
        AudioSystem.masterVolume = 1f;
        AudioSystem.Backend = mixer;
        dir = Environment.GetEnvironmentVariable("ZORVANE_SOUND_DIR") ?? Path.Combine(Path.GetTempPath(), "zorvane-sounds");
        Directory.CreateDirectory(dir);
    }

    public void Dispose()
    {
        // Detaches this test's mixer so that it does not stay behind as the shared backend.
        AudioSystem.Backend = null;
        AudioSystem.Reset();
    }

    /// <summary>
    /// Mixes up to each event's sample, runs its action, then goes on, so a sound begins exactly at
    /// its time. Events may come in any order. One timed past the end is clamped to it: its action
    /// still runs, but adds nothing to this buffer. The mixer is shared, so sounds still playing
    /// carry over into the next Render of the same test.
    /// </summary>
    short[] Render(float seconds, params (float at, Action start)[] events)
    {
        var pcm = new short[(int)(seconds * Synth.Rate)];
        int done = 0;
        foreach (var (at, start) in events.OrderBy(e => e.at))
        {
            int until = Math.Min(pcm.Length, (int)(at * Synth.Rate));
            mixer.Mix(pcm.AsSpan(done, until - done));
            done = until;
            start();
        }
        mixer.Mix(pcm.AsSpan(done));
        return pcm;
    }

    /// <summary>
    /// Loudness of the samples between two times in seconds, scaled so that full scale is 1. The
    /// divisor is at least 1, so an empty stretch gives 0 instead of dividing by zero.
    /// </summary>
    static double Rms(short[] pcm, float from = 0f, float to = float.MaxValue)
    {
        int a = (int)(from * Synth.Rate), b = Math.Min(pcm.Length, (int)Math.Min(to * Synth.Rate, int.MaxValue));
        double sum = 0;
        for (int i = a; i < b; i++) sum += (pcm[i] / 32768.0) * (pcm[i] / 32768.0);
        return Math.Sqrt(sum / Math.Max(1, b - a));
    }

    /// <summary>
    /// Full scale is 0 dB and half of it about -6 dB. The floor of 1e-9 turns pure silence into
    /// -180 dB instead of minus infinity.
    /// </summary>
    static double Db(double rms) => 20 * Math.Log10(Math.Max(rms, 1e-9));

    void Save(string name, short[] pcm)
    {
        var path = Path.Combine(dir, name + ".wav");
        using (var w = new BinaryWriter(File.Create(path)))
        {
            // The u8 literals are written as bare bytes; writing a string would put a length
            // before it and break the header. The size field counts the 36 header bytes that
            // follow it plus two bytes per sample.
            w.Write("RIFF"u8); w.Write(36 + pcm.Length * 2); w.Write("WAVE"u8);
            // The format block is 16 bytes long: PCM, one channel, the sample rate, then bytes per
            // second at two bytes per sample.
            w.Write("fmt "u8); w.Write(16); w.Write((short)1); w.Write((short)1); w.Write(Synth.Rate); w.Write(Synth.Rate * 2);
            w.Write((short)2); w.Write((short)16);
            w.Write("data"u8); w.Write(pcm.Length * 2);
            foreach (var s in pcm) w.Write(s);
        }
        // Widened to int first because Math.Abs throws on the lowest short, -32768.
        int peak = pcm.Max(s => Math.Abs((int)s));
        output.WriteLine($"{path}: {pcm.Length / (double)Synth.Rate:0.00} s, RMS {Db(Rms(pcm)):0.0} dBFS, peak {Db(peak / 32768.0):0.0} dBFS");
    }

    AudioSource Source(AudioClip clip, bool loop)
    {
        var source = new GameObject("Player " + clip.name).AddComponent<AudioSource>();
        source.clip = clip;
        source.loop = loop;
        return source;
    }

    [Theory]
    [InlineData("music-menu")]
    [InlineData("music-run")]
    public void A_music_loop_renders_loud_enough_unclipped_and_without_a_seam(string name)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        var clip = name == "music-menu" ? MusicLoops.Menu() : MusicLoops.Run();
        output.WriteLine($"{name}: composed in {watch.ElapsedMilliseconds} ms");
        Assert.InRange(clip.length, 10f, 30f);
        var source = Source(clip, true);
        // Two passes of the loop put the loop point in the middle of the buffer, where it can be
        // examined.
        var pcm = Render(clip.length * 2f, (0f, source.Play));
        Save(name, pcm);
        Assert.InRange(Db(Rms(pcm)), -26, -10);
        Assert.True(pcm.Max(s => Math.Abs((int)s)) < 32767 * 0.98, "the mix clips");
        // Every bar has sound: no silent stretch of a quarter second anywhere in the loop.
        for (float t = 0; t + 0.25f < clip.length * 2f; t += 0.25f)
            Assert.True(Db(Rms(pcm, t, t + 0.25f)) > -40, $"silent at {t:0.00} s");
        // Across the loop point the wave steps no more than it does inside the loop.
        int seam = clip.frames;
        // The source starts at sample 0, so index clip.frames is the first sample of the second
        // pass and the one before it is the last of the first.
        int stepAtSeam = Math.Abs(pcm[seam] - pcm[seam - 1]);
        int biggest = 0;
        for (int i = 1; i < seam; i++) biggest = Math.Max(biggest, Math.Abs(pcm[i] - pcm[i - 1]));
        Assert.True(stepAtSeam <= biggest, $"a click at the loop point: {stepAtSeam} against {biggest}");
    }

    [Fact]
    public void Effects_render_alone_and_sit_over_the_run_music()
    {
        string[] effects = { "coin", "swipe", "crash" };
        var shots = Source(SoundBank.Get("coin"), false);
        foreach (var e in effects)
        {
            var clip = SoundBank.Get(e);
            // The extra 0.1 s lets the sound finish; loudness is measured over the clip's own
            // length so that this tail does not lower it.
            var alone = Render(clip.length + 0.1f, (0f, () => shots.PlayOneShot(clip)));
            Save(e, alone);
            Assert.InRange(Db(Rms(alone, 0f, clip.length)), -32, -6);
        }

        var music = Source(SoundBank.Get("music-run"), true);
        var mix = Render(5f, (0f, music.Play),
            (1f, () => shots.PlayOneShot(SoundBank.Get("coin"))),
            (2f, () => shots.PlayOneShot(SoundBank.Get("swipe"))),
            (3f, () => shots.PlayOneShot(SoundBank.Get("crash"))));
        Save("effects-over-run-music", mix);
        Assert.True(mix.Max(s => Math.Abs((int)s)) < 32767, "the mix clips");
        // The crash stands well above the music the moment before it, and the music dips under it.
        double before = Db(Rms(mix, 2.7f, 2.95f)), crash = Db(Rms(mix, 3f, 3.25f));
        output.WriteLine($"music before the crash {before:0.0} dBFS, with the crash {crash:0.0} dBFS");
        // 6 dB is about twice the amplitude.
        Assert.True(crash > before + 6, $"the crash at {crash:0.0} dBFS over music at {before:0.0}");
        // The coin is compared with the music just before it starts at 1 s, and needs to add only
        // 1 dB.
        double coinBefore = Db(Rms(mix, 0.75f, 0.95f)), coin = Db(Rms(mix, 1f, 1.2f));
        Assert.True(coin > coinBefore + 1, $"the coin at {coin:0.0} dBFS over music at {coinBefore:0.0}");
    }

    [Fact]
    public void Music_volume_off_silences_the_music_but_not_the_effects()
    {
        var music = Source(SoundBank.Get("music-run"), true);
        music.volume = 0f;
        var shots = Source(SoundBank.Get("coin"), false);
        // The music's volume belongs to its source, so the coin from another source is still
        // heard. The silent window stops at 0.45 s, before the coin starts at 0.5 s.
        var pcm = Render(1.5f, (0f, music.Play), (0.5f, () => shots.PlayOneShot(SoundBank.Get("coin"))));
        Assert.True(Db(Rms(pcm, 0f, 0.45f)) < -80);
        Assert.True(Db(Rms(pcm, 0.5f, 0.8f)) > -35);
        AudioSystem.masterVolume = 0f;
        var silent = Render(0.5f, (0f, () => shots.PlayOneShot(SoundBank.Get("coin"))));
        // Master volume 0 must give samples of exactly 0, not merely quiet ones, with the looping
        // music still started.
        Assert.All(silent, s => Assert.Equal(0, s));
    }
}

/// <summary>The menu plays its own loop, the run its own, on the page's player.</summary>
public class MusicChoiceTests : MainSceneFixture
{
    [Fact]
    public void The_menu_loop_plays_on_the_menu_and_the_run_loop_in_the_run()
    {
        var player = page.GetComponent<AudioSource>();
        Assert.NotNull(player);
        Assert.True(player.isPlaying && player.loop);
        Assert.Equal("music-menu", player.clip.name);
        StartRun();
        Assert.True(player.isPlaying);
        // The same player serves both pages; starting the run swaps its clip.
        Assert.Equal("music-run", player.clip.name);
    }
}
