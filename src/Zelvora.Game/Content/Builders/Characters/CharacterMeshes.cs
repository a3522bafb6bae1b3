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
    readonly ConcurrentDictionary<(string name, Finish finish, MeshDetail detail, int content), Lazy<Mesh?>> _made = new();

    static readonly Lazy<CharacterMeshes> s_shared = new(() => new CharacterMeshes(), LazyThreadSafetyMode.ExecutionAndPublication);

    public static CharacterMeshes Shared => s_shared.Value;

    /// <summary>Meshes made or being made (for tests and reports).</summary>
    public int Count => _made.Count;

    /// <summary>The <paramref name="finish"/> parts of <paramref name="parts"/> merged at <paramref name="detail"/>, as <see cref="MeshKit.Merge(string, IReadOnlyList{ModelPart}, Palette, Func{ModelPart, bool}, MeshDetail)"/> makes them.</summary>
    public Mesh? Merge(string name, List<ModelPart> parts, Palette palette, Finish finish, MeshDetail detail = MeshDetail.Full)
    {
        var hash = new HashCode();
        foreach (var p in parts)
        {
            if (p.finish != finish) continue;
            hash.Add(p);
            hash.Add(palette[p.tone]);
        }
        var lazy = _made.GetOrAdd((name, finish, detail, hash.ToHashCode()),
            _ => new Lazy<Mesh?>(() => MeshKit.Merge(name, parts, palette, p => p.finish == finish, detail), LazyThreadSafetyMode.ExecutionAndPublication));
        return lazy.Value;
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
