using System.Text.RegularExpressions;

namespace Zorvane.Game.Tests.Build;

/// <summary>
/// A partial method without an access modifier compiles to nothing when no file gives it a body, so a missing
/// feature would be silent. Every seam carries one, which makes the compiler demand the body.
/// </summary>
public class SeamTests
{
    static readonly Regex PartialMethod = new(@"^\s*(?<mods>(?:\w+\s+)*)partial\s+(?!class\b|struct\b|record\b|interface\b)[\w<>?,\[\]\s]+?\s+\w+\s*\(", RegexOptions.Multiline);
    static readonly string[] Access = { "private", "protected", "internal", "public" };

    static string RepoRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Zorvane.sln"))) dir = dir.Parent;
        return dir?.FullName ?? throw new DirectoryNotFoundException("no Zorvane.sln above " + AppContext.BaseDirectory);
    }

    [Fact]
    public void Every_partial_method_in_the_sources_has_an_access_modifier()
    {
        var src = Path.Combine(RepoRoot(), "src");
        var silent = new List<string>();
        int seen = 0;
        foreach (var file in Directory.EnumerateFiles(src, "*.cs", SearchOption.AllDirectories))
        {
            if (file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}")) continue;
            foreach (Match m in PartialMethod.Matches(File.ReadAllText(file)))
            {
                seen++;
                var mods = m.Groups["mods"].Value.Split(' ', StringSplitOptions.RemoveEmptyEntries);
                if (!mods.Any(Access.Contains)) silent.Add($"{Path.GetRelativePath(src, file)}: {m.Value.Trim()}");
            }
        }
        Assert.True(seen > 20, $"the scan found only {seen} partial methods; the pattern no longer matches the sources");
        Assert.Empty(silent);
    }
}
