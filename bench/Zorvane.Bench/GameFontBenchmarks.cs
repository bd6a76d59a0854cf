using System.Diagnostics;
using Raylib_cs;
using Zorvane.Engine.Raylib.Text;
using Rl = Raylib_cs.Raylib;

namespace Zorvane.Bench;

/// <summary>
/// The game's own fonts: every text of every language at the game's size, loaded in an open window as
/// font_load does with its sample glyph sets. Run it alone for the memory (see FontLoadBenchmark.Measure).
/// </summary>
public sealed class GameFontLoadBenchmark : IBenchmark
{
    public string Name => "font_load_game";

    public void Run(TextWriter output) =>
        FontLoadBenchmark.WithDisplay(output, () =>
            FontLoadBenchmark.Measure(output, "font_load_game", "font_game", GameFonts.EmPixels, GameFonts.Requests().ToList(), sample: false));
}

/// <summary>
/// The start path as the game runs it: the fonts are prepared on another thread while the window opens,
/// then the window's thread waits for them and uploads the atlases. What the start pays for the fonts is
/// that wait plus the upload. Run it alone: a font load earlier in the process warms fontconfig's answers.
/// </summary>
public sealed class FontStartBenchmark : IBenchmark
{
    public string Name => "font_start";

    public void Run(TextWriter output) => FontLoadBenchmark.WithDisplay(output, () => Measure(output));

    private static void Measure(TextWriter output)
    {
        var clock = Stopwatch.StartNew();
        double prepareMs = 0;
        var prepared = Task.Run(() =>
        {
            var result = FontSet.Prepare(GameFonts.EmPixels, GameFonts.Requests());
            prepareMs = clock.Elapsed.TotalMilliseconds;
            return result;
        });

        Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        Rl.SetConfigFlags(ConfigFlags.HiddenWindow);
        Rl.InitWindow(480, 800, "font start");
        double windowMs = clock.Elapsed.TotalMilliseconds;
        if (!Rl.IsWindowReady())
        {
            output.WriteLine("font_start: no window could be opened");
            prepared.Result.Dispose();
            return;
        }
        try
        {
            var waited = Stopwatch.StartNew();
            using var ready = prepared.Result;
            double waitMs = waited.Elapsed.TotalMilliseconds;
            var uploaded = Stopwatch.StartNew();
            using var fonts = ready.Upload();
            double uploadMs = uploaded.Elapsed.TotalMilliseconds;

            output.WriteLine($"font_start_prepare_ms: {prepareMs:F0} ms");
            output.WriteLine($"font_start_window_open_ms: {windowMs:F0} ms");
            output.WriteLine($"font_start_wait_ms: {waitMs:F0} ms");
            output.WriteLine($"font_start_upload_ms: {uploadMs:F0} ms");
            output.WriteLine($"font_start_stall_ms: {waitMs + uploadMs:F0} ms");
        }
        finally
        {
            Rl.CloseWindow();
        }
    }
}
