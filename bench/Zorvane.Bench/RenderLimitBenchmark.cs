using System.Globalization;
using Process = System.Diagnostics.Process;
using Stopwatch = System.Diagnostics.Stopwatch;
using Zorvane.Engine.Core;
using Zorvane.Engine.Raylib;

namespace Zorvane.Bench;

/// <summary>
/// The game's renderer against the bare limit, in one window, frame by frame. The game plays a seeded run (as the
/// window benchmark does); after each of its frames (not timed, and recorded from the game's own renderer) the
/// same state is drawn and shown twice, in turn: by the game's renderer (world, its target, UI) and by the bare
/// loop (the recorded meshes, instances and draw calls through plain Raylib calls and a minimal shader, at the
/// window's size, then the same UI painter). Prints both frame times, median and worst, and their ratios, and
/// the game's renderer with the other choice of world target (full size where the default draws it smaller, half
/// size where it does not), to tell whether a smaller target pays. Then the run goes on as the game plays it, capped
/// at 60 frames a second, with each choice of world target: the frame rate and the frames over 16.7 ms. Each size runs in a child process of its own; Xvfb is started when DISPLAY is unset.
/// </summary>
public sealed class RenderLimitBenchmark : IBenchmark
{
    const string ChildFlag = "--render-limit-child=";
    const int Seed = 7, SettleFrames = 90, MeasuredFrames = 600, PacedFrames = 600, MoveEvery = 40;

    public string Name => "render_limit";

    public void Run(TextWriter output)
    {
        var child = Environment.GetCommandLineArgs().FirstOrDefault(a => a.StartsWith(ChildFlag, StringComparison.Ordinal));
        if (child != null)
        {
            var size = child[ChildFlag.Length..].Split('x');
            Measure(output, int.Parse(size[0], CultureInfo.InvariantCulture), int.Parse(size[1], CultureInfo.InvariantCulture));
            return;
        }
        var (xvfb, display) = BenchDisplay.Find();
        if (display == null)
        {
            output.WriteLine("render_limit: skipped (no display and no Xvfb)");
            return;
        }
        try
        {
            foreach (var size in new[] { "480x800", "1080x1920" })
                BenchRun.RunChild(output, Name, ChildFlag + size, display, "render_", size);
        }
        finally
        {
            BenchDisplay.Stop(xvfb);
        }
    }

