/*
 * Checks the axis-aligned box type: building it from a centre and size or from two corners,
 * containment, overlap, growth and transformation. The sizes given are full lengths, so a box
 * reaches half of its size to each side of the centre. Faces belong to the box in both the point
 * test and the box test.
 */
using System.Numerics;
using Zelvora.Engine.Mathematics;

namespace Zelvora.Engine.Tests.Mathematics;

public class BoundsTests
{
    [Theory]
    [InlineData(0f, 0f, 0f, true)]
    [InlineData(1f, 2f, 3f, true)]   // a corner counts as inside
    [InlineData(-1f, -2f, -3f, true)]
    [InlineData(1.001f, 0f, 0f, false)]
    [InlineData(0f, -2.001f, 0f, false)]
    [InlineData(0f, 0f, 3.001f, false)]
    public void Contains_takes_the_faces_as_inside(float x, float y, float z, bool inside)
    {
        // Half of the size gives limits of ±1, ±2 and ±3, which the rows touch or just pass.
        var b = Bounds.FromCenterSize(Vector3.Zero, new Vector3(2f, 4f, 6f));

        Assert.Equal(inside, b.Contains(new Vector3(x, y, z)));
    }

    [Theory]
    [InlineData(1.5f, true)]
    [InlineData(2f, true)]     // touching faces
    [InlineData(2.01f, false)]
    public void Intersects_counts_touching_boxes(float offset, bool expected)
    {
        var a = Bounds.FromCenterSize(Vector3.Zero, new Vector3(2f));
        // Spans offset - 1 to offset + 1 on X while a ends at 1, so offset 2 just touches. The Y
        // and Z shifts still overlap, which leaves X to decide.
        var b = Bounds.FromCenterSize(new Vector3(offset, 0.5f, -0.5f), new Vector3(2f));

        Assert.Equal(expected, a.Intersects(b));
        Assert.Equal(expected, b.Intersects(a));
    }

    [Fact]
    public void Min_max_size_and_encapsulation_agree()
    {
        var b = Bounds.FromMinMax(new Vector3(-1f, 0f, 2f), new Vector3(3f, 1f, 4f));
        Assert.Equal(new Vector3(1f, 0.5f, 3f), b.center);
        Assert.Equal(new Vector3(4f, 1f, 2f), b.size);

        // Changes b in place: X max grows from 3 to 5 and Y min drops from 0 to -1, while Z 3 is
        // already inside.
        b.Encapsulate(new Vector3(5f, -1f, 3f));
        Assert.Equal(new Vector3(-1f, -1f, 2f), b.min);
        Assert.Equal(new Vector3(5f, 1f, 4f), b.max);
        Assert.Equal(new Vector3(5f, 0.5f, 3f), b.ClosestPoint(new Vector3(9f, 0.5f, 3f)));
    }

    [Fact]
    public void Centre_and_size_or_corners_make_the_same_box()
    {
        var a = Bounds.FromCenterSize(new Vector3(1f, 0.5f, 3f), new Vector3(4f, 1f, 2f));
        var b = Bounds.FromMinMax(new Vector3(-1f, 0f, 2f), new Vector3(3f, 1f, 4f));

        Assert.Equal(b, a);
        Assert.Equal(new Vector3(2f, 0.5f, 1f), a.extents);
    }

    [Theory]
    [InlineData(1f, 2.5f)]
    [InlineData(-0.5f, 1.75f)]
    public void Expand_changes_the_size_on_every_axis_about_the_centre(float amount, float halfX)
    {
        // The amount is added to the full size, so each face moves by half of it: (4 + 1) / 2 =
        // 2.5 and (4 - 0.5) / 2 = 1.75.
        var b = Bounds.FromCenterSize(new Vector3(0f, 1f, 0f), new Vector3(4f, 2f, 6f));
        b.Expand(amount);
        Assert.Equal(new Vector3(0f, 1f, 0f), b.center);
        Assert.Equal(halfX, b.max.X);
        Assert.Equal(new Vector3(4f + amount, 2f + amount, 6f + amount), b.size);
    }

    [Fact]
    public void A_turned_box_is_held_by_its_transformed_bounds()
    {
        var b = Bounds.FromMinMax(new Vector3(-1f, 0f, -2f), new Vector3(1f, 1f, 2f));
        // System.Numerics multiplies row vectors, so the turn comes first and the move second; the
        // other order would swing the offset round the origin.
        var m = Matrix4x4.CreateRotationY(MathF.PI / 2f) * Matrix4x4.CreateTranslation(10f, 0f, 0f);

        var t = b.Transformed(m);

        // The quarter turn swaps the X and Z lengths, 2 and 4. The comparison is rounded because
        // the sine and cosine of a float angle aren't exact.
        Assert.Equal(10f, t.center.X, 4);
        Assert.Equal(4f, t.size.X, 4);
        Assert.Equal(2f, t.size.Z, 4);
    }
}
