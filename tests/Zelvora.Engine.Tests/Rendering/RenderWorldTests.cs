/*
 * Checks which renderers, cameras, meshes and textures a runtime's render world keeps track of,
 * and which mesh or layer is chosen for drawing. Objects are created on headless runtimes, and the
 * lists are read straight after each change without running a frame, so registration has to take
 * effect at once. Make builds a renderer with its own box mesh and material under an optional
 * parent; a switched-off parent keeps it out of the lists until the parent is switched on.
 */
using System.Numerics;
using Zelvora.Engine.Core;
using Zelvora.Engine.Objects;
using Zelvora.Engine.Rendering;

namespace Zelvora.Engine.Tests.Rendering;

public class RenderWorldTests
{
    static MeshRenderer Make(Runtime rt, string name, Transform? parent = null)
    {
        var go = new GameObject(rt, name, parent);
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = Primitives.Box(Vector3.One);
        r.material = new Material();
        return r;
    }

    [Fact]
    public void Renderers_join_when_enabled_and_leave_when_disabled_hidden_or_destroyed()
    {
        var rt = Runtime.CreateHeadless(1);
        // Fetched once and read after each change below, so the world must go on updating this
        // same list.
        var list = RenderWorld.Of(rt).renderers;
        var parent = new GameObject(rt, "parent");
        var a = Make(rt, "a");
        var b = Make(rt, "b", parent.transform);
        var c = Make(rt, "c");
        Assert.Equal(new[] { a, b, c }, list);

        a.enabled = false;                 // the last one moves into its place
        Assert.Equal(new[] { c, b }, list);
        a.enabled = true;
        // Enabling twice must not add a second entry, which the count of 3 would reveal.
        a.enabled = true;
        Assert.Equal(3, list.Count);

        parent.SetActive(false);
        Assert.DoesNotContain(b, list);
        parent.SetActive(true);
        Assert.Contains(b, list);

        GameObject.Destroy(c.gameObject);
        Assert.DoesNotContain(c, list);
        Assert.Equal(2, list.Count);

        // Everyone left in the list is still found where it says it is.
        b.enabled = false;
        // Removal swaps the last entry into the gap, so positions keep changing: c, b, a becomes
        // c, a when the parent is hidden, then c, a, b, and b, a once c is destroyed. Disabling b
        // moves a to the front; with a stale position, this line would miss it and the list would
        // not end empty.
        a.enabled = false;
        Assert.Empty(list);
    }

    [Theory]
    [InlineData(500f, "full")]
    [InlineData(100f, "full")]     // at the middle level's threshold the full mesh still draws
    [InlineData(99f, "mid")]
    [InlineData(40f, "mid")]
    [InlineData(39f, "far")]
    [InlineData(0f, "far")]
    public void The_mesh_drawn_follows_the_pixels_the_object_covers(float pixels, string expected)
    {
        var rt = Runtime.CreateHeadless(1);
        var r = Make(rt, "r");
        r.mesh!.name = "full";
        r.lodMesh = new Mesh("mid");
        r.lodPixels = 100f;
        r.farMesh = new Mesh("far");
        r.farPixels = 40f;
        // A level takes over only below its threshold: 99 is under 100 and gives "mid", 40 is not
        // under 40 and stays "mid", 39 gives "far".
        Assert.Equal(expected, r.MeshAt(pixels)!.name);
        // without a middle level the far one waits for its own threshold
        r.lodMesh = null;
        // At 99 and 40 pixels the missing middle level falls back to the full mesh rather than to
        // the far one.
        Assert.Equal(expected == "far" ? "far" : "full", r.MeshAt(pixels)!.name);
    }

    [Fact]
    public void Copies_register_on_their_own_and_share_the_mesh()
    {
        var rt = Runtime.CreateHeadless(1);
        var template = Make(rt, "coin");
        var copy = GameObject.Instantiate(template.gameObject).GetComponent<MeshRenderer>()!;
        var list = RenderWorld.Of(rt).renderers;
        Assert.Equal(2, list.Count);
        Assert.Same(template.mesh, copy.mesh);
        // Switching off the template must remove its own entry and not the copy's, so the copy
        // cannot carry over the template's place in the list.
        template.enabled = false;
        Assert.Equal(new[] { copy }, list);
        copy.enabled = false;
        Assert.Empty(list);
    }

