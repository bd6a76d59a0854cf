/*
 * Checks where the data folder is placed, who may hold it, and how raw machine ids are normalised.
 * The path tests hand Resolve a lookup backed by a dictionary in place of the process environment.
 * The claim tests work in a temporary folder and take, refuse and release the lock through
 * DataFolder objects on the same path. The id tests compare plain strings in and out.
 */
using Zorvane.Engine.Platform;

namespace Zorvane.Engine.Tests.Platform;

public class DataFolderTests
{
    /// <summary>
    /// An override is used as it stands, with no "zorvane" appended. A relative XDG_DATA_HOME
    /// counts the same as an empty or unset one, so "relative/xdg" gives
    /// /home/u/.local/share/zorvane.
    /// </summary>
    [Theory]
    [InlineData("/tmp/given", "/xdg", "/home/u", "/tmp/given")]
    [InlineData(null, "/xdg", "/home/u", "/xdg/zorvane")]
    [InlineData(null, "", "/home/u", "/home/u/.local/share/zorvane")]
    [InlineData(null, "relative/xdg", "/home/u", "/home/u/.local/share/zorvane")]
    [InlineData(null, null, "/home/u", "/home/u/.local/share/zorvane")]
    public void Override_then_xdg_then_home(string overrideDir, string xdg, string home, string expected)
    {
        // GetValueOrDefault returns null for a missing key, which is how an unset variable looks
        // to Resolve.
        var env = new Dictionary<string, string> { ["XDG_DATA_HOME"] = xdg, ["HOME"] = home };
        Assert.Equal(expected, DataFolder.Resolve(overrideDir, env.GetValueOrDefault).Path);
    }

    [Theory]
    [InlineData(DataFolder.Platform.Windows, "/users/u/AppData/Roaming", "/users/u", "/users/u/AppData/Roaming/Zorvane")]
    [InlineData(DataFolder.Platform.MacOS, null, "/Users/u", "/Users/u/Library/Application Support/Zorvane")]
    [InlineData(DataFolder.Platform.Linux, null, "/home/u", "/home/u/.local/share/zorvane")]
    public void Each_platform_has_its_own_place_for_application_data(DataFolder.Platform platform, string appData, string home, string expected)
    {
        var env = new Dictionary<string, string> { ["APPDATA"] = appData, ["HOME"] = home, ["XDG_DATA_HOME"] = "/xdg-ignored-off-linux" };
        // Linux would follow this variable, so it is removed to reach the home fallback. For
        // Windows and macOS it stays set, to show that it has no influence there.
        if (platform == DataFolder.Platform.Linux) env.Remove("XDG_DATA_HOME");
        Assert.Equal(expected, DataFolder.Resolve(null, env.GetValueOrDefault, platform).Path);
        Assert.Equal("/given", DataFolder.Resolve("/given", env.GetValueOrDefault, platform).Path);
    }

    [Fact]
    public void Ensure_creates_the_folder()
    {
        using var dir = new TempFolder();
        // Neither "a" nor "b" exists yet, so Ensure has to create the parent as well.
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

        // A new DataFolder object is used so that the refusal is shown to depend on the path, not
        // on the instance.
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
        // flock takes the lock and then runs sleep, which inherits it. The 30 seconds outlast the
        // polling below, so the lock cannot end by itself during the test.
        var psi = new System.Diagnostics.ProcessStartInfo("flock", ["--exclusive", System.IO.Path.Combine(data, DataFolder.LockFileName), "sleep", "30"])
        {
            UseShellExecute = false,
        };
        using var child = System.Diagnostics.Process.Start(psi)!;
        var folder = new DataFolder(data);
        DataFolderException held = null;
        // Start returns before the child has the lock, so claims are tried until one is refused,
        // about two seconds at most.
        for (int i = 0; i < 100 && held == null; i++)
        {
            // A claim that succeeds is released before the pause, or the child could never get the
            // lock.
            try { folder.Claim().Dispose(); Thread.Sleep(20); }
            catch (DataFolderException e) { held = e; }
        }
        Assert.NotNull(held);

        // Killing flock alone would leave sleep running with the inherited lock.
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
        // Here the parent is a file, so the folder cannot be created, and the message differs from
        // that for a file at the path itself.
        var below = Assert.Throws<DataFolderException>(() => new DataFolder(System.IO.Path.Combine(path, "below")).Claim());
        Assert.Contains("cannot be made", below.Message);
    }
}

public class SystemMachineIdTests
{
    /// <summary>
    /// The UUID comes back in lower case without dashes; output with no such key, or with a
    /// malformed value, gives null.
    /// </summary>
    [Theory]
    [InlineData("+-o J314sAP  <class IOPlatformExpertDevice>\n    \"IOPlatformUUID\" = \"4C4C4544-0039-5410-8033-B7C04F4D3132\"\n", "4c4c4544003954108033b7c04f4d3132")]
    [InlineData("    \"IOPlatformSerialNumber\" = \"C02XYZ\"\n", null)]
    [InlineData("\"IOPlatformUUID\" = \"not-a-uuid\"", null)]
    [InlineData("", null)]
    public void The_macs_platform_uuid_is_read_from_ioreg(string output, string expected) =>
        Assert.Equal(expected, DesktopDevice.PlatformUuidFromIoreg(output));

    [Theory]
    [InlineData("6F9619FF-8B86-D011-B42D-00C04FC964FF", "6f9619ff8b86d011b42d00c04fc964ff")]   // Windows' MachineGuid
    [InlineData("6F9619FF8B86D011", null)]
    [InlineData(null, null)]
    public void A_system_guid_becomes_the_machine_identity_without_its_dashes(string id, string expected) =>
        Assert.Equal(expected, DesktopDevice.NormalizeId(id));
}
