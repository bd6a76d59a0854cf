using System.Text;
using Zorvane.Engine.Core;

namespace Zorvane.Engine.UI;

/// <summary>
/// A text label. Lines break at "\n" and, with <see cref="horizontalOverflow"/> Wrap, at the rect's width;
/// lines that do not fit the height are dropped unless <see cref="verticalOverflow"/> is Overflow. With best fit
/// the largest size from <see cref="resizeTextMaxSize"/> down to <see cref="resizeTextMinSize"/> at which the text
/// fits is used. Colour mark-up (see <see cref="RichText"/>) splits the text into runs; untagged text takes
/// <see cref="Graphic.color"/>. The laid-out text is cached and rebuilt only when something it depends on changes.
/// </summary>
public sealed class Text : Graphic, ILayoutSource
{
    /// <summary>The metrics used by every label; the window host installs the real fonts' metrics.</summary>
    public static ITextMeasurer measurer
    {
        get => _measurer;
        set { if (ReferenceEquals(_measurer, value)) return; _measurer = value; UISystem.ChangedEverything(); }
    }
    static ITextMeasurer _measurer = new ApproximateTextMeasurer();

    [SerializeField] string _text = "";
    [SerializeField] Font _font;
    [SerializeField] int _fontSize = 14;
    [SerializeField] TextAnchor _alignment = TextAnchor.UpperLeft;
    [SerializeField] HorizontalWrapMode _horizontalOverflow = HorizontalWrapMode.Wrap;
    [SerializeField] VerticalWrapMode _verticalOverflow = VerticalWrapMode.Truncate;
    [SerializeField] float _lineSpacing = 1f;
    [SerializeField] bool _supportRichText = true;
    [SerializeField] bool _bestFit;
    [SerializeField] int _minSize = 10, _maxSize = 40;

    public string text { get => _text; set { value ??= ""; if (_text == value) return; _text = value; SetVerticesDirty(); } }

    // The string that SetNumber writes into; made by this label, never interned, so no one else owns it.
    string _digits;

    /// <summary>
    /// Shows a whole number with at least <paramref name="minDigits"/> digits (leading zeros), written into a
    /// string this label keeps, so a counter that changes every few frames (the run's score) makes no new string
    /// while its length stays. Who reads <see cref="text"/> of such a label sees a value that changes under it.
    /// </summary>
    public void SetNumber(int value, int minDigits)
    {
        bool negative = value < 0;
        uint magnitude = negative ? (uint)-(long)value : (uint)value;
        int digits = 1;
        for (uint m = magnitude; m >= 10; m /= 10) digits++;
        if (digits < minDigits) digits = minDigits;
        int length = digits + (negative ? 1 : 0);
        if (_digits == null || _digits.Length != length) _digits = new string('0', length);
        var chars = System.Runtime.InteropServices.MemoryMarshal.CreateSpan(
            ref System.Runtime.CompilerServices.Unsafe.AsRef(in _digits.GetPinnableReference()), length);
        bool changed = !ReferenceEquals(_text, _digits);
        for (int i = length - 1; i >= (negative ? 1 : 0); i--)
        {
            char c = (char)('0' + magnitude % 10);
            magnitude /= 10;
            if (chars[i] != c) { chars[i] = c; changed = true; }
        }
        if (negative && chars[0] != '-') { chars[0] = '-'; changed = true; }
        if (!changed) return;
        _text = _digits;
        SetVerticesDirty();
    }
    public Font font { get => _font; set { if (_font == value) return; _font = value; SetVerticesDirty(); } }
    public int fontSize { get => _fontSize; set { if (_fontSize == value) return; _fontSize = value; SetVerticesDirty(); } }
    public TextAnchor alignment { get => _alignment; set { if (_alignment == value) return; _alignment = value; SetVerticesDirty(); } }
    public HorizontalWrapMode horizontalOverflow { get => _horizontalOverflow; set { if (_horizontalOverflow == value) return; _horizontalOverflow = value; SetVerticesDirty(); } }
    public VerticalWrapMode verticalOverflow { get => _verticalOverflow; set { if (_verticalOverflow == value) return; _verticalOverflow = value; SetVerticesDirty(); } }
    public float lineSpacing { get => _lineSpacing; set { if (_lineSpacing == value) return; _lineSpacing = value; SetVerticesDirty(); } }
    public bool supportRichText { get => _supportRichText; set { if (_supportRichText == value) return; _supportRichText = value; SetVerticesDirty(); } }
    public bool resizeTextForBestFit { get => _bestFit; set { if (_bestFit == value) return; _bestFit = value; SetVerticesDirty(); } }
    public int resizeTextMinSize { get => _minSize; set { if (_minSize == value) return; _minSize = value; SetVerticesDirty(); } }
    public int resizeTextMaxSize { get => _maxSize; set { if (_maxSize == value) return; _maxSize = value; SetVerticesDirty(); } }

    // Parsed mark-up, per text version.
    string _plain = "";
    readonly List<TextRun> _runs = new();
    int _parsedVersion = -1;
    // Laid-out geometry and its inputs.
    readonly List<float> _adv = new();
    readonly List<TextLayout.Line> _lines = new();
    readonly List<TextSegment> _segments = new();
    readonly UIMesh _mesh = new();
    int _builtVersion = -1, _resolvedSize;
    float _builtW = float.NaN, _builtH = float.NaN;
    ITextMeasurer _builtMeasurer;
    // Measuring for the layout happens on the main thread only; these are refilled by each measure.
    static readonly List<float> scratchAdvances = new();
    static readonly List<TextLayout.Line> scratchLines = new();
    // Preferred sizes, per version and width.
    int _prefWVersion = -1, _prefHVersion = -1;
    float _prefW, _prefH, _prefHWidth = float.NaN;
    ITextMeasurer _prefMeasurer;

