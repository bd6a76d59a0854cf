using System.Numerics;
using Zorvane.Engine.Core;
using Zorvane.Engine.Rendering;

namespace Zorvane.Engine.UI;

/// <summary>
/// The canvases' per-frame work: layout (anchors, layout groups, fitters), the list of pointer targets in paint
/// order, and the draw list. Pointer routing (<see cref="EventSystem"/>) refreshes it before it hit-tests, and a
/// frame system rebuilds it after LateUpdate so the host draws the frame's final state.
/// <para>Work is redone only where something changed: every mutation of a UI transform, graphic, group or layout
/// setting marks its root canvas (<see cref="Changed"/>), and each root canvas keeps the pointer targets and draw
/// commands it made last time (<see cref="Chunk"/>) until it is marked again. <see cref="layoutEverything"/>
/// switches that off, to check that the marks miss nothing.</para>
/// </summary>
public static class UISystem
{
    internal struct Hit
    {
        public Graphic graphic;
        public Matrix3x2 matrix;
        public Rect clip;
        public bool hasClip;
    }

    /// <summary>What one root canvas made last time, and what it must redo.</summary>
    internal sealed class Chunk
    {
        public bool layoutDirty = true, hitsDirty = true, drawDirty = true, hasDraw;
        // The commands of texts with a mesh modifier: modifiers run every drawn frame, so that their settings
        // show at once; their glyphs' colours are refreshed in place.
        public readonly List<ModifiedText> modified = new();
        public readonly List<Hit> hits = new();
        public readonly UIDrawList draw = new();
        // The model views met while drawing, and whether each had models (and so a command) then.
        public readonly List<ModelView> views = new();
        public readonly List<bool> viewShown = new();
        // Every graphic the last full draw visited, in draw order, with where its commands and glyphs lie, so
        // that a change of its looks alone re-emits just its own commands (Redraw).
        public readonly List<Drawn> drawn = new();
        // Counts full draws: a graphic's note of where it was drawn holds only for the draw that wrote it.
        public int drawBuild;
        // Graphics whose looks alone changed since the last draw.
        public List<Graphic> redraw = new();

        /// <summary>Asks for one graphic's commands again (the whole canvas when too much changed).</summary>
        public void Redraw(Graphic g)
        {
            if (drawDirty || g.redrawPending) return;
            if (redraw.Count >= MaxRedraws)
            {
                drawDirty = true;
                return;
            }
            g.redrawPending = true;
            redraw.Add(g);
        }

        public void ClearRedraws()
        {
            for (int i = 0; i < redraw.Count; i++) redraw[i].redrawPending = false;
            redraw.Clear();
        }
    }

    /// <summary>A graphic as the last full draw met it: what it was drawn with and the commands it made.</summary>
    internal struct Drawn
    {
        public Graphic graphic;
        public RectTransform rect;
        public Matrix3x2 matrix;
        public Rect clip;
        public bool hasClip, emits;
        public float alpha;
        public int command, commandCount, glyph, glyphCount;
    }

    // Past this many graphics changed at once, drawing the whole canvas again costs no more than splicing.
    const int MaxRedraws = 32;
    static readonly Chunk splicing = new();
    static List<Graphic> redrawing = new();

    static readonly List<Canvas> canvases = new();
    static readonly List<Canvas> roots = new();
    static readonly List<Canvas> previousRoots = new();
    static int nextSequence;
    static int refreshedFrame = -1;
    static bool looksStale = true;
    // Where the visit being made writes.
    static Chunk building;
    static bool collectingHits;
    static int emitFrame;

    /// <summary>
    /// When on, every canvas is laid out, hit-tested and drawn afresh every frame and every look refreshed, as if
    /// everything had changed: the reference the change marks are checked against.
    /// </summary>
    public static bool layoutEverything;

    /// <summary>Bumped whenever the pointer targets may have changed (a canvas's targets rebuilt, the canvases re-ordered).</summary>
    public static int hitsVersion { get; private set; }

    /// <summary>What the canvases showed at the end of the last frame; the window host draws it.</summary>
    public static UIDrawList drawList { get; private set; } = new();

