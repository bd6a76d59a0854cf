using System.Security.Cryptography;
using System.Text;

namespace Zorvane.Engine.Platform;

/// <summary>
/// The desktop device. Its identifier is the operating system's machine identity hashed with a salt of
/// this game, so it is stable per machine, differs between machines, and does not expose the raw
/// machine id (which other programs use as a secret). Where the system has no machine identity, a
/// random identifier is made once and kept in the data folder.
/// </summary>
public sealed class DesktopDevice : IDevice
{
    public const string DeviceIdFileName = "device-id";

    /// <summary>Where systemd and D-Bus keep the machine identity, in the order they are trusted.</summary>
    public static readonly string[] DefaultMachineIdPaths = { "/etc/machine-id", "/var/lib/dbus/machine-id" };

    private const string Salt = "zorvane.device-id.v1";

    private readonly string _dataFolder;
    private readonly string[] _machineIdPaths;
    private readonly Func<string, string> _environment;
    private string _uniqueIdentifier;

    /// <param name="dataFolder">Where the fallback identifier is kept (beside the store).</param>
    /// <param name="environment">Reads an environment variable; defaults to the process environment.</param>
    /// <param name="location">Defaults to the unavailable service.</param>
    /// <param name="machineIdPaths">Defaults to <see cref="DefaultMachineIdPaths"/>.</param>
    public DesktopDevice(
        string dataFolder,
        Func<string, string> environment = null,
        LocationService location = null,
        string[] machineIdPaths = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataFolder);
        _dataFolder = dataFolder;
        _environment = environment ?? Environment.GetEnvironmentVariable;
        Location = location ?? new LocationService();
        _machineIdPaths = machineIdPaths ?? DefaultMachineIdPaths;
    }

    public string UniqueIdentifier => _uniqueIdentifier ??= ComputeIdentifier();

    /// <summary>Read each time, as the engine's own property is: cheap, and tests may change the environment.</summary>
    public SystemLanguage SystemLanguage => LocaleLanguage.FromEnvironment(_environment);

    public LocationService Location { get; }

    private string ComputeIdentifier()
    {
        string machineId = ReadMachineId();
        if (machineId != null)
            return Hex(SHA256.HashData(Encoding.UTF8.GetBytes(Salt + "\n" + machineId)));
        return LoadOrMakeFallbackId();
    }

    private string ReadMachineId() => ReadMachineIdFile() ?? SystemMachineId();

    /// <summary>Where there is no machine-id file: Windows' machine GUID, or the Mac's platform UUID.</summary>
    private static string SystemMachineId()
    {
        try
        {
            if (OperatingSystem.IsWindows())
                return NormalizeId(Microsoft.Win32.Registry.GetValue(@"HKEY_LOCAL_MACHINE\SOFTWARE\Microsoft\Cryptography", "MachineGuid", null) as string);
            if (OperatingSystem.IsMacOS())
            {
                var start = new System.Diagnostics.ProcessStartInfo("/usr/sbin/ioreg") { RedirectStandardOutput = true, UseShellExecute = false };
                foreach (var a in new[] { "-rd1", "-c", "IOPlatformExpertDevice" }) start.ArgumentList.Add(a);
                using var p = System.Diagnostics.Process.Start(start);
                string output = p?.StandardOutput.ReadToEnd();
                p?.WaitForExit(5000);
                return PlatformUuidFromIoreg(output);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.ComponentModel.Win32Exception
                                      or InvalidOperationException or System.Security.SecurityException)
        {
        }
        return null;
    }

    /// <summary>The "IOPlatformUUID" of ioreg's listing of the platform device, as 32 lower-case hex digits; null when absent.</summary>
    public static string PlatformUuidFromIoreg(string output)
    {
        if (string.IsNullOrEmpty(output)) return null;
        var m = System.Text.RegularExpressions.Regex.Match(output, "\"IOPlatformUUID\"\\s*=\\s*\"([0-9A-Fa-f-]+)\"");
        return m.Success ? NormalizeId(m.Groups[1].Value) : null;
    }

    /// <summary>A GUID-like identity without its dashes, lower case, or null when it is not 32 hex digits.</summary>
    public static string NormalizeId(string id)
    {
        if (id == null) return null;
        string hex = id.Trim().Replace("-", "");
        return IsHex(hex, 32) ? hex.ToLowerInvariant() : null;
    }

    private string ReadMachineIdFile()
    {
        foreach (var path in _machineIdPaths)
        {
            try
            {
                if (!File.Exists(path))
                    continue;
                string id = File.ReadAllText(path).Trim();
                // systemd writes "uninitialized" until the first boot completes; that is no identity yet.
                if (IsHex(id, 32))
                    return id.ToLowerInvariant();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
            }
        }
        return null;
    }

    private string LoadOrMakeFallbackId()
    {
        string path = Path.Combine(_dataFolder, DeviceIdFileName);
        try
        {
            if (File.Exists(path))
            {
                string kept = File.ReadAllText(path).Trim();
                if (IsHex(kept, 64))
                    return kept.ToLowerInvariant();
                EngineLog.Write($"Device identifier file {path} is damaged; making a new identifier.");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Write($"Device identifier file {path} could not be read ({e.Message}).");
        }

        string id = Hex(RandomNumberGenerator.GetBytes(32));
        try
        {
            Directory.CreateDirectory(_dataFolder);
            string temp = path + ".tmp";
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(Encoding.ASCII.GetBytes(id + "\n"));
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The identifier still holds for this run; the store will not verify at the next start.
            EngineLog.Write($"Device identifier could not be kept in {path} ({e.Message}).");
        }
        return id;
    }

    private static string Hex(byte[] bytes) => Convert.ToHexStringLower(bytes);

    private static bool IsHex(string s, int length) => s.Length == length && s.All(char.IsAsciiHexDigit);
}