    /// <summary>The text without its mark-up.</summary>
    public string plainText { get { Parse(); return _plain; } }

    /// <summary>The colour runs of the text, in order.</summary>
    public IReadOnlyList<TextRun> runs { get { Parse(); return _runs; } }

    /// <summary>The size used after best fit (the font size without it).</summary>
    public int resolvedFontSize { get { EnsureLayout(); return _resolvedSize; } }

    /// <summary>Lines shown (after truncation).</summary>
    public int lineCount
    {
        get
        {
            EnsureLayout();
            int n = 0; float lastTop = float.NaN;
            foreach (var s in _segments) if (s.top != lastTop) { n++; lastTop = s.top; }
            return n;
        }
    }

    public IReadOnlyList<TextSegment> segments { get { EnsureLayout(); return _segments; } }

    /// <summary>The character quads with their vertex colours (see <see cref="UIMesh"/>).</summary>
    public UIMesh mesh { get { EnsureLayout(); return _mesh; } }

    /// <summary>The vertex colours of <see cref="mesh"/>, four a visible character.</summary>
    public Rendering.Color[] vertexColors => mesh.colors;

    /// <summary>Width of the longest line without wrapping, at the font size.</summary>
    public float preferredWidth
    {
        get
        {
            Parse();
            if (_prefWVersion != version || _prefMeasurer != measurer)
            {
                var adv = scratchAdvances; var lines = scratchLines;
                TextLayout.Advances(_plain, _font, _fontSize, measurer, adv);
                TextLayout.BreakLines(_plain, adv, 0, false, lines);
                _prefW = 0; foreach (var l in lines) _prefW = MathF.Max(_prefW, l.width);
                _prefWVersion = version; _prefMeasurer = measurer;
            }
            return _prefW;
        }
    }

    /// <summary>Height of all lines wrapped at the rect's current width, at the font size.</summary>
    public float preferredHeight
    {
        get
        {
            Parse();
            float w = rectTransform?.rect.width ?? 0f;
            if (_prefHVersion != version || _prefHWidth != w || _prefMeasurer != measurer)
            {
                var adv = scratchAdvances; var lines = scratchLines;
                TextLayout.Advances(_plain, _font, _fontSize, measurer, adv);
                TextLayout.BreakLines(_plain, adv, w, _horizontalOverflow == HorizontalWrapMode.Wrap, lines);
                _prefH = lines.Count * measurer.LineHeight(_font, _fontSize) * _lineSpacing;
                _prefHVersion = version; _prefHWidth = w; _prefMeasurer = measurer;
            }
            return _prefH;
        }
    }

    float ILayoutSource.GetLayout(int axis, int kind) => kind == 1 ? (axis == 0 ? preferredWidth : preferredHeight) : kind == 0 ? 0f : -1f;

    void Parse()
    {
        if (_parsedVersion == version) return;
        _parsedVersion = version;
        if (_supportRichText && _text.IndexOf('<') >= 0)
        {
            var sb = new StringBuilder();
            RichText.Parse(_text, sb, _runs);
            _plain = sb.ToString();
        }
        else
        {
            _plain = _text;
            _runs.Clear();
            if (_text.Length > 0) _runs.Add(new TextRun { start = 0, length = _text.Length });
        }
    }

    /// <summary>Rebuilds the lines, segments and mesh if the text, its settings, its rect or the metrics changed.</summary>
    public void EnsureLayout()
    {
        var rt = rectTransform;
        var r = rt != null ? rt.rect : default;
        if (_builtVersion == version && _builtW == r.width && _builtH == r.height && _builtMeasurer == measurer) return;
        Parse();
        _builtVersion = version; _builtW = r.width; _builtH = r.height; _builtMeasurer = measurer;
        bool wrap = _horizontalOverflow == HorizontalWrapMode.Wrap;
        int size = _fontSize;
        if (_bestFit)
        {
            int lo = Math.Min(_minSize, _maxSize), hi = Math.Max(_minSize, _maxSize);
            size = lo;
            for (int s = hi; s >= lo; s--)
            {
                TextLayout.Advances(_plain, _font, s, measurer, _adv);
                TextLayout.BreakLines(_plain, _adv, r.width, wrap, _lines);
                if (TextLayout.Fits(_lines, measurer.LineHeight(_font, s) * _lineSpacing, r.width, r.height)) { size = s; break; }
            }
        }
        _resolvedSize = size;
        TextLayout.Advances(_plain, _font, size, measurer, _adv);
        TextLayout.BreakLines(_plain, _adv, r.width, wrap, _lines);
        float lh = measurer.LineHeight(_font, size) * _lineSpacing;
        TextLayout.Place(_plain, _runs, _adv, _lines, size, lh, r, _alignment,
            _verticalOverflow == VerticalWrapMode.Truncate, color, _segments, _mesh);
        RunModifiers(false);
    }

    /// <summary>Resets the vertex colours to the runs' colours and lets the modifiers beside this text rewrite them.</summary>
    internal bool RunModifiers(bool resetColors)
    {
        var comps = gameObject.Components;
        bool any = false;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not IMeshModifier mod) continue;
            if (comps[i] is Behaviour b && !b.isActiveAndEnabled) continue;
            if (!any && resetColors) ResetColors();
            any = true;
            try { mod.ModifyMesh(_mesh); }
            catch (Exception ex) { Debug.LogError($"mesh modifier on {name}: {ex}"); }
        }
        return any;
    }

    void ResetColors()
    {
        foreach (var s in _segments)
            for (int g = s.glyphStart; g < s.glyphStart + s.glyphCount; g++)
                for (int v = 0; v < 4; v++) _mesh.colors[g * 4 + v] = s.color;
    }
}
