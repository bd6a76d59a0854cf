/*
 * Runs the same checks on the in-memory and the file preference store: a key holds one kind of
 * value, and reading it as the other kind gives the caller's default.
 */
using Zorvane.Engine.Platform;

namespace Zorvane.Engine.Tests.Platform;

public class PreferenceStoreKindTests : IDisposable
{
    private readonly TempFolder _dir = new();

    /// <summary>
    /// File stores to close after the test; Dispose closes them before it deletes the folder they
    /// work in.
    /// </summary>
    private readonly List<IDisposable> _opened = new();

    public void Dispose()
    {
        _opened.ForEach(s => s.Dispose());
        _dir.Dispose();
    }

    public static TheoryData<string> Stores => new() { "memory", "file" };

    private IPreferenceStore Make(string kind)
    {
        if (kind == "memory")
            return new MemoryPreferenceStore();
        var store = new FilePreferenceStore(_dir.Path, _ => { });
        _opened.Add(store);
        return store;
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void Reading_a_key_as_the_other_kind_gives_the_default(string kind)
    {
        var store = Make(kind);
        // "5" would parse as a number, so getting -1 back shows that the kind decides and nothing
        // is converted.
        store.SetString("text", "5");
        store.SetInt("number", 5);

        Assert.Equal(-1, store.GetInt("text", -1));
        Assert.Equal("none", store.GetString("number", "none"));
        Assert.Equal(-1, store.GetInt("missing", -1));
        Assert.Equal("none", store.GetString("missing", "none"));

        // Writing the other kind replaces the value; the key never holds both.
        store.SetInt("text", 9);
        Assert.Equal(9, store.GetInt("text"));
        Assert.Equal("none", store.GetString("text", "none"));
    }
}
