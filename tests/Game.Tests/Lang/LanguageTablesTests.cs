/*
 * Finds the text tables of AllLanguages by reflection and turns their names, with a row number for
 * nested tables, into theory cases. Each case reads its list by name and passes it to
 * AssertMatchesEnglish, which compares entries 1 to 10 with entry 0, the English one. The other
 * tests hold rules for particular tables: row counts, button labels, share texts, the product name
 * and what AllTexts returns.
 */
using System.Reflection;
using System.Text.RegularExpressions;
using Zorvane.Game.Lang;

namespace Zorvane.Game.Tests.Lang;

/// <summary>
/// Every translation must fit where the English one goes: same count, and the parts that code or layout
/// depend on (line breaks, the "?" that is replaced, colour tags, numbers, edge blanks) kept.
/// </summary>
public class LanguageTablesTests
{
    const int Languages = 11;

    /// <summary>
    /// Only public static fields are seen, so a table turned into a property or made private would
    /// drop out of the checks without a failure.
    /// </summary>
    static readonly FieldInfo[] Fields = typeof(AllLanguages).GetFields(BindingFlags.Public | BindingFlags.Static);

    public static TheoryData<string> FlatTableNames()
    {
        var data = new TheoryData<string>();
        // The type must match exactly; a new public List<string> field is picked up by itself and
        // then needs one entry per language.
        foreach (var f in Fields.Where(f => f.FieldType == typeof(List<string>)))
            data.Add(f.Name);
        return data;
    }

    public static TheoryData<string, int> NestedRows()
    {
        // Passing name and row number instead of the list makes each row a case of its own, so a
        // failure points to one row, such as heroInfoHoverboard[9].
        var data = new TheoryData<string, int>();
        foreach (var f in Fields.Where(f => f.FieldType == typeof(List<List<string>>)))
            for (int row = 0; row < Nested(f.Name).Count; row++)
                data.Add(f.Name, row);
        return data;
    }

    static List<string> Flat(string name) => (List<string>)typeof(AllLanguages).GetField(name).GetValue(null);
    static List<List<string>> Nested(string name) => (List<List<string>>)typeof(AllLanguages).GetField(name).GetValue(null);

    [Theory]
    [MemberData(nameof(FlatTableNames))]
    public void FlatTableMatchesEnglish(string table) => AssertMatchesEnglish(table, Flat(table));

    [Theory]
    [MemberData(nameof(NestedRows))]
    public void NestedRowMatchesEnglish(string table, int row) => AssertMatchesEnglish($"{table}[{row}]", Nested(table)[row]);

    [Theory]
    [InlineData("heroInfoHero", 7)]
    [InlineData("heroInfoHoverboard", 10)]
    [InlineData("shopPackage", 3)]
    [InlineData("otherNameItemBonus", 5)]
    [InlineData("otherInfoItemBonus", 5)]
    public void NestedTableHasOneRowPerThing(string table, int rows) => Assert.Equal(rows, Nested(table).Count);

    static readonly Regex Tag = new("</?color(=[^>]*)?>");
    /// <summary>
    /// Matches runs of ASCII digits, so "1,000" gives "1" and "000", and a translation may write
    /// "1.000" without failing.
    /// </summary>
    static readonly Regex Number = new("[0-9]+");

    static void AssertMatchesEnglish(string table, List<string> entries)
    {
        Assert.True(entries.Count == Languages, $"{table} has {entries.Count} entries");
        string english = entries[0];
        for (int i = 1; i < Languages; i++)
        {
            string text = entries[i];
            string where = $"{table} entry {i} \"{text}\"";
            // Has to come before the checks below, which read the text and would throw on null.
            Assert.False(text is null, $"{table} entry {i} is missing");
            // A translation may be blank only where the English entry is blank too.
            if (!string.IsNullOrWhiteSpace(english))
                Assert.False(string.IsNullOrWhiteSpace(text), $"{where} is empty");
            Assert.True(Count(english, "\n") == Count(text, "\n"), $"{where}: line breaks differ from the English");
            Assert.True(Count(english, "?") == Count(text, "?"), $"{where}: '?' count differs from the English");
            Assert.True(Sorted(Tag, english).SequenceEqual(Sorted(Tag, text)), $"{where}: colour tags differ from the English");
            Assert.True(TagsNest(text), $"{where}: colour tags are not closed in order");
            Assert.True(Sorted(Number, english).SequenceEqual(Sorted(Number, text)), $"{where}: numbers differ from the English");
            Assert.True(Edges(english) == Edges(text), $"{where}: leading or trailing blanks differ from the English");
        }
    }

