/*
 * Checks the object tree: how transforms compose, how Instantiate copies an object with its
 * components, how lookups walk names and paths, and how objects are destroyed during a tick. Each
 * test first calls Runtime.CreateHeadless, because the GameObject constructors used here take no
 * runtime argument. Holder and Inner only carry fields of different kinds for the copy tests, so a
 * rule for copying a new kind of field needs a field here too. Only the destruction test ticks the
 * runtime; the others read their results straight after the calls.
 */
using System.Numerics;
using Zelvora.Engine.Core;
using Zelvora.Engine.Objects;

namespace Zelvora.Engine.Tests.Objects;

public class SceneTreeTests
{
    /// <summary>
    /// One field per case the copier must tell apart: a reference into the copied tree, one out of
    /// it, one to the component itself, a list of references, an array of plain values and a nested
    /// part.
    /// </summary>
    sealed class Holder : Behaviour
    {
        public GameObject? inside;
        public GameObject? outside;
        public Holder? self;
        public List<GameObject> list = new();
        public int[] numbers = { 1, 2 };
        public int value;
        /// <summary>
        /// Readonly, so the test reaches the copied part only through the component that owns it
        /// and compares the two instances directly.
        /// </summary>
        public readonly Inner state = new();
    }

    sealed class Inner : ComponentPart
    {
        public GameObject? inside;
        public readonly List<GameObject> seen = new();
        public int count;
    }

    [Fact]
    public void World_positions_compose_through_parents_with_rotation_and_scale()
    {
        Runtime.CreateHeadless();
        var root = new GameObject("root");
        root.transform.localPosition = new Vector3(10, 0, 0);
        root.transform.localEulerAngles = new Vector3(0, 90, 0);
        root.transform.localScale = new Vector3(2, 2, 2);
        var child = new GameObject("child", root.transform);
        // Scale, then rotation, then translation: (0,0,1) doubles to (0,0,2), turns to (2,0,0) and
        // moves by the root's (10,0,0) to give (12,0,0).
        child.transform.localPosition = new Vector3(0, 0, 1);
        // +90° about y turns +z toward +x in this left-handed world
        AssertNear(new Vector3(12, 0, 0), child.transform.position);
        AssertNear(Vector3.UnitX, root.transform.forward);

        child.transform.SetParent(null, worldPositionStays: true);
        AssertNear(new Vector3(12, 0, 0), child.transform.position);
        // With no parent left, world and local space coincide, so a write to position must read
        // back unchanged from localPosition.
        child.transform.position = new Vector3(1, 2, 3);
        AssertNear(new Vector3(1, 2, 3), child.transform.localPosition);
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(30, 45, 60)]
    [InlineData(350, 10, 200)]
    [InlineData(0, 270, 0)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        Runtime.CreateHeadless();
        var t = new GameObject("t").transform;
        t.localRotation = Zelvora.Engine.Mathematics.Rotation.FromEuler(x, y, z);
        var back = Zelvora.Engine.Mathematics.Rotation.FromEuler(t.localEulerAngles);
        var q = t.localRotation;
        // A quaternion and its negation describe the same rotation, so the sign of the dot product
        // is dropped. Comparing rotations instead of angles also lets Euler values come back in
        // another equivalent form.
        Assert.True(MathF.Abs(Quaternion.Dot(q, back)) > 0.9999f);
    }

    [Fact]
    public void Instantiate_copies_deeply_and_points_inner_references_at_the_copies()
    {
        Runtime.CreateHeadless();
        var other = new GameObject("other");
        var template = new GameObject("tpl");
        var part = new GameObject("part", template.transform);
        new GameObject("leaf", part.transform);
        var h = template.AddComponent<Holder>();
        // The list holds one object from inside the template and one from outside, so its elements
        // have to be remapped one by one, not all replaced or all kept.
        h.inside = part; h.outside = other; h.self = h; h.list.Add(part); h.list.Add(other); h.value = 7;

        var copy = GameObject.Instantiate(template);
        var hc = copy.GetComponent<Holder>()!;
        Assert.NotSame(h, hc);
        Assert.Equal("tpl", copy.name);
        Assert.Same(copy.transform.Find("part")!.gameObject, hc.inside);
        Assert.Same(other, hc.outside);
        Assert.Same(hc, hc.self);
        Assert.NotSame(h.list, hc.list);
        Assert.Same(hc.inside, hc.list[0]);
        Assert.Same(other, hc.list[1]);
        Assert.NotSame(h.numbers, hc.numbers);
        Assert.Equal(7, hc.value);
        Assert.NotNull(copy.transform.Find("part/leaf"));
        // Writing to the copy's array and reading the template's proves that the storage is
        // separate, beyond the two references being different.
        hc.numbers[0] = 9;
        Assert.Equal(1, h.numbers[0]);
    }

    [Fact]
    public void A_copied_component_gets_its_own_parts_pointing_into_the_copy()
    {
        Runtime.CreateHeadless();
        var template = new GameObject("tpl");
        var part = new GameObject("part", template.transform);
        var h = template.AddComponent<Holder>();
        // The part repeats the cases of the component one level deeper: a direct reference, a list
        // of references and a plain number.
        h.state.inside = part; h.state.seen.Add(part); h.state.count = 3;

        var hc = GameObject.Instantiate(template).GetComponent<Holder>()!;
        Assert.NotSame(h.state, hc.state);
        Assert.Equal(3, hc.state.count);
        Assert.Same(hc.transform.Find("part")!.gameObject, hc.state.inside);
        Assert.NotSame(h.state.seen, hc.state.seen);
        Assert.Same(hc.state.inside, hc.state.seen[0]);
        hc.state.count = 4;
        Assert.Equal(3, h.state.count);
    }

    [Fact]
    public void Find_searches_active_objects_and_paths()
    {
        Runtime.CreateHeadless();
        var a = new GameObject("A");
        var b = new GameObject("B", a.transform);
        new GameObject("C", b.transform);
        Assert.Same(b, GameObject.Find("B"));
        Assert.Equal("C", a.transform.Find("B/C")!.gameObject.name);
        // A transform lookup follows the path from its direct children: C is a grandchild of A, so
        // "B/C" finds it and "C" alone does not.
        Assert.Null(a.transform.Find("C"));
        // Only B is switched off. C must vanish from the global search because its parent is
        // inactive, though its own flag was not touched.
        b.SetActive(false);
        Assert.Null(GameObject.Find("C"));
    }

    [Fact]
    public void Destroying_during_iteration_is_safe_and_removes_from_the_parent()
    {
        var rt = Runtime.CreateHeadless();
        var parent = new GameObject("p");
        // Five siblings remove themselves in the same tick, so a loop that skipped an entry when
        // the child list shrinks would leave some behind and the count would not reach zero.
        for (int i = 0; i < 5; i++) new GameObject("c" + i, parent.transform).AddComponent<SelfDestroyer>();
        rt.Tick(0.02f);
        Assert.Equal(0, parent.transform.childCount);
    }

    sealed class SelfDestroyer : Behaviour
    {
        protected override void Update() => GameObject.Destroy(gameObject);
    }

    static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }
}
