using System.Numerics;
using Raylib_cs;
using Zorvane.Engine.Audio;
using Zorvane.Engine.Core;
using Zorvane.Engine.Hosting;
using Zorvane.Engine.Input;
using Zorvane.Engine.Platform;
using Zorvane.Engine.Raylib.Text;

namespace Zorvane.Engine.Raylib;

/// <summary>
/// The game in a window: each frame reads input, runs <see cref="GameLoop.Frame"/>, draws the world and the
/// UI, and swaps. Opening the host opens the window and resets the engine, as <see cref="HeadlessHost"/> does;
/// then load the first scene and <see cref="Run"/>. Screenshots render the frame into a texture and export it,
/// since Raylib's own screenshot misses 2D text still in its batch.
/// </summary>
public sealed class RaylibHost : IDisposable
{
    public static RaylibHost Current { get; private set; }

    public readonly GameLoop Loop = new();
    public readonly RaylibHostOptions Options;
    public readonly RaylibInput Input = new();
    public readonly TextureCache Textures;
    public readonly WorldRenderer World;
    public readonly UiPainter Ui;
    /// <summary>The sound backend, or null when there is no device.</summary>
    public readonly RaylibAudio Audio;

    /// <summary>
    /// The fonts text is drawn and measured with (load them with FontSet.Load after the host opens); null
    /// uses Raylib's built-in font. The host disposes them when it closes.
    /// </summary>
    public FontSet Fonts
    {
        get => Ui.Fonts;
        set
        {
            Ui.Fonts = value;
            // A new measurer object tells every text to lay itself out again.
            Zorvane.Engine.UI.Text.measurer = new RaylibTextMeasurer(value);
        }
    }

    /// <summary>Frames run so far.</summary>
    public int FrameCount { get; private set; }
    public bool Finished { get; private set; }
    /// <summary>Path of the last screenshot written, or null.</summary>
    public string LastScreenshot { get; private set; }

    RenderTexture2D shotTarget, worldTarget;
    bool quitRequested, seenFocus, disposed;
    /// <summary>Full screen now, and the windowed place to return to (kept up to date while windowed).</summary>
    bool fullscreen;
    WindowPlacement windowed;
    int appliedCap = int.MinValue;

    public RaylibHost(RaylibHostOptions options = null)
    {
        Options = options ?? new RaylibHostOptions();
        if (Current != null && !Current.disposed) throw new InvalidOperationException("one window host at a time");
        RenderRegistry.Install();

        string noDisplay = DisplayProbe.Problem();
        if (noDisplay != null) throw new InvalidOperationException($"could not open a window: {noDisplay}");

        // Before the window opens, so Raylib's start-up lines stay out of the game's log.
        Raylib_cs.Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib_cs.Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib_cs.Raylib.InitWindow(Options.Width, Options.Height, Options.Title);
        DisplayProbe.Release();
        if (!Raylib_cs.Raylib.IsWindowReady()) throw new InvalidOperationException("could not open a window (is DISPLAY set?)");
        // Escape is the game's back key, not a way out.
        Raylib_cs.Raylib.SetExitKey(KeyboardKey.Null);

        EngineSetup.ResetEngine(Options.Seed);
        Zorvane.Engine.Input.Input.source = Input;
        Zorvane.Engine.Input.Input.clipboardGet = () => Raylib_cs.Raylib.GetClipboardText_() ?? "";
        Zorvane.Engine.Input.Input.clipboardSet = text => Raylib_cs.Raylib.SetClipboardText(text ?? "");
        if (Options.LinePadPath != null) Input.LinePad = new LineGamepad(Options.LinePadPath) { log = line => Debug.LogWarning(line) };
        Screen.focused = true;
        UpdateScreenSize();
        ApplyFrameRateCap();

        Audio = Options.Audio ? RaylibAudio.TryCreate() : null;
        AudioSystem.Backend = Audio;

        Textures = new TextureCache();
        World = new WorldRenderer(Textures);
        if (!World.ShadersValid) Debug.LogWarning("world shader failed to build; the world draws untextured");
        Ui = new UiPainter(Textures) { DebugOverlay = Options.DebugOverlay, Models = World };
        Zorvane.Engine.UI.UISystem.painterAttached = true;
        Fonts = null;
        Current = this;
    }

    public void LoadScene(string name) => EngineRuntime.Scenes.LoadNow(name);

    public bool IsFullscreen => fullscreen;