    /// <summary>
    /// Whether a host paints the draw list. Without a painter (headless) the frame still lays the canvases out,
    /// so game code reads the same rectangles, but builds no draw list; pointer targets are found when asked.
    /// </summary>
    public static bool painterAttached;

    /// <summary>
    /// Right to left: every canvas is drawn and hit mirrored across its width, so rows run from the right, left
    /// alignment becomes right alignment, buttons trade sides and bars fill from the right; what stands inside a
    /// box (a text's own run, an icon's picture) is not mirrored. Layout itself stays left to right.
    /// </summary>
    public static bool mirrored;

    public static IReadOnlyList<Canvas> activeCanvases => canvases;

    /// <summary>When on, the UI's frame work and pointer routing add their time to <see cref="workTicks"/> (for the benchmark).</summary>
    public static bool timeWork;
    /// <summary>Stopwatch ticks spent in the UI's frame work and pointer routing while <see cref="timeWork"/> is on.</summary>
    public static long workTicks;

    /// <summary>An empty UI; the engine setup calls it on every reset and runs the layout pass last in the frame.</summary>
    internal static IFrameSystem Install()
    {
        canvases.Clear(); roots.Clear(); previousRoots.Clear();
        nextSequence = 0;
        refreshedFrame = -1;
        looksStale = true;
        building = null;
        hitsVersion++;
        EngineRuntime.ActivationChanged += (b, on) => { if (b.transform is RectTransform rt) Changed(rt, UIChange.Structure); };
        EngineRuntime.ParentChanged += (t, oldParent) =>
        {
            if (oldParent is RectTransform o) Changed(o, UIChange.Structure);
            if (t.parent is RectTransform p) Changed(p, UIChange.Structure);
            if (t is RectTransform rt) Changed(rt, UIChange.Structure);
        };
        drawList = new UIDrawList();
        UIScale.Reset();
        Selectable.all.Clear();
        EventSystem.ResetStatics();
        BackKey.Reset();
        UINavigation.Reset();
        mirrored = false;
        return new FrameSystem();
    }

    sealed class FrameSystem : IFrameSystem
    {
        public void FrameStep(float scaledDt, float unscaledDt)
        {
            long t0 = timeWork ? System.Diagnostics.Stopwatch.GetTimestamp() : 0;
            UINavigation.Step();
            if (painterAttached) Refresh(true);
            else LayOut();
            if (timeWork) workTicks += System.Diagnostics.Stopwatch.GetTimestamp() - t0;
        }
    }

    internal static void RegisterCanvas(Canvas c)
    {
        if (canvases.Contains(c)) return;
        c.enableSequence = nextSequence++;
        canvases.Add(c);
    }

    internal static void UnregisterCanvas(Canvas c) => canvases.Remove(c);

    /// <summary>Refreshes layout and pointer targets unless already done this frame.</summary>
    internal static void EnsureRefreshed()
    {
        if (refreshedFrame != Time.frameCount) Refresh(false);
    }

    /// <summary>
    /// Tells the root canvas above a transform (or a component's object) what to redo. An object under no root
    /// canvas marks nothing: putting it under one (or switching it on there) is itself a change that marks.
    /// </summary>
    public static void Changed(Component c, UIChange what)
    {
        if ((what & UIChange.Looks) != 0) looksStale = true;
        if ((what & (UIChange.Layout | UIChange.Hits | UIChange.Draw)) == 0) return;
        var t = c as Transform ?? c.go?.transform;
        for (var p = t; p != null; p = p.parent)
        {
            if (p is not RectTransform r || r.rootOf == null) continue;
            var k = r.rootOf.chunk;
            if ((what & UIChange.Layout) != 0) k.layoutDirty = true;
            if ((what & UIChange.Hits) != 0) k.hitsDirty = true;
            if ((what & UIChange.Draw) == 0) return;
            // A graphic's own looks (its colour, tint, text or picture where layout does not read them) change
            // only its own commands; anything else may move, show, hide or re-clip others.
            if (what == UIChange.Draw && c is Graphic g && painterAttached && !layoutEverything) k.Redraw(g);
            else k.drawDirty = true;
            return;
        }
    }

