namespace Zorvane.Engine.Platform;

/// <summary>
/// The folder that holds the player's store and device identifier: the --data-dir override, else the platform's
/// place for an application's data: on Linux $XDG_DATA_HOME/zorvane, else ~/.local/share/zorvane; on Windows
/// %APPDATA%\Zorvane; on macOS ~/Library/Application Support/Zorvane. Nothing is created until <see cref="Ensure"/>.
/// </summary>
public sealed class DataFolder
{
    public const string AppFolderName = "zorvane";

    public string Path { get; }

    public DataFolder(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        Path = System.IO.Path.GetFullPath(path);
    }

    /// <summary>The folder's name where the platform's custom is a capitalised one (Windows, macOS).</summary>
    public const string AppFolderTitle = "Zorvane";

    public enum Platform { Linux, Windows, MacOS }

    public static Platform Current =>
        OperatingSystem.IsWindows() ? Platform.Windows : OperatingSystem.IsMacOS() ? Platform.MacOS : Platform.Linux;

    /// <param name="overrideDir">The --data-dir value, or null.</param>
    /// <param name="environment">Reads an environment variable; defaults to the process environment.</param>
    /// <param name="platform">Whose rules apply; defaults to this machine's.</param>
    public static DataFolder Resolve(string overrideDir = null, Func<string, string> environment = null, Platform? platform = null)
    {
        if (!string.IsNullOrEmpty(overrideDir))
            return new DataFolder(overrideDir);

        environment ??= Environment.GetEnvironmentVariable;
        switch (platform ?? Current)
        {
            case Platform.Windows:
                string appData = environment("APPDATA");
                if (string.IsNullOrEmpty(appData)) appData = Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData);
                return new DataFolder(System.IO.Path.Combine(appData, AppFolderTitle));
            case Platform.MacOS:
                string macHome = environment("HOME");
                if (string.IsNullOrEmpty(macHome)) macHome = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
                return new DataFolder(System.IO.Path.Combine(macHome, "Library", "Application Support", AppFolderTitle));
        }
        // The XDG base directory rules say a relative XDG_DATA_HOME is to be ignored.
        string xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && System.IO.Path.IsPathRooted(xdg))
            return new DataFolder(System.IO.Path.Combine(xdg, AppFolderName));

        string home = environment("HOME");
        if (string.IsNullOrEmpty(home))
            home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return new DataFolder(System.IO.Path.Combine(home, ".local", "share", AppFolderName));
    }

    /// <summary>The file whose lock marks the folder as taken by a running game.</summary>
    public const string LockFileName = "lock";

    /// <summary>
    /// Makes the folder if needed and takes it for this process with an advisory lock that dies with the process,
    /// so that a second game on the same folder cannot silently overwrite the first one's progress.
    /// </summary>
    /// <exception cref="DataFolderException">The folder cannot be used; the message says why, for the player.</exception>
    public DataFolderLock Claim()
    {
        if (System.IO.File.Exists(Path))
            throw new DataFolderException($"the data folder {Path} is a file, not a folder; give another one with --data-dir");
        try
        {
            Directory.CreateDirectory(Path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new DataFolderException($"the data folder {Path} cannot be made ({Reason(e)}); give another one with --data-dir");
        }
        string lockPath = File(LockFileName);
        try
        {
            // On Unix, .NET takes FileShare.None as an exclusive flock on the open file: held while it is open,
            // dropped by the kernel when the process ends, however it ends.
            var stream = new FileStream(lockPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            return new DataFolderLock(Path, stream);
        }
        catch (UnauthorizedAccessException e)
        {
            throw new DataFolderException($"the data folder {Path} cannot be written ({Reason(e)}); give another one with --data-dir");
        }
        catch (IOException e) when (System.IO.File.Exists(lockPath))
        {
            throw new DataFolderException($"another copy of the game is already using the data folder {Path}; close it first, or give another folder with --data-dir", e);
        }
        catch (IOException e)
        {
            throw new DataFolderException($"the data folder {Path} cannot be used ({Reason(e)}); give another one with --data-dir");
        }
    }

    static string Reason(Exception e) => e is UnauthorizedAccessException ? "permission denied" : e.Message.TrimEnd('.');

    /// <summary>Creates the folder if needed and returns its path.</summary>
    public string Ensure()
    {
        Directory.CreateDirectory(Path);
        return Path;
    }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public override string ToString() => Path;
}

/// <summary>The data folder taken by this process; disposing (or the process ending) gives it up.</summary>
public sealed class DataFolderLock : IDisposable
{
    private readonly FileStream _stream;

    public string Path { get; }

    internal DataFolderLock(string path, FileStream stream)
    {
        Path = path;
        _stream = stream;
    }

    public void Dispose() => _stream.Dispose();
}

/// <summary>A data folder the game cannot use, with a message fit for the player.</summary>
public sealed class DataFolderException : Exception
{
    public DataFolderException(string message, Exception inner = null) : base(message, inner) { }
}
