/*
 * Scans the Markdown files under the folder that holds the solution, found by climbing from the
 * test's output folder, and collects each link that leaves that folder or names nothing on disk.
 * Failures are gathered first, so one run reports them all.
 */
using System.Text.RegularExpressions;

namespace Zorvane.Game.Tests.Build;

/// <summary>The project's documents point only at files that come with a clone of it.</summary>
public class DocumentLinkTests
{
    /// <summary>
    /// The target stops at a # or white space, so docs/A.md#part gives docs/A.md, and a link to a
    /// heading of the same page does not match at all.
    /// </summary>
    static readonly Regex Link = new(@"\]\((?<target>[^)\s#]+)(#[^)]*)?\)");

    [Fact]
    public void Every_link_in_the_documents_names_a_file_inside_the_repository()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Zorvane.sln"))) dir = dir.Parent;
        Assert.NotNull(dir);
        string root = dir.FullName;
        Assert.True(File.Exists(Path.Combine(root, "docs", "ARCHITECTURE.md")));
        Assert.Contains("](docs/ARCHITECTURE.md)", File.ReadAllText(Path.Combine(root, "README.md")));

        var bad = new List<string>();
        foreach (var file in Directory.EnumerateFiles(root, "*.md", SearchOption.AllDirectories))
        {
            var parts = Path.GetRelativePath(root, file).Split(Path.DirectorySeparatorChar);
            if (parts.Any(p => p is "bin" or "obj" || p.StartsWith('.'))) continue;
            foreach (Match m in Link.Matches(File.ReadAllText(file)))
            {
                var target = m.Groups["target"].Value;
                if (target.Contains("://") || target.StartsWith("mailto:")) { bad.Add($"{file}: {target} is outside"); continue; }
                var full = Path.GetFullPath(Path.Combine(Path.GetDirectoryName(file)!, target));
                // The separator after the root keeps a sibling folder whose name merely begins
                // with the root's name from passing as inside.
                if (!full.StartsWith(root + Path.DirectorySeparatorChar) || !(File.Exists(full) || Directory.Exists(full)))
                    bad.Add($"{Path.GetRelativePath(root, file)}: {target}");
            }
        }
        Assert.Empty(bad);
    }
}
