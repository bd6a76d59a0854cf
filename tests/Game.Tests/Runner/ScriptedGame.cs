using System.Globalization;
using System.Text;
using Zorvane.Engine.Hosting;
using Zorvane.Engine.UI;
using Zorvane.Game.Runner;
using Zorvane.Game.State;

namespace Zorvane.Game.Tests;

/// <summary>
/// The whole game booted headless to its menu in a throwaway data folder, with the frame's shortcut switches set
/// as asked, and a scripted run of moves. Disposing puts the switches back and removes the folder, so the same
/// run can be played again the other way in one test.
/// </summary>
sealed class ScriptedGame : IDisposable
{
    public readonly HeadlessHost host;
    readonly string dir;
    readonly bool quiet;

    public ScriptedGame(int seed, bool painter, bool everything, bool syncEverything = false)
    {
        dir = Path.Combine(Path.GetTempPath(), "zorvane-scripted-" + Guid.NewGuid().ToString("N"));
        quiet = Debug.quiet;
        Debug.quiet = true;
        host = new HeadlessHost(seed);
        UISystem.painterAttached = painter;
        Physics.world.syncEverything = syncEverything;
        UISystem.layoutEverything = everything;
        GameStartup.InstallDesktopPlatform(dir);
        GameStartup.Boot();
        Assert.True(host.RunUntil(() => Modules.statusGame == StatusGame.menu && Modules.mainCharacter != null, 20000));
        host.Step(30);
        Modules.gameGuide = "NO";
    }

    /// <summary>Taps to start a run on the next frame, then plays the moves in turn every <paramref name="every"/>
    /// frames from 120 frames in until <paramref name="length"/> frames have gone.</summary>
    public static void BeginRun(int seed, string[] moves, int every, int length)
    {
        int start = Time.frameCount + 1;
        var script = new StringBuilder("seed " + seed.ToString(CultureInfo.InvariantCulture) + "\n" + start + " tap\n");
        for (int i = 0, f = start + 120; f < start + length; i++, f += every)
            script.Append(f.ToString(CultureInfo.InvariantCulture)).Append(' ').Append(moves[i % moves.Length]).Append('\n');
        InputReplay.Parse(new StringReader(script.ToString())).Begin();
    }

    public void Dispose()
    {
        InputReplay.current = null;
        UISystem.painterAttached = false;
        UISystem.layoutEverything = false;
        GameStartup.Shutdown();
        Debug.quiet = quiet;
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }
}
