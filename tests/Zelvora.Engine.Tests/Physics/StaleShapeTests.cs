using System.Numerics;
using Zelvora.Engine.Physics;

namespace Zelvora.Engine.Tests.Physics;

/// <summary>
/// The world keeps the shapes it read until something they depend on changes: after a first query has read them,
/// each kind of change must still be seen by the next query or step.
/// </summary>
public class StaleShapeTests
{
    /// <summary>A 1 m box at x = 0 under a holder at the origin, read once by a query before the change.</summary>
    static (PhysicsScene s, BoxCollider box) Read()
    {
        var s = new PhysicsScene();
        var holder = new Zelvora.Engine.Objects.GameObject(s.runtime, "Holder", null);
        var box = s.Box("Box", new Vector3(0f, 0.5f, 0f), Vector3.One, parent: holder.transform).GetComponent<BoxCollider>()!;
        Assert.Equal("Box", Down(s, 0f));
        return (s, box);
    }

    static string? Down(PhysicsScene s, float x) =>
        s.world.Raycast(new Vector3(x, 10f, 0f), -Vector3.UnitY, out var hit, 20f) ? hit.collider.gameObject.name : null;

    [Theory]
    [InlineData("holder moved")]
    [InlineData("box moved")]
    [InlineData("size changed")]
    [InlineData("centre changed")]
    [InlineData("hidden, moved and shown")]
    [InlineData("holder put under another parent")]
    public void A_box_read_once_is_seen_where_it_is_after_a_change(string change)
    {
        var (s, box) = Read();
        var holder = box.transform.parent!;
        switch (change)
        {
            case "holder moved": holder.position = new Vector3(5f, 0f, 0f); break;
            case "box moved": box.transform.localPosition = new Vector3(5f, 0.5f, 0f); break;
            case "size changed": box.size = new Vector3(11f, 1f, 1f); break;
            case "centre changed": box.center = new Vector3(5f, 0f, 0f); break;
            case "hidden, moved and shown":
                box.gameObject.SetActive(false);
                box.transform.localPosition = new Vector3(5f, 0.5f, 0f);
                box.gameObject.SetActive(true);
                break;
            case "holder put under another parent":
                var away = new Zelvora.Engine.Objects.GameObject(s.runtime, "Away", null);
                away.transform.position = new Vector3(5f, 0f, 0f);
                holder.SetParent(away.transform, worldPositionStays: false);
                break;
        }

        Assert.Equal("Box", Down(s, 5f));
        if (change != "size changed") Assert.Null(Down(s, 0f));
    }

    [Fact]
    public void A_box_read_once_then_put_under_a_falling_body_falls_with_it()
    {
        var (s, box) = Read();
        var body = s.Body("Body", new Vector3(0f, 5f, 3f));
        s.Step();

        box.transform.SetParent(body.transform, worldPositionStays: true);
        s.Step(20);

        Assert.Same(body, box.attachedRigidbody);
        // about 0.8 m down in 0.4 s: the ray meets its top lower, where the box is now
        Assert.True(s.world.Raycast(new Vector3(0f, 10f, 0f), -Vector3.UnitY, out var hit, 20f));
        Assert.Same(box, hit.collider);
        Assert.InRange(hit.point.Y, 0f, 0.5f);
    }

    [Fact]
    public void A_body_turned_kinematic_after_its_shape_was_read_stops_falling()
    {
        var s = new PhysicsScene();
        var body = s.Body("Body", new Vector3(0f, 5f, 0f));
        s.Step(5);
        float y = body.transform.position.Y;
        Assert.True(y < 5f);

        body.isKinematic = true;
        s.Step(10);

        Assert.Equal(y, body.transform.position.Y, 5);
        Assert.Equal("Body", Down(s, 0f));
    }
}
