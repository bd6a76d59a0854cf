using System.Globalization;
using System.Text;
using Zorvane.Engine.Core;
using Zorvane.Engine.Input;
using Zorvane.Engine.Rendering;

namespace Zorvane.Engine.UI;

/// <summary>
/// The editing of one line of text: a caret and a selection (from the anchor to the caret) that move by whole
/// characters as the reader sees them (a letter with its marks, an emoji with its joiners), so any script edits
/// cleanly. Line breaks and control characters never enter the text.
/// </summary>
public sealed class TextEditBuffer
{
    public string text { get; private set; } = "";
    public int caret { get; private set; }
    public int anchor { get; private set; }
    /// <summary>At most this many characters (UTF-16 units); 0 for no limit.</summary>
    public int characterLimit;

    public int selectionStart => Math.Min(caret, anchor);
    public int selectionEnd => Math.Max(caret, anchor);
    public bool hasSelection => caret != anchor;
    public string selectedText => text.Substring(selectionStart, selectionEnd - selectionStart);

    public void SetText(string value)
    {
        text = Clean(value ?? "");
        if (characterLimit > 0 && text.Length > characterLimit) text = Cut(text, characterLimit);
        caret = anchor = text.Length;
    }

    /// <summary>Replaces the selection with the text, as far as the limit lets it in.</summary>
    public void Insert(string typed)
    {
        var add = Clean(typed ?? "");
        string before = text[..selectionStart], after = text[selectionEnd..];
        if (characterLimit > 0) add = Cut(add, Math.Max(0, characterLimit - before.Length - after.Length));
        text = before + add + after;
        caret = anchor = before.Length + add.Length;
    }

    public void Backspace()
    {
        if (!hasSelection && caret > 0) anchor = Previous(caret);
        Insert("");
    }

    public void Delete()
    {
        if (!hasSelection && caret < text.Length) anchor = Next(caret);
        Insert("");
    }

    public void MoveLeft(bool extend) => MoveTo(!extend && hasSelection ? selectionStart : Previous(caret), extend);
    public void MoveRight(bool extend) => MoveTo(!extend && hasSelection ? selectionEnd : Next(caret), extend);
    public void MoveHome(bool extend) => MoveTo(0, extend);
    public void MoveEnd(bool extend) => MoveTo(text.Length, extend);

    public void SelectAll()
    {
        anchor = 0;
        caret = text.Length;
    }

    void MoveTo(int position, bool extend)
    {
        caret = Math.Clamp(position, 0, text.Length);
        if (!extend) anchor = caret;
    }

    int Previous(int at)
    {
        int last = 0;
        for (int i = 0; i < at; i += Math.Max(1, StringInfo.GetNextTextElementLength(text, i))) last = i;
        return at == 0 ? 0 : last;
    }

    int Next(int at) => at >= text.Length ? text.Length : at + Math.Max(1, StringInfo.GetNextTextElementLength(text, at));

    /// <summary>The text without control characters (a paste of several lines becomes one line).</summary>
    static string Clean(string s)
    {
        var sb = new StringBuilder(s.Length);
        foreach (char c in s)
        {
            if (c is '\n' or '\r' or '\t') { if (sb.Length > 0 && sb[^1] != ' ') sb.Append(' '); continue; }
            if (char.IsControl(c)) continue;
            sb.Append(c);
        }
        return sb.ToString();
    }

    /// <summary>The longest start of the text within the length that does not split a character.</summary>
    static string Cut(string s, int max)
    {
        if (s.Length <= max) return s;
        int end = 0;
        for (int i = 0; i < s.Length;)
        {
            int next = i + Math.Max(1, StringInfo.GetNextTextElementLength(s, i));
            if (next > max) break;
            end = i = next;
        }
        return s[..end];
    }
}

/// <summary>
/// A one-line text box: a click gives it the keyboard; typed characters (any script), Backspace, Delete, the arrows
/// with Shift to select, Home, End, Ctrl+A, Ctrl+C, Ctrl+X and Ctrl+V edit it; Enter submits. A password field
/// shows dots and never copies its text out. The caret blinks where the next character goes; the selection is drawn
/// in <see cref="selectionColor"/>.
/// </summary>
public class TextField : Selectable, IPointerClickHandler, IPointerDownHandler
{
    /// <summary>The field that has the keyboard, or null; keys that edit text are not the page's then.</summary>
    public static TextField focused { get; private set; }

    public Text textComponent;
    /// <summary>Shown while the field is empty.</summary>
    public Text placeholder;
    public bool password;
    public Color selectionColor = new(0.45f, 0.7f, 1f, 1f);
    public UIEvent onSubmit = new();
    public UIEvent onValueChanged = new();

