using System.Diagnostics;
using System.IO.MemoryMappedFiles;
using System.Runtime.InteropServices;
using Raylib_cs;
using Zorvane.Engine.UI.Typography;
using Rl = Raylib_cs.Raylib;

namespace Zorvane.Engine.Raylib.Text;

/// <summary>
/// What loading the fonts cost, for the benchmark and the log: finding and reading the faces, rasterizing
/// and packing (both off the window's thread when prepared ahead), and the upload on the window's thread.
/// </summary>
public sealed record FontLoadStats(
    int Files, int Glyphs, int MissingCodepoints, long TextureBytes,
    double LocateMs, double RasterizeMs, double UploadMs);

/// <summary>
/// Every atlas the game draws text with, loaded once at start: each file of the requested chains gets one
/// atlas holding just the characters that the chains take from it. Needs an open window (textures).
/// </summary>
public sealed class FontSet : IDisposable
{
    // Glyphs rasterized per call of Raylib's loader; chunks of one face run on several cores.
    private const int ChunkSize = 192;

    private readonly Dictionary<FontFile, FontAtlas> _byFile;
    private readonly FontAtlas _builtIn;
    private readonly Dictionary<string, FontChain> _chains = new(StringComparer.Ordinal);
    private readonly Dictionary<UI.Font, FontChain> _byFont = new(ReferenceEqualityComparer.Instance);

    public int EmPixels { get; }
    public FontLoadStats Stats { get; }
    /// <summary>The loaded atlases, one per font file, then the built-in font.</summary>
    public IReadOnlyList<FontAtlas> Atlases { get; }

    private FontSet(int emPixels, Dictionary<FontFile, FontAtlas> byFile, FontAtlas builtIn, FontLoadStats stats)
    {
        EmPixels = emPixels;
        _byFile = byFile;
        _builtIn = builtIn;
        Stats = stats;
        Atlases = byFile.Values.Append(builtIn).ToList();
    }

    /// <summary>The chain of a language's short code.</summary>
    public FontChain Chain(string languageShortCode) => Chain(FontFamilies.For(languageShortCode));

    /// <summary>The chain of a game font (its families); cached per font object, so cheap every frame.</summary>
    public FontChain Chain(UI.Font font)
    {
        if (font == null) return Chain(FontFamilies.For(null));
        if (!_byFont.TryGetValue(font, out var chain))
        {
            chain = Chain(font.Families);
            _byFont[font] = chain;
        }
        return chain;
    }

    /// <summary>The chain of families, drawing from whatever atlases were loaded for them.</summary>
    public FontChain Chain(IReadOnlyList<string> families)
    {
        string key = string.Join('\n', families);
        if (_chains.TryGetValue(key, out var chain)) return chain;
        var atlases = new List<FontAtlas>();
        foreach (var file in FontLocator.ChainFor(families))
            if (_byFile.TryGetValue(file, out var atlas)) atlases.Add(atlas);
        // Every other atlas (other languages' faces, fontconfig's extra finds) is a last resort before '?'.
        foreach (var atlas in _byFile.Values)
            if (!atlases.Contains(atlas)) atlases.Add(atlas);
        atlases.Add(_builtIn);
        chain = new FontChain(families, atlases.ToArray());
        _chains[key] = chain;
        return chain;
    }

    public void Dispose()
    {
        foreach (var atlas in _byFile.Values) atlas.Dispose();
        _byFile.Clear();
    }

    /// <summary>
    /// Prepares and uploads in one go, on the window's thread. See <see cref="Prepare"/>; starting that on
    /// another thread before the window opens takes all but the upload off the start-up path.
    /// </summary>
    public static FontSet Load(int emPixels, IEnumerable<FontRequest> requests)
    {
        using var prepared = Prepare(emPixels, requests);
        return prepared.Upload();
    }

