using Zorvane.Game.Lang;

namespace Zorvane.Game.UI;

/// <summary>A label always gets the current language's font and text together.</summary>
public static class LangText
{
    /// <summary>Font A (labels, buttons, titles) or, for long running text, font B; and the table's entry.</summary>
    public static void Set(Text label, List<string> table, bool longText = false)
    {
        if (label == null) return;
        label.font = longText ? AllLanguages.FontB : AllLanguages.FontA;
        label.text = AllLanguages.Text(table);
    }

    /// <summary>Font A with a text built by the caller.</summary>
    public static void SetText(Text label, string text)
    {
        if (label == null) return;
        label.font = AllLanguages.FontA;
        label.text = text;
    }

    public static void Font(Text label, bool longText = false)
    {
        if (label != null) label.font = longText ? AllLanguages.FontB : AllLanguages.FontA;
    }
}
