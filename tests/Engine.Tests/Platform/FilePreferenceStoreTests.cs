/*
 * Checks FilePreferenceStore, which keeps strings and integers in memory and writes them to a file
 * as one JSON object. Flush can return before its write has landed, so the tests call
 * WaitForWrites or Dispose before they read the file or open another store on it. The first class
 * covers round trips and recovery, the second damaged and unreadable files, and the third how
 * flushes are merged and finished. Each test has its own temporary folder, and log lines are
 * collected where they matter.
 */
using System.Text;
using System.Text.Json;
using Zorvane.Engine.Platform;

namespace Zorvane.Engine.Tests.Platform;

public class FilePreferenceStoreTests : IDisposable
{
    private readonly TempFolder _dir = new();
    private readonly List<string> _log = new();
    /// <summary>
    /// Every store made by Open, kept so that later opens can wait for its writes and Dispose can
    /// close it.
    /// </summary>
    private readonly List<FilePreferenceStore> _opened = new();

    public void Dispose()
    {
        // The stores are closed before the folder is deleted, because a write still running would
        // need the folder.
        foreach (var store in _opened)
            store.Dispose();
        _dir.Dispose();
    }

    /// <summary>Opens the store as a new process would: after the earlier ones' writes have landed.</summary>
    private FilePreferenceStore Open()
    {
        // Without this wait the new store could read the file as it was before the last flush.
        WaitForWrites();
        var store = new FilePreferenceStore(_dir.Path, _log.Add);
        _opened.Add(store);
        return store;
    }

    private void WaitForWrites()
    {
        foreach (var store in _opened)
            Assert.True(store.WaitForWrites(TimeSpan.FromSeconds(10)));
    }

    private string StorePath => _dir.File(FilePreferenceStore.FileName);

    [Fact]
    public void Values_survive_a_flush_and_a_new_process()
    {
        var store = Open();
        store.SetString("SaveCoin", "120");
        // Quotes, a backslash and non-ASCII letters must come through the JSON escaping unchanged.
        store.SetString("SaveCoinmh", "aZ;,-\"\\ é 中");
        store.SetString("Empty", "");
        store.SetInt("SaveTotalUseGame", 7);
        store.SetInt("Negative", int.MinValue);
        store.SetString("Gone", "x");
        store.DeleteKey("Gone");
        store.Flush();

        var again = Open();
        Assert.Equal("120", again.GetString("SaveCoin"));
        Assert.Equal("aZ;,-\"\\ é 中", again.GetString("SaveCoinmh"));
        // An empty string is a stored value, so its key must exist, unlike the deleted "Gone".
        Assert.True(again.HasKey("Empty"));
        Assert.Equal(7, again.GetInt("SaveTotalUseGame"));
        Assert.Equal(int.MinValue, again.GetInt("Negative"));
        Assert.False(again.HasKey("Gone"));
        Assert.Empty(_log);

        // Integers stay JSON numbers and strings JSON strings, so a reader of the file sees the kinds.
        using var doc = JsonDocument.Parse(File.ReadAllBytes(StorePath));
        Assert.Equal(JsonValueKind.Number, doc.RootElement.GetProperty("SaveTotalUseGame").ValueKind);
        Assert.Equal(JsonValueKind.String, doc.RootElement.GetProperty("SaveCoin").ValueKind);
    }

    [Fact]
    public void Flush_replaces_the_file_and_leaves_no_temporary_file()
    {
        // A temporary file left by a crash mid-write must neither be read nor stay behind.
        File.WriteAllText(StorePath + ".tmp", "{\"torn");
        var store = Open();
        store.SetInt("a", 1);
        store.Flush();
        // Deleting all keys and flushing still leaves a store file behind, one that holds no keys.
        store.DeleteAll();
        store.Flush();
        WaitForWrites();

        Assert.Equal(new[] { StorePath }, Directory.GetFiles(_dir.Path));
        Assert.Empty(Open().Keys);
    }