    readonly TextEditBuffer buffer = new();
    float blinkStart;
    // The keys of the frame that gave the focus (an Enter that moved here from another field) are not this field's.
    int focusFrame = -1;

    public string text
    {
        get => buffer.text;
        set
        {
            buffer.SetText(value);
            Refresh();
        }
    }

    public int characterLimit { get => buffer.characterLimit; set => buffer.characterLimit = value; }
    public TextEditBuffer editing => buffer;
    public bool isFocused => focused == this;

    public void OnPointerDown(PointerEventData e) { }

    public void OnPointerClick(PointerEventData e) => Focus();

    public void Focus()
    {
        if (!isActiveAndEnabled || !IsInteractable()) return;
        var before = focused;
        focused = this;
        Input.Input.keysCaptured ??= () => focused != null && focused.isActiveAndEnabled;
        focusFrame = Time.frameCount;
        blinkStart = Time.unscaledTime;
        before?.Refresh();
        Refresh();
    }

    public void Blur()
    {
        if (focused != this) return;
        focused = null;
        Refresh();
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        Blur();
    }

    protected internal override void Update()
    {
        if (!isFocused)
            return;
        if (focusFrame == Time.frameCount)
        {
            Refresh();
            return;
        }
        string old = buffer.text;
        int oldCaret = buffer.caret, oldAnchor = buffer.anchor;
        bool shift = Input.Input.shiftHeld;
        if (Input.Input.GetEditKey(EditKey.SelectAll)) buffer.SelectAll();
        if (Input.Input.GetEditKey(EditKey.Copy) && !password && buffer.hasSelection) Input.Input.clipboardSet(buffer.selectedText);
        if (Input.Input.GetEditKey(EditKey.Cut) && !password && buffer.hasSelection)
        {
            Input.Input.clipboardSet(buffer.selectedText);
            buffer.Insert("");
        }
        if (Input.Input.GetEditKey(EditKey.Paste)) buffer.Insert(Input.Input.clipboardGet() ?? "");
        if (Input.Input.typed.Length > 0) buffer.Insert(Input.Input.typed);
        if (Input.Input.GetEditKey(EditKey.Backspace)) buffer.Backspace();
        if (Input.Input.GetEditKey(EditKey.Delete)) buffer.Delete();
        if (Input.Input.GetEditKey(EditKey.Left)) buffer.MoveLeft(shift);
        if (Input.Input.GetEditKey(EditKey.Right)) buffer.MoveRight(shift);
        if (Input.Input.GetEditKey(EditKey.Home)) buffer.MoveHome(shift);
        if (Input.Input.GetEditKey(EditKey.End)) buffer.MoveEnd(shift);
        bool changed = buffer.text != old;
        if (changed || buffer.caret != oldCaret || buffer.anchor != oldAnchor) blinkStart = Time.unscaledTime;
        Refresh();
        if (changed) onValueChanged.Invoke();
        if (Input.Input.GetEditKey(EditKey.Submit)) onSubmit.Invoke();
    }

    bool caretOn => isFocused && ((int)((Time.unscaledTime - blinkStart) * 2f) % 2 == 0);

    string lastShown;

    /// <summary>Writes what the field shows: the text (or dots), the caret, the selection's colour.</summary>
    public void Refresh()
    {
        if (placeholder != null) placeholder.enabled = buffer.text.Length == 0 && !isFocused;
        if (textComponent == null) return;
        string shown = password ? new string('*', buffer.text.Length) : buffer.text;
        int start = buffer.selectionStart, end = buffer.selectionEnd, caret = buffer.caret;
        var sb = new StringBuilder();
        // Mark-up goes in only where the text itself cannot be read as mark-up.
        bool markup = shown.IndexOf('<') < 0;
        textComponent.supportRichText = markup;
        for (int i = 0; i <= shown.Length; i++)
        {
            if (isFocused && i == caret) sb.Append(caretOn ? '|' : ' ');
            if (markup && isFocused && buffer.hasSelection && i == start) sb.Append("<color=#").Append(Hex(selectionColor)).Append('>');
            if (markup && isFocused && buffer.hasSelection && i == end) sb.Append("</color>");
            if (i < shown.Length) sb.Append(shown[i]);
        }
        var value = sb.ToString();
        if (value != lastShown)
        {
            lastShown = value;
            textComponent.text = value;
        }
    }

    static string Hex(Color c) =>
        ((int)(c.r * 255)).ToString("X2") + ((int)(c.g * 255)).ToString("X2") + ((int)(c.b * 255)).ToString("X2");
}