    /// <summary>
    /// Finds the files of every request's chain, gives each character to the first file that covers it
    /// (asking fontconfig for extra files for characters none covers), rasterizes each file's characters at
    /// <paramref name="emPixels"/> pixels per em and packs one atlas per file. Missing fonts are no error:
    /// their characters fall to the built-in font. Needs no window and may run on any thread.
    /// </summary>
    public static unsafe PreparedFonts Prepare(int emPixels, IEnumerable<FontRequest> requests)
    {
        var clock = Stopwatch.StartNew();
        var requestList = requests.ToList();
        FontLocator.Prepare(requestList.SelectMany(r => r.Families));
        var chains = requestList.Select(r => FontLocator.ChainFor(r.Families).ToList()).ToList();

        var perFile = new Dictionary<FontFile, HashSet<int>>();
        var uncovered = new HashSet<int>();
        for (int r = 0; r < requestList.Count; r++)
            foreach (int cp in requestList[r].Codepoints)
                if (!Assign(cp, chains[r], perFile)) uncovered.Add(cp);

        int missing = 0;
        if (uncovered.Count > 0)
        {
            var extra = FontLocator.FallbacksFor(uncovered).ToList();
            foreach (int cp in uncovered)
                if (!Assign(cp, extra, perFile)) missing++;
        }
        double locateMs = clock.Elapsed.TotalMilliseconds;

        var files = new FontFiles();
        var chunks = new List<(FontFile File, int[] Codepoints, int Size)>();
        var results = Array.Empty<(IntPtr Glyphs, int Count)>();
        try
        {
            foreach (var (file, codepoints) in perFile)
            {
                var face = FontLocator.Face(file);
                if (!files.TryOpen(file, face)) continue;
                // Raylib sizes a font by ascent minus descent; ask for the size that gives the wanted em.
                int size = Math.Max(1, (int)MathF.Round(emPixels * (face.Ascender - face.Descender) / (float)face.UnitsPerEm));
                var codes = codepoints.ToArray();
                Array.Sort(codes);
                for (int i = 0; i < codes.Length; i += ChunkSize)
                    chunks.Add((file, codes[i..Math.Min(codes.Length, i + ChunkSize)], size));
            }

            results = new (IntPtr, int)[chunks.Count];
            Parallel.For(0, chunks.Count, i =>
            {
                var (file, codes, size) = chunks[i];
                var (data, length) = files.View(file);
                fixed (int* cps = codes)
                {
                    var glyphs = Rl.LoadFontData((byte*)data, length, size, cps, codes.Length, FontType.Default);
                    results[i] = ((IntPtr)glyphs, glyphs == null ? 0 : codes.Length);
                }
            });

            var packed = chunks.Select(c => c.File).Distinct().ToList();
            var builds = new FontAtlas.Build[packed.Count];
            Parallel.For(0, packed.Count, k =>
            {
                var file = packed[k];
                var face = FontLocator.Face(file);
                var own = new List<(IntPtr, int)>();
                int size = 0;
                for (int i = 0; i < chunks.Count; i++)
                    if (chunks[i].File == file && results[i].Count > 0)
                    {
                        own.Add(results[i]);
                        size = chunks[i].Size;
                    }
                if (own.Count == 0) return;
                float scale = size / (float)(face.Ascender - face.Descender);
                // Raylib puts the baseline at the truncated scaled ascent; so must we.
                float baseline = (int)(face.Ascender * scale);
                float lineHeight = (face.Ascender - face.Descender + face.LineGap) * scale;
                builds[k] = FontAtlas.Pack(file, own, face.UnitsPerEm * scale, baseline, lineHeight);
            });
            return new PreparedFonts(emPixels, builds.Where(b => b != null).ToArray(), missing, locateMs,
                                     clock.Elapsed.TotalMilliseconds - locateMs);
        }
        finally
        {
            foreach (var (ptr, count) in results)
                if (ptr != IntPtr.Zero) Rl.UnloadFontData((GlyphInfo*)ptr, count);
            files.Dispose();
        }
    }

    /// <summary>Atlases packed by <see cref="Prepare"/>, waiting for the window's thread to upload them.</summary>
    public sealed class PreparedFonts : IDisposable
    {
        private readonly int _emPixels;
        private readonly FontAtlas.Build[] _builds;
        private readonly int _missing;
        private readonly double _locateMs, _rasterizeMs;

