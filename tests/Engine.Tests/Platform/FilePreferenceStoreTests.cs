using System.Text;
using System.Text.Json;
using Zorvane.Engine.Platform;

namespace Zorvane.Engine.Tests.Platform;

public class FilePreferenceStoreTests : IDisposable
{
    private readonly TempFolder _dir = new();
    private readonly List<string> _log = new();

    public void Dispose() => _dir.Dispose();

    private FilePreferenceStore Open() => new(_dir.Path, _log.Add);

    private string StorePath => _dir.File(FilePreferenceStore.FileName);

    [Fact]
    public void Values_survive_a_flush_and_a_new_process()
    {
        var store = Open();
        store.SetString("SaveCoin", "120");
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
        store.DeleteAll();
        store.Flush();

        Assert.Equal(new[] { StorePath }, Directory.GetFiles(_dir.Path));
        Assert.Empty(Open().Keys);
    }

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
        Assert.Equal(bytes, File.ReadAllBytes(StorePath + ".bad"));

        store.SetString("SaveCoin", "5");
        store.Flush();
        Assert.Equal("5", Open().GetString("SaveCoin"));
        Assert.Single(_log);
    }

    [Fact]
    public void A_second_damaged_file_does_not_overwrite_the_first_one_kept_aside()
    {
        File.WriteAllText(StorePath, "first");
        Open();
        File.WriteAllText(StorePath, "second");
        Open();

        Assert.Equal("first", File.ReadAllText(StorePath + ".bad"));
        Assert.Equal("second", File.ReadAllText(StorePath + ".bad.1"));
    }

    [Fact]
    public void A_byte_order_mark_from_an_editor_is_accepted()
    {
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
        var store = new FilePreferenceStore(blocked, _log.Add);
        store.SetInt("a", 1);

        store.Flush();

        Assert.Single(_log);
        Assert.Equal(1, store.GetInt("a"));
        Assert.True(store.IsDirty);
    }
}
