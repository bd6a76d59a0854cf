using Zorvane.Engine.UI.Typography;

namespace Zorvane.Engine.Tests.Text;

public class ArabicShaperTests
{
    private static string Hex(string s) => string.Join(" ", s.Select(c => ((int)c).ToString("X4")));

    // Expected values are the presentation forms in visual (left-to-right drawing) order.
    [Theory]
    [InlineData("مرحبا", "FE8E FE92 FEA3 FEAE FEE3")]     // initial, final after a right-joiner, medial
    [InlineData("كتاب", "FE8F FE8E FE98 FEDB")]           // letter after alef starts again: isolated beh
    [InlineData("دار", "FEAD FE8D FEA9")]                 // right-joiners never join forward
    [InlineData("عربى", "FEF0 FE91 FEAE FECB")]           // alef maksura in final form
    [InlineData("بيت", "FE96 FEF4 FE91")]
    [InlineData("ء", "0621")]                             // hamza never joins
    [InlineData("بَيت", "FE96 FEF4 FE91 064E")]           // a mark neither breaks the join nor leaves its letter
    [InlineData("بـ", "0640 FE91")]                       // tatweel makes the letter join
    public void Letters_take_their_joined_forms(string logical, string expected)
    {
        Assert.Equal(expected, Hex(ArabicShaper.Shape(logical)));
    }

    [Theory]
    [InlineData("لا", "FEFB")]                 // isolated lam-alef
    [InlineData("سلام", "FEE1 FEFC FEB3")]     // final lam-alef after a joining letter; meem after it isolated
    [InlineData("لأن", "FEE5 FEF7")]           // lam with hamza-above alef
    [InlineData("إلى", "FEF0 FEDF FE87")]     // lam before alef maksura is no ligature
    [InlineData("الآن", "FEE5 FEF5 FE8D")]    // lam with madda alef
    [InlineData("لإ", "FEF9")]
    public void Lam_and_alef_become_one_ligature(string logical, string expected)
    {
        Assert.Equal(expected, Hex(ArabicShaper.Shape(logical)));
    }

    public static TheoryData<string, string[]> Orders => new()
    {
        // Each expected line lists pieces in visual order; Arabic words appear as shaped on their own.
        { "لديك 250 عملة", new[] { "عملة", " 250 ", "لديك" } },
        { "من 3 إلى 10", new[] { "10", " ", "إلى", " ", "3", " ", "من" } },
        { "السعر 1,500.25 الآن", new[] { "الآن", " 1,500.25 ", "السعر" } },
        { "مرحبا Zorvane 2000 هنا", new[] { "هنا", " Zorvane 2000 ", "مرحبا" } },
        { "الوقت 12:30", new[] { "12:30", " ", "الوقت" } },
        { "(مرحبا)", new[] { "(", "مرحبا", ")" } },                  // brackets mirror in a right-to-left run
        { "250 عملة", new[] { "عملة", " ", "250" } },                 // leading number stays at the start
        { "Name: أحمد", new[] { "Name: ", "أحمد" } },                 // left-to-right line: only the word turns
        { "\u200FZorvane مرحبا", new[] { "مرحبا", " ", "Zorvane" } },  // a right-to-left mark sets the line
    };

    [Theory]
    [MemberData(nameof(Orders))]
    public void Runs_are_ordered_right_to_left_with_numbers_and_latin_kept(string logical, string[] visualPieces)
    {
        string expected = string.Concat(visualPieces.Select(p => ArabicShaper.Shape(p)));
        Assert.Equal(Hex(expected), Hex(ArabicShaper.Shape(logical)));
    }

    [Fact]
    public void Each_line_is_ordered_on_its_own()
    {
        string shaped = ArabicShaper.Shape("سطر 1\nسطر 2");
        string expected = ArabicShaper.Shape("سطر 1") + "\n" + ArabicShaper.Shape("سطر 2");
        Assert.Equal(Hex(expected), Hex(shaped));
        Assert.Equal("1 ", shaped[..2]);
    }

    [Fact]
    public void Forced_direction_overrides_the_first_letter()
    {
        string expected = ArabicShaper.Shape("مرحبا") + " Zorvane";
        Assert.Equal(Hex(expected), Hex(ArabicShaper.Shape("Zorvane مرحبا", TextDirection.RightToLeft)));
        Assert.Equal(Hex("Zorvane " + ArabicShaper.Shape("مرحبا")), Hex(ArabicShaper.Shape("Zorvane مرحبا")));
    }

    [Theory]
    [InlineData("TAP TO PLAY")]
    [InlineData("Name: Stella\nFemale\n13 years old")]
    [InlineData("НАСТРОЙКИ (1/2)")]
    [InlineData("Tiếng Việt")]
    [InlineData("日本語 한국어 中文")]
    [InlineData("")]
    public void Text_without_right_to_left_letters_passes_through_unchanged(string text)
    {
        Assert.False(ArabicShaper.NeedsShaping(text));
        Assert.Same(text, ArabicShaper.Shape(text));
    }

    [Fact]
    public void Shaped_text_is_cached()
    {
        string text = "إعدادات " + 7; // a fresh instance, as composed texts are
        Assert.True(ArabicShaper.NeedsShaping(text));
        Assert.Same(ArabicShaper.Shape(text), ArabicShaper.Shape(new string(text.AsSpan())));
    }
}
