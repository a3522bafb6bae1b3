/*
 * Copies a game object and the tree below it in passes that share one map from each original to
 * its copy. CopyTree builds the objects and shallow component copies, Remap then redirects their
 * reference fields, and Activate starts the lifecycle last. Remapping waits for the complete map
 * because a component may refer to something copied later in the walk. Field lists come from
 * reflection and are cached per type.
 */
using System.Collections.Concurrent;
using System.Collections;
using System.Reflection;

namespace Zelvora.Engine.Objects;

/// <summary>
/// Deep copy of an object tree. Component fields are copied; fields that point at objects or components
/// inside the copied tree are pointed at their copies, and lists and arrays are copied rather than shared.
/// </summary>
internal static class ObjectCloner
{
    static readonly ConcurrentDictionary<Type, FieldInfo[]> s_fields = new();

    public static GameObject Clone(GameObject template, Transform? parent, bool worldPositionStays)
    {
        // Keys compare by identity, so a component type with its own Equals cannot make two
        // originals share an entry.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copy = CopyTree(template, parent, map);
        foreach (var pair in map)
            if (pair.Value is Component c) Remap(c, map);
        // The copy starts with the template's local values. For a template at local (1,0,0) under
        // a parent at (10,0,0), a root copy lands at (1,0,0), or at (11,0,0) with this line.
        // Rotation and scale stay local.
        if (worldPositionStays) copy.transform.position = template.transform.position;
        // Lifecycle only once the whole tree and its references exist.
        Activate(copy, map);
        return copy;
    }

    static GameObject CopyTree(GameObject src, Transform? parent, Dictionary<object, object> map)
    {
        var go = new GameObject(src.runtime, src.name, null) { layer = src.layer, tag = src.tag };
        go.SetActiveSilently(src.activeSelf);
        if (parent != null) go.transform.SetParentSilently(parent);
        go.transform.CopyLocalFrom(src.transform);
        map[src] = go;
        map[src.transform] = go.transform;
        for (int i = 0; i < src.components.Count; i++)
        {
            var sc = src.components[i];
            // A destroyed component gets no map entry, so fields that refer to it keep the old
            // reference.
            if (sc.destroyed) continue;
            var cc = sc.ShallowCopy();
            cc.ResetLifecycleFlags();
            cc.gameObject = go;
            go.components.Add(cc);
            go.runtime.Lifecycle.Register(cc);
            map[sc] = cc;
        }
        var ch = src.transform.children;
        for (int i = 0; i < ch.Count; i++) CopyTree(ch[i].gameObject, go.transform, map);
        return go;
    }

    static void Activate(GameObject root, Dictionary<object, object> map)
    {
        // Components of inactive objects are included, and the pass ends before any activation, so
        // state carried over by the shallow copy, such as a collider's world, is cleared first.
        foreach (var pair in map)
            if (pair.Value is Component c) c.OnCloned();
        ActivateTree(root);
    }

    static void ActivateTree(GameObject go)
    {
        // An inactive object ends the walk here, since nothing below it can be active either.
        if (!go.activeInHierarchy) return;
        for (int i = 0; i < go.components.Count; i++) go.runtime.Lifecycle.OnActivated(go.components[i]);
        var ch = go.transform.children;
        for (int i = 0; i < ch.Count; i++) ActivateTree(ch[i].gameObject);
    }

    static void Remap(object c, Dictionary<object, object> map)
    {
        foreach (var f in FieldsOf(c.GetType()))
        {
            var v = f.GetValue(c);
            if (v == null) continue;
            var nv = RemapValue(v, map);
            if (!ReferenceEquals(nv, v)) f.SetValue(c, nv);
        }
    }

    static object RemapValue(object v, Dictionary<object, object> map)
    {
        // A reference out of the copied tree has no map entry and is kept as it is.
        if (v is GameObject or Component or Transform)
            return map.TryGetValue(v, out var m) ? m : v;
        if (v is string) return v;
        if (v is IFreshOnClone fresh) return fresh.Fresh();
        if (v is ComponentPart part)
        {
            // a part belongs to one component: copied, never shared, and its fields remapped like the component's
            var own = part.ShallowCopy();
            Remap(own, map);
            return own;
        }
        var t = v.GetType();
        if (t.IsArray)
        {
            var arr = (Array)v;
            var copy = (Array)arr.Clone();
            var et = t.GetElementType()!;
            // Array.Clone already copies value elements; only references need a second look.
            if (!et.IsValueType)
                for (int i = 0; i < copy.Length; i++)
                {
                    var e = copy.GetValue(i);
                    if (e != null) copy.SetValue(RemapValue(e, map), i);
                }
            return copy;
        }
        if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>))
        {
            var src = (IList)v;
            var copy = (IList)Activator.CreateInstance(t, src.Count)!;
            for (int i = 0; i < src.Count; i++)
            {
                var e = src[i];
                copy.Add(e == null ? null : RemapValue(e, map));
            }
            return copy;
        }
        // Anything else, such as a dictionary or a delegate, stays shared with the template.
        return v;
    }

    static FieldInfo[] FieldsOf(Type t) => s_fields.GetOrAdd(t, static t =>
    {
        var list = new List<FieldInfo>();
        // Walks the base types one by one because reflection does not return a base class's
        // private fields from a derived type. Value-type fields are left out: the shallow copy has
        // them already.
        for (var x = t; x != null && x != typeof(Component) && x != typeof(Behaviour) && x != typeof(ComponentPart); x = x.BaseType)
            foreach (var f in x.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (!f.FieldType.IsValueType && !f.IsLiteral) list.Add(f);
        return list.ToArray();
    });
}
