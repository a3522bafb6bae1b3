using System.Numerics;

namespace Zelvora.Engine.Objects;

/// <summary>Something attached to a <see cref="GameObject"/>. Lifecycle methods are called by the runtime.</summary>
public abstract class Component
{
    bool _enabled = true;
    internal bool awakened, started, enabledCalled, destroyed, registered;
    /// <summary>Receiving its phases now; and held in the phase lists (possibly waiting to be taken out or put in).</summary>
    internal bool phaseLive, phaseListed;
    internal int lifecycleSeq;

    public GameObject gameObject { get; internal set; } = null!;
    public Transform transform => gameObject.transform;
    public string name { get => gameObject.name; set => gameObject.name = value; }

    /// <summary>Enabled components on active objects receive updates.</summary>
    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (gameObject == null) return;
            if (value) gameObject.runtime.Lifecycle.OnActivated(this);
            else gameObject.runtime.Lifecycle.OnDeactivated(this);
        }
    }

    internal bool enabledRaw => _enabled;

    public bool isActiveAndEnabled => _enabled && !destroyed && gameObject.activeInHierarchy;
    public bool alive => !destroyed && gameObject != null && !gameObject.destroyed;

    /// <summary>Execution order within each phase; lower runs first, ties by creation.</summary>
    public virtual int ExecutionOrder => 0;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    /// <summary>Called on the copy after <see cref="GameObject.Instantiate(GameObject, Transform?, bool)"/> copied fields.</summary>
    protected internal virtual void OnCloned() { }

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();

    public Vector3 position { get => transform.position; set => transform.position = value; }

    internal Component ShallowCopy() => (Component)MemberwiseClone();

    internal void ResetLifecycleFlags()
    {
        awakened = started = enabledCalled = destroyed = registered = false;
        phaseLive = phaseListed = false;
    }

    public override string ToString() => $"{gameObject?.name} ({GetType().Name})";
}
