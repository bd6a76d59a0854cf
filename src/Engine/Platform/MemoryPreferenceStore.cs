namespace Zorvane.Engine.Platform;

/// <summary>
/// A preference store that lives only in memory: headless tests, and the working copy behind
/// <see cref="FilePreferenceStore"/>.
/// </summary>
public class MemoryPreferenceStore : IPreferenceStore
{
    /// <summary>One stored value; a struct so integer writes do not box.</summary>
    protected readonly struct Entry
    {
        public readonly string Text;
        public readonly int Number;
        public bool IsInt => Text == null;

        public Entry(string text) { Text = text; Number = 0; }
        public Entry(int number) { Text = null; Number = number; }
    }

    // Ordinal: keys are identifiers, and the store must not change meaning with the user's culture.
    protected readonly Dictionary<string, Entry> Entries = new(StringComparer.Ordinal);

    /// <summary>Guards the entries: the file store's writer reads them from its own thread.</summary>
    protected readonly Lock Sync = new();

    /// <summary>True when there are changes that the next flush must write.</summary>
    public bool IsDirty { get; protected set; }

    public IReadOnlyCollection<string> Keys
    {
        get { lock (Sync) return Entries.Keys.ToArray(); }
    }

    public string GetString(string key, string defaultValue = "")
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (Sync) return Entries.TryGetValue(key, out var e) && !e.IsInt ? e.Text : defaultValue;
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (Sync)
        {
            Entries[key] = new Entry(value ?? "");
            IsDirty = true;
        }
    }

    public int GetInt(string key, int defaultValue = 0)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (Sync) return Entries.TryGetValue(key, out var e) && e.IsInt ? e.Number : defaultValue;
    }

    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (Sync)
        {
            Entries[key] = new Entry(value);
            IsDirty = true;
        }
    }

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (Sync) return Entries.ContainsKey(key);
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (Sync)
        {
            if (Entries.Remove(key))
                IsDirty = true;
        }
    }

    public void DeleteAll()
    {
        lock (Sync)
        {
            if (Entries.Count == 0)
                return;
            Entries.Clear();
            IsDirty = true;
        }
    }

    public virtual void Flush() => IsDirty = false;
}