        internal PreparedFonts(int emPixels, FontAtlas.Build[] builds, int missing, double locateMs, double rasterizeMs)
        {
            _emPixels = emPixels; _builds = builds; _missing = missing; _locateMs = locateMs; _rasterizeMs = rasterizeMs;
        }

        /// <summary>Makes the textures; needs the open window, on its thread.</summary>
        public FontSet Upload()
        {
            var clock = Stopwatch.StartNew();
            var byFile = new Dictionary<FontFile, FontAtlas>();
            foreach (var build in _builds) byFile[build.Source] = build.Upload();
            var builtIn = FontAtlas.BuiltIn();
            var stats = new FontLoadStats(
                byFile.Count, byFile.Values.Sum(a => a.GlyphCount), _missing, byFile.Values.Sum(a => a.TextureBytes),
                _locateMs, _rasterizeMs, clock.Elapsed.TotalMilliseconds);
            return new FontSet(_emPixels, byFile, builtIn, stats);
        }

        public void Dispose()
        {
            foreach (var build in _builds) build.Free();
        }
    }

    private static bool Assign(int cp, List<FontFile> chain, Dictionary<FontFile, HashSet<int>> perFile)
    {
        foreach (var file in chain)
        {
            var face = FontLocator.Face(file);
            if (face == null || !face.HasGlyph(cp)) continue;
            if (!perFile.TryGetValue(file, out var set)) perFile[file] = set = new HashSet<int>();
            set.Add(cp);
            return true;
        }
        return false;
    }

    /// <summary>
    /// The font files mapped for the loader. A copy-on-write mapping costs only the pages the rasterizer
    /// reads (a CJK collection is 19 MB, of which a few thousand glyphs touch a part), and lets a
    /// collection's faces be rebased in place, privately, all in one mapping.
    /// </summary>
    private sealed unsafe class FontFiles : IDisposable
    {
        private readonly Dictionary<string, (MemoryMappedFile File, MemoryMappedViewAccessor View, IntPtr Data, long Length)> _mapped = new();
        private readonly Dictionary<(string, int), (IntPtr, int)> _faces = new();
        private readonly List<GCHandle> _copies = new();

        public bool TryOpen(FontFile file, OpenTypeFace face)
        {
            if (_faces.ContainsKey((file.Path, file.FaceIndex))) return true;
            if (!_mapped.TryGetValue(file.Path, out var map))
            {
                try
                {
                    var mmf = MemoryMappedFile.CreateFromFile(file.Path, FileMode.Open, null, 0, MemoryMappedFileAccess.CopyOnWrite);
                    var view = mmf.CreateViewAccessor(0, 0, MemoryMappedFileAccess.CopyOnWrite);
                    byte* data = null;
                    view.SafeMemoryMappedViewHandle.AcquirePointer(ref data);
                    map = (mmf, view, (IntPtr)(data + view.PointerOffset), new FileInfo(file.Path).Length);
                    _mapped[file.Path] = map;
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    return false;
                }
            }
            var whole = new Span<byte>((void*)map.Data, (int)map.Length);
            // Rebasing edits the directory, so each face is rebased once.
            int start = TtcExtractor.RebaseFace(whole, face);
            if (start >= 0)
            {
                _faces[(file.Path, file.FaceIndex)] = (map.Data + start, (int)map.Length - start);
                return true;
            }
            var copy = TtcExtractor.ExtractFace(whole, face);
            var handle = GCHandle.Alloc(copy, GCHandleType.Pinned);
            _copies.Add(handle);
            _faces[(file.Path, file.FaceIndex)] = (handle.AddrOfPinnedObject(), copy.Length);
            return true;
        }

        public (IntPtr Data, int Length) View(FontFile file) => _faces[(file.Path, file.FaceIndex)];

        public void Dispose()
        {
            foreach (var (mmf, view, _, _) in _mapped.Values)
            {
                view.SafeMemoryMappedViewHandle.ReleasePointer();
                view.Dispose();
                mmf.Dispose();
            }
            foreach (var handle in _copies) handle.Free();
            _mapped.Clear();
            _faces.Clear();
        }
    }
}
