using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using Zelvora.Engine.Physics;
using Zelvora.Engine.Time;

namespace Zelvora.Engine.Objects;

/// <summary>A component with game logic: delayed calls by method name, routines and contact callbacks.</summary>
public abstract class Behaviour : Component
{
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

    /// <summary>The parameterless method <paramref name="methodName"/> of this behaviour, ready to call on it.</summary>
    Action<Behaviour> ResolveAction(string methodName) =>
        CallFor(GetType(), methodName) ?? throw new MissingMethodException(GetType().Name, methodName);

    internal void CallByName(string methodName, bool required)
    {
        var call = CallFor(GetType(), methodName);
        if (call == null)
        {
            if (required) throw new MissingMethodException(GetType().Name, methodName);
            return;
        }
        call(this);
    }

    // One open delegate per type and name, shared by every instance: delayed calls on pooled or freshly copied
    // behaviours find their method without reflection or allocation.
    static readonly ConcurrentDictionary<(Type, string), Action<Behaviour>?> s_calls = new();

    /// <summary>
    /// Finds the method a delayed call by name on <paramref name="type"/> will use, so the first such call finds it
    /// ready: the first look-up of a process pays for reflection (milliseconds), which a worker can pay instead.
    /// </summary>
    public static bool PrepareCall(Type type, string methodName) => CallFor(type, methodName) != null;

    internal static Action<Behaviour>? CallFor(Type type, string methodName) =>
        s_calls.GetOrAdd((type, methodName), static k => BuildCall(k.Item1, k.Item2));

    static Action<Behaviour>? BuildCall(Type type, string methodName)
    {
        var m = FindMethod(type, methodName);
        if (m == null) return null;
        var open = typeof(Behaviour).GetMethod(nameof(OpenCall), BindingFlags.NonPublic | BindingFlags.Static)!.MakeGenericMethod(m.DeclaringType!);
        return (Action<Behaviour>)open.Invoke(null, [m])!;
    }

    static Action<Behaviour> OpenCall<T>(MethodInfo m) where T : Behaviour
    {
        var call = (Action<T>)Delegate.CreateDelegate(typeof(Action<T>), null, m);
        return b => call((T)b);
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

}
