/*
 * Answers ray and sphere queries against the world's colliders. The public ray methods each choose
 * a sink, a struct that collects hits and tells CastRay how far it still needs to look; CastRay
 * syncs the world, scans the z-sorted colliders within the ray's reach, then tests the dynamic
 * ones apart. Sphere queries make the same two passes in the list overload. The scratch lists are
 * shared by the calls on one world, so one query must be done with them before another begins.
 */
using System.Numerics;
using Zelvora.Engine.Objects;
using static Zelvora.Engine.Physics.ShapeMath;

namespace Zelvora.Engine.Physics;

public sealed partial class PhysicsWorld
{
    readonly List<RaycastHit> _hitScratch = new();
    readonly List<Collider> _queryScratch = new();

    /// <summary>
    /// Implemented by structs and passed by ref through generic methods, so hits are collected
    /// without boxing and the caller sees the filled sink.
    /// </summary>
    interface IRaySink
    {
        /// <summary>Hits farther than this are of no use.</summary>
        float Limit { get; }
        void Add(in RaycastHit hit);
    }

    struct NearestSink : IRaySink
    {
        public RaycastHit hit;
        public bool found;
        public float Limit { get; set; }

        public void Add(in RaycastHit h)
        {
            if (found && h.distance >= hit.distance) return;
            hit = h;
            found = true;
            // Narrows the rest of the search to what is nearer than this hit.
            Limit = h.distance;
        }
    }

    struct ArrayRaySink : IRaySink
    {
        public RaycastHit[] results;
        public int count;
        public float maxDistance;
        /// <summary>
        /// A full array only needs hits nearer than its last one. The count check keeps an empty
        /// array from being read at index −1.
        /// </summary>
        public readonly float Limit => count > 0 && count == results.Length ? results[count - 1].distance : maxDistance;

        /// <summary>Keeps the nearest hits, nearest first.</summary>
        public void Add(in RaycastHit h)
        {
            int cap = results.Length;
            int i;
            // With room left a new slot opens at the end; when full, the last hit gives up its
            // slot. In a full array of 2, 5, 9 a hit at 4 drops 9, shifts 5 and leaves 2, 4, 5.
            if (count < cap) i = count++;
            else if (cap > 0 && h.distance < results[cap - 1].distance) i = cap - 1;
            else return;
            while (i > 0 && results[i - 1].distance > h.distance) { results[i] = results[i - 1]; i--; }
            results[i] = h;
        }
    }

    struct ListRaySink : IRaySink
    {
        public List<RaycastHit> results;
        public float maxDistance;
        public readonly float Limit => maxDistance;
        public readonly void Add(in RaycastHit h) => results.Add(h);
    }

    bool QueryTriggers(QueryTriggerInteraction q) => q == QueryTriggerInteraction.UseGlobal ? queriesHitTriggers : q == QueryTriggerInteraction.Collide;

    static bool InMask(Collider c, int layerMask) => (layerMask & (1 << (c.gameObject.layer & 31))) != 0;

