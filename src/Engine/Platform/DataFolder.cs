namespace Zorvane.Engine.Platform;

/// <summary>
/// The folder that holds the player's store and device identifier: the --data-dir override, else
/// $XDG_DATA_HOME/zorvane, else ~/.local/share/zorvane. Nothing is created until <see cref="Ensure"/>.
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

    /// <param name="overrideDir">The --data-dir value, or null.</param>
    /// <param name="environment">Reads an environment variable; defaults to the process environment.</param>
    public static DataFolder Resolve(string overrideDir = null, Func<string, string> environment = null)
    {
        if (!string.IsNullOrEmpty(overrideDir))
            return new DataFolder(overrideDir);

        environment ??= Environment.GetEnvironmentVariable;
        // The XDG base directory rules say a relative XDG_DATA_HOME is to be ignored.
        string xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && System.IO.Path.IsPathRooted(xdg))
            return new DataFolder(System.IO.Path.Combine(xdg, AppFolderName));

        string home = environment("HOME");
        if (string.IsNullOrEmpty(home))
            home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return new DataFolder(System.IO.Path.Combine(home, ".local", "share", AppFolderName));
    }

    /// <summary>Creates the folder if needed and returns its path.</summary>
    public string Ensure()
    {
        Directory.CreateDirectory(Path);
        return Path;
    }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public override string ToString() => Path;
}
