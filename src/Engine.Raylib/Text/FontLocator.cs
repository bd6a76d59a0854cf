using System.Collections.Concurrent;
using System.Diagnostics;
using System.Text;
using Zorvane.Engine.UI.Typography;

namespace Zorvane.Engine.Raylib.Text;

/// <summary>One face of an installed font file; the family is only its name, not part of its identity.</summary>
public sealed record FontFile(string Path, int FaceIndex, string Family)
{
    public bool Equals(FontFile other) => other != null && Path == other.Path && FaceIndex == other.FaceIndex;
    public override int GetHashCode() => HashCode.Combine(Path, FaceIndex);
}

/// <summary>
/// Finds installed font files through fontconfig. A family is accepted only when fontconfig returns that
/// family itself: its nearest substitute would give a chain that silently lacks a script. Without
/// fontconfig or the fonts the chains are empty and text falls back to the built-in font.
/// Results are cached for the life of the process; all methods are thread-safe.
/// </summary>
public static class FontLocator
{
    private static readonly ConcurrentDictionary<string, FontFile> Families = new(StringComparer.OrdinalIgnoreCase);
    private static readonly ConcurrentDictionary<(string, int), OpenTypeFace> Faces = new();

    /// <summary>The regular face of a family, or null when it is not installed.</summary>
    public static FontFile Find(string family) => Families.GetOrAdd(family, FindUncached);

    /// <summary>
    /// Looks up the families and reads their faces' coverage, all side by side: each lookup is a process
    /// start of some milliseconds and each CJK cmap a quarter of a megabyte. Later calls hit the cache.
    /// </summary>
    public static void Prepare(IEnumerable<string> families)
    {
        Parallel.ForEach(families.Distinct(StringComparer.OrdinalIgnoreCase).ToList(), family =>
        {
            var file = Find(family);
            if (file != null) Face(file);
        });
    }

    /// <summary>The installed faces of the families, in order; missing families are left out.</summary>
    public static IReadOnlyList<FontFile> ChainFor(IReadOnlyList<string> families)
    {
        Prepare(families.Where(f => !Families.ContainsKey(f)));
        var chain = new List<FontFile>(families.Count);
        foreach (var family in families)
        {
            var file = Find(family);
            if (file != null && !chain.Contains(file)) chain.Add(file);
        }
        return chain;
    }

    /// <summary>The chain of a language's short code ("EN", "SA", "JP", ...).</summary>
    public static IReadOnlyList<FontFile> ChainFor(string languageShortCode) =>
        ChainFor(FontFamilies.For(languageShortCode));

    /// <summary>The parsed face (coverage and metrics) of a file, or null when it cannot be read.</summary>
    public static OpenTypeFace Face(FontFile file) =>
        Faces.GetOrAdd((file.Path, file.FaceIndex), key =>
        {
            try { return OpenTypeFace.Load(key.Item1, key.Item2); }
            catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException
                                      or ArgumentOutOfRangeException)
            {
                return null;
            }
        });

    /// <summary>
    /// The characters of <paramref name="text"/> (as drawn) that no face of the language's chain covers.
    /// Needs no window: coverage comes from the fonts' cmap tables.
    /// </summary>
    public static IReadOnlyList<int> MissingCodepoints(string text, string languageShortCode)
    {
        var faces = ChainFor(languageShortCode).Select(Face).Where(f => f != null).ToList();
        return FontCoverage.Missing(text, faces);
    }

    /// <summary>
    /// Extra faces, best first, that cover some of <paramref name="codepoints"/>: fontconfig's sorted list of
    /// fonts for the character set, kept only where our own cmap reading confirms a glyph.
    /// </summary>
    public static IReadOnlyList<FontFile> FallbacksFor(IReadOnlyCollection<int> codepoints, int maxFiles = 4)
    {
        var result = new List<FontFile>();
        if (codepoints.Count == 0) return result;
        var charset = new StringBuilder("sans-serif:style=Regular:charset=");
        foreach (int cp in codepoints.Take(256)) charset.Append(cp.ToString("x")).Append(' ');
        var output = FcMatch("-s", "-f", "%{file}\\n%{index}\\n%{family[0]}\\n", charset.ToString().TrimEnd());
        if (output == null) return result;
        var left = new HashSet<int>(codepoints);
        var lines = output.Split('\n');
        for (int i = 0; i + 2 < lines.Length && result.Count < maxFiles && left.Count > 0; i += 3)
        {
            if (!int.TryParse(lines[i + 1], out int index)) continue;
            var file = new FontFile(lines[i], index, lines[i + 2]);
            var face = Face(file);
            if (face == null) continue;
            if (left.RemoveWhere(face.HasGlyph) > 0) result.Add(file);
        }
        return result;
    }

    /// <summary>
    /// The folder of fonts an installed build carries beside the game, for systems without them (or without
    /// fontconfig, as on Windows and macOS); its index "fonts.txt" has one "family|file|face index" line a face.
    /// </summary>
    public static string BundledFolder = Path.Combine(AppContext.BaseDirectory, "fonts");

    private static FontFile FindUncached(string family) => FindInstalled(family) ?? FindBundled(family);

    /// <summary>A face from the bundled folder's index, or null.</summary>
    public static FontFile FindBundled(string family)
    {
        try
        {
            var index = Path.Combine(BundledFolder, "fonts.txt");
            if (!File.Exists(index)) return null;
            foreach (var line in File.ReadLines(index))
            {
                var parts = line.Split('|');
                if (parts.Length != 3 || !string.Equals(parts[0].Trim(), family, StringComparison.OrdinalIgnoreCase)) continue;
                // The index names files inside the folder only.
                var file = Path.Combine(BundledFolder, Path.GetFileName(parts[1].Trim()));
                if (File.Exists(file) && int.TryParse(parts[2], out int face)) return new FontFile(file, face, family);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
        return null;
    }

    private static FontFile FindInstalled(string family)
    {
        var output = FcMatch("-f", "%{file}\\n%{index}\\n%{family}\\n", Escape(family) + ":style=Regular");
        if (output == null) return null;
        var lines = output.Split('\n');
        if (lines.Length < 3 || !int.TryParse(lines[1], out int index) || !File.Exists(lines[0])) return null;
        // fontconfig lists every name of the family ("Noto Sans CJK JP,Noto Sans CJK JP Regular").
        bool same = lines[2].Split(',').Any(name => string.Equals(name.Trim(), family, StringComparison.OrdinalIgnoreCase));
        return same ? new FontFile(lines[0], index, family) : null;
    }

    // Characters with a meaning in fontconfig's pattern syntax are escaped with a backslash.
    private static string Escape(string family) =>
        family.Replace("\\", "\\\\").Replace("-", "\\-").Replace(":", "\\:").Replace(",", "\\,");

    private static string FcMatch(params string[] args)
    {
        try
        {
            var start = new ProcessStartInfo("fc-match")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            foreach (var a in args) start.ArgumentList.Add(a);
            using var process = Process.Start(start);
            if (process == null) return null;
            _ = process.StandardError.ReadToEndAsync(); // drained so a chatty fc-match cannot block
            string output = process.StandardOutput.ReadToEnd();
            if (!process.WaitForExit(5000))
            {
                process.Kill();
                return null;
            }
            return process.ExitCode == 0 ? output : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null; // no fontconfig on this system
        }
    }
}
