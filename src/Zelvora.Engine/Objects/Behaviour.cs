using System.Collections;
using System.Reflection;
using Zelvora.Engine.Physics;
using Zelvora.Engine.Time;

namespace Zelvora.Engine.Objects;

/// <summary>A component with game logic: delayed calls by method name, routines and contact callbacks.</summary>
public abstract class Behaviour : Component
{
    Dictionary<string, Action>? _byName;

    protected internal virtual void OnCollisionEnter(Collision collision) { }
    protected internal virtual void OnCollisionExit(Collision collision) { }
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }

    Scheduler scheduler => gameObject.runtime.Scheduler;

    /// <summary>Calls the parameterless method <paramref name="methodName"/> of this behaviour after <paramref name="delay"/> seconds of game time.</summary>
    public void Invoke(string methodName, float delay) => scheduler.Add(this, methodName, ResolveAction(methodName), delay, -1f);

    /// <summary>Calls the method after <paramref name="delay"/>, then every <paramref name="rate"/> seconds of game time.</summary>
    public void InvokeRepeating(string methodName, float delay, float rate)
    {
        if (rate <= 0f) throw new ArgumentOutOfRangeException(nameof(rate), "A repeating call needs a positive rate.");
        scheduler.Add(this, methodName, ResolveAction(methodName), delay, rate);
    }

    public void CancelInvoke(string methodName) => scheduler.Cancel(this, methodName);
    public void CancelInvoke() => scheduler.Cancel(this, null);
    public bool IsInvoking(string methodName) => scheduler.IsPending(this, methodName);
    public bool IsInvoking() => scheduler.IsPending(this, null);

    public Coroutine StartCoroutine(IEnumerator routine) => gameObject.runtime.Routines.Start(this, routine);
    public void StopCoroutine(Coroutine? routine) { if (routine != null) gameObject.runtime.Routines.Stop(routine); }
    public void StopAllCoroutines() => gameObject.runtime.Routines.StopAll(this);

    internal Action ResolveAction(string methodName)
    {
        _byName ??= new Dictionary<string, Action>(StringComparer.Ordinal);
        if (_byName.TryGetValue(methodName, out var a)) return a;
        var m = FindMethod(GetType(), methodName)
            ?? throw new MissingMethodException(GetType().Name, methodName);
        a = (Action)Delegate.CreateDelegate(typeof(Action), this, m);
        _byName[methodName] = a;
        return a;
    }

    internal void CallByName(string methodName, bool required)
    {
        var m = FindMethod(GetType(), methodName);
        if (m == null)
        {
            if (required) throw new MissingMethodException(GetType().Name, methodName);
            return;
        }
        ResolveAction(methodName)();
    }

    static MethodInfo? FindMethod(Type t, string name)
    {
        for (var x = t; x != null && x != typeof(Behaviour); x = x.BaseType)
        {
            var m = x.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (m != null && m.ReturnType == typeof(void)) return m;
        }
        return null;
    }

    internal void ClearNameCache() => _byName = null;
}
