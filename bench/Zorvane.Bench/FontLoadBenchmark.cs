using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Zorvane.Engine.Raylib.Text;
using Zorvane.Engine.UI.Typography;
using Rl = Raylib_cs.Raylib;

namespace Zorvane.Bench;

/// <summary>
/// Start-up cost of the fonts: finds every language's chain, rasterizes the glyphs of every script and
/// uploads the atlases, in a hidden window. Opens its own Xvfb display when none is set. Set
/// ZORVANE_FONT_SAMPLE to a .png path to also draw a sample line per language into that file.
/// </summary>
public sealed class FontLoadBenchmark : IBenchmark
{
    private const int EmPixels = 32;

    private static readonly string[] Languages = { "EN", "RU", "FR", "DE", "ES", "PT", "SA", "JP", "KR", "CN", "VN" };

    // Every language's list shows all language names in their own scripts.
    private static readonly string[] LanguageNames =
    {
        "English", "Русский", "Français", "Deutsche", "Español", "Português", "عربى", "日本語", "한국어", "中文", "Tiếng Việt",
    };

    private static readonly Dictionary<string, string> Samples = new()
    {
        ["EN"] = "TAP TO PLAY · Score 12,500",
        ["RU"] = "НАЖМИТЕ, ЧТОБЫ ИГРАТЬ · Счёт 12 500",
        ["SA"] = "انقر للعب · النقاط 12,500",
        ["JP"] = "タップしてプレイ · スコア 12,500",
        ["KR"] = "탭하여 플레이 · 점수 12,500",
        ["CN"] = "点击开始游戏 · 分数 12,500",
        ["VN"] = "CHẠM ĐỂ CHƠI · Điểm 12.500",
    };

    public string Name => "font_load";

    public void Run(TextWriter output) =>
        WithDisplay(output, () => Measure(output, "font_load", "font", EmPixels, Languages.Select(Request).ToList(), sample: true));

    /// <summary>Runs <paramref name="measure"/> with a display: the one set, or an Xvfb of its own.</summary>
    internal static void WithDisplay(TextWriter output, Action measure)
    {
        Process xvfb = null;
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            xvfb = StartXvfb(output);
        try
        {
            measure();
        }
        finally
        {
            if (xvfb != null) StopXvfb(xvfb);
        }
    }

    /// <summary>
    /// Loads the requests in an open hidden window and prints the time, the memory it kept and what was
    /// loaded: the totals named with <paramref name="prefix"/>, the parts with <paramref name="detail"/>.
    /// The memory is only right for the process's first font load: later ones reuse what the first freed.
    /// </summary>
    internal static void Measure(TextWriter output, string prefix, string detail, int emPixels, List<FontRequest> requests, bool sample)
    {
        Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        Rl.SetConfigFlags(ConfigFlags.HiddenWindow);
        Rl.InitWindow(64, 64, "font load");
        if (!Rl.IsWindowReady())
        {
            output.WriteLine($"{prefix}: no window could be opened");
            return;
        }
        try
        {
            long before = SettledWorkingSet();

            var clock = Stopwatch.StartNew();
            using var fonts = FontSet.Load(emPixels, requests);
            clock.Stop();

            long after = SettledWorkingSet();
            var process = Process.GetCurrentProcess();
            var s = fonts.Stats;
            int unresolved = 0;
            foreach (var request in requests)
            {
                var chain = fonts.Chain(request.Families);
                unresolved += request.Codepoints.Count(cp => !chain.HasGlyph(cp));
            }

            output.WriteLine($"{prefix}_ms: {clock.Elapsed.TotalMilliseconds:F0} ms");
            output.WriteLine($"{prefix}_memory: {(after - before) / 1048576.0:F1} MB");
            output.WriteLine($"{prefix}_peak_memory: {Math.Max(0, process.PeakWorkingSet64 - before) / 1048576.0:F1} MB");
            output.WriteLine($"{detail}_locate_ms: {s.LocateMs:F0} ms");
            output.WriteLine($"{detail}_rasterize_ms: {s.RasterizeMs:F0} ms");
            // Only this part needs the window's thread; the rest can run while the window opens.
            output.WriteLine($"{detail}_upload_ms: {s.UploadMs:F0} ms");
            output.WriteLine($"{detail}_files: {s.Files}");
            output.WriteLine($"{detail}_glyphs: {s.Glyphs}");
            output.WriteLine($"{detail}_texture_memory: {s.TextureBytes / 1048576.0:F1} MB");
            output.WriteLine($"{detail}_unresolved_codepoints: {unresolved}");
            foreach (var atlas in fonts.Atlases.Where(a => a.Source != null))
                output.WriteLine($"{detail}_atlas: {atlas.Source.Family} {atlas.GlyphCount} glyphs {atlas.Texture.Width}x{atlas.Texture.Height}");

            string samplePath = Environment.GetEnvironmentVariable("ZORVANE_FONT_SAMPLE");
            if (sample && !string.IsNullOrEmpty(samplePath)) DrawSample(fonts, samplePath);
        }
        finally
        {
            Rl.CloseWindow();
        }
    }

