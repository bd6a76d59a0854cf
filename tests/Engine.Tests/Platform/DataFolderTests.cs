using Zorvane.Engine.Platform;

namespace Zorvane.Engine.Tests.Platform;

public class DataFolderTests
{
    [Theory]
    [InlineData("/tmp/given", "/xdg", "/home/u", "/tmp/given")]
    [InlineData(null, "/xdg", "/home/u", "/xdg/zorvane")]
    [InlineData(null, "", "/home/u", "/home/u/.local/share/zorvane")]
    [InlineData(null, "relative/xdg", "/home/u", "/home/u/.local/share/zorvane")]
    [InlineData(null, null, "/home/u", "/home/u/.local/share/zorvane")]
    public void Override_then_xdg_then_home(string overrideDir, string xdg, string home, string expected)
    {
        var env = new Dictionary<string, string> { ["XDG_DATA_HOME"] = xdg, ["HOME"] = home };
        Assert.Equal(expected, DataFolder.Resolve(overrideDir, env.GetValueOrDefault).Path);
    }

    [Fact]
    public void Ensure_creates_the_folder()
    {
        using var dir = new TempFolder();
        var folder = new DataFolder(Path.Combine(dir.Path, "a", "b"));
        Assert.False(Directory.Exists(folder.Path));
        folder.Ensure();
        Assert.True(Directory.Exists(folder.Path));
    }
}

public class DataFolderClaimTests : IDisposable
{
    private readonly TempFolder _dir = new();

    public void Dispose() => _dir.Dispose();

    [Fact]
    public void A_second_claim_on_the_same_folder_is_refused_until_the_first_lets_go()
    {
        var folder = new DataFolder(_dir.File("data"));
        var first = folder.Claim();

        var refused = Assert.Throws<DataFolderException>(() => new DataFolder(_dir.File("data")).Claim());
        Assert.Contains("already using", refused.Message);
        Assert.Contains(folder.Path, refused.Message);

        first.Dispose();
        using var again = folder.Claim();
        Assert.Equal(folder.Path, again.Path);
    }

    [Fact]
    public void The_lock_dies_with_the_process_that_held_it()
    {
        // A child holds the folder's lock file the same way, then is killed: the folder is free at once.
        string data = _dir.File("data");
        Directory.CreateDirectory(data);
        var psi = new System.Diagnostics.ProcessStartInfo("flock", ["--exclusive", System.IO.Path.Combine(data, DataFolder.LockFileName), "sleep", "30"])
        {
            UseShellExecute = false,
        };
        using var child = System.Diagnostics.Process.Start(psi)!;
        var folder = new DataFolder(data);
        DataFolderException held = null;
        for (int i = 0; i < 100 && held == null; i++)
        {
            try { folder.Claim().Dispose(); Thread.Sleep(20); }
            catch (DataFolderException e) { held = e; }
        }
        Assert.NotNull(held);

        child.Kill(entireProcessTree: true);
        child.WaitForExit();
        // The tree's last member (the sleep that inherited the lock) may take a moment to be reaped.
        DataFolderLock claimed = null;
        for (int i = 0; i < 100 && claimed == null; i++)
        {
            try { claimed = folder.Claim(); }
            catch (DataFolderException) { Thread.Sleep(20); }
        }
        Assert.NotNull(claimed);
        claimed.Dispose();
    }

    [Fact]
    public void A_folder_path_taken_by_a_file_is_refused_with_a_message()
    {
        string path = _dir.File("taken");
        File.WriteAllText(path, "");
        var e = Assert.Throws<DataFolderException>(() => new DataFolder(path).Claim());
        Assert.Contains("is a file", e.Message);
        var below = Assert.Throws<DataFolderException>(() => new DataFolder(System.IO.Path.Combine(path, "below")).Claim());
        Assert.Contains("cannot be made", below.Message);
    }
}
