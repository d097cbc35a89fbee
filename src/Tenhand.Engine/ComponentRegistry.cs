namespace Tenhand.Engine;

/// <summary>
/// The scene's components and their lifecycle calls: creation (deferred inside a batch), the first-frame call of
/// each once it is active, and the every-frame update of those whose type has one.
/// </summary>
internal sealed class ComponentRegistry
{
    private readonly List<Component> _all = new(256);
    // Only the components whose type has an every-frame update, in creation order: the frame loop skips the rest.
    private readonly List<Component> _updating = new(128);
    private readonly List<Component> _lateUpdating = new(32);
    private readonly List<Component> _pendingStart = new(64);
    private List<Component>? _pendingAwake;
    private int _batchDepth;
    // Hidden components wait in _pendingStart for many frames; the list is only walked once one of them may start.
    private bool _startsWaiting;

    /// <summary>Every component ever added and not yet swept, in creation order.</summary>
    public IReadOnlyList<Component> All => _all;

    public void Add(Component component)
    {
        _all.Add(component);
        if (UpdateOverrides.Has(component.GetType()))
        {
            _updating.Add(component);
        }
        if (UpdateOverrides.HasLate(component.GetType()))
        {
            _lateUpdating.Add(component);
        }
        _pendingStart.Add(component);
        _startsWaiting = true;
        if (_pendingAwake is not null)
        {
            _pendingAwake.Add(component);
            return;
        }
        Awaken(component);
    }

    /// <summary>A component that has not started became active: the next start pass has work.</summary>
    public void StartPossible() => _startsWaiting = true;

    public void BeginBatch()
    {
        if (_batchDepth++ == 0)
        {
            _pendingAwake = new List<Component>();
        }
    }

    public void EndBatch()
    {
        if (_batchDepth == 0 || --_batchDepth > 0)
        {
            return;
        }
        var awake = _pendingAwake!;
        _pendingAwake = null;
        foreach (var c in awake)
        {
            Awaken(c);
        }
    }

    /// <summary>True when a component may be waiting for its first-frame call.</summary>
    public bool StartsWaiting => _startsWaiting;

    /// <summary>Runs the first-frame calls due; true when at least one ran.</summary>
    public bool RunStarts()
    {
        if (!_startsWaiting)
        {
            return false;
        }
        var started = false;
        // Set again by any component that becomes startable from here on, including during this pass.
        _startsWaiting = false;
        // A component created during another's first-frame call starts in the same pass.
        for (var i = 0; i < _pendingStart.Count; i++)
        {
            var c = _pendingStart[i];
            if (c.IsDestroyed)
            {
                _pendingStart.RemoveAt(i--);
                continue;
            }
            if (!c.IsActiveAndEnabled)
            {
                continue;
            }
            _pendingStart.RemoveAt(i--);
            c.Started = true;
            started = true;
            c.CallStart();
        }
        return started;
    }

    public void RunUpdates() => Run(_updating, late: false);

    public void RunLateUpdates() => Run(_lateUpdating, late: true);

    private static void Run(List<Component> components, bool late)
    {
        // Components added during the pass wait for the next frame.
        var count = components.Count;
        for (var i = 0; i < count; i++)
        {
            var c = components[i];
            if (c.Started && c.IsActiveAndEnabled && !c.GameObject.IsDestroyed)
            {
                if (late)
                {
                    c.CallLateUpdate();
                }
                else
                {
                    c.CallUpdate();
                }
            }
        }
    }

    /// <summary>Forgets the destroyed components.</summary>
    public void Sweep()
    {
        _all.RemoveAll(static c => c.IsDestroyed);
        _updating.RemoveAll(static c => c.IsDestroyed);
        _lateUpdating.RemoveAll(static c => c.IsDestroyed);
        _pendingStart.RemoveAll(static c => c.IsDestroyed);
    }

    private static void Awaken(Component component)
    {
        if (component.IsDestroyed)
        {
            return;
        }
        component.Awoken = true;
        component.CallAwake();
        component.RefreshEnabledState();
    }
}