    private static FontRequest Request(string language)
    {
        var request = new FontRequest(FontFamilies.For(language)).AddTexts(LanguageNames);
        if (Samples.TryGetValue(language, out var sample)) request.AddTexts(new[] { sample });
        switch (language)
        {
            case "RU": request.AddCodepoints(Range(0x0400, 0x045F)); break;
            case "VN": request.AddCodepoints(Vietnamese()); break;
            case "SA":
                request.AddCodepoints(Range(0x0621, 0x064A).Concat(Range(0x0660, 0x0669)).Concat(new[] { 0x060C, 0x061F }));
                request.AddCodepoints(Range(0xFE80, 0xFEFC)); // every joined form
                break;
            case "JP":
                request.AddCodepoints(Range(0x3041, 0x3096).Concat(Range(0x30A1, 0x30FA)).Concat(Range(0x3000, 0x3002)));
                request.AddCodepoints(Spread(0x4E00, 0x9FA5, 1000, 0));
                break;
            case "KR": request.AddCodepoints(Spread(0xAC00, 0xD7A3, 1000, 0)); break;
            case "CN": request.AddCodepoints(Spread(0x4E00, 0x9FA5, 1000, 7)); break; // other ideographs than JP's
            default: request.AddCodepoints(Range(0x00A0, 0x00FF)); break;
        }
        return request;
    }

    private static IEnumerable<int> Range(int first, int last) => Enumerable.Range(first, last - first + 1);

    // Evenly spread code points stand in for a frequency list: the cost per glyph is what is measured.
    private static IEnumerable<int> Spread(int first, int last, int count, int shift)
    {
        int step = (last - first + 1) / count;
        for (int i = 0; i < count; i++) yield return first + shift + i * step;
    }

    private static IEnumerable<int> Vietnamese() =>
        Range(0x1EA0, 0x1EF9).Concat(new[] { 0x102, 0x103, 0x110, 0x111, 0x128, 0x129, 0x168, 0x169, 0x1A0, 0x1A1, 0x1AF, 0x1B0 })
            .Concat(Range(0x00C0, 0x00FD));

    internal static long SettledWorkingSet()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        var process = Process.GetCurrentProcess();
        process.Refresh();
        return process.WorkingSet64;
    }

    private static void DrawSample(FontSet fonts, string path)
    {
        const int width = 720, lineHeight = 44;
        var lines = Languages.Select(l => (l, Samples.TryGetValue(l, out var s) ? s : string.Join(" ", LanguageNames))).ToList();
        var target = Rl.LoadRenderTexture(width, lineHeight * (lines.Count + 2));
        Rl.BeginTextureMode(target);
        Rl.ClearBackground(new Color(30, 40, 70, 255));
        float y = 8;
        foreach (var (language, text) in lines)
        {
            var chain = fonts.Chain(language);
            TextDrawer.Draw(chain, language, new Vector2(8, y), 20, Color.Gray);
            TextDrawer.DrawInBox(chain, text, new Rectangle(60, y, width - 70, lineHeight), 24,
                                 Color.White, Color.Gold, HorizontalAlign.Left, VerticalAlign.Top);
            y += lineHeight;
        }
        var sa = fonts.Chain("SA");
        var box = new Rectangle(60, y, 300, lineHeight * 2);
        Rl.DrawRectangleLinesEx(box, 1, Color.DarkGray);
        TextDrawer.DrawInBox(sa, TextDrawer.Wrap(sa, "لديك 250 عملة و 3 مفاتيح في Zorvane", 22, box.Width), box, 22,
                             Color.White, Color.White, HorizontalAlign.Right, VerticalAlign.Middle);
        Rl.EndTextureMode();
        var image = Rl.LoadImageFromTexture(target.Texture);
        Rl.ImageFlipVertical(ref image);
        Rl.ExportImage(image, path);
        Rl.UnloadImage(image);
        Rl.UnloadRenderTexture(target);
    }

    [System.Runtime.InteropServices.DllImport("libc")]
    private static extern int setenv(string name, string value, int overwrite);

    [System.Runtime.InteropServices.DllImport("libc")]
    private static extern int kill(int pid, int signal);

    internal static Process StartXvfb(TextWriter output)
    {
        try
        {
            // Xvfb picks a free display itself and reports its number on the given descriptor.
            var xvfb = Process.Start(new ProcessStartInfo("Xvfb", "-displayfd 1 -screen 0 1024x768x24 -nolisten tcp")
            {
                UseShellExecute = false,
                RedirectStandardError = true,
                RedirectStandardOutput = true,
            });
            if (xvfb == null) return null;
            _ = xvfb.StandardError.ReadToEndAsync();
            var display = xvfb.StandardOutput.ReadLineAsync();
            if (!display.Wait(5000) || string.IsNullOrWhiteSpace(display.Result))
            {
                StopXvfb(xvfb);
                output.WriteLine("font_load: Xvfb did not start");
                return null;
            }
            // The window library reads the process environment, which the managed setter leaves alone.
            setenv("DISPLAY", ":" + display.Result.Trim(), 1);
            return xvfb;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            output.WriteLine("font_load: no DISPLAY and no Xvfb; install xvfb or set DISPLAY");
            return null;
        }
    }

    // A terminated Xvfb removes its lock file; a killed one leaves it behind.
    internal static void StopXvfb(Process xvfb)
    {
        if (xvfb.HasExited) return;
        kill(xvfb.Id, 15);
        if (!xvfb.WaitForExit(3000)) xvfb.Kill();
    }
}