    /// <summary>
    /// The cases are text that is not complete JSON, a root that is not an object, and values that
    /// are neither strings nor 32-bit integers; 99999999999 is above int.MaxValue, 2147483647. In
    /// the last case "SaveKey" is fine, yet one bad value empties the whole store.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"SaveCoin\": \"12")]
    [InlineData("{\"SaveCoin\": \"12\",")]
    [InlineData("\u0001\u00ff garbage \u0000")]
    [InlineData("[\"SaveCoin\", 12]")]
    [InlineData("\"SaveCoin\"")]
    [InlineData("null")]
    [InlineData("{\"SaveCoin\": {\"value\": 12}}")]
    [InlineData("{\"SaveCoin\": 1.5}")]
    [InlineData("{\"SaveCoin\": 99999999999}")]
    [InlineData("{\"SaveCoin\": true}")]
    [InlineData("{\"SaveKey\": \"1\", \"SaveCoin\": null}")]
    public void A_damaged_file_starts_empty_is_kept_aside_and_the_store_writes_again(string content)
    {
        byte[] bytes = Encoding.UTF8.GetBytes(content);
        File.WriteAllBytes(StorePath, bytes);

        var store = Open();

        Assert.Empty(store.Keys);
        Assert.Single(_log);
        Assert.Contains(StorePath, _log[0]);
        // The file set aside must match byte for byte, so that nothing in it is lost.
        Assert.Equal(bytes, File.ReadAllBytes(StorePath + ".bad"));

        store.SetString("SaveCoin", "5");
        store.Flush();
        Assert.Equal("5", Open().GetString("SaveCoin"));
        // Still the one line from the first open: the rewritten file loads without a warning.
        Assert.Single(_log);
    }

    [Fact]
    public void A_second_damaged_file_does_not_overwrite_the_first_one_kept_aside()
    {
        File.WriteAllText(StorePath, "first");
        // Opening is what moves the damaged file aside, which frees the name for the second one.
        Open();
        File.WriteAllText(StorePath, "second");
        Open();

        Assert.Equal("first", File.ReadAllText(StorePath + ".bad"));
        Assert.Equal("second", File.ReadAllText(StorePath + ".bad.1"));
    }

    [Fact]
    public void A_byte_order_mark_from_an_editor_is_accepted()
    {
        // This encoding makes WriteAllText put the bytes EF BB BF before the JSON.
        File.WriteAllText(StorePath, "{\"SaveCoin\": \"3\"}", new UTF8Encoding(encoderShouldEmitUTF8Identifier: true));
        Assert.Equal("3", Open().GetString("SaveCoin"));
        Assert.Empty(_log);
    }

    [Fact]
    public void A_failed_write_is_logged_and_the_values_stay_in_memory()
    {
        // The data folder's path is taken by a plain file, so the folder cannot be made.
        string blocked = _dir.File("blocked");
        File.WriteAllText(blocked, "");
        using var store = new FilePreferenceStore(blocked, _log.Add);
        store.SetInt("a", 1);

        store.Flush();
        store.WaitForWrites(TimeSpan.FromSeconds(10));

        Assert.Single(_log);
        Assert.Equal(1, store.GetInt("a"));
        // The store stays dirty because its values have not reached the disk.
        Assert.True(store.IsDirty);
    }
}

public class FilePreferenceStoreBadInputTests : IDisposable
{
    private readonly TempFolder _dir = new();
    private readonly List<string> _log = new();

    public void Dispose() => _dir.Dispose();

    private string StorePath => _dir.File(FilePreferenceStore.FileName);

    // Each damaged file holds the marker, which must never reach the log: the warning says what, not the bytes.
    private const string Marker = "QX7MARK";

    /// <summary>
    /// Each row pairs a label, used in the failure message, with the raw bytes of a damaged file.
    /// </summary>
    public static TheoryData<string, byte[]> DamagedFiles()
    {
        byte[] Bytes(string s) => Encoding.UTF8.GetBytes(s);
        // Joins raw bytes into the text, since encoding a string can never yield invalid UTF-8.
        // 0xFF occurs nowhere in UTF-8, and 0xC3 must be followed by a continuation byte, which
        // 0x28 is not.
        byte[] With(string before, byte[] middle, string after) => [.. Bytes(before), .. middle, .. Bytes(after)];
        // Entries of a little over 1000 characters are added until the length passes MaxFileBytes.
        // They are all ASCII, so characters equal bytes, and the closing "end" entry keeps the
        // JSON valid: only the size is wrong.
        var big = new StringBuilder("{");
        for (int i = 0; big.Length <= FilePreferenceStore.MaxFileBytes; i++)
            big.Append($"\"k{i}\": \"{Marker}{new string('x', 1000)}\",");
        big.Append("\"end\": 1}");
        return new()
        {
            { "invalid UTF-8 in a value", With("{\"SaveCoin\": \"" + Marker, [0xFF], "\"}") },
            { "invalid UTF-8 in a key", With("{\"Save" + Marker, [0xC3, 0x28], "\": \"1\"}") },
            { "a lone surrogate escape in a value", Bytes("{\"SaveCoin\": \"" + Marker + "\\ud800\"}") },
            { "a lone surrogate escape in a key", Bytes("{\"" + Marker + "\\udc00\": \"1\"}") },
            { "raw bytes where a value should be", Bytes("{\"SaveCoin\": " + Marker + "}") },
            { "an object as a value", Bytes("{\"SaveCoin\": {\"" + Marker + "\": 1}}") },
            { "a number too large", Bytes("{\"SaveCoin\": 99999999999" + Marker + "}") },
            { "a file far too large for a store", Bytes(big.ToString()) },
        };
    }

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_is_set_aside_with_one_clear_line_that_quotes_none_of_it(string what, byte[] bytes)
    {
        File.WriteAllBytes(StorePath, bytes);

        using var store = new FilePreferenceStore(_dir.Path, _log.Add);

        // Damage does not turn saving off, because the bad file has been moved out of the way.
        Assert.True(store.Saving, what);
        Assert.Empty(store.Keys);
        var line = Assert.Single(_log);
        Assert.DoesNotContain(Marker, line);
        Assert.DoesNotContain('\n', line);
        Assert.Contains("fresh install", line);
        Assert.Equal(bytes, File.ReadAllBytes(StorePath + ".bad"));

        store.SetString("SaveCoin", "5");
        store.Flush();
        Assert.True(store.WaitForWrites(TimeSpan.FromSeconds(10)));
        using var again = new FilePreferenceStore(_dir.Path, _log.Add);
        Assert.Equal("5", again.GetString("SaveCoin"));
    }

