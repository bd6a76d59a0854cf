using System.Numerics;
using Zorvane.Engine.Core;

namespace Zorvane.Engine.Physics;

/// <summary>
/// Arcade physics for a runner. Each step: static and kinematic shapes that moved since the last step (the track,
/// moved by game code) count as moving; every dynamic body integrates gravity and sweeps its motion against them,
/// stopping short of surfaces, sliding along them and being pushed by shapes that move into it, so nothing
/// tunnels; leftover overlaps are pushed out; then contact and trigger pairs are found and their enter, stay and
/// exit callbacks delivered. Velocity only ever loses the part that runs into a contact: a ramp moved under the
/// hero lifts it without lending it speed, so the hero does not launch off the top.
/// The track moves in Update, after the frame's steps, so at the end of every frame the bodies are also swept
/// against what moved since (no gravity, no callbacks; contacts found there are reported by the next step):
/// the frame is drawn with the hero on the ramp, not one frame's motion inside it.
/// Lists are in registration order and reused, so a step is repeatable and allocates nothing in steady state.
/// </summary>
public sealed class PhysicsWorld : IFixedStepSystem, IFrameSystem
{
    /// <summary>A sweep stops this far short of a surface.</summary>
    internal const float Skin = 0.0025f;
    /// <summary>Within this distance shapes touch for the sweep (a resting body sits between Skin and this).</summary>
    internal const float TouchDistance = 0.004f;
    const float PenetrationSlop = 0.001f;
    const int MaxSweepIterations = 8;
    const int MaxDepenetrationPasses = 3;
    /// <summary>Below this share of a normal on free axes, a contact pushes along frozen axes too.</summary>
    const float FreeShareForConstraint = 0.25f;

    struct Entry
    {
        public Vector3 min, max;
        public Collider collider;
        public int id;
        /// <summary>The squared length of the shape's motion since bodies were last swept against it.</summary>
        public float sweep2;
    }

    struct SweepHit
    {
        public Collider body, other;
        public Vector3 normal, point;
    }

    internal readonly List<Collider> colliders = new();
    internal readonly List<Rigidbody> bodies = new();
    int nextId = 1;
    bool bodiesDirty;
    Entry[] entries = new Entry[256];
    int entryCount;
    // The shapes a sync must look at: moved, reshaped, added, or with baselines that moved. The others keep
    // their entry as it is.
    readonly List<Collider> queue = new();
    float maxSpanZ, maxSweepMotion;
    int stepIndex;

    readonly List<Collider> stepCandidates = new();
    readonly List<Collider> pairCandidates = new();
    readonly List<Collider> queryCandidates = new();
    readonly List<Collider> solids = new();
    readonly List<SweepHit> sweepHits = new();

    List<ContactPair> contacts = new(), lastContacts = new();
    List<ContactPair> triggers = new(), lastTriggers = new();
    Dictionary<long, ContactPair> contactIndex = new(), lastContactIndex = new();
    Dictionary<long, ContactPair> triggerIndex = new(), lastTriggerIndex = new();
    readonly List<ContactPair> endedContacts = new(), endedTriggers = new();
    readonly Stack<ContactPair> pool = new();
    Behaviour[] deliverBuffer = new Behaviour[16];

    public int ColliderCount => colliders.Count;

    // ---------------------------------------------------------------- registration

    internal void OnActivationChanged(Behaviour b, bool on)
    {
        if (b is Collider c)
        {
            if (on) Add(c); else Remove(c);
        }
        else if (b is Rigidbody r)
        {
            if (on) AddBody(r); else RemoveBody(r);
        }
    }

    /// <summary>
    /// A moved subtree's shapes that have no body of their own inside it belong to the nearest body above it; when
    /// that body is another one than before, whose shapes are whose is read again.
    /// </summary>
    internal void OnParentChanged(Transform t, Transform oldParent)
    {
        if (bodiesDirty || bodies.Count == 0) return;
        if (t.GetComponent<Rigidbody>() is not null) return;
        var before = oldParent?.GetComponentInParent<Rigidbody>();
        var after = t.parent?.GetComponentInParent<Rigidbody>();
        if (!ReferenceEquals(before, after)) bodiesDirty = true;
    }

