using Process = System.Diagnostics.Process;
using ProcessStartInfo = System.Diagnostics.ProcessStartInfo;

namespace Zorvane.Bench;

/// <summary>A display for the benchmarks that open windows: Xvfb on a free display number, when DISPLAY is unset.</summary>
static class BenchDisplay
{
    /// <summary>The display to use and the Xvfb started for it (null when DISPLAY was set); (null, null) without Xvfb.</summary>
    public static (Process, string) Find()
    {
        string display = Environment.GetEnvironmentVariable("DISPLAY");
        return string.IsNullOrEmpty(display) ? StartXvfb() : (null, display);
    }

    public static void Stop(Process xvfb)
    {
        if (xvfb != null && !xvfb.HasExited) { xvfb.Kill(); xvfb.WaitForExit(2000); }
    }

    public static (Process, string) StartXvfb()
    {
        for (int n = 140; n < 240; n++)
        {
            if (File.Exists($"/tmp/.X{n}-lock")) continue;
            try
            {
                var p = Process.Start(new ProcessStartInfo("Xvfb", $":{n} -screen 0 1200x2000x24 -nolisten tcp")
                {
                    UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true,
                });
                if (p == null) return (null, null);
                for (int i = 0; i < 50 && !p.HasExited && !File.Exists($"/tmp/.X11-unix/X{n}"); i++) Thread.Sleep(100);
                if (!p.HasExited) return (p, $":{n}");
            }
            catch (System.ComponentModel.Win32Exception)
            {
                return (null, null);   // no Xvfb installed
            }
        }
        return (null, null);
    }
}