    /// <summary>Marks every canvas (the text metrics changed, say).</summary>
    public static void ChangedEverything()
    {
        looksStale = true;
        for (int i = 0; i < canvases.Count; i++)
        {
            var k = canvases[i].chunk;
            k.layoutDirty = k.hitsDirty = k.drawDirty = true;
        }
    }

    /// <summary>The selectables' looks must be refreshed (a hover, a press, a state that decides them changed).</summary>
    internal static void LooksChanged() => looksStale = true;

    /// <summary>
    /// Lays out the canvases that changed and collects their pointer targets; with <paramref name="draw"/> also
    /// their draw commands, and puts the frame's draw list together from every canvas's commands.
    /// </summary>
    public static void Refresh(bool draw)
    {
        refreshedFrame = Time.frameCount;
        emitFrame = Time.frameCount;
        var size = LayOut();
        for (int i = 0; i < roots.Count; i++)
        {
            var root = roots[i];
            var k = root.chunk;
            bool rebuild = layoutEverything || k.hitsDirty || (draw && (k.drawDirty || !k.hasDraw));
            if (!rebuild && draw && k.redraw.Count > 0) rebuild = !Redraw(k);
            if (!rebuild && draw) rebuild = !ModelsUnchanged(k) || !RerunModifiers(k);
            if (!rebuild) continue;
            Build(root, k, draw);
        }
        if (!draw) return;
        drawList.Clear();
        drawList.scale = UIScale.scaleFactor;
        drawList.canvasSize = size;
        drawList.frame = Time.frameCount;
        for (int i = 0; i < roots.Count; i++) Append(drawList, roots[i].chunk.draw);
        UINavigation.Emit(drawList);
        if (mirrored) Mirror(drawList);
    }

    static void Build(Canvas root, Chunk k, bool draw)
    {
        // A change of looks alone (a colour, a text outside any layout) leaves the pointer targets as they were.
        collectingHits = layoutEverything || k.hitsDirty || !draw;
        if (collectingHits)
        {
            k.hits.Clear();
            k.hitsDirty = false;
            hitsVersion++;
        }
        if (draw)
        {
            k.draw.Clear();
            k.views.Clear(); k.viewShown.Clear();
            k.modified.Clear();
            k.drawn.Clear();
            k.drawBuild++;
            k.ClearRedraws();
            k.drawDirty = false;
            k.hasDraw = true;
        }
        building = k;
        var rt = root.rectTransform;
        if (rt != null) Visit(rt, Matrix3x2.Identity, true, default, false, 1f, true, draw);
        building = null;
    }

    /// <summary>
    /// The models under a view are gathered afresh every frame (they are claimed for the UI frame by frame); a
    /// view that gained its first model or lost its last one changes the commands.
    /// </summary>
    static bool ModelsUnchanged(Chunk k)
    {
        for (int i = 0; i < k.views.Count; i++)
        {
            var v = k.views[i];
            v.Collect(emitFrame);
            if ((v.renderers.Count > 0) != k.viewShown[i]) return false;
        }
        return true;
    }

    internal struct ModifiedText
    {
        public int command, segment;
        public float alpha;
    }

    /// <summary>Runs the mesh modifiers of a kept canvas's texts again and recolours their glyphs; false if one stopped applying.</summary>
    static bool RerunModifiers(Chunk k)
    {
        Text last = null;
        for (int i = 0; i < k.modified.Count; i++)
        {
            var e = k.modified[i];
            ref var c = ref k.draw.commands[e.command];
            var text = (Text)c.source;
            if (!ReferenceEquals(text, last))
            {
                text.EnsureLayout();
                if (!text.RunModifiers(true)) return false;
                last = text;
            }
            var mesh = text.mesh;
            var seg = text.segments[e.segment];
            var tint = text.tint;
            for (int g = 0; g < c.glyphCount; g++)
            {
                int v = (seg.glyphStart + g) * 4;
                ref var gl = ref k.draw.glyphs[c.glyphStart + g];
                gl.bottomLeft = Tinted(mesh.colors[v], tint, e.alpha);
                gl.topLeft = Tinted(mesh.colors[v + 1], tint, e.alpha);
                gl.topRight = Tinted(mesh.colors[v + 2], tint, e.alpha);
                gl.bottomRight = Tinted(mesh.colors[v + 3], tint, e.alpha);
            }
        }
        return true;
    }

