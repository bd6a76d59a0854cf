using System.Diagnostics;
using Zorvane.Game.State;

namespace Zorvane.Game.Runner;

/// <summary>
/// "Watch my best run": plays the kept best run in a second copy of the game, on a data folder of its own (the
/// replay brings the store it began with, so the player's progress is neither read nor touched).
/// </summary>
public static class BestRunViewer
{
    /// <summary>Starts the program with its arguments; replaced in tests.</summary>
    public static Func<string, IReadOnlyList<string>, bool> Launch = StartProcess;

    public static string BestRunPath => string.IsNullOrEmpty(Application.dataPath) ? null : Path.Combine(Application.dataPath, InputRecorder.BestRunFile);

    public static bool Available => BestRunPath != null && File.Exists(BestRunPath);

    /// <summary>Opens the replay window; false when there is no best run or the game cannot be started again.</summary>
    public static bool Watch()
    {
        if (!Available) return false;
        var folder = Path.Combine(Path.GetTempPath(), "zorvane-watch-" + Guid.NewGuid().ToString("N")[..8]);
        var args = new List<string> { "--replay", BestRunPath, "--data-dir", folder };
        // The same server as this game, so the viewer brings up none of its own.
        if (!string.IsNullOrEmpty(GameConfig.scoreServerBaseUrl)) args.AddRange(new[] { "--score-server", GameConfig.scoreServerBaseUrl });
        string program = Environment.ProcessPath;
        var entry = System.Reflection.Assembly.GetEntryAssembly()?.Location;
        // Run through the dotnet host (dotnet Zorvane.dll): give it the game's assembly first.
        if (program != null && Path.GetFileNameWithoutExtension(program) == "dotnet" && !string.IsNullOrEmpty(entry)) args.Insert(0, entry);
        return program != null && Launch(program, args);
    }

    static bool StartProcess(string program, IReadOnlyList<string> args)
    {
        try
        {
            var info = new ProcessStartInfo(program) { UseShellExecute = false };
            foreach (var a in args) info.ArgumentList.Add(a);
            using var p = Process.Start(info);
            return p != null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Debug.LogWarning("replay: cannot start the viewer: " + e.Message);
            return false;
        }
    }
}
