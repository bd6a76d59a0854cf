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