    static Color Tinted(Color c, Color tint, float alpha)
    {
        var f = c * tint;
        f.a *= alpha;
        return f;
    }

    static void Append(UIDrawList to, UIDrawList from)
    {
        int glyphBase = to.glyphCount;
        for (int i = 0; i < from.count; i++)
        {
            ref var c = ref to.Add();
            c = from.commands[i];
            if (c.kind == UIDrawKind.Text) c.glyphStart += glyphBase;
        }
        for (int i = 0; i < from.glyphCount; i++) to.AddGlyph() = from.glyphs[i];
    }

    static void Mirror(UIDrawList list)
    {
        float w = list.canvasSize.X;
        for (int i = 0; i < list.count; i++)
        {
            ref var c = ref list.commands[i];
            c.center.X = w - c.center.X;
            if (c.clipped) c.clipRect.x = w - (c.clipRect.x + c.clipRect.width);
            if (c.radialFill) c.fillClockwise = !c.fillClockwise;
        }
    }

    /// <summary>A canvas point as drawn to the point the layout has there (the same unless <see cref="mirrored"/>).</summary>
    public static System.Numerics.Vector2 Unmirror(System.Numerics.Vector2 canvasPoint)
    {
        if (mirrored) canvasPoint.X = UIScale.canvasSize.X - canvasPoint.X;
        return canvasPoint;
    }

    static Vector2 LayOut()
    {
        var size = UIScale.canvasSize;
        SortRoots();
        for (int i = 0; i < roots.Count; i++)
        {
            var rt = roots[i].rectTransform;
            if (rt == null) continue;
            rt.SetRootPlacement(size);
            var k = roots[i].chunk;
            if (!layoutEverything && !k.layoutDirty) continue;
            // Cleared first: whatever the pass itself moves marks the canvas again, to be looked at next time.
            k.layoutDirty = false;
            Layout(rt, 0, true);
            Layout(rt, 1, true);
        }
        if (layoutEverything || looksStale)
        {
            looksStale = false;
            Selectable.UpdateAllVisuals();
        }
        return size;
    }

    static void SortRoots()
    {
        previousRoots.Clear();
        previousRoots.AddRange(roots);
        roots.Clear();
        for (int i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            if (!c.isActiveAndEnabled || !c.isRootCanvas) continue;
            int k = roots.Count;
            while (k > 0 && (roots[k - 1].sortingOrder > c.sortingOrder
                             || (roots[k - 1].sortingOrder == c.sortingOrder && roots[k - 1].enableSequence > c.enableSequence))) k--;
            roots.Insert(k, c);
        }
        bool same = roots.Count == previousRoots.Count;
        for (int i = 0; same && i < roots.Count; i++) same = ReferenceEquals(roots[i], previousRoots[i]);
        if (same) return;
        hitsVersion++;
        for (int i = 0; i < previousRoots.Count; i++)
        {
            var rt = previousRoots[i].rectTransform;
            if (rt != null && !roots.Contains(previousRoots[i])) rt.rootOf = null;
        }
        for (int i = 0; i < roots.Count; i++)
        {
            var c = roots[i];
            var rt = c.rectTransform;
            if (rt == null || ReferenceEquals(rt.rootOf, c)) continue;
            // Changes made while it was not a root were not tracked.
            rt.rootOf = c;
            c.chunk.layoutDirty = c.chunk.hitsDirty = c.chunk.drawDirty = true;
        }
    }

