using System.Globalization;
using Stopwatch = System.Diagnostics.Stopwatch;
using Zorvane.Engine.Platform;

namespace Zorvane.Bench;

/// <summary>
/// What saving costs the frame and how soon it is on disk: a flush of a typical store and of a 3 MB one, as the
/// frame sees it (the writer thread does the disk work), and the time from a flush to its file being in place.
/// </summary>
public sealed class StoreBenchmark : IBenchmark
{
    public string Name => "store";

    public void Run(TextWriter output)
    {
        foreach (var (label, keys, size) in new[] { ("typical", 120, 20), ("3mb", 3000, 1000) })
        {
            var dir = Path.Combine(Path.GetTempPath(), $"zorvane-store-bench-{Environment.ProcessId}-{label}");
            try
            {
                using var store = new FilePreferenceStore(dir, _ => { });
                for (int i = 0; i < keys; i++) store.SetString("k" + i, new string('v', size));
                store.Flush();
                store.WaitForWrites(TimeSpan.FromSeconds(30));

                const int rounds = 200;
                var frame = new double[rounds];
                var disk = new double[rounds];
                for (int r = 0; r < rounds; r++)
                {
                    long t0 = Stopwatch.GetTimestamp();
                    store.SetInt("n", r);
                    store.Flush();
                    frame[r] = Stopwatch.GetElapsedTime(t0).TotalMicroseconds;
                    store.WaitForWrites(TimeSpan.FromSeconds(30));
                    disk[r] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
                }
                Array.Sort(frame);
                Array.Sort(disk);
                var inv = CultureInfo.InvariantCulture;
                output.WriteLine(string.Create(inv, $"store_flush_frame_us_{label}: median {frame[rounds / 2]:0.0} µs, worst {frame[^1]:0.0} µs"));
                output.WriteLine(string.Create(inv, $"store_flush_to_disk_ms_{label}: median {disk[rounds / 2]:0.0} ms, worst {disk[^1]:0.0} ms (bound {FilePreferenceStore.MaxWriteDelay.TotalMilliseconds} ms)"));
            }
            finally
            {
                try { Directory.Delete(dir, true); } catch (IOException) { }
            }
        }
    }
}
