/*
 * Checks that character meshes are shared across the process and that sharing never mixes up
 * different models. The first test races a worker thread against a catalogue being built, then
 * compares the result with a second runtime's catalogue and with a freshly merged head. The second
 * works on a cache of its own to show which inputs make a mesh distinct.
 */
using Zelvora.Engine.Core;
using Zelvora.Engine.Objects;
using Zelvora.Engine.Rendering;
using Zelvora.Game.Content.Builders.Characters;
using Zelvora.Game.Content.Definitions.Characters;

namespace Zelvora.Game.Tests.Content.Characters;

/// <summary>The characters' meshes are made once per process, on a worker or by whichever catalogue asks first.</summary>
public class SharedMeshTests
{
    /// <summary>
    /// Walks the roots in a fixed order, so the lists of two catalogues can be compared index by
    /// index. Inactive renderers are included, and absent detail levels are skipped.
    /// </summary>
    static List<Mesh> Meshes(CharacterCatalog c)
    {
        var roots = c.characters.Concat(c.boards).Append(c.chaser).Append(c.itemMagnet).Append(c.itemRocket);
        var list = new List<Mesh>();
        foreach (var root in roots)
            foreach (var r in root.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
                foreach (var m in new[] { r.mesh, r.lodMesh, r.farMesh })
                    if (m != null) list.Add(m);
        return list;
    }

    [Fact]
    public void Catalogues_of_two_runtimes_built_while_a_worker_makes_the_meshes_hold_the_same_meshes_the_parts_make()
    {
        var worker = new Thread(CharacterMeshes.PrepareAll);
        worker.Start();
        var one = Runtime.CreateHeadless(3);
        one.MakeCurrent();
        var first = Meshes(CharacterCatalog.Of(one));
        // Joined only after the first catalogue is built, so that the two may overlap; the second
        // is built once the worker has finished.
        worker.Join();
        var two = Runtime.CreateHeadless(4);
        two.MakeCurrent();
        var second = Meshes(CharacterCatalog.Of(two));

        Assert.Equal(first.Count, second.Count);
        // Same object, not merely equal contents: a duplicate made by the losing thread would fail
        // here.
        for (int i = 0; i < first.Count; i++) Assert.Same(first[i], second[i]);
        // a full head, merged afresh, is the one shared
        var look = CharacterLooks.all[0];
        var parts = CharacterBody.Build(look.body);
        parts.AddRange(look.parts);
        var head = parts.FindAll(p => p.bone == Bone.Head);
        string name = look.code + "." + Skeleton.NameOf(Bone.Head);
        var fresh = MeshKit.Merge(name, head, look.palette, p => p.finish == Finish.Matte)!;
        // Single also demands that exactly one collected mesh bears this name.
        var shared = first.Single(m => m.name == name);
        Assert.Equal(fresh.positions, shared.positions);
        Assert.Equal(fresh.colors, shared.colors);
        Assert.Equal(fresh.indices, shared.indices);
    }

    [Fact]
    public void The_same_name_with_other_colours_or_parts_is_a_mesh_of_its_own()
    {
        var meshes = new CharacterMeshes();
        var parts = new List<ModelPart> { new(Bone.Head, PartShape.Sphere, PartTone.Skin, new(0.3f, 0.3f, 0.3f), default) };
        var pale = new Palette();
        var dark = new Palette { skin = Palette.Hex(0x3B2418) };
        var a = meshes.Merge("Head", parts, pale, Finish.Matte);
        // A new list with equal parts must find the same mesh, so the match goes by the parts'
        // values, not by the list object.
        Assert.Same(a, meshes.Merge("Head", new List<ModelPart>(parts), pale, Finish.Matte));
        Assert.NotSame(a, meshes.Merge("Head", parts, dark, Finish.Matte));
        var bigger = new List<ModelPart> { parts[0] with { size = new(0.5f, 0.5f, 0.5f) } };
        Assert.NotSame(a, meshes.Merge("Head", bigger, pale, Finish.Matte));
        // no glowing part: no mesh, as the parts make none
        Assert.Null(meshes.Merge("Head", parts, pale, Finish.Glow));
    }
}
