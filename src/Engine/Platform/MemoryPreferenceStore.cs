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

    /// <summary>True when there are changes that the next flush must write.</summary>
    public bool IsDirty { get; protected set; }

    public IReadOnlyCollection<string> Keys => Entries.Keys;

    public string GetString(string key, string defaultValue = "")
    {
        ArgumentNullException.ThrowIfNull(key);
        return Entries.TryGetValue(key, out var e) && !e.IsInt ? e.Text : defaultValue;
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        Entries[key] = new Entry(value ?? "");
        IsDirty = true;
    }

    public int GetInt(string key, int defaultValue = 0)
    {
        ArgumentNullException.ThrowIfNull(key);
        return Entries.TryGetValue(key, out var e) && e.IsInt ? e.Number : defaultValue;
    }

    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        Entries[key] = new Entry(value);
        IsDirty = true;
    }

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return Entries.ContainsKey(key);
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (Entries.Remove(key))
            IsDirty = true;
    }

    public void DeleteAll()
    {
        if (Entries.Count == 0)
            return;
        Entries.Clear();
        IsDirty = true;
    }

    public virtual void Flush() => IsDirty = false;
}