    /// <summary>
    /// Puts the window back where the settings say it was (size, place, full screen, monitor), on the monitors
    /// there are now; call once the store is installed. With <paramref name="keepSize"/> (a size given on the
    /// command line) only the place and full screen come back. With nothing stored, the window's size follows
    /// the monitor's scale, so a HiDPI screen shows the UI at its size, drawn at its full resolution.
    /// </summary>
    public void RestoreWindow(bool keepSize)
    {
        var monitors = Monitors();
        if (WindowPlacement.TryParse(Zorvane.Engine.Platform.Application.Prefs?.GetString(WindowPlacement.StoreKey), out var stored))
        {
            var p = stored.FitTo(monitors);
            if (!keepSize) Raylib_cs.Raylib.SetWindowSize(p.Width, p.Height);
            Raylib_cs.Raylib.SetWindowPosition(p.X, p.Y);
            RememberWindowed();
            if (p.Fullscreen) SetFullscreen(true);
        }
        else if (!keepSize && monitors.Count > 0)
        {
            var scale = Raylib_cs.Raylib.GetWindowScaleDPI().X;
            if (scale > 1.05f)
            {
                int index = Math.Clamp(Raylib_cs.Raylib.GetCurrentMonitor(), 0, monitors.Count - 1);
                var p = WindowPlacement.ForScale(Options.Width, Options.Height, scale, monitors[index], index);
                Raylib_cs.Raylib.SetWindowSize(p.Width, p.Height);
                Raylib_cs.Raylib.SetWindowPosition(p.X, p.Y);
            }
        }
        RememberWindowed();
        UpdateScreenSize();
    }

    /// <summary>Full screen on the window's monitor (borderless, no change of video mode), or back to the window it was.</summary>
    public void SetFullscreen(bool on)
    {
        if (on == fullscreen) return;
        if (on) RememberWindowed();
        Raylib_cs.Raylib.ToggleBorderlessWindowed();
        fullscreen = on;
        if (!on)
        {
            Raylib_cs.Raylib.SetWindowSize(windowed.Width, windowed.Height);
            Raylib_cs.Raylib.SetWindowPosition(windowed.X, windowed.Y);
        }
        UpdateScreenSize();
        SaveWindow();
    }

    static List<MonitorArea> Monitors()
    {
        var list = new List<MonitorArea>();
        int n = Raylib_cs.Raylib.GetMonitorCount();
        for (int i = 0; i < n; i++)
        {
            var at = Raylib_cs.Raylib.GetMonitorPosition(i);
            list.Add(new MonitorArea((int)at.X, (int)at.Y, Raylib_cs.Raylib.GetMonitorWidth(i), Raylib_cs.Raylib.GetMonitorHeight(i)));
        }
        return list;
    }

    void RememberWindowed()
    {
        if (fullscreen || Raylib_cs.Raylib.IsWindowMinimized()) return;
        var at = Raylib_cs.Raylib.GetWindowPosition();
        windowed = new WindowPlacement((int)at.X, (int)at.Y, Raylib_cs.Raylib.GetScreenWidth(), Raylib_cs.Raylib.GetScreenHeight(),
            false, Math.Max(0, Raylib_cs.Raylib.GetCurrentMonitor()));
    }

    /// <summary>Writes the window's place to the settings, to be put back at the next start.</summary>
    void SaveWindow()
    {
        var prefs = Zorvane.Engine.Platform.Application.Prefs;
        if (prefs == null || windowed.Width < WindowPlacement.MinimumSize || windowed.Height < WindowPlacement.MinimumSize) return;
        var now = windowed with { Fullscreen = fullscreen, Monitor = Math.Max(0, Raylib_cs.Raylib.GetCurrentMonitor()) };
        if (prefs.GetString(WindowPlacement.StoreKey) == now.Format()) return;
        prefs.SetString(WindowPlacement.StoreKey, now.Format());
        prefs.Flush();
    }

    /// <summary>Leaves at the end of the current frame, as the window's close button does.</summary>
    public void RequestQuit() => quitRequested = true;

    /// <summary>Runs frames until the window closes, a quit is asked for or the frame limit is reached.</summary>
    public void Run()
    {
        while (Step()) { }
        Dispose();
    }

