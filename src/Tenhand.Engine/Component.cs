using System.Diagnostics.CodeAnalysis;

namespace Tenhand.Engine;

/// <summary>
/// Behaviour attached to a <see cref="GameObject"/>. Lifecycle, in order: <see cref="Awake"/> when created,
/// <see cref="OnEnable"/> each time the object becomes shown, <see cref="Start"/> before its first frame,
/// <see cref="Update"/> every frame, <see cref="LateUpdate"/> at the end of every frame, <see cref="OnDisable"/> when
/// hidden, <see cref="OnDestroy"/> when destroyed.
/// </summary>
public abstract class Component
{
    private GameObject? _gameObject;
    private bool _enabled = true;
    private List<(GameEvent Event, Action Handler)>? _listeners;

    /// <summary>The object this component belongs to.</summary>
    public GameObject GameObject => _gameObject ?? NotAttached();

    /// <summary>The scene of the owning object.</summary>
    public Scene Scene => GameObject.Scene;

    /// <summary>Whether the component itself is enabled.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled != value)
            {
                _enabled = value;
                RefreshEnabledState();
            }
        }
    }

    /// <summary>True while the component is enabled and its object shown and not destroyed.</summary>
    public bool IsActiveAndEnabled { get; private set; }

    internal bool Awoken { get; set; }

    internal bool Started { get; set; }

    internal bool IsDestroyed { get; set; }

    /// <summary>Called once when the component is created (after the whole scene is built, during a scene load).</summary>
    protected virtual void Awake() { }

    /// <summary>Called each time the component becomes active.</summary>
    protected virtual void OnEnable() { }

    /// <summary>Called once before the component's first <see cref="Update"/>.</summary>
    protected virtual void Start() { }

    /// <summary>Called every frame while active; the time step is <see cref="Scene.DeltaTime"/>.</summary>
    protected virtual void Update() { }

    /// <summary>
    /// Called every frame while active, after every update, tween, delayed call and sequence of the frame: for
    /// what must follow the frame's motion before it is drawn.
    /// </summary>
    protected virtual void LateUpdate() { }

    /// <summary>Called each time the component stops being active.</summary>
    protected virtual void OnDisable() { }

    /// <summary>Called once when the component is destroyed.</summary>
    protected virtual void OnDestroy() { }

    /// <summary>
    /// Subscribes <paramref name="handler"/> to a static event whenever this component is active;
    /// it is unsubscribed on deactivation and destruction. Call it from <see cref="Awake"/>.
    /// </summary>
    protected void Listen(GameEvent gameEvent, Action handler)
    {
        _listeners ??= new List<(GameEvent, Action)>(2);
        _listeners.Add((gameEvent, handler));
        if (IsActiveAndEnabled)
        {
            gameEvent.Subscribe(handler);
        }
    }

    /// <summary>
    /// Calls the public argument-less method <paramref name="methodName"/> of this component after
    /// <paramref name="delay"/> seconds; throws <see cref="ArgumentException"/> when there is none.
    /// </summary>
    public void Invoke(string methodName, float delay) => Scene.Scheduler.Schedule(this, methodName, delay);

    /// <summary>
    /// Runs <paramref name="callback"/> after <paramref name="delay"/> seconds as a delayed call of this component
    /// known as <paramref name="name"/> (what <see cref="IsInvoking"/> asks about); it is dropped with the object.
    /// </summary>
    public void Invoke(string name, Action callback, float delay) => Scene.Scheduler.Schedule(this, name, callback, delay);

    /// <summary>True when a public method of that name with no arguments exists on this component.</summary>
    public bool HasMethod(string methodName) => MethodCache.Find(GetType(), methodName) is not null;

    /// <summary>True when a delayed call of that method is pending on this component.</summary>
    public bool IsInvoking(string methodName) => Scene.Scheduler.IsPending(this, methodName);

    /// <summary>Starts a timed sequence owned by this component; it runs up to its first wait at once.</summary>
    public Sequence StartSequence(IEnumerator<Wait> routine) => Scene.Sequences.Start(this, routine);

    /// <summary>Stops a sequence started by this component; a finished or null sequence is ignored.</summary>
    public void StopSequence(Sequence? sequence) => sequence?.Stop();

    /// <summary>Stops every sequence this component started.</summary>
    public void StopAllSequences() => Scene.Sequences.StopAll(this);

    internal void Attach(GameObject owner) => _gameObject = owner;

    // Kept out of the getter so that the getter, read everywhere every frame, is small enough to inline.
    [DoesNotReturn]
    private static GameObject NotAttached() => throw new InvalidOperationException("Component is not attached.");

    internal void CallAwake() => Awake();

    internal void CallStart() => Start();

    internal void CallUpdate() => Update();

    internal void CallLateUpdate() => LateUpdate();

    internal void CallOnDestroy() => OnDestroy();

    internal void RefreshEnabledState()
    {
        if (!Awoken)
        {
            return;
        }
        var now = _enabled && !IsDestroyed && GameObject.ActiveInHierarchy;
        if (now == IsActiveAndEnabled)
        {
            return;
        }
        IsActiveAndEnabled = now;
        if (now)
        {
            if (!Started)
            {
                Scene.OnStartPossible();
            }
            SubscribeListeners();
            OnEnable();
        }
        else
        {
            UnsubscribeListeners();
            if (!GameObject.ActiveInHierarchy)
            {
                // Hiding an object ends the sequences its components run.
                Scene.Sequences.StopAll(this);
            }
            OnDisable();
        }
    }

    internal void UnsubscribeListeners()
    {
        if (_listeners is null)
        {
            return;
        }
        foreach (var (e, h) in _listeners)
        {
            e.Unsubscribe(h);
        }
    }

    private void SubscribeListeners()
    {
        if (_listeners is null)
        {
            return;
        }
        foreach (var (e, h) in _listeners)
        {
            e.Subscribe(h);
        }
    }
}