    /// <summary>
    /// Counts by the length lost when the part is removed: "a\nb\nc" shrinks from 5 to 3, so 2
    /// breaks. The part must not be empty.
    /// </summary>
    static int Count(string text, string part) => (text.Length - text.Replace(part, "").Length) / part.Length;

    /// <summary>
    /// Sorting lets a translation reorder its numbers or tags while repeats still count: "5 of 10"
    /// and "10, 5" both give "10", "5".
    /// </summary>
    static IEnumerable<string> Sorted(Regex pattern, string text) =>
        pattern.Matches(text).Select(m => m.Value).OrderBy(v => v, StringComparer.Ordinal);

    static bool TagsNest(string text)
    {
        int open = 0;
        foreach (Match m in Tag.Matches(text))
        {
            open += m.Value.StartsWith("</") ? -1 : 1;
            // Below 0 means a closing tag came first, above 1 means a tag opened inside another.
            if (open is < 0 or > 1)
                return false;
        }
        return open == 0;
    }

    /// <summary>
    /// Compares only whether each end has a blank, not how many; an empty text gives false for
    /// both.
    /// </summary>
    static (bool, bool) Edges(string text) =>
        (text.Length > 0 && char.IsWhiteSpace(text[0]), text.Length > 0 && char.IsWhiteSpace(text[^1]));

    /// <summary>
    /// Each apply label is looked up in the whole cancel table, so a clash between two different
    /// languages fails too.
    /// </summary>
    [Fact]
    public void ApplyAndCancelAreNeverTheSameWord()
    {
        // The mission dialog decides what its button does by finding the label in the cancel table.
        Assert.DoesNotContain(AllLanguages.menuApply, AllLanguages.menuCancel.Contains);
    }

    [Theory]
    [InlineData("menuInforDetail")]
    [InlineData("menuInforStart")]
    [InlineData("menuInforEnd")]
    public void ShareTextsStayEnglishExceptUnaccentedVietnamese(string table)
    {
        var entries = Flat(table);
        // Entries 0 to 9 must equal the English; the Vietnamese one has to stay last for this
        // split to hold.
        Assert.All(entries.Take(Languages - 1), e => Assert.Equal(entries[0], e));
        Assert.NotEqual(entries[0], entries[^1]);
        Assert.All(entries[^1], c => Assert.True(c < 128, $"'{c}' in the Vietnamese share text"));
    }

    [Fact]
    public void ProductNameIsJoinedIntoTheShareTexts()
    {
        Assert.All(AllLanguages.menuInforDetail, e => Assert.StartsWith(AllLanguages.gameName + " ", e));
        Assert.All(AllLanguages.menuInforEnd, e => Assert.Contains(" " + AllLanguages.gameName + ",", e));
        Assert.All(AllLanguages.notifiTitle, e => Assert.Equal(AllLanguages.gameName, e));
    }

    [Fact]
    public void InviteNoteQuotesTheRewardItIsBuiltWith()
    {
        Assert.All(AllLanguages.InviteNote(4321), e => Assert.Contains("4321", e));
    }

    [Fact]
    public void AllTextsOfALanguageAreThatLanguagesEntries()
    {
        for (int i = 0; i < Languages; i++)
        {
            // Rows 9 and 4 below are the last of their tables, so a listing that stops early
            // fails.
            var texts = AllLanguages.AllTexts(i).ToHashSet();
            Assert.Contains(AllLanguages.listLanguage[i], texts);
            Assert.Contains(AllLanguages.menuTapToPlay[i], texts);
            Assert.Contains(AllLanguages.heroInfoHoverboard[9][i], texts);
            Assert.Contains(AllLanguages.otherInfoItemBonus[4][i], texts);
            // English is left out because the text looked for is its own entry.
            if (i > 0)
                Assert.DoesNotContain(AllLanguages.menuTapToPlay[0], texts);
        }
    }
}