    static void Measure(TextWriter output, int width, int height)
    {
        Debug.quiet = true;
        var dir = Path.Combine(Path.GetTempPath(), $"zorvane-render-limit-{Environment.ProcessId}");
        var host = new RaylibHost(new RaylibHostOptions
        {
            Width = width, Height = height, Seed = Seed, FixedStep = true, FrameRateCap = 0, Audio = false,
        });
        var bare = new BareRenderer();
        try
        {
            WindowBenchmark.Boot(dir, () => host.Step(), SettleFrames + 2 * MeasuredFrames + 2 * PacedFrames + 600);
            var record = new WorldFrameRecord();
            host.World.Recording = record;
            // The other choice of world target: full size where the default scales the world down, else half size.
            int budget = host.Options.WorldPixelBudget;
            bool scaled = RaylibHost.WorldSize(width, height, budget) != (width, height);
            int otherBudget = scaled ? 0 : width * height / 4;
            var game = new double[MeasuredFrames];
            var lim = new double[MeasuredFrames];
            var other = new double[MeasuredFrames];
            int draws = 0, instances = 0;

            // Both kinds warm up on the first frames before anything is counted.
            for (int i = -60; i < MeasuredFrames; i++)
            {
                host.Step();
                host.World.Recording = null;
                draws += i >= 0 ? record.Draws.Count : 0;
                instances += i >= 0 ? record.TransformCount : 0;
                // The order alternates so that neither always draws into a freshly swapped window.
                double g, b, f = 0;
                if ((i & 1) == 0) { g = TimeGame(host); b = TimeBare(host, bare, record, width, height); }
                else { b = TimeBare(host, bare, record, width, height); g = TimeGame(host); }
                host.Options.WorldPixelBudget = otherBudget;
                f = TimeGame(host);
                host.Options.WorldPixelBudget = budget;
                host.World.Recording = record;
                if (i < 0) continue;
                game[i] = g;
                lim[i] = b;
                other[i] = f;
            }

            string size = $"{width}x{height}";
            var inv = CultureInfo.InvariantCulture;
            double gm = Median(game), bm = Median(lim), gw = game.Max(), bw = lim.Max();
            output.WriteLine($"render_frames_{size}: {MeasuredFrames} frames of the run, {draws / (double)MeasuredFrames:0.0} draw calls and {instances / (double)MeasuredFrames:0} instances a frame");
            output.WriteLine($"render_game_ms_{size}: median {gm.ToString("0.00", inv)} ms, worst {gw.ToString("0.00", inv)} ms ({1000.0 / gm:0} fps at the median)");
            output.WriteLine($"render_bare_ms_{size}: median {bm.ToString("0.00", inv)} ms, worst {bw.ToString("0.00", inv)} ms");
            output.WriteLine($"render_ratio_{size}: {(gm / bm).ToString("0.00", inv)}");
            output.WriteLine($"render_worst_ratio_{size}: {(gw / bw).ToString("0.00", inv)}");
            output.WriteLine($"render_frames_over_60fps_{size}: {game.Count(t => t > 1000.0 / 60.0)} of {MeasuredFrames} game frames took longer than 16.7 ms");
            var (dw, dh) = RaylibHost.WorldSize(width, height, budget);
            var (ow, oh) = RaylibHost.WorldSize(width, height, otherBudget);
            output.WriteLine($"render_game_world_{dw}x{dh}_ms_{size}: median {gm.ToString("0.00", inv)} ms (the default world target)");
            output.WriteLine($"render_game_world_{ow}x{oh}_ms_{size}: median {Median(other).ToString("0.00", inv)} ms, worst {other.Max().ToString("0.00", inv)} ms (the other choice)");
            // As the game runs: whole frames (the run's step, then the draw) held to 60 a second by the window's
            // frame cap, timed from one frame's end to the next, the two choices of world target taking turns in
            // stretches so that a change in the machine's load falls on both.
            host.Options.FrameRateCap = 60;
            var paced = new[] { new double[PacedFrames], new double[PacedFrames] };
            var pacedSeconds = new double[2];
            const int stretch = 75;
            for (int from = 0; from < PacedFrames; from += stretch)
            {
                for (int k = 0; k < 2; k++)
                {
                    host.Options.WorldPixelBudget = k == 0 ? budget : otherBudget;
                    host.Step(); // the first frame after the switch sizes the target
                    long last = Stopwatch.GetTimestamp(), begin = last;
                    for (int i = from; i < Math.Min(from + stretch, PacedFrames); i++)
                    {
                        host.Step();
                        long now = Stopwatch.GetTimestamp();
                        paced[k][i] = Stopwatch.GetElapsedTime(last, now).TotalMilliseconds;
                        last = now;
                    }
                    pacedSeconds[k] += Stopwatch.GetElapsedTime(begin, last).TotalSeconds;
                }
            }
            for (int k = 0; k < 2; k++)
            {
                string label = k == 0 ? "" : $"_world_{ow}x{oh}";
                var t = paced[k];
                // The cap's own timer lands a frame a little past 16.7 ms now and then; past 17.7 ms a frame is late.
                int over = t.Count(v => v > 1000.0 / 60.0), late = t.Count(v => v > 1000.0 / 60.0 + 1.0);
                output.WriteLine($"render_fps{label}_{size}: {(PacedFrames / pacedSeconds[k]).ToString("0.0", inv)} fps (capped at 60, {PacedFrames} frames of the run{(k == 0 ? ", the default world target" : "")})");
                output.WriteLine($"render_paced_over_16.7ms{label}_{size}: {over} of {PacedFrames} frames ({(100.0 * over / PacedFrames).ToString("0.0", inv)} %), {late} over 17.7 ms ({(100.0 * late / PacedFrames).ToString("0.0", inv)} %), worst {t.Max().ToString("0.00", inv)} ms");
            }
            host.Options.WorldPixelBudget = budget;
            host.Options.FrameRateCap = 0;
            output.WriteLine($"render_peak_memory_{size}: {Process.GetCurrentProcess().PeakWorkingSet64 / (1024 * 1024)} MB");
        }
        finally
        {
            bare.Dispose();
            host.Dispose();
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }

    static double TimeGame(RaylibHost host)
    {
        long t0 = Stopwatch.GetTimestamp();
        host.Redraw();
        return Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
    }

    static double TimeBare(RaylibHost host, BareRenderer bare, WorldFrameRecord record, int width, int height)
    {
        long t0 = Stopwatch.GetTimestamp();
        Raylib_cs.Raylib.BeginDrawing();
        bare.Draw(record);
        host.Ui.Draw(width, height, host.FrameCount, Raylib_cs.Raylib.GetFPS());
        Raylib_cs.Raylib.EndDrawing();
        return Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
    }

    static double Median(double[] values)
    {
        var sorted = (double[])values.Clone();
        Array.Sort(sorted);
        return sorted[sorted.Length / 2];
    }
}
