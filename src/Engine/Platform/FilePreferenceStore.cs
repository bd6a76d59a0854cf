using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Zorvane.Engine.Platform;

/// <summary>
/// The preference store kept as <c>prefs.json</c> in the data folder: one JSON object whose values are
/// JSON strings or JSON integers. Reads and writes go to the in-memory copy. <see cref="Flush"/> never waits on
/// the disk: a writer thread of the store's own takes the changes of a burst together and replaces the file
/// atomically (temporary file, fsync, rename, fsync of the folder), within <see cref="MaxWriteDelay"/> of the
/// flush, so a crash leaves either the old or the new store, never a torn one. A damaged or oversized file is
/// moved aside and the store starts empty, like a fresh install; a file that cannot be read is left as it is
/// and the store plays without saving.
/// </summary>
public sealed class FilePreferenceStore : MemoryPreferenceStore, IDisposable
{
    public const string FileName = "prefs.json";

    /// <summary>The game's own store is a few kilobytes; a file far past that is not one it wrote.</summary>
    public const long MaxFileBytes = 4 * 1024 * 1024;

    /// <summary>How long after a flush its changes are on disk at most (the write itself included).</summary>
    public static readonly TimeSpan MaxWriteDelay = TimeSpan.FromMilliseconds(100);

    /// <summary>How long the writer waits after the first flush of a burst for the rest of it.</summary>
    static readonly TimeSpan GatherDelay = TimeSpan.FromMilliseconds(10);

    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        // The file is for people too: keep scrambled values and non-Latin text readable, not \u-escaped.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    private readonly Action<string> _log;
    private readonly object _gate = new();   // a monitor: the writer waits on it
    // One write at a time; apart from the gate, so that a flush never waits for the disk.
    private readonly Lock _writing = new();
    private readonly Thread _writer;
    private readonly EventHandler _onExit;
    // Flushes asked for and written, counted, so that a wait knows when its flush is on disk.
    private long _requested, _written;
    private bool _stopping, _disposed;

    public string Directory { get; }
    public string FilePath { get; }
    public string TempPath => FilePath + ".tmp";

    /// <summary>False when the file could not be read: it is left alone, and nothing is written over it.</summary>
    public bool Saving { get; private set; } = true;

    /// <summary>Files written since the store opened (a burst of flushes gives one).</summary>
    public int WriteCount { get; private set; }

    public FilePreferenceStore(string directory, Action<string> log = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(directory);
        Directory = Path.GetFullPath(directory);
        FilePath = Path.Combine(Directory, FileName);
        _log = log ?? EngineLog.Write;
        Load();
        _writer = new Thread(WriterLoop) { IsBackground = true, Name = "prefs writer" };
        _writer.Start();
        // Quitting, the close button, a --frames end and a terminate signal all pass here: let the last flush land.
        _onExit = (_, _) => Dispose();
        AppDomain.CurrentDomain.ProcessExit += _onExit;
    }

