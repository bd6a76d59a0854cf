namespace Zorvane.Engine.Raylib.Text;

/// <summary>
/// The atlases a text draws from, best first, with the built-in font last: each character comes from the
/// first atlas that has it, and a character that none has is drawn as '?'. Sizes passed to the drawing
/// calls are pixels per em; all atlases of a chain share the baseline and line height of the first.
/// </summary>
public sealed class FontChain
{
    private readonly FontAtlas[] _atlases;
    // Code point to (atlas, glyph); filled as characters are first met so that a lookup is one probe.
    private readonly Dictionary<int, (int Atlas, int Glyph)> _glyphs = new();

    public IReadOnlyList<string> Families { get; }
    public IReadOnlyList<FontAtlas> Atlases => _atlases;
    /// <summary>Top of the line box to the baseline, per pixel of size.</summary>
    public float BaselineRatio { get; }
    /// <summary>Distance between baselines, per pixel of size.</summary>
    public float LineHeightRatio { get; }

    internal FontChain(IReadOnlyList<string> families, FontAtlas[] atlases)
    {
        Families = families;
        _atlases = atlases;
        var first = atlases[0];
        BaselineRatio = first.Baseline / first.EmPixels;
        LineHeightRatio = first.LineHeight / first.EmPixels;
    }

    /// <summary>True when some atlas of the chain, other than the built-in font, has the character.</summary>
    public bool HasGlyph(int codepoint)
    {
        foreach (var atlas in _atlases)
            if (atlas.Source != null && atlas.Contains(codepoint)) return true;
        return false;
    }

    /// <summary>The atlas that draws the character (the built-in font's for '?' when none has it), or null.</summary>
    public FontAtlas AtlasFor(int codepoint) => TryGetGlyph(codepoint, out var atlas, out _) ? atlas : null;

    /// <summary>Where to draw a character from; false when not even a '?' exists (nothing is drawn).</summary>
    internal bool TryGetGlyph(int codepoint, out FontAtlas atlas, out int glyph)
    {
        if (!_glyphs.TryGetValue(codepoint, out var found))
        {
            found = Resolve(codepoint);
            if (found.Atlas < 0 && codepoint != '?') found = Resolve('?');
            _glyphs[codepoint] = found;
        }
        if (found.Atlas < 0)
        {
            atlas = null;
            glyph = -1;
            return false;
        }
        atlas = _atlases[found.Atlas];
        glyph = found.Glyph;
        return true;
    }

    private (int, int) Resolve(int codepoint)
    {
        for (int i = 0; i < _atlases.Length; i++)
            if (_atlases[i].TryGetGlyph(codepoint, out int glyph)) return (i, glyph);
        return (-1, -1);
    }
}
