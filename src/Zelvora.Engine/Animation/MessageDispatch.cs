using System.Reflection;
using Zelvora.Engine.Objects;

namespace Zelvora.Engine.Animation;

/// <summary>
/// Animation events: a parameterless method called by name on every behaviour of an object that has it.
/// Unlike a plain message send it looks each method up once per type, so events in steady play allocate nothing.
/// </summary>
internal static class MessageDispatch
{
    static readonly Dictionary<(Type, string), bool> s_has = new();

    public static void Send(GameObject go, string methodName)
    {
        var list = go.components;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is not Behaviour b || b.destroyed || !Has(b.GetType(), methodName)) continue;
            try { b.ResolveAction(methodName)(b); }
            catch (Exception e) { go.runtime.ReportException(b, e); }
        }
    }

    static bool Has(Type type, string methodName)
    {
        lock (s_has)
        {
            if (s_has.TryGetValue((type, methodName), out bool has)) return has;
            has = false;
            for (var t = type; t != null && t != typeof(Behaviour) && !has; t = t.BaseType)
            {
                var m = t.GetMethod(methodName, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
                has = m != null && m.ReturnType == typeof(void);
            }
            s_has[(type, methodName)] = has;
            return has;
        }
    }
}