    static void Layout(RectTransform rt, int axis, bool root)
    {
        var go = rt.gameObject;
        if (!go.activeInHierarchy) return;
        if (axis == 0 && !root) rt.RefitSelf();
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is ContentSizeFitter f && f.isActiveAndEnabled) f.Fit(axis);
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is LayoutGroup g && g.isActiveAndEnabled) g.SetLayout(axis);
        var ch = rt.Children;
        for (int i = 0; i < ch.Count; i++)
            if (ch[i] is RectTransform c) Layout(c, axis, false);
    }

    static void Visit(Transform t, Matrix3x2 parent, bool root, Rect clip, bool hasClip, float alpha, bool blocks, bool draw)
    {
        var go = t.gameObject;
        if (!go.activeInHierarchy) return;
        var rt = t as RectTransform;
        Matrix3x2 m = root && rt != null ? Matrix3x2.CreateTranslation(rt.rect.size * rt.pivot) : UIGeometry.LocalMatrix(t) * parent;
        Graphic graphic = null;
        Mask mask = null;
        ModelView models = null;
        bool clips = false;
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            switch (comps[i])
            {
                case CanvasGroup g when g.isActiveAndEnabled:
                    alpha = g.ignoreParentGroups ? g.alpha : alpha * g.alpha;
                    blocks = g.ignoreParentGroups ? g.blocksRaycasts : blocks && g.blocksRaycasts;
                    break;
                case Graphic gr when graphic == null && gr.isActiveAndEnabled: graphic = gr; break;
                case Mask mk when mk.isActiveAndEnabled: mask = mk; clips = true; break;
                case RectMask2D rm when rm.isActiveAndEnabled: clips = true; break;
                case ModelView mv when mv.isActiveAndEnabled: models = mv; break;
            }
        }
        if (graphic != null && rt != null)
        {
            if (collectingHits && graphic.raycastTarget && blocks)
                building.hits.Add(new Hit { graphic = graphic, matrix = m, clip = clip, hasClip = hasClip });
            if (draw) Draw(graphic, rt, m, clip, hasClip, alpha, alpha > 0f && (mask == null || mask.showMaskGraphic));
        }
        if (models != null && rt != null && draw && alpha > 0f)
        {
            EmitModels(models, rt, m, clip, hasClip);
            building.views.Add(models);
            building.viewShown.Add(models.renderers.Count > 0);
        }
        if (clips && rt != null)
        {
            var b = UIGeometry.Bounds(rt.rect, m);
            clip = hasClip ? Rect.Intersect(clip, b) : b;
            hasClip = true;
        }
        var ch = t.Children;
        for (int i = 0; i < ch.Count; i++) Visit(ch[i], m, false, clip, hasClip, alpha, blocks, draw);
    }

    /// <summary>Emits a graphic met by a full draw, noting where its commands go.</summary>
    static void Draw(Graphic g, RectTransform rt, Matrix3x2 m, Rect clip, bool hasClip, float alpha, bool emits)
    {
        var list = building.draw;
        var d = new Drawn
        {
            graphic = g, rect = rt, matrix = m, clip = clip, hasClip = hasClip, alpha = alpha, emits = emits,
            command = list.count, glyph = list.glyphCount,
        };
        if (emits) EmitWithEffects(g, rt, m, clip, hasClip, alpha);
        d.commandCount = list.count - d.command;
        d.glyphCount = list.glyphCount - d.glyph;
        g.drawnIn = building;
        g.drawnBuild = building.drawBuild;
        g.drawnIndex = building.drawn.Count;
        building.drawn.Add(d);
    }

    /// <summary>
    /// Re-emits the commands of the graphics whose looks alone changed, in place in the kept list; false when one
    /// of them is no longer where the last draw met it (the whole canvas is drawn again).
    /// </summary>
    static bool Redraw(Chunk k)
    {
        // Swapped out first: what emitting marks waits for the next frame, as it would after a full draw.
        (redrawing, k.redraw) = (k.redraw, redrawing);
        bool ok = true;
        for (int i = 0; i < redrawing.Count; i++)
        {
            var g = redrawing[i];
            g.redrawPending = false;
            if (ok && ReferenceEquals(g.drawnIn, k) && g.drawnBuild == k.drawBuild) Splice(k, g.drawnIndex);
            else ok = false;
        }
        redrawing.Clear();
        return ok;
    }

    static void Splice(Chunk k, int index)
    {
        var d = k.drawn[index];
        var fresh = splicing.draw;
        fresh.Clear();
        splicing.modified.Clear();
        building = splicing;
        if (d.emits) EmitWithEffects(d.graphic, d.rect, d.matrix, d.clip, d.hasClip, d.alpha);
        building = null;
        int dc = fresh.count - d.commandCount, dg = fresh.glyphCount - d.glyphCount;
        k.draw.Replace(d.command, d.commandCount, d.glyph, d.glyphCount, fresh);

        // The texts whose modifiers run every frame: this graphic's entries are replaced, later ones move.
        var mods = k.modified;
        int at = 0;
        while (at < mods.Count && mods[at].command < d.command) at++;
        int end = at;
        while (end < mods.Count && mods[end].command < d.command + d.commandCount) end++;
        mods.RemoveRange(at, end - at);
        for (int i = at; i < mods.Count; i++) { var e = mods[i]; e.command += dc; mods[i] = e; }
        for (int i = 0; i < splicing.modified.Count; i++)
        {
            var e = splicing.modified[i];
            e.command += d.command;
            mods.Insert(at + i, e);
        }

        d.commandCount = fresh.count;
        d.glyphCount = fresh.glyphCount;
        k.drawn[index] = d;
        if (dc == 0 && dg == 0) return;
        for (int i = index + 1; i < k.drawn.Count; i++)
        {
            var e = k.drawn[i];
            e.command += dc;
            e.glyph += dg;
            k.drawn[i] = e;
        }
    }

    static void EmitModels(ModelView view, RectTransform rt, Matrix3x2 m, Rect clip, bool hasClip)
    {
        view.Collect(emitFrame);
        if (view.renderers.Count == 0) return;
        var r = rt.rect;
        if (hasClip && !clip.Overlaps(UIGeometry.Bounds(r, m))) return;
        UIGeometry.Decompose(m, out var scale, out float rotation);
        ref var cmd = ref building.draw.Add();
        cmd.kind = UIDrawKind.Model;
        cmd.center = Vector2.Transform(r.center, m);
        cmd.size = r.size * scale;
        cmd.rotation = rotation;
        cmd.color = Color.white;
        cmd.clipped = hasClip; cmd.clipRect = clip;
        cmd.model = view;
        cmd.modelRect = r;
    }

    /// <summary>The topmost pointer target under a canvas point, or null.</summary>
    public static Graphic Raycast(Vector2 canvasPoint)
    {
        for (int r = roots.Count - 1; r >= 0; r--)
        {
            var hits = roots[r].chunk.hits;
            for (int i = hits.Count - 1; i >= 0; i--)
            {
                var h = hits[i];
                if (h.hasClip && !h.clip.Contains(canvasPoint)) continue;
                if (!Matrix3x2.Invert(h.matrix, out var inv)) continue;
                if (h.graphic.Raycast(Vector2.Transform(canvasPoint, inv))) return h.graphic;
            }
        }
        return null;
    }

    static void EmitWithEffects(Graphic g, RectTransform rt, Matrix3x2 m, Rect clip, bool hasClip, float alpha)
    {
        var comps = g.gameObject.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Shadow s || !s.isActiveAndEnabled) continue;
            var col = s.effectColor;
            if (s.useGraphicAlpha) col.a *= g.color.a;
            var d = s.effectDistance;
            if (s is Outline)
            {
                Emit(g, rt, m, clip, hasClip, alpha, new Vector2(d.X, d.Y), col);
                Emit(g, rt, m, clip, hasClip, alpha, new Vector2(d.X, -d.Y), col);
                Emit(g, rt, m, clip, hasClip, alpha, new Vector2(-d.X, d.Y), col);
                Emit(g, rt, m, clip, hasClip, alpha, new Vector2(-d.X, -d.Y), col);
            }
            else Emit(g, rt, m, clip, hasClip, alpha, d, col);
        }
        Emit(g, rt, m, clip, hasClip, alpha, Vector2.Zero, null);
    }

    static void Emit(Graphic g, RectTransform rt, Matrix3x2 m, Rect clip, bool hasClip, float alpha, Vector2 offset, Color? effect)
    {
        if (offset != Vector2.Zero) m = Matrix3x2.CreateTranslation(offset) * m;
        UIGeometry.Decompose(m, out var scale, out float rotation);
        Color Final(Color c)
        {
            var f = effect ?? c * g.tint;
            f.a *= alpha;
            return f;
        }
        if (g is Text text)
        {
            text.EnsureLayout();
            bool mods = effect == null && text.RunModifiers(true);

            var mesh = text.mesh;
            var segs = text.segments;
            for (int si = 0; si < segs.Count; si++)
            {
                var seg = segs[si];
                if (seg.glyphCount == 0) continue;
                var box = new Rect(seg.x, seg.top - seg.lineHeight, seg.width, seg.lineHeight);
                if (hasClip && !clip.Overlaps(UIGeometry.Bounds(box, m))) continue;
                ref var c = ref building.draw.Add();
                c.kind = UIDrawKind.Text;
                c.center = Vector2.Transform(box.center, m);
                c.size = box.size * scale;
                c.rotation = rotation;
                c.color = Final(seg.color);
                c.clipped = hasClip; c.clipRect = clip;
                c.text = seg.text; c.font = text.font; c.fontSize = text.resolvedFontSize * MathF.Abs(scale.Y);
                c.bold = seg.bold; c.italic = seg.italic;
                c.vertexColors = mods;
                c.glyphStart = building.draw.glyphCount;
                c.glyphCount = seg.glyphCount;
                c.source = g;
                if (mods) building.modified.Add(new ModifiedText { command = building.draw.count - 1, segment = si, alpha = alpha });
                int charIndex = 0;
                for (int k = 0; k < seg.glyphCount; k++)
                {
                    while (charIndex < seg.text.Length && TextLayout.IsSpace(seg.text[charIndex])) charIndex++;
                    int v = (seg.glyphStart + k) * 4;
                    ref var gl = ref building.draw.AddGlyph();
                    gl.x = (mesh.positions[v].X - seg.x) * scale.X;
                    gl.width = (mesh.positions[v + 2].X - mesh.positions[v].X) * scale.X;
                    gl.charIndex = charIndex++;
                    gl.bottomLeft = Final(mesh.colors[v]);
                    gl.topLeft = Final(mesh.colors[v + 1]);
                    gl.topRight = Final(mesh.colors[v + 2]);
                    gl.bottomRight = Final(mesh.colors[v + 3]);
                }
            }
            return;
        }
        var img = g as Image;
        var r = rt.rect;
        var uvMin = Vector2.Zero; var uvMax = Vector2.One;
        bool radial = false;
        if (img != null)
        {
            r = img.DrawRect(r);
            if (img.type == ImageType.Filled)
            {
                float f = img.fillAmount;
                if (f <= 0f) return;
                switch (img.fillMethod)
                {
                    case FillMethod.Horizontal:
                        if (img.fillOrigin == 1) { r.x += r.width * (1 - f); uvMin.X = 1 - f; } else uvMax.X = f;
                        r.width *= f;
                        break;
                    case FillMethod.Vertical:
                        if (img.fillOrigin == 1) { r.y += r.height * (1 - f); uvMin.Y = 1 - f; } else uvMax.Y = f;
                        r.height *= f;
                        break;
                    default: radial = f < 1f; break;
                }
            }
        }
        if (hasClip && !clip.Overlaps(UIGeometry.Bounds(r, m))) return;
        ref var cmd = ref building.draw.Add();
        cmd.kind = UIDrawKind.Image;
        cmd.center = Vector2.Transform(r.center, m);
        cmd.size = r.size * scale;
        cmd.rotation = rotation;
        cmd.color = Final(g.color);
        cmd.clipped = hasClip; cmd.clipRect = clip;
        cmd.sprite = img?.sprite;
        cmd.uvMin = uvMin; cmd.uvMax = uvMax;
        cmd.radialFill = radial;
        if (img != null)
        {
            cmd.fillMethod = img.fillMethod;
            cmd.fillAmount = img.type == ImageType.Filled ? img.fillAmount : 1f;
            cmd.fillOrigin = img.fillOrigin;
            cmd.fillClockwise = img.fillClockwise;
        }
        else cmd.fillAmount = 1f;
        cmd.source = g;
    }
}