    void Add(Collider c)
    {
        if (c.world == this) return;
        c.world = this;
        c.physicsId = nextId++;
        c.hasLastStep = false;
        c.shapeValid = false;
        c.motion = c.sweepMotion = Vector3.Zero;
        c.body = null;
        c.syncDirty = true;
        colliders.Add(c);
        if (entryCount == entries.Length) Array.Resize(ref entries, entryCount * 2);
        c.entry = entryCount;
        entries[entryCount++] = new Entry { collider = c, id = c.physicsId, min = new Vector3(float.MaxValue), max = new Vector3(float.MaxValue) };
        (c.transform.shapes ??= new List<Collider>(1)).Add(c);
        Queue(c);
        bodiesDirty = true;
    }

    internal void Queue(Collider c)
    {
        if (c.queued) return;
        c.queued = true;
        queue.Add(c);
    }

    void Remove(Collider c)
    {
        if (c.world != this) return;
        colliders.Remove(c);
        int at = c.entry;
        Array.Copy(entries, at + 1, entries, at, entryCount - at - 1);
        entries[--entryCount] = default;
        for (int i = at; i < entryCount; i++) entries[i].collider.entry = i;
        c.transform.shapes?.Remove(c);
        c.world = null;
        c.body = null;
        bodiesDirty = true;
    }

    void AddBody(Rigidbody r)
    {
        if (r.world == this) return;
        r.world = this;
        r.hasLastStep = false;
        r.teleported = false;
        r.slot = bodies.Count;
        bodies.Add(r);
        bodiesDirty = true;
    }

    void RemoveBody(Rigidbody r)
    {
        if (r.world != this) return;
        bodies.RemoveAt(r.slot);
        for (int i = r.slot; i < bodies.Count; i++) bodies[i].slot = i;
        r.world = null;
        r.slot = -1;
        r.colliders.Clear();
        bodiesDirty = true;
    }

