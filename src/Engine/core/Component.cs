namespace Backcountry.Engine;

/// <summary>
/// A part of a game object. Lifecycle: Awake once, when its object is first active (after the scene or asset builder that
/// made it returns, so fields set by the builder are in place); OnEnable/OnDisable as it becomes active and enabled or stops
/// being so; Start once, before its first update; OnDestroy when it goes. Inactive or disabled components get no callbacks.
/// </summary>
public abstract class Component
{
    bool enabled = true;
    internal bool awoken;
    internal bool started;
    internal bool live;        // OnEnable has run and OnDisable has not
    internal bool destroyed;
    internal bool startQueued;

    public GameObject GameObject { get; internal set; } = null!;
    public Transform Transform => GameObject.Transform;
    public string Name => GameObject.Name;
    public string Tag => GameObject.Tag;

    /// <summary>Disabled components get no callbacks; their timed sequences wait.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            Runtime.RefreshLive(this);
        }
    }

    /// <summary>True while the component takes part: enabled, on an active object, not destroyed.</summary>
    public bool IsActiveAndEnabled => live;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);
    public T AddComponent<T>() where T : Component, new() => GameObject.AddComponent<T>();

    public override string ToString() => $"{GameObject?.Name} ({GetType().Name})";
}