    private void Load()
    {
        byte[] bytes;
        try
        {
            var info = new FileInfo(FilePath);
            if (!info.Exists)
            {
                // A folder (or anything else that is not a file) under the store's name is not ours to move.
                if (System.IO.Directory.Exists(FilePath))
                    StopSaving("is a folder, not a file");
                return;
            }
            if (info.Length > MaxFileBytes)
            {
                SetAside($"is too large ({info.Length / (1024 * 1024)} MB; a store is a few kilobytes)");
                return;
            }
            bytes = File.ReadAllBytes(FilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // It may be unreadable only for now (permissions, a disk error): it stays, and nothing replaces it.
            StopSaving(e is UnauthorizedAccessException ? "cannot be read (permission denied)" : "cannot be read (a read error)");
            return;
        }

        string problem = Parse(bytes);
        if (problem == null)
            return;
        Entries.Clear();
        SetAside($"is damaged ({problem})");
    }

    private void StopSaving(string problem)
    {
        Saving = false;
        _log($"Preference store {FilePath} {problem}; it is left as it is and this game plays without saving.");
    }

    private void SetAside(string problem)
    {
        string keptAs = MoveAside();
        if (keptAs != null)
        {
            _log($"Preference store {FilePath} {problem}; starting as a fresh install, old file kept as {keptAs}.");
            return;
        }
        // Writing over it would lose what may still be recovered by hand.
        StopSaving($"{problem} and could not be moved aside");
    }

    /// <summary>Fills the entries from the file's bytes; returns what is wrong with them (never their content), or null.</summary>
    private string Parse(byte[] bytes)
    {
        ReadOnlyMemory<byte> json = bytes;
        // Editors may add a byte-order mark, which the JSON reader refuses.
        if (json.Span.StartsWith("\uFEFF"u8))
            json = json[3..];

        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(json);
        }
        catch (JsonException e)
        {
            // The reader's own message quotes the bytes it met; the log gets only where.
            return $"not valid JSON at line {e.LineNumber + 1}, byte {e.BytePositionInLine + 1}";
        }

        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
                return $"a JSON {Describe(doc.RootElement.ValueKind)} instead of an object";

            int index = 0;
            try
            {
                foreach (var property in doc.RootElement.EnumerateObject())
                {
                    index++;
                    var value = property.Value;
                    if (value.ValueKind == JsonValueKind.String)
                        Entries[property.Name] = new Entry(value.GetString());
                    else if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out int number))
                        Entries[property.Name] = new Entry(number);
                    else
                        return $"entry {index} holds {Describe(value.ValueKind)}, not a string or an integer";
                }
            }
            catch (InvalidOperationException)
            {
                // A key or a string that is not valid UTF-8, or an escape of half a surrogate pair.
                return $"entry {index} holds text that is not valid Unicode";
            }
        }
        return null;
    }

    private static string Describe(JsonValueKind kind) => kind switch
    {
        JsonValueKind.Number => "a number out of range",
        JsonValueKind.True or JsonValueKind.False => "a true/false value",
        _ => kind.ToString().ToLowerInvariant(),
    };

    /// <summary>Renames the damaged file so that nothing is lost; returns the new path, or null.</summary>
    private string MoveAside()
    {
        for (int i = 0; i < 100; i++)
        {
            string target = i == 0 ? FilePath + ".bad" : $"{FilePath}.bad.{i}";
            if (File.Exists(target))
                continue;
            try
            {
                File.Move(FilePath, target);
                return target;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return null;
            }
        }
        return null;
    }

    /// <summary>
    /// Hands the changes to the writer and returns at once. A failed write is logged and kept pending for the
    /// next flush: the game goes on with its in-memory values.
    /// </summary>
    public override void Flush()
    {
        lock (Sync)
        {
            if (!IsDirty || !Saving)
                return;
        }
        lock (_gate)
        {
            if (!_stopping)
            {
                _requested++;
                Monitor.PulseAll(_gate);
                return;
            }
        }
        // After the last wait (a flush from a quit handler): write here, as nothing else will.
        lock (_writing)
            WriteNow();
    }

    /// <summary>Waits until every flush so far is on disk (or failed); false when the time ran out first.</summary>
    public bool WaitForWrites(TimeSpan timeout)
    {
        var until = DateTime.UtcNow + timeout;
        lock (_gate)
        {
            while (_written < _requested)
            {
                var left = until - DateTime.UtcNow;
                if (left <= TimeSpan.Zero || !_writer.IsAlive)
                    return false;
                Monitor.Wait(_gate, left);
            }
            return true;
        }
    }

    /// <summary>Waits for the writes so far (a few seconds at most) and stops the writer.</summary>
    public void Dispose()
    {
        lock (_gate)
        {
            if (_disposed)
                return;
            _disposed = true;
        }
        AppDomain.CurrentDomain.ProcessExit -= _onExit;
        if (!WaitForWrites(TimeSpan.FromSeconds(5)))
            _log($"Preference store {FilePath}: the last changes were not on disk after 5 s.");
        lock (_gate)
        {
            _stopping = true;
            Monitor.PulseAll(_gate);
        }
        _writer.Join(TimeSpan.FromSeconds(1));
    }

    private void WriterLoop()
    {
        while (true)
        {
            bool idle = false;
            lock (_gate)
            {
                while (_written == _requested && !_stopping)
                {
                    idle = true;
                    Monitor.Wait(_gate);
                }
                if (_written == _requested)
                    return;
            }
            // The flushes of one frame or one dialog come together: one file for all of them. Flushes that came
            // during the last write have gathered already and go at once, or they would wait for two writes.
            if (idle)
                Thread.Sleep(GatherDelay);
            long upTo;
            lock (_gate)
                upTo = _requested;
            lock (_writing)
                WriteNow();
            lock (_gate)
            {
                _written = upTo;
                Monitor.PulseAll(_gate);
            }
        }
    }

    /// <summary>Writes the current entries; called holding <see cref="_writing"/>.</summary>
    private void WriteNow()
    {
        string[] keys;
        Entry[] values;
        lock (Sync)
        {
            if (!IsDirty)
                return;
            keys = new string[Entries.Count];
            values = new Entry[Entries.Count];
            Entries.Keys.CopyTo(keys, 0);
            Entries.Values.CopyTo(values, 0);
            IsDirty = false;
        }
        // Sorted so that the file is the same for the same content, whatever the order of writes.
        Array.Sort(keys, values, StringComparer.Ordinal);
        try
        {
            System.IO.Directory.CreateDirectory(Directory);
            using (var stream = new FileStream(TempPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                using (var writer = new Utf8JsonWriter(stream, WriterOptions))
                    Write(writer, keys, values);
                stream.WriteByte((byte)'\n');
                // Data must be on disk before the rename makes it the store.
                stream.Flush(flushToDisk: true);
            }
            File.Move(TempPath, FilePath, overwrite: true);
            // And the rename itself, or a power cut may bring the old file back.
            if (!DirectorySync.Sync(Directory, out int error))
                _log($"Preference store {FilePath}: the folder could not be synced (error {error}).");
            WriteCount++;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or InvalidOperationException)
        {
            _log($"Preference store {FilePath} could not be written ({e.Message}); changes kept in memory.");
            lock (Sync)
                IsDirty = true;
            TryDelete(TempPath);
        }
    }

    private static void Write(Utf8JsonWriter writer, string[] keys, Entry[] values)
    {
        writer.WriteStartObject();
        for (int i = 0; i < keys.Length; i++)
        {
            if (values[i].IsInt)
                writer.WriteNumber(keys[i], values[i].Number);
            else
                writer.WriteString(keys[i], values[i].Text);
        }
        writer.WriteEndObject();
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }

    public override string ToString() => FilePath;
}