    /// <summary>One frame: input, the game's frame, drawing, swap. False once the host has finished.</summary>
    public bool Step()
    {
        if (Finished) return false;
        // The window's close button, or the game's own quit (Application.Quit).
        if (Raylib_cs.Raylib.WindowShouldClose() || Zorvane.Engine.Platform.Application.quitRequested) quitRequested = true;
        if (quitRequested)
        {
            Finish(screenshotNow: true);
            return false;
        }

        UpdateFocus();
        UpdateScreenSize();
        ApplyFrameRateCap();
        float dt = Options.FixedStep ? 1f / 60f : Raylib_cs.Raylib.GetFrameTime();
        Loop.Frame(dt);
        FrameCount++;
        Audio?.Tick();
        if (Input.FullscreenPressed) SetFullscreen(!fullscreen);
        else RememberWindowed();

        bool last = quitRequested || (Options.Frames > 0 && FrameCount >= Options.Frames);
        string f12 = null;
        if (Zorvane.Engine.Input.Input.GetKeyDown(KeyCode.F12))
        {
            f12 = AutoScreenshotPath();
            RemoveRaylibScreenshot();
        }
        string onQuit = last ? Options.ScreenshotPath : null;

        Raylib_cs.Raylib.BeginDrawing();
        if (f12 != null || onQuit != null)
        {
            RenderToTarget();
            if (f12 != null) Export(f12);
            if (onQuit != null) Export(onQuit);
            int w = shotTarget.Texture.Width, h = shotTarget.Texture.Height;
            Raylib_cs.Raylib.DrawTextureRec(shotTarget.Texture, new Rectangle(0, 0, w, -h), Vector2.Zero, Raylib_cs.Color.White);
        }
        else DrawFrame(Raylib_cs.Raylib.GetRenderWidth(), Raylib_cs.Raylib.GetRenderHeight());
        Raylib_cs.Raylib.EndDrawing();

        if (last)
        {
            Finish(screenshotNow: false);
            return false;
        }
        return true;
    }

    /// <summary>Draws the current state again and shows it, without running a frame (the render benchmark times it).</summary>
    public void Redraw()
    {
        Raylib_cs.Raylib.BeginDrawing();
        DrawFrame(Raylib_cs.Raylib.GetRenderWidth(), Raylib_cs.Raylib.GetRenderHeight());
        Raylib_cs.Raylib.EndDrawing();
    }

    /// <summary>Writes a PNG of the current state of the world and UI (between frames).</summary>
    public bool Screenshot(string path)
    {
        RenderToTarget();
        return Export(path);
    }

    /// <summary>The size the world is drawn at for a window of the given size (the window's own when it fits the budget).</summary>
    public static (int Width, int Height) WorldSize(int width, int height, int pixelBudget)
    {
        long pixels = (long)width * height;
        if (pixelBudget <= 0 || pixels <= pixelBudget) return (width, height);
        double k = Math.Sqrt(pixelBudget / (double)pixels);
        return (Math.Max(1, (int)(width * k)), Math.Max(1, (int)(height * k)));
    }

    /// <summary>Draws world and UI into the window, or into the given target when there is one.</summary>
    void DrawFrame(int width, int height, RenderTexture2D? into = null)
    {
        var (ww, wh) = WorldSize(width, height, Options.WorldPixelBudget);
        bool scaled = ww != width || wh != height;
        if (scaled)
        {
            // The world first, alone in its smaller target: a texture mode cannot hold another.
            Fit(ref worldTarget, ww, wh);
            Raylib_cs.Raylib.BeginTextureMode(worldTarget);
            World.Draw(ww, wh);
            Raylib_cs.Raylib.EndTextureMode();
        }
        if (into is { } target) Raylib_cs.Raylib.BeginTextureMode(target);
        if (scaled)
        {
            // Texture rows start at the bottom, hence the negative source height. See-through objects left the
            // target's alpha below 1 in places; the copy replaces what is under it rather than blending.
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableColorBlend();
            Raylib_cs.Raylib.DrawTexturePro(worldTarget.Texture, new Rectangle(0, 0, ww, -wh), new Rectangle(0, 0, width, height),
                Vector2.Zero, 0f, Raylib_cs.Color.White);
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableColorBlend();
        }
        else World.Draw(width, height);
        Ui.Draw(width, height, FrameCount, Raylib_cs.Raylib.GetFPS());
        if (into != null) Raylib_cs.Raylib.EndTextureMode();
    }

    static void Fit(ref RenderTexture2D target, int w, int h)
    {
        if (target.Id != 0 && target.Texture.Width == w && target.Texture.Height == h) return;
        if (target.Id != 0) Raylib_cs.Raylib.UnloadRenderTexture(target);
        target = Raylib_cs.Raylib.LoadRenderTexture(w, h);
        Raylib_cs.Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
    }

