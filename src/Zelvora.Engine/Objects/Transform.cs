/*
 * Keeps a node's local pose and its links in the object tree, and derives world values from them
 * on demand. Setters change the local fields and call MarkDirty, which marks the subtree stale;
 * the next read of localToWorldMatrix recomputes through the parents. World-space setters convert
 * to the parent's space and go through the local ones. A transform without a parent is kept in the
 * runtime's root list, so reparenting must update either that list or the parent's children.
 * Stamps and hierarchy changes are counted on the runtime.
 */
using System.Numerics;
using Zelvora.Engine.Mathematics;

namespace Zelvora.Engine.Objects;

/// <summary>Position, rotation and scale of a <see cref="GameObject"/> relative to its parent.</summary>
public sealed class Transform
{
    Vector3 _localPosition;
    Quaternion _localRotation = Quaternion.Identity;
    /// <summary>
    /// Degrees as last set, kept beside the quaternion so that 370 reads back as 370; setting
    /// localRotation derives them anew.
    /// </summary>
    Vector3 _localEuler;
    Vector3 _localScale = Vector3.One;
    Matrix4x4 _world = Matrix4x4.Identity;
    /// <summary>
    /// While true, _world must not be used. A clean transform has clean ancestors, because
    /// Recompute refreshes the parent first.
    /// </summary>
    bool _dirty = true;
    /// <summary>The runtime's transform version when this world matrix last went stale: a cache of a pose taken later is still good.</summary>
    internal long changedAt;
    internal readonly List<Transform> children = new();

    public GameObject gameObject { get; }
    public Transform? parent { get; private set; }

    internal Transform(GameObject owner) { gameObject = owner; }

    public int childCount => children.Count;
    public Transform GetChild(int index) => children[index];

    public Transform root
    {
        get { var t = this; while (t.parent != null) t = t.parent; return t; }
    }

    public Vector3 localPosition
    {
        get => _localPosition;
        set { if (_localPosition != value) { _localPosition = value; MarkDirty(); } }
    }

    /// <summary>Euler angles in degrees (Z, then X, then Y).</summary>
    public Vector3 localEulerAngles
    {
        get => _localEuler;
        set { _localEuler = value; _localRotation = Rotation.FromEuler(value); MarkDirty(); }
    }

    public Quaternion localRotation
    {
        get => _localRotation;
        set { _localRotation = Quaternion.Normalize(value); _localEuler = Rotation.ToEuler(_localRotation); MarkDirty(); }
    }

    public Vector3 localScale
    {
        get => _localScale;
        set { if (_localScale != value) { _localScale = value; MarkDirty(); } }
    }

    /// <summary>Local-to-world matrix (row-vector convention: world = local × M).</summary>
    public Matrix4x4 localToWorldMatrix
    {
        get
        {
            if (_dirty) Recompute();
            return _world;
        }
    }

    public Matrix4x4 worldToLocalMatrix
    {
        get { Matrix4x4.Invert(localToWorldMatrix, out var inv); return inv; }
    }

