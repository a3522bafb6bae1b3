using System.Reflection;
using System.Runtime.CompilerServices;
using Zelvora.Engine.Core;
using Zelvora.Game.Core;

namespace Zelvora.Game.Tests.Core;

/// <summary>
/// Game state belongs to the runtime that runs it: a static field that can change is shared by every runtime of
/// the process, so the engine and the game have none beyond the few listed here with their reasons.
/// </summary>
public class ProcessWideStateTests
{
    static readonly Dictionary<string, string> s_allowed = new()
    {
        ["Zelvora.Engine.Core.Runtime.t_current"] = "per thread: which runtime the static facades reach",
        ["Zelvora.Engine.Core.Log.s_sink"] = "the process's log output, set once by the host or a test; locked",
        ["Zelvora.Engine.Storage.UserFolders.<Override>k__BackingField"] = "the command line's profile folder, set once before any runtime",
        ["Zelvora.Engine.Rendering.Material.s_nextId"] = "identities, handed out with Interlocked",
        ["Zelvora.Engine.Rendering.Mesh.s_nextId"] = "identities, handed out with Interlocked",
        ["Zelvora.Engine.Core.Log.s_recent"] = "the process's last log lines; locked",
        ["Zelvora.Game.Content.Builders.Characters.MeshKit.s_unit"] = "unit meshes made once for every runtime; locked",
        ["Zelvora.Engine.Rendering.MeshBuilder+Shapes.s_cache"] = "unit meshes made once for every runtime; locked",
        ["Zelvora.Engine.Rendering.MeshBuilder+Shapes.s_beveled"] = "unit meshes made once for every runtime; locked",
    };

    /// <summary>Types whose static lists are constant data.</summary>
    static readonly Dictionary<Type, string> s_allowedTypes = new()
    {
        [typeof(Zelvora.Game.Ui.AllLanguages)] = "the message tables: texts, never changed",
    };

    [Fact]
    public void No_static_field_of_the_engine_or_the_game_can_change_unless_listed()
    {
        var found = new List<string>();
        foreach (var assembly in new[] { typeof(Runtime).Assembly, typeof(Modules).Assembly })
            foreach (var type in assembly.GetTypes())
            {
                if (type.IsDefined(typeof(CompilerGeneratedAttribute)) || s_allowedTypes.ContainsKey(type)) continue;
                foreach (var f in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (f.IsLiteral || (f.IsInitOnly && !IsCollection(f.FieldType))) continue;
                    var name = type.FullName + "." + f.Name;
                    if (!s_allowed.ContainsKey(name)) found.Add(name);
                }
            }
        Assert.True(found.Count == 0, "process-wide mutable state (give it to the runtime, e.g. a field of ModulesState; content built once for all: static readonly Lazy<T>): " + string.Join(", ", found));
    }

    /// <summary>A collection that can be added to even when the field holding it is read-only.</summary>
    static bool IsCollection(Type t) => t.IsGenericType && t.GetGenericTypeDefinition() is var g
        && (g == typeof(List<>) || g == typeof(Dictionary<,>) || g == typeof(HashSet<>) || g == typeof(Queue<>) || g == typeof(Stack<>));
}
