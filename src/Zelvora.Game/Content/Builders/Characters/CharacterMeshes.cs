using System.Collections.Concurrent;
using Zelvora.Engine.Core;
using Zelvora.Engine.Rendering;
using Zelvora.Game.Content.Definitions.Characters;

namespace Zelvora.Game.Content.Builders.Characters;

/// <summary>
/// The merged meshes of the characters, boards, chaser and items, made once per process and shared by every
/// runtime's catalogue: they are never changed once made. A worker makes them ahead from launch
/// (<see cref="PrepareAll"/>), so the loading screen's pieces only put objects together; a catalogue asking for a mesh
/// first waits for it, or makes it itself when no worker has begun it.
/// </summary>
public sealed class CharacterMeshes
{
    // the parts and their colours are in the key: a name alone might one day be given to two looks
    readonly ConcurrentDictionary<(string name, Finish finish, MeshDetail detail, bool tiny, int content), Lazy<Mesh?>> _made = new();

    static readonly Lazy<CharacterMeshes> s_shared = new(() => new CharacterMeshes(), LazyThreadSafetyMode.ExecutionAndPublication);

    public static CharacterMeshes Shared => s_shared.Value;

    /// <summary>Meshes made or being made (for tests and reports).</summary>
    public int Count => _made.Count;

    /// <summary>The <paramref name="finish"/> parts of <paramref name="parts"/> merged at <paramref name="detail"/>, as <see cref="MeshKit.Merge(string, IReadOnlyList{ModelPart}, Palette, Func{ModelPart, bool}, MeshDetail)"/> makes them.</summary>
    public Mesh? Merge(string name, List<ModelPart> parts, Palette palette, Finish finish, MeshDetail detail = MeshDetail.Full) =>
        Made((name, finish, detail, false, Content(parts, palette, finish)), () => MeshKit.Merge(name, parts, palette, p => p.finish == finish, detail));

    /// <summary>The tiny mesh of the same parts, as <see cref="MeshKit.MergeTiny"/> makes it.</summary>
    public Mesh? MergeTiny(string name, List<ModelPart> parts, Palette palette, Finish finish) =>
        Made((name, finish, MeshDetail.Full, true, Content(parts, palette, finish)), () => MeshKit.MergeTiny(name, parts, palette, p => p.finish == finish));

    Mesh? Made((string, Finish, MeshDetail, bool, int) key, Func<Mesh?> make) =>
        _made.GetOrAdd(key, _ => new Lazy<Mesh?>(make, LazyThreadSafetyMode.ExecutionAndPublication)).Value;

    static int Content(List<ModelPart> parts, Palette palette, Finish finish)
    {
        var hash = new HashCode();
        foreach (var p in parts)
        {
            if (p.finish != finish) continue;
            hash.Add(p);
            hash.Add(palette[p.tone]);
        }
        return hash.ToHashCode();
    }

    /// <summary>
    /// Makes every mesh a catalogue uses, by building one in a runtime of its own that is then let go: the same code
    /// asks for the same meshes, so none is left out or made twice. Safe on a worker.
    /// </summary>
    public static void PrepareAll()
    {
        var rt = Runtime.CreateHeadless(1);
        rt.MakeCurrent();
        CharacterCatalog.BuildThrowaway(rt);
    }
}