    void Recompute()
    {
        // Row vectors meet the left factor first: scale, then rotation, then translation. With
        // scale 2 and position (5,0,0), local (1,0,0) becomes (2,0,0) and then (7,0,0).
        var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);
        _world = parent == null ? local : local * parent.localToWorldMatrix;
        _dirty = false;
    }

    void MarkDirty()
    {
        // Stopping here is enough, since everything below a dirty transform is dirty already.
        if (_dirty) return;
        _dirty = true;
        changedAt = ++gameObject.runtime.transformVersion;
        for (int i = 0; i < children.Count; i++) children[i].MarkDirty();
    }

    internal void ForceDirty()
    {
        // MarkDirty would return early on a transform that is already dirty; clearing the flag
        // makes sure it gets a new changedAt stamp.
        _dirty = false;
        MarkDirty();
    }

    public Vector3 position
    {
        get { var m = localToWorldMatrix; return new Vector3(m.M41, m.M42, m.M43); }
        // Under a parent at (10,0,0) with scale 2, world (14,0,0) is stored as local (2,0,0).
        set => localPosition = parent == null ? value : Vector3.Transform(value, parent.worldToLocalMatrix);
    }

    public Quaternion rotation
    {
        get => parent == null ? _localRotation : Quaternion.Concatenate(_localRotation, parent.rotation);
        // Concatenate applies its first argument first. The getter turns by the local rotation and
        // then the parent's, so undoing the parent's comes second here.
        set => localRotation = parent == null ? value : Quaternion.Concatenate(value, Quaternion.Inverse(parent.rotation));
    }

    public Vector3 eulerAngles
    {
        get => parent == null ? _localEuler : Rotation.ToEuler(rotation);
        // Passes through a quaternion, so the angles read back may be an equivalent set rather
        // than the ones given.
        set => rotation = Rotation.FromEuler(value);
    }

    /// <summary>Approximate world scale (no shear).</summary>
    public Vector3 lossyScale => parent == null ? _localScale : _localScale * parent.lossyScale;

    public Vector3 forward => Vector3.Transform(Vector3.UnitZ, rotation);
    public Vector3 right => Vector3.Transform(Vector3.UnitX, rotation);
    public Vector3 up => Vector3.Transform(Vector3.UnitY, rotation);

    public Vector3 TransformPoint(Vector3 p) => Vector3.Transform(p, localToWorldMatrix);
    public Vector3 InverseTransformPoint(Vector3 p) => Vector3.Transform(p, worldToLocalMatrix);
    /// <summary>
    /// Uses the rotation alone, so position and scale have no effect and the length is kept.
    /// </summary>
    public Vector3 TransformDirection(Vector3 d) => Vector3.Transform(d, rotation);

    public void Translate(Vector3 d) => localPosition += d;
    /// <summary>
    /// Adds to the stored angles axis by axis; it does not compose two rotations.
    /// </summary>
    public void Rotate(Vector3 eulerDelta) => localEulerAngles += eulerDelta;

    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parent) return;
        // The walk starts at newParent itself, so parenting to oneself throws too. It runs before
        // anything changes, which leaves the tree intact on failure.
        for (var p = newParent; p != null; p = p.parent)
            if (p == this) throw new InvalidOperationException("A transform cannot be parented to its own descendant.");
        Vector3 wp = default; Quaternion wr = default; Vector3 ws = default;
        // World values are computed through the parent, so they must be read before the link
        // changes.
        if (worldPositionStays) { wp = position; wr = rotation; ws = lossyScale; }
        bool wasActive = gameObject.activeInHierarchy;
        if (parent != null) parent.children.Remove(this);
        else gameObject.runtime.RemoveRoot(gameObject);
        parent = newParent;
        if (parent != null) parent.children.Add(this);
        else gameObject.runtime.AddRoot(gameObject);
        if (worldPositionStays)
        {
            position = wp;
            rotation = wr;
            var ps = parent?.lossyScale ?? Vector3.One;
            // A world scale of 6 under a parent scale of 3 gives local 2. On an axis where the
            // parent's scale is 0, the world value is stored undivided.
            localScale = new Vector3(ps.X == 0 ? ws.X : ws.X / ps.X, ps.Y == 0 ? ws.Y : ws.Y / ps.Y, ps.Z == 0 ? ws.Z : ws.Z / ps.Z);
        }
        // The setters skip equal values, and without worldPositionStays none of them ran, yet the
        // new parent changes the world matrix.
        ForceDirty();
        gameObject.runtime.hierarchyVersion++;
        gameObject.OnHierarchyActiveMaybeChanged(wasActive);
    }

    /// <summary>Makes room for <paramref name="count"/> children, so adding them later does not grow the list.</summary>
    public void EnsureChildCapacity(int count) => children.EnsureCapacity(count);

    /// <summary>
    /// Keeps the local values and leaves out the descendant check and the active-state notice, so
    /// the caller must pass a parent outside this subtree and handle activation itself, as the
    /// cloner does.
    /// </summary>
    internal void SetParentSilently(Transform newParent)
    {
        if (parent != null) parent.children.Remove(this);
        else gameObject.runtime.RemoveRoot(gameObject);
        parent = newParent;
        parent.children.Add(this);
        ForceDirty();
        gameObject.runtime.hierarchyVersion++;
    }

    public void SetSiblingIndex(int index)
    {
        var list = parent?.children;
        if (list == null) return;
        list.Remove(this);
        // The count is taken after the removal: with four siblings it is 3, so int.MaxValue clamps
        // to 3 and appends. A root has no sibling list and is left alone.
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public int GetSiblingIndex() => parent?.children.IndexOf(this) ?? 0;
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Direct child by name, or a path of names joined with "/".</summary>
    public Transform? Find(string path)
    {
        var t = this;
        int start = 0;
        while (t != null && start <= path.Length)
        {
            int slash = path.IndexOf('/', start);
            int end = slash < 0 ? path.Length : slash;
            Transform? next = null;
            var span = path.AsSpan(start, end - start);
            // The first child with exactly this name wins, and there is no going back to a later
            // namesake if the rest of the path fails. "a/b" takes two rounds; a missing name ends
            // the loop with null.
            for (int i = 0; i < t.children.Count; i++)
                if (span.SequenceEqual(t.children[i].gameObject.name)) { next = t.children[i]; break; }
            t = next;
            if (slash < 0) break;
            start = slash + 1;
        }
        return t;
    }

    public bool IsChildOf(Transform other)
    {
        // Starts at this transform, so it counts as a child of itself.
        for (var t = this; t != null; t = t.parent) if (t == other) return true;
        return false;
    }

    /// <summary>Takes <paramref name="src"/>'s local position, rotation and scale, as a copy of it starts with.</summary>
    public void CopyLocalFrom(Transform src)
    {
        _localPosition = src._localPosition;
        _localRotation = src._localRotation;
        _localEuler = src._localEuler;
        _localScale = src._localScale;
        // Set directly because MarkDirty would skip the stamp on a new, still dirty transform.
        // Children are not marked; the cloner calls this before the copy has any.
        _dirty = true;
        changedAt = ++gameObject.runtime.transformVersion;
    }
}