    /// <summary>
    /// Labels only; the test's switch builds the matching situation on disk.
    /// </summary>
    public static TheoryData<string> Unreadable() => new() { "a folder under its name", "a read error" };

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void A_store_that_cannot_be_read_is_left_in_place_and_nothing_is_written_over_it(string how)
    {
        switch (how)
        {
            case "a folder under its name":
                // A folder cannot be read as a file, so the open fails without any content to
                // judge.
                Directory.CreateDirectory(StorePath);
                break;
            case "a read error":
                // The kernel answers a read of this file with an I/O error: a disk error, or (as for a missing
                // permission) a file that may read again later.
                File.CreateSymbolicLink(StorePath, "/proc/self/mem");
                break;
        }
        // Taken after the setup, so that the comparison below would reveal any added .bad or .tmp
        // entry.
        var before = Directory.GetFileSystemEntries(_dir.Path);

        using var store = new FilePreferenceStore(_dir.Path, _log.Add);
        store.SetString("SaveCoin", "5");
        store.Flush();
        Assert.True(store.WaitForWrites(TimeSpan.FromSeconds(10)));

        // Unlike a damaged file, one that cannot be read is not moved aside, and the store works
        // from memory only.
        Assert.False(store.Saving);
        var line = Assert.Single(_log);
        Assert.Contains("without saving", line);
        Assert.Equal(before, Directory.GetFileSystemEntries(_dir.Path));
        Assert.Equal("5", store.GetString("SaveCoin"));
    }
}

public class FilePreferenceStoreWriterTests : IDisposable
{
    private readonly TempFolder _dir = new();

    public void Dispose() => _dir.Dispose();

    private string StorePath => _dir.File(FilePreferenceStore.FileName);

    [Fact]
    public void A_burst_of_flushes_lands_as_one_file_with_the_last_values()
    {
        using var store = new FilePreferenceStore(_dir.Path, _ => { });
        // A big store, so that a write takes long enough for the burst to come while it runs.
        for (int i = 0; i < 3000; i++)
            store.SetString("k" + i, new string('v', 1000));
        store.Flush();
        Assert.True(store.WaitForWrites(TimeSpan.FromSeconds(10)));
        // Counted after the big write has landed, so that the difference below covers the burst
        // alone.
        int before = store.WriteCount;

        for (int i = 0; i < 50; i++)
        {
            store.SetInt("n", i);
            store.Flush();
        }
        Assert.True(store.WaitForWrites(TimeSpan.FromSeconds(10)));

        Assert.False(File.Exists(StorePath + ".tmp"));
        // Fifty flushes need at most two writes: one may start with an early value, and those
        // arriving meanwhile share the next, which carries the last value, 49.
        Assert.InRange(store.WriteCount - before, 1, 2);
        using var doc = JsonDocument.Parse(File.ReadAllBytes(StorePath));
        Assert.Equal(49, doc.RootElement.GetProperty("n").GetInt32());
    }

    [Fact]
    public void Closing_the_store_waits_for_the_last_flush()
    {
        var store = new FilePreferenceStore(_dir.Path, _ => { });
        store.SetString("SaveCoin", "77");
        store.Flush();
        // WaitForWrites is left out on purpose of the check: Dispose alone must have the file
        // complete when it returns.
        store.Dispose();

        using var doc = JsonDocument.Parse(File.ReadAllBytes(StorePath));
        Assert.Equal("77", doc.RootElement.GetProperty("SaveCoin").GetString());

        // A flush after the close (from a late quit handler) is written where it is made.
        store.SetString("SaveCoin", "78");
        store.Flush();
        using var late = JsonDocument.Parse(File.ReadAllBytes(StorePath));
        Assert.Equal("78", late.RootElement.GetProperty("SaveCoin").GetString());
    }
}
