/*
 * Checks how DesktopDevice gets its identifier: from a machine id file when one is usable,
 * otherwise from a random value kept in the data folder. The tests write their own id files in a
 * temporary folder and build a new device for each read, so equal results cannot come from one
 * instance's memory.
 */
using Zorvane.Engine.Platform;

namespace Zorvane.Engine.Tests.Platform;

public class DesktopDeviceTests : IDisposable
{
    private const string MachineA = "0123456789abcdef0123456789abcdef";
    private const string MachineB = "fedcba9876543210fedcba9876543210";

    private readonly TempFolder _dir = new();

    public void Dispose() => _dir.Dispose();

    private string MachineIdFile(string name, string content)
    {
        string path = _dir.File(name);
        File.WriteAllText(path, content);
        return path;
    }

    /// <summary>
    /// The environment function answers null for every name, as if no variable were set.
    /// </summary>
    private DesktopDevice Device(string dataFolder, params string[] machineIdPaths) =>
        new(dataFolder, _ => null, machineIdPaths: machineIdPaths);

    [Fact]
    public void Identifier_follows_the_machine_identity_and_hides_it()
    {
        string a = MachineIdFile("a", MachineA + "\n");
        string b = MachineIdFile("b", MachineB + "\n");

        // The same machine file with two data folders must agree, while the same data folder with
        // another machine file must differ.
        string first = Device(_dir.File("data1"), a).UniqueIdentifier;
        string again = Device(_dir.File("data2"), a).UniqueIdentifier;
        string other = Device(_dir.File("data1"), b).UniqueIdentifier;

        Assert.Equal(first, again);
        Assert.NotEqual(first, other);
        Assert.Matches("^[0-9a-f]{64}$", first);
        Assert.DoesNotContain(MachineA, first);
        // With a machine identity nothing needs keeping.
        Assert.False(Directory.Exists(_dir.File("data1")));
    }

    [Fact]
    public void The_second_source_serves_when_the_first_is_missing()
    {
        string b = MachineIdFile("b", MachineB);
        Assert.Equal(Device(_dir.Path, b).UniqueIdentifier,
            Device(_dir.Path, _dir.File("absent"), b).UniqueIdentifier);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("uninitialized\n")]
    public void Without_a_machine_identity_a_random_identifier_is_made_once_and_kept(string machineId)
    {
        // A missing file, an empty one and one holding "uninitialized" must all lead to the random
        // identifier.
        string source = machineId == null ? _dir.File("absent") : MachineIdFile("machine-id", machineId);
        string data = _dir.File("data");

        string first = Device(data, source).UniqueIdentifier;
        string again = Device(data, source).UniqueIdentifier;
        // A second data folder with the same source gets another value, which shows that the
        // identifier is tied to the folder here.
        string elsewhere = Device(_dir.File("other"), source).UniqueIdentifier;

        Assert.Matches("^[0-9a-f]{64}$", first);
        Assert.Equal(first, again);
        Assert.NotEqual(first, elsewhere);
        Assert.Equal(first, File.ReadAllText(Path.Combine(data, DesktopDevice.DeviceIdFileName)).Trim());
    }

    [Fact]
    public void Language_comes_from_the_environment_function()
    {
        var env = new Dictionary<string, string> { ["LANG"] = "fr_FR.UTF-8" };
        var device = new DesktopDevice(_dir.Path, env.GetValueOrDefault);
        Assert.Equal(SystemLanguage.French, device.SystemLanguage);
    }
}
