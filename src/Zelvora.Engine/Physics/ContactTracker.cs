using System.Numerics;
using Zelvora.Engine.Core;
using Zelvora.Engine.Objects;

namespace Zelvora.Engine.Physics;

/// <summary>
/// Keeps the touching and overlapping pairs of the last step, finds which began and which ended this step, and
/// tells the behaviours: beginnings first, then ends, each in pair order.
/// </summary>
internal sealed class ContactTracker
{
    internal struct Pair
    {
        public long key;
        public bool trigger;
        public Collider a, b;
        public Rigidbody? bodyA, bodyB;
        /// <summary>From b toward a.</summary>
        public Vector3 normal;
        public Vector3 point;
        /// <summary>Velocity of b relative to a.</summary>
        public Vector3 relative;
        public float separation;
    }

    readonly Runtime _runtime;
    // Room for a busy step up front: growing these mid-run would allocate in play.
    const int Room = 256;
    List<Pair> _previous = new(Room);
    List<Pair> _current = new(Room);
    readonly List<Pair> _began = new(Room);
    readonly List<Pair> _ended = new(Room);
    readonly List<Collision> _pool = new();
    readonly List<Behaviour> _targets = new();
    int _poolUsed;

    public ContactTracker(Runtime runtime) { _runtime = runtime; }

    /// <summary>Pairs touching or overlapping after the last step.</summary>
    public int Count => _previous.Count;

    public void Begin() => _current.Clear();

    public void AddTrigger(Collider x, Collider y)
    {
        var (a, b) = x.id < y.id ? (x, y) : (y, x);
        _current.Add(new Pair { key = Key(a, b), trigger = true, a = a, b = b, bodyA = a.body, bodyB = b.body });
    }

    /// <summary>A touching pair; <paramref name="normal"/> points from the solid toward the mover.</summary>
    public void AddCollision(Collider mover, Collider solid, Vector3 point, Vector3 normal, float separation, Vector3 solidRelativeToMover)
    {
        bool moverFirst = mover.id < solid.id;
        var a = moverFirst ? mover : solid;
        var b = moverFirst ? solid : mover;
        _current.Add(new Pair
        {
            key = Key(a, b), a = a, b = b, bodyA = a.body, bodyB = b.body, point = point, separation = separation,
            normal = moverFirst ? normal : -normal,
            relative = moverFirst ? solidRelativeToMover : -solidRelativeToMover,
        });
    }

    /// <summary>Compares this step's pairs with the last step's and sends the changes.</summary>
    public void Finish()
    {
        _began.Clear();
        _ended.Clear();
        Sort(_current);
        int i = 0, j = 0;
        while (i < _previous.Count || j < _current.Count)
        {
            int c = i == _previous.Count ? 1 : j == _current.Count ? -1 : Compare(_previous[i], _current[j]);
            if (c < 0) _ended.Add(_previous[i++]);
            else if (c > 0) _began.Add(_current[j++]);
            else { i++; j++; }
        }
        (_previous, _current) = (_current, _previous);
        _current.Clear();

        _poolUsed = 0;
        for (int k = 0; k < _began.Count; k++) Deliver(_began[k], true);
        for (int k = 0; k < _ended.Count; k++)
        {
            var e = _ended[k];
            // A body left without something it touched must not hang in the air asleep.
            if (e.bodyA != null) e.bodyA.sleeping = false;
            if (e.bodyB != null) e.bodyB.sleeping = false;
            Deliver(e, false);
        }
        _began.Clear();
        _ended.Clear();
    }

    /// <summary>Whether two solid colliders touched after the last step.</summary>
    public bool WereTouching(Collider x, Collider y)
    {
        long key = x.id < y.id ? Key(x, y) : Key(y, x);
        int lo = 0, hi = _previous.Count;
        while (lo < hi)
        {
            int mid = (lo + hi) >> 1;
            if (_previous[mid].key < key) lo = mid + 1; else hi = mid;
        }
        // Pairs are sorted by key, then solid before trigger.
        return lo < _previous.Count && _previous[lo].key == key && !_previous[lo].trigger;
    }

    static long Key(Collider a, Collider b) => ((long)a.id << 32) | (uint)b.id;

    static int Compare(in Pair x, in Pair y)
    {
        int c = x.key.CompareTo(y.key);
        return c != 0 ? c : x.trigger.CompareTo(y.trigger);
    }

    static void Sort(List<Pair> list)
    {
        for (int i = 1; i < list.Count; i++)
        {
            var x = list[i];
            int j = i - 1;
            while (j >= 0 && Compare(list[j], x) > 0) { list[j + 1] = list[j]; j--; }
            list[j + 1] = x;
        }
    }

    void Deliver(in Pair e, bool began)
    {
        if (e.trigger)
        {
            SendTrigger(e.a, e.bodyA, e.b, began);
            SendTrigger(e.b, e.bodyB, e.a, began);
            return;
        }
        var toA = Rent();
        toA.Set(e.b, e.bodyB, e.relative);
        if (began) toA.AddContact(new ContactPoint { self = e.a, other = e.b, point = e.point, normal = e.normal, separation = e.separation });
        SendCollision(e.a, e.bodyA, toA, began);
        var toB = Rent();
        toB.Set(e.a, e.bodyA, -e.relative);
        if (began) toB.AddContact(new ContactPoint { self = e.b, other = e.a, point = e.point, normal = -e.normal, separation = e.separation });
        SendCollision(e.b, e.bodyB, toB, began);
    }

    Collision Rent()
    {
        if (_poolUsed == _pool.Count) _pool.Add(new Collision());
        return _pool[_poolUsed++];
    }

    void SendTrigger(Collider self, Rigidbody? body, Collider other, bool began)
    {
        CollectTargets(self, body);
        for (int i = 0; i < _targets.Count; i++)
        {
            var t = _targets[i];
            if (!t.isActiveAndEnabled) continue;
            try
            {
                if (began) t.OnTriggerEnter(other);
                else t.OnTriggerExit(other);
            }
            catch (Exception ex) { _runtime.ReportException(t, ex); }
        }
    }

    void SendCollision(Collider self, Rigidbody? body, Collision collision, bool began)
    {
        CollectTargets(self, body);
        for (int i = 0; i < _targets.Count; i++)
        {
            var t = _targets[i];
            if (!t.isActiveAndEnabled) continue;
            try
            {
                if (began) t.OnCollisionEnter(collision);
                else t.OnCollisionExit(collision);
            }
            catch (Exception ex) { _runtime.ReportException(t, ex); }
        }
    }

    /// <summary>Behaviours on the collider's object and, for a collider below its body, on the body's object.</summary>
    void CollectTargets(Collider self, Rigidbody? body)
    {
        _targets.Clear();
        AddBehaviours(self.gameObject);
        if (body != null && body.gameObject != self.gameObject) AddBehaviours(body.gameObject);
    }

    void AddBehaviours(GameObject go)
    {
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Behaviour b && b.isActiveAndEnabled) _targets.Add(b);
    }
}
