using System.Numerics;
using Zelvora.Engine.Mathematics;
using Zelvora.Engine.Rendering;

namespace Zelvora.Engine.Tests.Rendering;

public class FrustumTests
{
    [Theory]
    // box centre, expected visible, for a camera at the origin looking along +z, 60° high, square view, 1..100
    [InlineData(0f, 0f, 10f, true)]
    [InlineData(0f, 0f, -10f, false)]     // behind
    [InlineData(0f, 0f, 150f, false)]     // past the far plane
    [InlineData(30f, 0f, 10f, false)]     // off to the right
    [InlineData(-30f, 0f, 10f, false)]
    [InlineData(0f, 40f, 20f, false)]     // above
    [InlineData(6.2f, 0f, 10f, true)]     // straddles the right edge
    [InlineData(0f, 0f, 100.5f, true)]    // straddles the far plane
    public void Boxes_outside_a_plane_are_culled(float x, float y, float z, bool visible)
    {
        var f = Frustum.FromCamera(Vector3.Zero, Quaternion.Identity, 60f, 1f, 1f, 100f);
        Assert.Equal(visible, f.Intersects(Bounds.FromCenterSize(new Vector3(x, y, z), Vector3.One * 2)));
    }

    [Fact]
    public void A_turned_camera_sees_what_it_faces()
    {
        // Turned 90° about y: +z turns toward +x.
        var rot = Rotation.FromEuler(0, 90, 0);
        var f = Frustum.FromCamera(Vector3.Zero, rot, 60f, 1f, 1f, 100f);
        Assert.True(f.Contains(new Vector3(20, 0, 0)));
        Assert.False(f.Contains(new Vector3(0, 0, 20)));
    }
}
