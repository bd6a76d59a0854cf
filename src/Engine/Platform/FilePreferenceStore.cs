using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Zorvane.Engine.Platform;

/// <summary>
/// The preference store kept as <c>prefs.json</c> in the data folder: one JSON object whose values are
/// JSON strings or JSON integers. Reads and writes go to the in-memory copy; <see cref="Flush"/> replaces
/// the file atomically (temporary file, fsync, rename) so a crash leaves either the old or the new store,
/// never a torn one. A damaged file is moved aside and the store starts empty, like a fresh install.
/// </summary>
public sealed class FilePreferenceStore : MemoryPreferenceStore
{
    public const string FileName = "prefs.json";

    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        // The file is for people too: keep scrambled values and non-Latin text readable, not \u-escaped.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    private readonly Action<string> _log;

    public string Directory { get; }
    public string FilePath { get; }
    public string TempPath => FilePath + ".tmp";

    public FilePreferenceStore(string directory, Action<string> log = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(directory);
        Directory = Path.GetFullPath(directory);
        FilePath = Path.Combine(Directory, FileName);
        _log = log ?? EngineLog.Write;
        Load();
    }

    private void Load()
    {
        byte[] bytes;
        try
        {
            if (!File.Exists(FilePath))
                return;
            bytes = File.ReadAllBytes(FilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Moved aside too, or the next flush would replace a file that may only be unreadable for now.
            SetAside($"could not be read: {e.Message}");
            return;
        }

        string problem = Parse(bytes);
        if (problem == null)
            return;
        Entries.Clear();
        SetAside($"is damaged: {problem}");
    }

    private void SetAside(string problem)
    {
        string keptAs = MoveAside();
        _log(keptAs != null
            ? $"Preference store {FilePath} {problem}; starting as a fresh install, old file kept as {keptAs}."
            : $"Preference store {FilePath} {problem}; starting as a fresh install, old file could not be moved aside.");
    }

    /// <summary>Fills the entries from the file's bytes; returns what is wrong with them, or null.</summary>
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
            return e.Message;
        }

        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
                return $"expected a JSON object, found {doc.RootElement.ValueKind}";

            foreach (var property in doc.RootElement.EnumerateObject())
            {
                var value = property.Value;
                if (value.ValueKind == JsonValueKind.String)
                    Entries[property.Name] = new Entry(value.GetString());
                else if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out int number))
                    Entries[property.Name] = new Entry(number);
                else
                    return $"key \"{property.Name}\" holds {value.ValueKind} {Shorten(value.GetRawText())}, not a string or an integer";
            }
        }
        return null;
    }

    private static string Shorten(string text) => text.Length <= 40 ? text : text[..40] + "...";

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
    /// Writes the store if it changed. A failed write is logged and kept pending for the next flush:
    /// the game goes on with its in-memory values.
    /// </summary>
    public override void Flush()
    {
        if (!IsDirty)
            return;
        try
        {
            System.IO.Directory.CreateDirectory(Directory);
            using (var stream = new FileStream(TempPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                using (var writer = new Utf8JsonWriter(stream, WriterOptions))
                    Write(writer);
                stream.WriteByte((byte)'\n');
                // Data must be on disk before the rename makes it the store.
                stream.Flush(flushToDisk: true);
            }
            File.Move(TempPath, FilePath, overwrite: true);
            IsDirty = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log($"Preference store {FilePath} could not be written ({e.Message}); changes kept in memory.");
            TryDelete(TempPath);
        }
    }

    private void Write(Utf8JsonWriter writer)
    {
        writer.WriteStartObject();
        // Sorted so that the file is the same for the same content, whatever the order of writes.
        var keys = Entries.Keys.ToArray();
        Array.Sort(keys, StringComparer.Ordinal);
        foreach (var key in keys)
        {
            var e = Entries[key];
            if (e.IsInt)
                writer.WriteNumber(key, e.Number);
            else
                writer.WriteString(key, e.Text);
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