    internal void ResolveBodiesIfNeeded()
    {
        if (!bodiesDirty) return;
        bodiesDirty = false;
        for (int i = 0; i < bodies.Count; i++) bodies[i].colliders.Clear();
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            var rb = c.gameObject.GetComponentInParent<Rigidbody>();
            c.body = rb is not null && rb.world == this ? rb : null;
            c.body?.colliders.Add(c);
        }
    }

    // ---------------------------------------------------------------- broad phase

    /// <summary>Recompute every shape on each sync, as a check that skipping the unchanged ones changes nothing.</summary>
    public bool syncEverything;
    float syncedTeleportDistance = float.NaN;

    /// <summary>
    /// Brings every shape up to date with its transform, takes its motion since the last step, and keeps the
    /// shapes sorted along z (the track's axis) by their swept bounds. The order barely changes between calls,
    /// so the insertion sort is linear in practice. Only shapes that were rebuilt or whose baselines moved are
    /// worked out again: between the syncs of a step and the queries that follow, most shapes stand still.
    /// </summary>
    internal void Sync()
    {
        ResolveBodiesIfNeeded();
        float tele = Physics.teleportDistance;
        float tele2 = tele * tele;
        bool all = syncEverything || tele != syncedTeleportDistance;
        syncedTeleportDistance = tele;
        bool changed = false;
        if (all)
        {
            for (int i = 0; i < entryCount; i++) changed |= SyncEntry(entries[i].collider, true, tele2);
        }
        // A shape queued while the queue is walked (none should be) waits for the next sync.
        int queued = queue.Count;
        for (int i = 0; i < queued; i++)
        {
            var c = queue[i];
            c.queued = false;
            if (c.world == this && !all) changed |= SyncEntry(c, false, tele2);
        }
        queue.RemoveRange(0, queued);
        Finish(changed);
    }

    /// <summary>
    /// For a ray: brings up to date only the shapes that were rebuilt since the last sync. A shape that is queued
    /// only because bodies were swept against it since keeps its entry, whose swept bounds still hold the shape,
    /// so the ray finds the same shapes at the same distances; it stays queued for the next full sync.
    /// </summary>
    void SyncShapes()
    {
        ResolveBodiesIfNeeded();
        float tele = Physics.teleportDistance;
        bool changed = false;
        for (int i = 0; i < queue.Count; i++)
        {
            var c = queue[i];
            if (c.world != this) continue;
            c.Refresh();
            if (c.shapeStamp != c.syncedShapeStamp) changed |= SyncEntry(c, false, tele * tele);
        }
        if (changed) Finish(true);
    }

    /// <summary>The widest span along z and the fastest shape over all entries, and the entries sorted again when any changed.</summary>
    void Finish(bool changed)
    {
        float span = 0f, fastest = 0f;
        for (int i = 0; i < entryCount; i++)
        {
            ref var e = ref entries[i];
            if (e.sweep2 > fastest) fastest = e.sweep2;
            if (e.max.Z - e.min.Z > span) span = e.max.Z - e.min.Z;
        }
        maxSpanZ = span;
        maxSweepMotion = MathF.Sqrt(fastest);
        if (!changed) return;
        for (int i = 1; i < entryCount; i++)
        {
            var v = entries[i];
            int j = i - 1;
            while (j >= 0 && (entries[j].min.Z > v.min.Z || (entries[j].min.Z == v.min.Z && entries[j].id > v.id)))
            {
                entries[j + 1] = entries[j];
                entries[j + 1].collider.entry = j + 1;
                j--;
            }
            entries[j + 1] = v;
            v.collider.entry = j + 1;
        }
    }

    /// <summary>Brings one shape's entry up to date; false when nothing about it changed.</summary>
    bool SyncEntry(Collider c, bool all, float tele2)
    {
        c.Refresh();
        if (!all && !c.syncDirty && c.shapeStamp == c.syncedShapeStamp) return false;
        ref var e = ref entries[c.entry];
        c.syncDirty = false;
        c.syncedShapeStamp = c.shapeStamp;
        var center = c.shape.center;
        if (!c.hasLastStep) { c.lastStepCenter = c.lastSweepCenter = center; c.hasLastStep = true; }
        var m = center - c.lastStepCenter;
        if (m.LengthSquared() > tele2) { m = Vector3.Zero; c.lastStepCenter = center; }
        var ms = center - c.lastSweepCenter;
        if (ms.LengthSquared() > tele2) { ms = Vector3.Zero; c.lastSweepCenter = center; }
        c.motion = m;
        c.sweepMotion = ms;
        e.sweep2 = ms.LengthSquared();
        var mn = c.shape.Min;
        var mx = c.shape.Max;
        c.sweptMin = Vector3.Min(mn, Vector3.Min(mn - m, mn - ms));
        c.sweptMax = Vector3.Max(mx, Vector3.Max(mx - m, mx - ms));
        e.min = c.sweptMin;
        e.max = c.sweptMax;
        return true;
    }

    /// <summary>Shapes whose swept bounds overlap the box, in z order.</summary>
    internal void Query(Vector3 min, Vector3 max, List<Collider> into)
    {
        into.Clear();
        float from = min.Z - maxSpanZ;
        int lo = 0, hi = entryCount;
        while (lo < hi)
        {
            int mid = (lo + hi) >> 1;
            if (entries[mid].min.Z < from) lo = mid + 1; else hi = mid;
        }
        for (int i = lo; i < entryCount; i++)
        {
            ref var e = ref entries[i];
            if (e.min.Z > max.Z) break;
            if (e.max.Z < min.Z || e.max.X < min.X || e.min.X > max.X || e.max.Y < min.Y || e.min.Y > max.Y) continue;
            into.Add(e.collider);
        }
    }

    // ---------------------------------------------------------------- step

    public void FixedStep(float dt)
    {
        stepIndex++;
        Sync();
        for (int i = 0; i < bodies.Count; i++)
        {
            var b = bodies[i];
            if (!b.isKinematic) Simulate(b, dt, true);
        }
        Sync();
        FindPairs();
        sweepHits.Clear();
        MarkSwept(true);
        Deliver(dt);
    }

    /// <summary>End of frame: sweep the bodies against what Update moved since the step, without callbacks.</summary>
    public void FrameStep(float scaledDt, float unscaledDt)
    {
        bool any = false;
        for (int i = 0; i < bodies.Count && !any; i++) any = !bodies[i].isKinematic;
        if (!any) return;
        Sync();
        for (int i = 0; i < bodies.Count; i++)
        {
            var b = bodies[i];
            if (!b.isKinematic) Simulate(b, 0f, false);
        }
        Sync();
        MarkSwept(false);
    }

    void MarkSwept(bool step)
    {
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            var center = c.shape.center;
            if (!c.hasLastStep || c.lastSweepCenter != center || (step && c.lastStepCenter != center)) { c.syncDirty = true; Queue(c); }
            c.lastSweepCenter = center;
            if (step) c.lastStepCenter = center;
            c.hasLastStep = true;
        }
        for (int i = 0; i < bodies.Count; i++)
        {
            var b = bodies[i];
            b.lastSweepPosition = b.transform.position;
            b.hasLastStep = true;
            b.teleported = false;
        }
    }

    static Vector3 ConstraintDirection(Vector3 n, Vector3 free, out float scale)
    {
        var nf = n * free;
        float nf2 = nf.LengthSquared();
        if (nf2 >= FreeShareForConstraint) { scale = 1f / nf2; return nf; }
        scale = 1f;
        return n;
    }

    void Simulate(Rigidbody b, float dt, bool integrate)
    {
        var tr = b.transform;
        var current = tr.position;
        var free = b.FreeAxes;
        var codeMove = Vector3.Zero;
        if (b.hasLastStep && !b.teleported)
        {
            codeMove = current - b.lastSweepPosition;
            float tele = Physics.teleportDistance;
            if (codeMove.LengthSquared() > tele * tele) codeMove = Vector3.Zero;
        }
        if (integrate && !b.sleeping)
        {
            if (b.useGravity) b.velocity += Physics.gravity * dt;
            if (b.drag > 0f) b.velocity *= MathF.Max(0f, 1f - b.drag * dt);
        }
        b.velocity *= free;
        var step = b.sleeping || !integrate ? Vector3.Zero : b.velocity * dt;
        var D = codeMove + step;

        solids.Clear();
        for (int i = 0; i < b.colliders.Count; i++)
            if (!b.colliders[i].isTrigger) solids.Add(b.colliders[i]);
        if (solids.Count == 0)
        {
            if (step != Vector3.Zero) tr.position = current + step;
            return;
        }

        // Everything the body could reach: slides only shorten its own motion, and a shape pushing it moves
        // it at most twice the shape's motion (a push keeps at least half its length on free axes).
        var qMin = new Vector3(float.MaxValue);
        var qMax = new Vector3(float.MinValue);
        for (int i = 0; i < solids.Count; i++)
        {
            ref readonly var s = ref solids[i].shape;
            qMin = Vector3.Min(qMin, Vector3.Min(s.Min - codeMove, s.Min + step));
            qMax = Vector3.Max(qMax, Vector3.Max(s.Max - codeMove, s.Max + step));
        }
        var pad = new Vector3(D.Length() + 2f * maxSweepMotion + Physics.defaultContactOffset);
        Query(qMin - pad, qMax + pad, stepCandidates);
        for (int i = stepCandidates.Count - 1; i >= 0; i--)
        {
            var k = stepCandidates[i];
            if (k.isTrigger || ReferenceEquals(k.body, b)) stepCandidates.RemoveAt(i);
        }

        var offset = -codeMove;
        var pushed = Vector3.Zero;
        float tau = 0f;
        bool hitAny = false;
        for (int iter = 0; iter < MaxSweepIterations && stepCandidates.Count > 0; iter++)
        {
            float rem = 1f - tau;
            if (rem <= 1e-6f) break;
            float bestF = 1f, bestRate = 0f;
            Collider bestK = null, bestC = null;
            Vector3 bestN = default, bestP = default;
            for (int i = 0; i < solids.Count; i++)
            {
                var bc = solids[i];
                int layer = bc.gameObject.layer;
                var sa = bc.shape.Moved(offset);
                for (int j = 0; j < stepCandidates.Count; j++)
                {
                    var k = stepCandidates[j];
                    if (!Physics.LayersCollide(layer, k.gameObject.layer)) continue;
                    // Seen from the shape, which moves on for the rest of the step: start where the body is
                    // relative to it now and move by the difference of the two motions.
                    var dk = k.sweepMotion * rem;
                    var s0 = sa.Moved(dk);
                    var r = D - dk;
                    float d0 = Geometry.Distance(s0, k.shape, r, out var n, out var p);
                    if (d0 <= TouchDistance)
                    {
                        float rate = Vector3.Dot(r, n);
                        if (rate < -1e-7f && (bestF > 0f || rate < bestRate))
                        {
                            bestF = 0f; bestRate = rate; bestK = k; bestC = bc; bestN = n; bestP = p;
                        }
                        continue;
                    }
                    if (bestF == 0f || r.LengthSquared() < 1e-14f) continue;
                    if (Geometry.TimeOfImpact(s0, r, k.shape, Skin, TouchDistance, out float f, out n, out p) && f < bestF)
                    {
                        bestF = f; bestK = k; bestC = bc; bestN = n; bestP = p;
                    }
                }
            }
            if (bestK is null)
            {
                offset += D;
                tau = 1f;
                break;
            }
            hitAny = true;
            offset += D * bestF;
            tau += rem * bestF;
            D *= 1f - bestF;
            // The body may not close on the shape: it keeps at least the shape's own motion along the normal.
            float need = (1f - tau) * Vector3.Dot(bestK.sweepMotion, bestN) - Vector3.Dot(D, bestN);
            var dir = ConstraintDirection(bestN, free, out float scale);
            if (need > 0f)
            {
                var push = dir * (need * scale);
                D += push;
                pushed += push;
                b.sleeping = false;
            }
            float vn = Vector3.Dot(b.velocity, bestN);
            if (vn < 0f) b.velocity = (b.velocity - dir * (vn * scale)) * free;
            sweepHits.Add(new SweepHit { body = bestC, other = bestK, normal = bestN, point = bestP });
        }

        // A push is worked out against the contact's plane for the rest of the step; over an edge that plane
        // turns away, so take back whatever part of the push nothing now supports.
        if (pushed != Vector3.Zero) offset += TakeBack(offset, -pushed);
        var final = hitAny ? current + offset : current + step;
        if (final != current) tr.position = final;
        Depenetrate(b, free);
    }

    Vector3 TakeBack(Vector3 offset, Vector3 back)
    {
        float f = 1f;
        for (int i = 0; i < solids.Count && f > 0f; i++)
        {
            var bc = solids[i];
            int layer = bc.gameObject.layer;
            var sa = bc.shape.Moved(offset);
            for (int j = 0; j < stepCandidates.Count && f > 0f; j++)
            {
                var k = stepCandidates[j];
                if (!Physics.LayersCollide(layer, k.gameObject.layer)) continue;
                float d0 = Geometry.Distance(sa, k.shape, back, out var n, out _);
                if (d0 <= TouchDistance)
                {
                    if (Vector3.Dot(back, n) < -1e-7f) f = 0f;
                    continue;
                }
                if (Geometry.TimeOfImpact(sa, back, k.shape, Skin, TouchDistance, out float t, out _, out _) && t < f) f = t;
            }
        }
        return back * f;
    }

    /// <summary>Pushes out of what the sweep could not avoid (shapes switched on inside the body, teleports).</summary>
    void Depenetrate(Rigidbody b, Vector3 free)
    {
        var tr = b.transform;
        for (int pass = 0; pass < MaxDepenetrationPasses; pass++)
        {
            bool moved = false;
            for (int i = 0; i < solids.Count; i++)
            {
                var bc = solids[i];
                bc.Refresh();
                int layer = bc.gameObject.layer;
                for (int j = 0; j < stepCandidates.Count; j++)
                {
                    var k = stepCandidates[j];
                    if (!Physics.LayersCollide(layer, k.gameObject.layer)) continue;
                    float d = Geometry.Distance(bc.shape, k.shape, Vector3.Zero, out var n, out _);
                    if (d >= -PenetrationSlop) continue;
                    var dir = ConstraintDirection(n, free, out float scale);
                    tr.position += dir * ((Skin - d) * scale);
                    float vn = Vector3.Dot(b.velocity, n);
                    if (vn < 0f) b.velocity = (b.velocity - dir * (vn * scale)) * free;
                    for (int s = 0; s < solids.Count; s++) solids[s].Refresh();
                    moved = true;
                }
            }
            if (!moved) break;
        }
    }

    // ---------------------------------------------------------------- pairs

    static long Key(Collider a, Collider b)
    {
        int x = a.physicsId, y = b.physicsId;
        if (x > y) (x, y) = (y, x);
        return ((long)x << 32) | (uint)y;
    }

    void FindPairs()
    {
        (contacts, lastContacts) = (lastContacts, contacts);
        (triggers, lastTriggers) = (lastTriggers, triggers);
        (contactIndex, lastContactIndex) = (lastContactIndex, contactIndex);
        (triggerIndex, lastTriggerIndex) = (lastTriggerIndex, triggerIndex);
        contacts.Clear(); triggers.Clear(); contactIndex.Clear(); triggerIndex.Clear();
        endedContacts.Clear(); endedTriggers.Clear();

        float offset = Physics.defaultContactOffset;
        var pad = new Vector3(offset);
        for (int bi = 0; bi < bodies.Count; bi++)
        {
            var body = bodies[bi];
            bool dynamic = !body.isKinematic;
            for (int ci = 0; ci < body.colliders.Count; ci++)
            {
                var c = body.colliders[ci];
                Query(c.sweptMin - pad, c.sweptMax + pad, pairCandidates);
                int layer = c.gameObject.layer;
                for (int oi = 0; oi < pairCandidates.Count; oi++)
                {
                    var o = pairCandidates[oi];
                    var ob = o.body;
                    if (ReferenceEquals(ob, body)) continue;
                    // A pair of two bodies is found from the one registered first.
                    if (ob is not null && ob.slot < bi) continue;
                    if (!Physics.LayersCollide(layer, o.gameObject.layer)) continue;
                    if (c.isTrigger || o.isTrigger)
                    {
                        // Anything passed through during the step counts, so a pickup is not skipped at top speed.
                        var r = c.motion - o.motion;
                        var s0 = c.shape.Moved(-r);
                        bool touch = Geometry.Distance(s0, o.shape, r, out _, out _) <= 0f
                            || (r.LengthSquared() > 1e-14f && Geometry.TimeOfImpact(s0, r, o.shape, -1e-4f, 0f, out _, out _, out _));
                        if (touch) AddPair(triggers, triggerIndex, lastTriggerIndex, c, o, default, default, 0f);
                        continue;
                    }
                    if (!dynamic && (ob is null || ob.isKinematic)) continue;
                    float d = Geometry.Distance(c.shape, o.shape, Vector3.Zero, out var n, out var p);
                    if (d <= offset) AddPair(contacts, contactIndex, lastContactIndex, c, o, n, p, d);
                }
            }
        }
        // Touched during the sweep but apart by the end of the step: still a contact this step.
        for (int i = 0; i < sweepHits.Count; i++)
        {
            var h = sweepHits[i];
            if (h.body.world != this || h.other.world != this) continue;
            if (!contactIndex.ContainsKey(Key(h.body, h.other)))
                AddPair(contacts, contactIndex, lastContactIndex, h.body, h.other, h.normal, h.point, 0f);
        }
        for (int i = 0; i < lastContacts.Count; i++)
            if (lastContacts[i].step != stepIndex) endedContacts.Add(lastContacts[i]);
        for (int i = 0; i < lastTriggers.Count; i++)
            if (lastTriggers[i].step != stepIndex) endedTriggers.Add(lastTriggers[i]);
    }

    void AddPair(List<ContactPair> list, Dictionary<long, ContactPair> index, Dictionary<long, ContactPair> last,
        Collider a, Collider b, Vector3 normal, Vector3 point, float separation)
    {
        long key = Key(a, b);
        if (index.ContainsKey(key)) return;
        if (last.TryGetValue(key, out var pair)) pair.isNew = false;
        else
        {
            pair = pool.Count > 0 ? pool.Pop() : new ContactPair();
            pair.isNew = true;
        }
        pair.step = stepIndex;
        pair.a = a; pair.b = b;
        pair.normal = normal; pair.point = point; pair.separation = separation;
        list.Add(pair);
        index[key] = pair;
    }

    // ---------------------------------------------------------------- callbacks

    static Vector3 VelocityOf(Collider c, float dt)
    {
        var rb = c.body;
        if (rb is not null && !rb.isKinematic) return rb.velocity;
        return dt > 0f ? c.motion / dt : Vector3.Zero;
    }

    void Deliver(float dt)
    {
        for (int i = 0; i < contacts.Count; i++)
        {
            var p = contacts[i];
            var va = VelocityOf(p.a, dt);
            var vb = VelocityOf(p.b, dt);
            p.Fill(p.forA, p.a, p.b, p.normal, vb - va, 1);
            p.Fill(p.forB, p.b, p.a, -p.normal, va - vb, 1);
            int kind = p.isNew ? 0 : 1;
            Send(p.a, kind, p.forA, null);
            Send(p.b, kind, p.forB, null);
        }
        for (int i = 0; i < endedContacts.Count; i++)
        {
            var p = endedContacts[i];
            p.Fill(p.forA, p.a, p.b, p.normal, Vector3.Zero, 0);
            p.Fill(p.forB, p.b, p.a, -p.normal, Vector3.Zero, 0);
            Send(p.a, 2, p.forA, null);
            Send(p.b, 2, p.forB, null);
        }
        for (int i = 0; i < triggers.Count; i++)
        {
            var p = triggers[i];
            if (!p.isNew) continue;
            Send(p.a, 3, null, p.b);
            Send(p.b, 3, null, p.a);
        }
        for (int i = 0; i < endedTriggers.Count; i++)
        {
            var p = endedTriggers[i];
            Send(p.a, 4, null, p.b);
            Send(p.b, 4, null, p.a);
        }
        for (int i = 0; i < endedContacts.Count; i++) Release(endedContacts[i]);
        for (int i = 0; i < endedTriggers.Count; i++) Release(endedTriggers[i]);
        endedContacts.Clear();
        endedTriggers.Clear();
    }

    void Release(ContactPair p)
    {
        p.a = p.b = null;
        p.forA.collider = p.forB.collider = null;
        p.forA.rigidbody = p.forB.rigidbody = null;
        pool.Push(p);
    }

    /// <summary>To the shape's object and, when the body sits on another object, to the body's object too.</summary>
    void Send(Collider receiver, int kind, Collision collision, Collider other)
    {
        var go = receiver.gameObject;
        SendTo(go, kind, collision, other);
        var rb = receiver.body;
        if (rb is not null && rb.gameObject is { } bgo && !ReferenceEquals(bgo, go)) SendTo(bgo, kind, collision, other);
    }

    // Like the conventional engine, a disabled behaviour still hears contacts (so it can enable itself on one);
    // an inactive or destroyed object hears nothing.
    void SendTo(GameObject go, int kind, Collision collision, Collider other)
    {
        if (go is null || go.IsDestroyed || !go.activeInHierarchy) return;
        var list = go.components;
        int n = list.Count;
        if (deliverBuffer.Length < n) deliverBuffer = new Behaviour[n * 2];
        int m = 0;
        for (int i = 0; i < n; i++)
            if (list[i] is Behaviour b) deliverBuffer[m++] = b;
        for (int i = 0; i < m; i++)
        {
            var b = deliverBuffer[i];
            deliverBuffer[i] = null;
            if (b.IsDestroyed || !b.awoken) continue;
            try
            {
                switch (kind)
                {
                    case 0: b.OnCollisionEnter(collision); break;
                    case 1: b.OnCollisionStay(collision); break;
                    case 2: b.OnCollisionExit(collision); break;
                    case 3: b.OnTriggerEnter(other); break;
                    default: b.OnTriggerExit(other); break;
                }
            }
            catch (Exception ex) { Debug.LogError($"{b.GetType().Name} contact callback on {go.name}: {ex}"); }
        }
    }

    // ---------------------------------------------------------------- queries

    static bool SeesTriggers(QueryTriggerInteraction q)
        => q == QueryTriggerInteraction.Collide || (q == QueryTriggerInteraction.UseGlobal && Physics.queriesHitTriggers);

    static bool Accept(Collider c, int layerMask, bool triggers)
        => (layerMask & (1 << c.gameObject.layer)) != 0 && (triggers || !c.isTrigger);

    void PrepareQuery()
    {
        if (Physics.autoSyncTransforms) Sync();
        else ResolveBodiesIfNeeded();
    }

    void PrepareRay()
    {
        if (!Physics.autoSyncTransforms) ResolveBodiesIfNeeded();
        else if (syncEverything || Physics.teleportDistance != syncedTeleportDistance) Sync();
        else SyncShapes();
    }

    static void RayBounds(Vector3 o, Vector3 d, float maxDistance, out Vector3 min, out Vector3 max)
    {
        if (float.IsFinite(maxDistance))
        {
            var e = o + d * maxDistance;
            min = Vector3.Min(o, e);
            max = Vector3.Max(o, e);
            return;
        }
        const float inf = float.PositiveInfinity;
        min = new Vector3(d.X < 0f ? -inf : o.X, d.Y < 0f ? -inf : o.Y, d.Z < 0f ? -inf : o.Z);
        max = new Vector3(d.X > 0f ? inf : o.X, d.Y > 0f ? inf : o.Y, d.Z > 0f ? inf : o.Z);
    }

    /// <summary>Every hit along the ray into the list, or only the nearest when nearestOnly.</summary>
    internal int Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, QueryTriggerInteraction q,
        bool nearestOnly, List<RaycastHit> hits, out RaycastHit nearest)
    {
        nearest = default;
        float len = direction.Length();
        if (len < 1e-12f || !(maxDistance > 0f)) return 0;
        var dir = direction / len;
        PrepareRay();
        bool triggers = SeesTriggers(q);
        RayBounds(origin, dir, maxDistance, out var min, out var max);
        Query(min, max, queryCandidates);
        float best = maxDistance;
        int count = 0;
        for (int i = 0; i < queryCandidates.Count; i++)
        {
            var c = queryCandidates[i];
            if (!Accept(c, layerMask, triggers)) continue;
            ref readonly var s = ref c.shape;
            float limit = nearestOnly ? best : maxDistance;
            if (!Geometry.RayAabb(origin, dir, s.Min, s.Max, out float t0, out float t1) || t0 > limit) continue;
            float t;
            Vector3 n;
            if (s.kind == ShapeKind.Box)
            {
                if (!Geometry.Ray(origin, dir, limit, s, out t, out n)) continue;
            }
            else
            {
                // March only across the shape's bounds, from just before them.
                float from = MathF.Max(0f, t0 - 1e-3f), to = MathF.Min(t1, limit);
                if (!Geometry.Ray(origin + dir * from, dir, to - from + 1e-3f, s, out t, out n)) continue;
                t += from;
                if (t > limit) continue;
            }
            var hit = new RaycastHit { point = origin + dir * t, normal = n, distance = t, collider = c };
            if (nearestOnly)
            {
                // Of two shapes hit at the same distance the older wins, whatever their order in the broad phase.
                if (count == 0 || t < best || (t == best && c.physicsId < nearest.collider.physicsId)) { best = t; nearest = hit; count = 1; }
            }
            else
            {
                hits.Add(hit);
                count++;
            }
        }
        if (!nearestOnly) SortByDistance(hits);
        return count;
    }

    static void SortByDistance(List<RaycastHit> hits)
    {
        for (int i = 1; i < hits.Count; i++)
        {
            var v = hits[i];
            int j = i - 1;
            while (j >= 0 && (hits[j].distance > v.distance
                || (hits[j].distance == v.distance && hits[j].collider.physicsId > v.collider.physicsId)))
            {
                hits[j + 1] = hits[j];
                j--;
            }
            hits[j + 1] = v;
        }
    }

    internal bool SphereCast(Vector3 origin, float radius, Vector3 direction, float maxDistance, int layerMask,
        QueryTriggerInteraction q, out RaycastHit hit)
    {
        hit = default;
        float len = direction.Length();
        if (len < 1e-12f || !(maxDistance > 0f)) return false;
        var dir = direction / len;
        PrepareQuery();
        bool triggers = SeesTriggers(q);
        RayBounds(origin, dir, maxDistance, out var min, out var max);
        var pad = new Vector3(radius);
        Query(min - pad, max + pad, queryCandidates);
        var sphere = Shape.Round(origin, Vector3.Zero, radius);
        float best = maxDistance;
        bool found = false;
        for (int i = 0; i < queryCandidates.Count; i++)
        {
            var c = queryCandidates[i];
            if (!Accept(c, layerMask, triggers)) continue;
            ref readonly var s = ref c.shape;
            if (!Geometry.RayAabb(origin, dir, s.Min - pad, s.Max + pad, out float t0, out float t1) || t0 > best) continue;
            if (Geometry.Distance(sphere, s, Vector3.Zero, out _, out _) <= 0f) continue;
            float from = MathF.Max(0f, t0 - 1e-3f), to = MathF.Min(t1, best);
            var start = sphere.Moved(dir * from);
            float length = to - from + 1e-3f;
            if (!Geometry.TimeOfImpact(start, dir * length, s, -1e-5f, 0f, out float f, out var n, out var p)) continue;
            float t = from + f * length;
            if (t > best) continue;
            best = t;
            found = true;
            hit = new RaycastHit { point = p, normal = n, distance = t, collider = c };
        }
        return found;
    }

    internal int OverlapSphere(Vector3 center, float radius, int layerMask, QueryTriggerInteraction q,
        List<Collider> into, Collider[] array, bool any)
    {
        PrepareQuery();
        bool triggers = SeesTriggers(q);
        var pad = new Vector3(radius);
        Query(center - pad, center + pad, queryCandidates);
        var sphere = Shape.Round(center, Vector3.Zero, radius);
        int count = 0;
        for (int i = 0; i < queryCandidates.Count; i++)
        {
            var c = queryCandidates[i];
            if (!Accept(c, layerMask, triggers)) continue;
            ref readonly var s = ref c.shape;
            if (Geometry.Distance(sphere, s, Vector3.Zero, out _, out _) > 0f) continue;
            if (any) return 1;
            if (array != null)
            {
                if (count >= array.Length) return count;
                array[count] = c;
            }
            else into.Add(c);
            count++;
        }
        return count;
    }
}

/// <summary>One touching pair of shapes, pooled; its two Collision objects are reused every step it lasts.</summary>
internal sealed class ContactPair
{
    public Collider a, b;
    public Vector3 normal, point;
    public float separation;
    public int step;
    public bool isNew;
    public readonly Collision forA = new() { contacts = new ContactPoint[1] };
    public readonly Collision forB = new() { contacts = new ContactPoint[1] };

    public void Fill(Collision c, Collider self, Collider other, Vector3 n, Vector3 relativeVelocity, int count)
    {
        c.collider = other;
        c.rigidbody = other.body;
        c.relativeVelocity = relativeVelocity;
        c.contactCount = count;
        c.contacts[0] = new ContactPoint { point = point, normal = n, thisCollider = self, otherCollider = other, separation = separation };
    }
}
