using System.Globalization;
using System.Text;
using Microsoft.AspNetCore.Http;

namespace Zorvane.ScoreServer.Protocol;

/// <summary>
/// Turns the game's untyped form fields into bounded values. The lists are plain text split on ";" and line
/// feeds by every client, so anything stored must be free of those characters.
/// </summary>
public static class FieldRules
{
    public const string PlayerTable = "useZorvane";
    public const string MissionTable = "MissionsiRun";
    public const string ChallengeTable = "ChallengeiRun";
    public const string Absent = "Null";

    public const int MaxIdLength = 128;
    public const int MaxNameLength = 32;
    public const int MaxAvatarLength = 512;
    /// <summary>The game reads scores back as 32-bit integers; a billion leaves room and stays parseable.</summary>
    public const long MaxScore = 1_000_000_000;
    /// <summary>Races played between two accepted posts; a session does not get near this.</summary>
    public const int MaxRacesPerPost = 1000;
    public const int MaxListRows = 30;
    public const string DefaultName = "No name";
    public const int MaxPostKeyLength = 64;

    /// <summary>A single value of a form field, or null when absent or sent more than once (ambiguous).</summary>
    public static string Single(IFormCollection form, string key)
    {
        if (!form.TryGetValue(key, out var values) || values.Count != 1) return null;
        return values[0];
    }

    /// <summary>
    /// Removes the list separators, control and format characters (bidirectional overrides, zero-width marks, a
    /// byte-order mark), characters that draw nothing, and half surrogate pairs; makes every run of spaces one
    /// plain space; trims, and cuts to length.
    /// </summary>
    public static string CleanText(string text, int maxLength)
    {
        var sb = new StringBuilder(Math.Min(text.Length, 1024));
        bool space = false;
        for (int i = 0; i < text.Length;)
        {
            if (Rune.DecodeFromUtf16(text.AsSpan(i), out var rune, out int used) != System.Buffers.OperationStatus.Done)
            {
                i += Math.Max(used, 1);   // a lone surrogate
                continue;
            }
            i += used;
            if (rune.Value == ';' || Invisible(rune)) continue;
            if (Rune.IsWhiteSpace(rune))
            {
                space = true;
                continue;
            }
            if (space && sb.Length > 0) sb.Append(' ');
            space = false;
            sb.Append(rune.ToString());
        }
        var s = sb.ToString();
        if (s.Length <= maxLength) return s;
        int cut = maxLength;
        // Never leave half of a surrogate pair behind.
        if (char.IsHighSurrogate(s[cut - 1])) cut--;
        return s[..cut].TrimEnd();
    }

    /// <summary>Characters that change how text around them reads, or show nothing, in another player's list.</summary>
    static bool Invisible(Rune r)
    {
        switch (Rune.GetUnicodeCategory(r))
        {
            case System.Globalization.UnicodeCategory.Control:
            case System.Globalization.UnicodeCategory.Format:            // U+200B-U+200F, U+202A-U+202E, U+2066-U+2069, U+FEFF, U+00AD
            case System.Globalization.UnicodeCategory.LineSeparator:
            case System.Globalization.UnicodeCategory.ParagraphSeparator:
            case System.Globalization.UnicodeCategory.PrivateUse:
            case System.Globalization.UnicodeCategory.OtherNotAssigned:
                return true;
        }
        // Letters and symbols that are drawn blank: the Hangul fillers and the empty braille pattern.
        return r.Value is 0x115F or 0x1160 or 0x3164 or 0xFFA0 or 0x2800;
    }

    public static string CleanName(string name)
    {
        var s = CleanText(name, MaxNameLength);
        return s.Length == 0 ? DefaultName : s;
    }

