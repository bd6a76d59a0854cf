using System.Reflection;
using System.Text;

namespace Zorvane.ScoreServer.Content;

/// <summary>
/// The game's privacy policy as a web page, from the text kept with the server (Content/privacy.txt): one
/// section per language under the game's short codes, each page linking to the others. Arabic reads right to left.
/// </summary>
public static class PrivacyPage
{
    public const string Path = "/privacy";
    public const string DefaultLanguage = "EN";

    sealed record Section(string Code, string Title, IReadOnlyList<string> Paragraphs);

    static readonly Lazy<IReadOnlyList<Section>> sections = new(() => Parse(Read()));
    static readonly string[] rightToLeft = ["SA"];

    /// <summary>The language codes with a page, in the game's order.</summary>
    public static IReadOnlyList<string> Languages => sections.Value.Select(s => s.Code).ToList();

    /// <summary>The page in the given language; an unknown or missing code gives the English one.</summary>
    public static string Html(string code)
    {
        var all = sections.Value;
        var page = all.FirstOrDefault(s => string.Equals(s.Code, code?.Trim(), StringComparison.OrdinalIgnoreCase))
                   ?? all.First(s => s.Code == DefaultLanguage);
        bool rtl = rightToLeft.Contains(page.Code);
        var b = new StringBuilder();
        b.Append("<!doctype html><html lang=\"").Append(HtmlLang(page.Code)).Append("\" dir=\"").Append(rtl ? "rtl" : "ltr").Append("\">");
        b.Append("<head><meta charset=\"utf-8\"><meta name=\"viewport\" content=\"width=device-width\"><title>Zorvane — ")
            .Append(Encode(page.Title)).Append("</title></head>");
        b.Append("<body style=\"font-family:sans-serif;max-width:42em;margin:2em auto;padding:0 1em;line-height:1.5\">");
        b.Append("<nav>");
        foreach (var s in all)
        {
            if (s == page) b.Append("<b>").Append(s.Code).Append("</b> ");
            else b.Append("<a href=\"").Append(Path).Append("?lang=").Append(s.Code).Append("\">").Append(s.Code).Append("</a> ");
        }
        b.Append("</nav><h1>").Append(Encode(page.Title)).Append("</h1>");
        foreach (var p in page.Paragraphs) b.Append("<p>").Append(Encode(p)).Append("</p>");
        b.Append("</body></html>");
        return b.ToString();
    }

    // Only the characters that mean something to HTML: the page is UTF-8, so every script stays readable as it is.
    static string Encode(string text) =>
        text.Replace("&", "&amp;").Replace("<", "&lt;").Replace(">", "&gt;").Replace("\"", "&quot;");

    static string HtmlLang(string code) => code switch
    {
        "SA" => "ar", "JP" => "ja", "KR" => "ko", "CN" => "zh", "VN" => "vi",
        _ => code.ToLowerInvariant(),
    };

    static string Read()
    {
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream("privacy.txt")
                           ?? throw new InvalidOperationException("privacy.txt is not built into the server");
        using var reader = new StreamReader(stream, Encoding.UTF8);
        return reader.ReadToEnd();
    }

    static IReadOnlyList<Section> Parse(string text)
    {
        var list = new List<Section>();
        string code = null, title = null;
        var paragraphs = new List<string>();
        var current = new StringBuilder();
        void EndParagraph()
        {
            if (current.Length > 0) paragraphs.Add(current.ToString());
            current.Clear();
        }
        void EndSection()
        {
            EndParagraph();
            if (code != null) list.Add(new Section(code, title ?? code, paragraphs.ToList()));
            paragraphs.Clear();
            title = null;
        }
        foreach (var raw in text.Split('\n'))
        {
            var line = raw.TrimEnd('\r');
            if (code == null && line.StartsWith('#')) continue;
            if (line.StartsWith("== ", StringComparison.Ordinal))
            {
                EndSection();
                code = line[3..].Trim();
                continue;
            }
            if (code == null) continue;
            if (title == null) { if (line.Trim().Length > 0) title = line.Trim(); continue; }
            if (line.Trim().Length == 0) EndParagraph();
            else current.Append(current.Length > 0 ? " " : "").Append(line.Trim());
        }
        EndSection();
        return list;
    }
}