    [Fact]
    public void Each_runtime_has_its_own_list_and_main_camera()
    {
        var one = Runtime.CreateHeadless(1);
        var two = Runtime.CreateHeadless(2);
        Make(one, "x");
        Assert.Single(RenderWorld.Of(one).renderers);
        Assert.Empty(RenderWorld.Of(two).renderers);

        var plain = new GameObject(two, "side").AddComponent<Camera>();
        // With no tagged camera, an ordinary one serves as the main camera.
        Assert.Same(plain, RenderWorld.Of(two).mainCamera);
        var tagged = new GameObject(two, "MainCamera") { tag = "MainCamera" }.AddComponent<Camera>();
        // The tag wins even though this camera came second; disabling it below hands the role back
        // to the plain one.
        Assert.Same(tagged, RenderWorld.Of(two).mainCamera);
        // Camera.main takes no runtime and answers for the current one, hence this call before it
        // is read.
        two.MakeCurrent();
        Assert.Same(tagged, Camera.main);
        tagged.enabled = false;
        Assert.Same(plain, Camera.main);
        Assert.Null(RenderWorld.Of(one).mainCamera);
    }

    [Fact]
    public void Camera_culling_mask_picks_layers_and_viewport_points_follow_the_left_handed_axes()
    {
        var rt = Runtime.CreateHeadless(1);
        var cam = new GameObject(rt, "cam").AddComponent<Camera>();
        cam.cullingMask = 1 << 9;
        Assert.True(cam.Draws(9));
        Assert.False(cam.Draws(0));
        // The camera stands unturned at the origin looking along +Z, with 0.5 as the middle of the
        // viewport. A point at +X must land right of it and one at +Y above it, while Z carries
        // the distance of 20.
        var right = cam.WorldToViewportPoint(new Vector3(5, 0, 20), 1f);
        var up = cam.WorldToViewportPoint(new Vector3(0, 5, 20), 1f);
        Assert.True(right.X > 0.5f);
        Assert.True(up.Y > 0.5f);
        Assert.Equal(20f, right.Z, 3);
    }

    [Fact]
    public void Meshes_and_textures_to_send_ahead_come_from_renderers_switched_on_while_loading_and_from_what_is_expected()
    {
        var rt = Runtime.CreateHeadless(1);
        var world = RenderWorld.Of(rt);
        // a pooled piece switched on once while loading, as the pool does
        var piece = new GameObject(rt, "segment");
        // Switched off before the child is made, so the renderer first joins when the piece is
        // switched on, with its mesh and texture already set.
        piece.SetActive(false);
        var shown = Make(rt, "bed", piece.transform);
        shown.material!.texture = new Texture("bricks", 2, 2);
        piece.SetActive(true);
        var template = new GameObject(rt, "template");
        template.SetActive(false);
        var hidden = Make(rt, "hero", template.transform);
        hidden.material!.texture = new Texture("skin", 2, 2);
        Assert.Equal(new[] { shown.mesh! }, world.meshesSeen);
        Assert.Equal(new[] { "bricks" }, world.texturesSeen.Select(t => t.name));

        // a template the game will show soon counts, switched off as it is; once
        world.Expect(template);
        // The second call must add nothing, as the exact lists below show.
        world.Expect(template);
        Assert.Equal(new[] { shown.mesh!, hidden.mesh! }, world.meshesSeen);
        Assert.Equal(new[] { "bricks", "skin" }, world.texturesSeen.Select(t => t.name));

        // once the world is drawn, textures are no longer kept for sending ahead
        new GameObject(rt, "camera").AddComponent<Camera>();
        var poster = new GameObject(rt, "poster");
        poster.SetActive(false);
        var later = Make(rt, "billboard", poster.transform);
        later.material!.texture = new Texture("poster", 2, 2);
        poster.SetActive(true);
        // Adding a camera is enough to end the collecting of textures, with no frame run; meshes
        // are still collected afterwards.
        Assert.Contains(later.mesh, world.meshesSeen);
        Assert.DoesNotContain(world.texturesSeen, t => t.name == "poster");
    }
}