    /// <summary>Nearest collider hit by the ray; rays that start inside a collider do not see it.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.AllLayers, QueryTriggerInteraction queryTriggers = QueryTriggerInteraction.UseGlobal)
    {
        var sink = new NearestSink { Limit = maxDistance };
        CastRay(origin, direction, maxDistance, layerMask, queryTriggers, ref sink);
        hit = sink.hit;
        return sink.found;
    }

    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.AllLayers, QueryTriggerInteraction queryTriggers = QueryTriggerInteraction.UseGlobal) =>
        Raycast(origin, direction, out _, maxDistance, layerMask, queryTriggers);

    /// <summary>Fills <paramref name="results"/> with the nearest hits, nearest first; returns how many.</summary>
    public int RaycastNonAlloc(Vector3 origin, Vector3 direction, RaycastHit[] results, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.AllLayers, QueryTriggerInteraction queryTriggers = QueryTriggerInteraction.UseGlobal)
    {
        ArgumentNullException.ThrowIfNull(results);
        var sink = new ArrayRaySink { results = results, maxDistance = maxDistance };
        CastRay(origin, direction, maxDistance, layerMask, queryTriggers, ref sink);
        return sink.count;
    }

    /// <summary>Every hit along the ray, nearest first, in a new array.</summary>
    public RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.AllLayers, QueryTriggerInteraction queryTriggers = QueryTriggerInteraction.UseGlobal)
    {
        _hitScratch.Clear();
        var sink = new ListRaySink { results = _hitScratch, maxDistance = maxDistance };
        CastRay(origin, direction, maxDistance, layerMask, queryTriggers, ref sink);
        var all = _hitScratch.ToArray();
        // Stable insertion sort, needed because hits arrive in z order with dynamic bodies last,
        // not by distance. Distances 7, 3, 5 become 3, 7, 5 and then 3, 5, 7.
        for (int i = 1; i < all.Length; i++)
        {
            var x = all[i];
            int j = i - 1;
            while (j >= 0 && all[j].distance > x.distance) { all[j + 1] = all[j]; j--; }
            all[j + 1] = x;
        }
        _hitScratch.Clear();
        return all;
    }

    void CastRay<TSink>(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, QueryTriggerInteraction q, ref TSink sink)
        where TSink : struct, IRaySink
    {
        float len = direction.Length();
        // Negated comparisons reject NaN along with a zero direction or a negative distance; the
        // sink then stays empty.
        if (!(len > 0f) || !(maxDistance >= 0f)) return;
        var dir = direction / len;
        Sync();
        bool triggers = QueryTriggers(q);

        // The ray's reach along z bounds the scan of the sorted colliders.
        float zLo = origin.Z, zHi = origin.Z;
        // A ray with no z part stays at one z; without this check an infinite one would take the
        // negative branch and scan from the first collider.
        if (dir.Z != 0f)
        {
            float zEnd = float.IsPositiveInfinity(maxDistance) ? (dir.Z > 0f ? float.PositiveInfinity : float.NegativeInfinity) : origin.Z + dir.Z * maxDistance;
            zLo = MathF.Min(zLo, zEnd);
            zHi = MathF.Max(zHi, zEnd);
        }
        // A collider can start before zLo and still reach it, by at most _maxSpanZ: with zLo 10
        // and a span of 4 the scan starts at sort key 6.
        for (int i = LowerBound(zLo - _maxSpanZ); i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            // Going up z, a nearer limit also pulls in the end of the scan. Going down, the scan
            // starts at the ray's far end, so it has to run on to the origin.
            float reach = dir.Z > 0f ? MathF.Min(zHi, origin.Z + dir.Z * sink.Limit) : zHi;
            if (c.sortKey > reach) break;
            // Left to the second loop: these move during a step without a new sort key, and
            // _maxSpanZ does not count them.
            if (c.dynamicMember) continue;
            TestRay(c, origin, dir, layerMask, triggers, ref sink);
        }
        for (int i = 0; i < _dynamic.Count; i++) TestRay(_dynamic[i], origin, dir, layerMask, triggers, ref sink);
    }

    static void TestRay<TSink>(Collider c, Vector3 origin, Vector3 dir, int layerMask, bool triggers, ref TSink sink)
        where TSink : struct, IRaySink
    {
        if (!c.inWorld || (c.isTrigger && !triggers) || !InMask(c, layerMask)) return;
        if (!ShapeMath.Raycast(c.shape, origin, dir, sink.Limit, out float t, out var n)) return;
        // dir has unit length, so t is a distance in world units whatever the length of the
        // caller's direction.
        sink.Add(new RaycastHit { hitCollider = c, distance = t, point = origin + dir * t, normal = n });
    }

    /// <summary>Colliders touching the sphere, in a new array.</summary>
    public Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = Layers.AllLayers,
        QueryTriggerInteraction queryTriggers = QueryTriggerInteraction.UseGlobal)
    {
        OverlapSphere(center, radius, _queryScratch, layerMask, queryTriggers);
        var all = _queryScratch.ToArray();
        _queryScratch.Clear();
        return all;
    }

    /// <summary>Replaces the contents of <paramref name="results"/> with the colliders touching the sphere; returns how many.</summary>
    public int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask = Layers.AllLayers,
        QueryTriggerInteraction queryTriggers = QueryTriggerInteraction.UseGlobal)
    {
        ArgumentNullException.ThrowIfNull(results);
        // Cleared before the radius check, so a negative or NaN radius leaves an empty list, not
        // old results.
        results.Clear();
        if (!(radius >= 0f)) return 0;
        Sync();
        bool triggers = QueryTriggers(queryTriggers);
        var r = new Vector3(radius);
        var min = center - r;
        var max = center + r;
        // Center z 10, radius 2 and _maxSpanZ 3 scan the sort keys from 5 to 12.
        for (int i = LowerBound(min.Z - _maxSpanZ); i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (c.sortKey > max.Z) break;
            if (!c.dynamicMember && SphereHits(c, center, radius, layerMask, triggers)) results.Add(c);
        }
        for (int i = 0; i < _dynamic.Count; i++)
            if (SphereHits(_dynamic[i], center, radius, layerMask, triggers)) results.Add(_dynamic[i]);
        return results.Count;
    }

    /// <summary>Fills <paramref name="results"/> with colliders touching the sphere, up to its length; returns how many.</summary>
    public int OverlapSphereNonAlloc(Vector3 center, float radius, Collider[] results, int layerMask = Layers.AllLayers,
        QueryTriggerInteraction queryTriggers = QueryTriggerInteraction.UseGlobal)
    {
        ArgumentNullException.ThrowIfNull(results);
        int n = OverlapSphere(center, radius, _queryScratch, layerMask, queryTriggers);
        // When more are found than fit, the first in scan order are kept, not the nearest; slots
        // past the returned count keep their old contents.
        n = Math.Min(n, results.Length);
        for (int i = 0; i < n; i++) results[i] = _queryScratch[i];
        _queryScratch.Clear();
        return n;
    }

    /// <summary>
    /// The query's own mask decides here, not the pairs set by IgnoreLayerCollision.
    /// </summary>
    static bool SphereHits(Collider c, Vector3 center, float radius, int layerMask, bool triggers) =>
        c.inWorld && (!c.isTrigger || triggers) && InMask(c, layerMask) && OverlapsSphere(c.shape, center, radius);
}