    void RenderToTarget()
    {
        int w = Math.Max(Raylib_cs.Raylib.GetRenderWidth(), 1), h = Math.Max(Raylib_cs.Raylib.GetRenderHeight(), 1);
        Fit(ref shotTarget, w, h);
        DrawFrame(w, h, shotTarget);
    }

    bool Export(string path)
    {
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            var img = Raylib_cs.Raylib.LoadImageFromTexture(shotTarget.Texture);
            // Texture rows start at the bottom; PNG rows start at the top. The alpha that see-through objects
            // leave in the target is no part of the picture.
            Raylib_cs.Raylib.ImageFlipVertical(ref img);
            Raylib_cs.Raylib.ImageFormat(ref img, PixelFormat.UncompressedR8G8B8);
            bool ok = Raylib_cs.Raylib.ExportImage(img, path);
            Raylib_cs.Raylib.UnloadImage(img);
            if (ok) { LastScreenshot = path; Debug.Log("screenshot: " + Path.GetFullPath(path)); }
            else Debug.LogWarning("could not write screenshot " + path);
            return ok;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"could not write screenshot {path}: {e.Message}");
            return false;
        }
    }

    string AutoScreenshotPath()
    {
        var dir = Options.ScreenshotDirectory ?? Directory.GetCurrentDirectory();
        var stem = "zorvane-" + DateTime.Now.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        var path = Path.Combine(dir, stem + ".png");
        for (int i = 2; File.Exists(path); i++) path = Path.Combine(dir, $"{stem}-{i}.png");
        return path;
    }

    // Raylib is built to save its own "screenshotNNN.png" into the working directory on F12, just before the
    // frame in which the game sees the key, and cannot be told not to. That copy lacks the UI, so it goes.
    static void RemoveRaylibScreenshot()
    {
        try
        {
            var cutoff = DateTime.Now.AddSeconds(-2);
            foreach (var f in Directory.EnumerateFiles(Directory.GetCurrentDirectory(), "screenshot???.png"))
                if (File.GetLastWriteTime(f) >= cutoff) File.Delete(f);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }

    void Finish(bool screenshotNow)
    {
        if (Finished) return;
        Finished = true;
        if (screenshotNow && Options.ScreenshotPath != null) Screenshot(Options.ScreenshotPath);
        SaveWindow();
        EngineRuntime.Broadcast(true);
    }

    void UpdateFocus()
    {
        bool focused = Raylib_cs.Raylib.IsWindowFocused();
        // Under a bare X server the window may never get focus; only a loss after having had it counts.
        if (focused) seenFocus = true;
        if (!seenFocus || focused == Screen.focused) return;
        Screen.focused = focused;
        EngineRuntime.Broadcast(false, paused: !focused);
    }

    static void UpdateScreenSize()
    {
        Screen.width = Raylib_cs.Raylib.GetScreenWidth();
        Screen.height = Raylib_cs.Raylib.GetScreenHeight();
    }

    void ApplyFrameRateCap()
    {
        int cap = Options.FrameRateCap ?? Screen.targetFrameRate;
        if (cap == appliedCap) return;
        appliedCap = cap;
        Raylib_cs.Raylib.SetTargetFPS(cap > 0 ? cap : 0);
    }

    public void Dispose()
    {
        if (disposed) return;
        if (!Finished) Finish(screenshotNow: false);
        disposed = true;
        if (shotTarget.Id != 0) Raylib_cs.Raylib.UnloadRenderTexture(shotTarget);
        if (worldTarget.Id != 0) Raylib_cs.Raylib.UnloadRenderTexture(worldTarget);
        Zorvane.Engine.UI.UISystem.painterAttached = false;
        Ui.Fonts?.Dispose();
        Ui.Dispose();
        World.Dispose();
        Textures.Dispose();
        if (Audio != null)
        {
            Audio.Shutdown();
            if (ReferenceEquals(AudioSystem.Backend, Audio)) AudioSystem.Backend = null;
        }
        if (ReferenceEquals(Zorvane.Engine.Input.Input.source, Input)) Zorvane.Engine.Input.Input.source = null;
        Input.LinePad?.Dispose();
        Input.Dispose();
        Raylib_cs.Raylib.CloseWindow();
        if (ReferenceEquals(Current, this)) Current = null;
    }
}
