using Zelvora.Engine.Core;

namespace Zelvora.Engine.Objects;

/// <summary>A node of the scene tree: name, active flag, layer, transform and components.</summary>
public sealed class GameObject
{
    internal readonly List<Component> components = new();
    bool _activeSelf = true;
    internal bool destroyed;
    internal bool persistent;

    public string name;
    public int layer;
    public string tag = "Untagged";
    public Transform transform { get; }
    public Runtime runtime { get; }

    public GameObject(string name = "GameObject", Transform? parent = null)
        : this(Runtime.Current, name, parent) { }

    public GameObject(Runtime runtime, string name, Transform? parent = null)
    {
        this.runtime = runtime;
        this.name = name;
        transform = new Transform(this);
        runtime.AddRoot(this);
        // a scene being built in the background keeps its new roots under its holder until it takes over
        parent ??= runtime.Scenes.Holding;
        if (parent != null) transform.SetParent(parent, false);
    }

    public bool activeSelf => _activeSelf;

    public bool activeInHierarchy
    {
        get
        {
            for (var t = transform; t != null; t = t.parent)
                if (!t.gameObject._activeSelf) return false;
            return !destroyed;
        }
    }

    /// <summary>False once destroyed; mirrors the engine convention of a destroyed object comparing to null.</summary>
    public bool alive => !destroyed;

    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        bool was = activeInHierarchy;
        _activeSelf = value;
        OnHierarchyActiveMaybeChanged(was);
    }

    internal void SetActiveSilently(bool value) => _activeSelf = value;

    internal void OnHierarchyActiveMaybeChanged(bool wasActive)
    {
        bool now = activeInHierarchy;
        if (now == wasActive) return;
        PropagateActive(now, true);
    }

    void PropagateActive(bool nowActive, bool origin)
    {
        // a child that is itself inactive was not active before and is not now
        if (!origin && !_activeSelf) return;
        if (nowActive)
        {
            for (int i = 0; i < components.Count; i++) runtime.Lifecycle.OnActivated(components[i]);
        }
        else
        {
            for (int i = 0; i < components.Count; i++) runtime.Lifecycle.OnDeactivated(components[i]);
        }
        var ch = transform.children;
        for (int i = 0; i < ch.Count; i++) ch[i].gameObject.PropagateActive(nowActive, false);
    }

    /// <summary>
    /// For a pooled object while it is hidden: when next shown, it and its descendants start as a new copy would
    /// (Start runs again, update order as if made then); Awake and the fields are left as they are.
    /// </summary>
    public void StartOver()
    {
        if (activeInHierarchy) return;
        for (int i = 0; i < components.Count; i++) runtime.Lifecycle.StartOver(components[i]);
        var ch = transform.children;
        for (int i = 0; i < ch.Count; i++) ch[i].gameObject.StartOver();
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        Attach(c);
        return c;
    }

    public Component AddComponent(Component c)
    {
        Attach(c);
        return c;
    }

    internal void Attach(Component c, bool runAwake = true)
    {
        c.gameObject = this;
        components.Add(c);
        runtime.Lifecycle.Register(c);
        if (runAwake && activeInHierarchy) runtime.Lifecycle.OnActivated(c);
    }

    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].destroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        var c = GetComponent<T>();
        component = c!;
        return c != null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].destroyed) results.Add(t);
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return null;
        var c = GetComponent<T>();
        if (c != null) return c;
        var ch = transform.children;
        for (int i = 0; i < ch.Count; i++)
        {
            var r = ch[i].gameObject.GetComponentInChildren<T>(includeInactive);
            if (r != null) return r;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return;
        GetComponents(results);
        var ch = transform.children;
        for (int i = 0; i < ch.Count; i++) ch[i].gameObject.GetComponentsInChildren(results, includeInactive);
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return list;
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = transform; t != null; t = t.parent)
        {
            var c = t.gameObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>Sends a method call by name to every behaviour on this object that has it.</summary>
    public void SendMessage(string methodName)
    {
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Behaviour b && !b.destroyed) b.CallByName(methodName, required: false);
    }

    /// <summary>First active object with this name anywhere in the loaded scenes.</summary>
    public static GameObject? Find(string name) => Runtime.Current.FindActive(name);

    /// <summary>Deep copy of a template, its children and components; references inside the copied tree point to the copies.</summary>
    public static GameObject Instantiate(GameObject template, Transform? parent = null, bool worldPositionStays = false) =>
        ObjectCloner.Clone(template, parent, worldPositionStays);

    public static T Instantiate<T>(T component, Transform? parent = null) where T : Component
    {
        var copy = ObjectCloner.Clone(component.gameObject, parent, false);
        int index = component.gameObject.components.IndexOf(component);
        return (T)copy.components[index];
    }

    public static void Destroy(GameObject? obj) { if (obj != null) obj.runtime.Destroy(obj); }
    public static void Destroy(Component? c) { if (c != null) c.gameObject.runtime.DestroyComponent(c); }

    public override string ToString() => name;
}
