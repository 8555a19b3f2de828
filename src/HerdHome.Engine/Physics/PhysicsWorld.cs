using System.Numerics;

namespace HerdHome.Engine;

/// <summary>
/// The scene's live colliders. After each fixed step it finds the overlapping pairs (a sort-and-sweep over world
/// boxes, then exact shape tests) and, for every overlap that has just begun, raises <c>OnTriggerEnter</c> (one of
/// the two is a trigger) or <c>OnCollisionEnter</c> (neither is) on every live behaviour of both objects.
/// Colliders are moved by their nodes; there are no dynamics.
/// </summary>
public sealed class PhysicsWorld : FrameSystem
{
    private readonly List<Collider> _colliders = new();
    private readonly List<(Collider A, Collider B)> _begun = new();
    private HashSet<long> _contacts = new();
    private HashSet<long> _nextContacts = new();
    private Collider[] _snapshot = new Collider[64];
    private WorldShape[] _shapes = new WorldShape[64];
    private Bounds[] _bounds = new Bounds[64];
    private Bounds[] _sorted = new Bounds[64];
    private float[] _key = new float[64];
    private float[] _min = new float[64];
    private int[] _order = new int[64];
    private int _nextId;
    private bool _orderStale = true;
    private int _orderAxis;

    /// <summary>The number of live colliders.</summary>
    public int ColliderCount => _colliders.Count;

    /// <summary>The number of overlapping pairs found by the last step.</summary>
    public int ContactCount => _contacts.Count;

    /// <summary>Casts a ray from <paramref name="origin"/> along <paramref name="direction"/> up to <paramref name="distance"/> against the layers of <paramref name="layerMask"/>; true on a hit, the nearest one filling <paramref name="hit"/>.</summary>
    /// <remarks>A collider the ray starts inside is not hit, and triggers are hit like solid colliders.</remarks>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float distance = float.PositiveInfinity, int layerMask = Layers.All)
    {
        hit = default;
        float length = direction.Length();
        if (length < 1e-12f || !(distance >= 0f)) return false;
        var dir = direction / length;
        bool found = false;
        float best = distance;
        for (int i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if ((layerMask & (1 << c.Owner.Layer)) == 0) continue;
            if (!c.RayEntry(origin, dir, out float d, out var normal) || d > best) continue;
            best = d;
            found = true;
            hit = new RaycastHit { Collider = c, Point = origin + dir * d, Normal = normal, Distance = d };
        }
        return found;
    }

    internal void Add(Collider c)
    {
        if (c.physicsId != 0) return;
        c.physicsId = ++_nextId;
        c.physicsSlot = _colliders.Count;
        _colliders.Add(c);
        _orderStale = true;
    }

    internal void Remove(Collider c)
    {
        int slot = c.physicsSlot;
        if (c.physicsId == 0 || slot >= _colliders.Count || _colliders[slot] != c) return;
        var last = _colliders[^1];
        _colliders[slot] = last;
        last.physicsSlot = slot;
        _colliders.RemoveAt(_colliders.Count - 1);
        _orderStale = true;
        // Its pairs are not found again, and a later registration gets a new id: its contacts are dropped.
        c.physicsId = 0;
    }

    /// <summary>Finds the contacts of the step and calls back those that have just begun.</summary>
    protected internal override void FixedStep(Scene scene) => Step();

    internal void Step()
    {
        int n = _colliders.Count;
        EnsureCapacity(n);
        var sum = Vector3.Zero;
        var sumSq = Vector3.Zero;
        for (int i = 0; i < n; i++)
        {
            var c = _colliders[i];
            _snapshot[i] = c;
            _shapes[i] = c.WorldShape();
            _bounds[i] = _shapes[i].Bounds;
            var centre = _bounds[i].Center;
            sum += centre;
            sumSq += centre * centre;
        }
        // Sweep along the axis the colliders spread most on, so the fewest boxes share a stretch of it.
        var spread = sumSq - sum * sum / MathF.Max(1, n);
        int axis = spread.X >= spread.Y && spread.X >= spread.Z ? 0 : spread.Y >= spread.Z ? 1 : 2;
        for (int i = 0; i < n; i++) _key[i] = Along(_bounds[i].Min, axis);
        SortOrder(n, axis);
        for (int a = 0; a < n; a++)
        {
            _min[a] = _key[_order[a]];
            _sorted[a] = _bounds[_order[a]];
        }
        for (int a = 0; a < n; a++)
        {
            int i = _order[a];
            ref readonly var bi = ref _sorted[a];
            float max = Along(bi.Max, axis);
            for (int b = a + 1; b < n && _min[b] <= max; b++)
            {
                if (!bi.Intersects(in _sorted[b])) continue;
                int j = _order[b];
                if (!_shapes[i].Overlaps(in _shapes[j])) continue;
                var ci = _snapshot[i];
                var cj = _snapshot[j];
                if (ci.Owner == cj.Owner) continue;
                long key = Key(ci.physicsId, cj.physicsId);
                _nextContacts.Add(key);
                if (!_contacts.Contains(key)) _begun.Add((ci, cj));
            }
        }
        (_contacts, _nextContacts) = (_nextContacts, _contacts);
        _nextContacts.Clear();
        Array.Clear(_snapshot, 0, n);
        Dispatch();
    }

    /// <summary>
    /// Orders the colliders by their keys. Colliders move little between steps, so the last order is nearly right
    /// and an insertion sort finishes it in about one pass; a changed set of colliders is sorted afresh.
    /// </summary>
    private void SortOrder(int n, int axis)
    {
        if (_orderStale || axis != _orderAxis)
        {
            for (int i = 0; i < n; i++)
            {
                _order[i] = i;
                _min[i] = _key[i];
            }
            Array.Sort(_min, _order, 0, n);
            _orderStale = false;
            _orderAxis = axis;
            return;
        }
        for (int a = 1; a < n; a++)
        {
            int item = _order[a];
            float k = _key[item];
            int b = a - 1;
            while (b >= 0 && _key[_order[b]] > k)
            {
                _order[b + 1] = _order[b];
                b--;
            }
            _order[b + 1] = item;
        }
    }

    private static float Along(Vector3 v, int axis) => axis == 0 ? v.X : axis == 1 ? v.Y : v.Z;

    private void Dispatch()
    {
        // A contact call may switch colliders off: later pairs with a collider that left are skipped.
        for (int i = 0; i < _begun.Count; i++)
        {
            var (a, b) = _begun[i];
            if (a.physicsId == 0 || b.physicsId == 0) continue;
            bool trigger = a.IsTrigger || b.IsTrigger;
            Send(a.Owner, b, trigger);
            Send(b.Owner, a, trigger);
        }
        _begun.Clear();
    }

    private static void Send(SceneObject target, Collider other, bool trigger)
    {
        if (target.Scene == null) return;
        var components = target.components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour b) BehaviourSystem.SendContact(b, other, trigger);
        }
    }

    private static long Key(int a, int b) => a < b ? ((long)a << 32) | (uint)b : ((long)b << 32) | (uint)a;

    private void EnsureCapacity(int n)
    {
        if (_snapshot.Length >= n) return;
        int size = Math.Max(n, _snapshot.Length * 2);
        _snapshot = new Collider[size];
        _shapes = new WorldShape[size];
        _bounds = new Bounds[size];
        _sorted = new Bounds[size];
        _key = new float[size];
        _min = new float[size];
        _order = new int[size];
    }
}
