using System.Numerics;
using Zelvora.Engine.Rendering;

namespace Zelvora.Engine.Tests.Rendering;

public class OutlineHullTests
{
    const float W = 0.1f;

    [Theory]
    [InlineData(4f)] // one quad per face: corners only
    [InlineData(0.25f)] // faces cut into cells: many vertices inside each face and along each edge
    public void A_box_shell_stays_closed_and_reaches_out_evenly(float maxEdge)
    {
        var box = Primitives.Box(Vector3.One, maxEdge: maxEdge);
        var hull = OutlineHull.Build(box, W);
        Assert.Equal(box.vertexCount, hull.vertexCount);
        for (int i = 0; i < box.vertexCount; i++)
        {
            var p = box.positions[i];
            // which faces the vertex lies on: it moves out along their mean, the same whichever face's copy it is
            var on = new Vector3(Side(p.X), Side(p.Y), Side(p.Z));
            var expected = p + Vector3.Normalize(on) * W;
            Assert.True(Vector3.Distance(expected, hull.positions[i]) < 1e-4f, $"{p} went to {hull.positions[i]}, not {expected}");
        }
        // turned inside out: every triangle now faces the box's centre
        for (int t = 0; t < hull.indices.Length; t += 3)
        {
            var a = hull.positions[hull.indices[t]];
            var b = hull.positions[hull.indices[t + 1]];
            var c = hull.positions[hull.indices[t + 2]];
            Assert.True(Vector3.Dot(Mesh.FaceNormal(a, b, c), (a + b + c) / 3f) < 0f);
        }
    }

    [Fact]
    public void A_vertex_without_a_direction_stays_where_it_is()
    {
        var m = new Mesh();
        m.SetData(new[] { Vector3.Zero, Vector3.UnitX, Vector3.UnitY }, new[] { Vector3.Zero, Vector3.Zero, Vector3.UnitZ }, null, null, new ushort[] { 0, 1, 2 });
        var hull = OutlineHull.Build(m, W);
        Assert.Equal(Vector3.Zero, hull.positions[0]);
        Assert.Equal(Vector3.UnitX, hull.positions[1]);
        Assert.Equal(Vector3.UnitY + Vector3.UnitZ * W, hull.positions[2]);
        Assert.All(hull.positions, p => Assert.False(float.IsNaN(p.X + p.Y + p.Z)));
    }

    static float Side(float v) => MathF.Abs(MathF.Abs(v) - 0.5f) < 1e-4f ? MathF.Sign(v) : 0f;
}
