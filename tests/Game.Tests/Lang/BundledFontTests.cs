/*
 * Checks how FontLocator finds a bundled face through the fonts.txt index in its folder.
 * BundledFolder is static, so the constructor points it at a temporary folder with a unique name
 * and Dispose puts the earlier value back. One test writes an index and looks families up, the
 * other leaves the folder empty.
 */
using Zorvane.Engine.Raylib.Text;

namespace Zorvane.Game.Tests.Lang;

/// <summary>An installed build's own fonts, found through the index beside the game.</summary>
public class BundledFontTests : IDisposable
{
    readonly string dir = Path.Combine(Path.GetTempPath(), "zorvane-fonts-" + Guid.NewGuid().ToString("N")[..8]);
    /// <summary>
    /// Field initializers run before the constructor body, so this holds the value from before the
    /// constructor replaces it.
    /// </summary>
    readonly string before = FontLocator.BundledFolder;
    readonly string outside = Path.Combine(Path.GetTempPath(), "zorvane-outside-" + Guid.NewGuid().ToString("N")[..8] + ".ttf");

    public BundledFontTests()
    {
        Directory.CreateDirectory(dir);
        FontLocator.BundledFolder = dir;
    }

    public void Dispose()
    {
        FontLocator.BundledFolder = before;
        Directory.Delete(dir, true);
        // File.Delete accepts a missing file, so the test that never writes this one still cleans
        // up.
        File.Delete(outside);
    }

    [Fact]
    public void The_index_names_a_face_by_family_and_only_files_inside_the_folder()
    {
        File.WriteAllBytes(Path.Combine(dir, "Face.ttc"), [0]);
        File.WriteAllBytes(outside, [0]);
        File.WriteAllText(Path.Combine(dir, "fonts.txt"),
            "Noto Sans CJK JP|Face.ttc|0\nNoto Sans CJK KR|Face.ttc|1\nBroken line\nNoto Sans|../Outside.ttf|0\n");

        var kr = FontLocator.FindBundled("noto sans cjk kr");
        Assert.Equal((Path.Combine(dir, "Face.ttc"), 1), (kr.Path, kr.FaceIndex));
        Assert.Equal(0, FontLocator.FindBundled("Noto Sans CJK JP").FaceIndex);
        Assert.Null(FontLocator.FindBundled("Noto Sans"));             // ../ is cut to a file name the folder lacks
        Assert.Null(FontLocator.FindBundled("Noto Sans Arabic"));
    }

    [Fact]
    public void No_index_finds_nothing() => Assert.Null(FontLocator.FindBundled("Noto Sans"));
}
