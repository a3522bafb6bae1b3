/*
 * Checks the world-space bounds a box collider reports for a given position, rotation, scale,
 * parent and centre offset. No test here takes a physics step: bounds are read right after the
 * transform is changed, so they must reflect it at once and not wait for the next tick.
 */
using System.Numerics;
using Zelvora.Engine.Objects;
using Zelvora.Engine.Physics;

namespace Zelvora.Engine.Tests.Physics;

public class ColliderBoundsTests
{
    /// <summary>
    /// The box has half extents (1, 1, 2), so "plain" at (1, 2, 3) spans (0, 1, 1) to (2, 3, 5).
    /// Quarter turns about y swap the x and z extents, which keeps the expected box tight around
    /// the shape. The leading name only labels the case.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, Vector3, Vector3, Vector3> Boxes => new()
    {
        // name, position, Euler angles, scale, expected min, expected max
        { "plain", new Vector3(1f, 2f, 3f), new Vector3(0f, 0f, 0f), Vector3.One, new Vector3(0f, 1f, 1f), new Vector3(2f, 3f, 5f) },
        { "scaled", new Vector3(0f, 0f, 0f), new Vector3(0f, 0f, 0f), new Vector3(2f, 1f, 1f), new Vector3(-2f, -1f, -2f), new Vector3(2f, 1f, 2f) },
        { "turned 90° about y", new Vector3(0f, 0f, 0f), new Vector3(0f, 90f, 0f), Vector3.One, new Vector3(-2f, -1f, -1f), new Vector3(2f, 1f, 1f) },
        { "turned 270° about y", new Vector3(0f, 0f, 10f), new Vector3(0f, 270f, 0f), Vector3.One, new Vector3(-2f, -1f, 9f), new Vector3(2f, 1f, 11f) },
    };

    /// <summary>A 2 × 2 × 4 box.</summary>
    [Theory]
    [MemberData(nameof(Boxes))]
    public void A_box_collider_bounds_follow_its_transform(string _, Vector3 position, Vector3 euler, Vector3 scale, Vector3 min, Vector3 max)
    {
        var s = new PhysicsScene();
        var go = s.Box("Box", position, new Vector3(2f, 2f, 4f));
        go.transform.eulerAngles = euler;
        go.transform.localScale = scale;

        var b = go.GetComponent<BoxCollider>()!.bounds;

        Approx.Equal(min, b.min);
        Approx.Equal(max, b.max);
    }

    [Fact]
    public void A_child_box_takes_its_parent_scale_and_its_own_center()
    {
        var s = new PhysicsScene();
        var parent = new GameObject(s.runtime, "Train");
        parent.transform.position = new Vector3(5f, 0f, 20f);
        parent.transform.localScale = new Vector3(1f, 3f, 2f);
        var car = s.Box("Car", Vector3.Zero, Vector3.One, parent: parent.transform);
        // Box places objects in world space, so the local offset is set afterwards and replaces
        // the zero passed above.
        car.transform.localPosition = new Vector3(0f, 0.5f, 0f);
        var box = car.GetComponent<BoxCollider>()!;
        box.center = new Vector3(0f, 0f, 1f);

        var b = box.bounds;

        // The parent's scale applies to both offsets: y is 0.5 · 3 = 1.5, and z is 20 + 1 · 2 =
        // 22.
        Approx.Equal(new Vector3(5f, 1.5f, 22f), b.center);
        Approx.Equal(new Vector3(1f, 3f, 2f), b.size);
        // With a depth of 2 around z = 22, the near face lies at 21, and the two probes sit 0.1 on
        // either side of it.
        Assert.True(b.Contains(new Vector3(5f, 0.1f, 21.1f)));
        Assert.False(b.Contains(new Vector3(5f, 0.1f, 20.9f)));
    }
}