    /// <summary>An absolute http or https address, or "Null" for anything else.</summary>
    public static string CleanAvatar(string avatar)
    {
        if (avatar == null) return Absent;
        var s = CleanText(avatar, int.MaxValue);
        if (s.Length == 0 || s.Length > MaxAvatarLength || s.Equals(Absent, StringComparison.OrdinalIgnoreCase)) return Absent;
        if (!Uri.TryCreate(s, UriKind.Absolute, out var uri)) return Absent;
        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps) return Absent;
        if (string.IsNullOrEmpty(uri.Host) || !string.IsNullOrEmpty(uri.UserInfo)) return Absent;
        var normal = uri.AbsoluteUri;
        // Escaping cannot bring back ";" (it was removed) but can lengthen the text.
        return normal.Length > MaxAvatarLength || normal.Contains(';') ? Absent : normal;
    }

    /// <summary>Two ASCII letters in upper case, or "Null".</summary>
    public static string CleanCountry(string country)
    {
        if (country == null) return Absent;
        var s = country.Trim();
        if (s.Length == 2 && char.IsAsciiLetter(s[0]) && char.IsAsciiLetter(s[1])) return s.ToUpperInvariant();
        return Absent;
    }

    /// <summary>Strict country for a list request: null when it is not a usable code.</summary>
    public static string ListCountry(string country)
    {
        var s = CleanCountry(country);
        return s == Absent ? null : s;
    }

    public static bool TryParseWhole(string text, long min, long max, out long value)
    {
        value = 0;
        if (text == null) return false;
        return long.TryParse(text.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value)
            && value >= min && value <= max;
    }

    public static bool ValidIdUser(string id) =>
        id != null && id.Length is > 0 and <= MaxIdLength && id != Absent
        && id.All(c => !char.IsControl(c) && c != ';') && id.Trim().Length == id.Length;

    /// <summary>The game's idempotency key: 1 to 64 ASCII letters, digits, '-' or '_'.</summary>
    public static bool ValidPostKey(string key) =>
        key != null && key.Length is > 0 and <= MaxPostKeyLength && key.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_');

    /// <summary>Builds a post from the form, or gives the name of the first bad field.</summary>
    public static PlayerPost ParsePost(IFormCollection form, out string fault)
    {
        fault = null;
        if (Single(form, "table") != PlayerTable) { fault = "table"; return null; }
        var id = Single(form, "idUser");
        if (!ValidIdUser(id)) { fault = "idUser"; return null; }
        var name = Single(form, "name");
        if (name == null) { fault = "name"; return null; }
        if (!TryParseWhole(Single(form, "score"), 0, MaxScore, out var score)) { fault = "score"; return null; }
        int win = 0, lose = 0, fail = 0;
        if (!Tally(form, "win", ref win)) { fault = "win"; return null; }
        if (!Tally(form, "lose", ref lose)) { fault = "lose"; return null; }
        if (!Tally(form, "fail", ref fail)) { fault = "fail"; return null; }
        if (form.ContainsKey("avatar") && Single(form, "avatar") == null) { fault = "avatar"; return null; }
        if (form.ContainsKey("country") && Single(form, "country") == null) { fault = "country"; return null; }
        string postKey = null;
        if (form.ContainsKey("PostKey") && !ValidPostKey(postKey = Single(form, "PostKey"))) { fault = "PostKey"; return null; }
        return new PlayerPost(id, CleanName(name), CleanAvatar(Single(form, "avatar")), CleanCountry(Single(form, "country")),
            score, win, lose, fail, postKey);
    }

    // The tallies may be left out (taken as 0) but never malformed.
    static bool Tally(IFormCollection form, string key, ref int value)
    {
        if (!form.ContainsKey(key)) return true;
        if (!TryParseWhole(Single(form, key), 0, MaxRacesPerPost, out var v)) return false;
        value = (int)v;
        return true;
    }

    /// <summary>The number of rows asked for, capped; null when "limit" is missing or not a whole number.</summary>
    public static int? ParseLimit(IFormCollection form)
    {
        var text = Single(form, "limit");
        if (text == null) return MaxListRows;
        if (!TryParseWhole(text, 0, long.MaxValue, out var n)) return null;
        return (int)Math.Min(n, MaxListRows);
    }

    public static string JoinRows(IReadOnlyList<ListRow> rows)
    {
        if (rows.Count == 0) return "null";
        var sb = new StringBuilder();
        for (int i = 0; i < rows.Count; i++)
        {
            if (i > 0) sb.Append('\n');
            sb.Append(rows[i].Name).Append(';').Append(rows[i].Avatar).Append(';')
              .Append(rows[i].Score.ToString(CultureInfo.InvariantCulture));
        }
        return sb.ToString();
    }
}
