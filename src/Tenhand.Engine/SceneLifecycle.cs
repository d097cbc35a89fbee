namespace Tenhand.Engine;

/// <summary>
/// Scene loads and object destruction: both are deferred to the end of a frame when asked for inside one, so that
/// the frame's passes never see a half-torn hierarchy.
/// </summary>
internal sealed class SceneLifecycle
{
    private readonly Scene _scene;
    private readonly List<GameObject> _roots;
    private readonly ComponentRegistry _components;
    private readonly Action<string> _loaded;
    private readonly Dictionary<string, Action<Scene>> _builders = new(StringComparer.Ordinal);
    private readonly List<GameObject> _destroyQueue = new(16);
    private string? _pendingLoad;
    private bool _componentsRemoved;

    public SceneLifecycle(Scene scene, List<GameObject> roots, ComponentRegistry components, Action<string> loaded)
    {
        _scene = scene;
        _roots = roots;
        _components = components;
        _loaded = loaded;
    }

    /// <summary>True while a frame's passes run: loads and destruction wait for its end.</summary>
    public bool InFrame { get; set; }

    /// <summary>True when a load is asked for and not yet done.</summary>
    public bool LoadPending => _pendingLoad is not null;

    public string? ActiveSceneName { get; private set; }

    public int LoadCount { get; private set; }

    public void Register(string name, Action<Scene> builder) => _builders[name] = builder;

    public void Load(string name)
    {
        if (!_builders.ContainsKey(name))
        {
            throw new ArgumentException($"No scene named '{name}'.", nameof(name));
        }
        _pendingLoad = name;
        if (!InFrame)
        {
            ProcessPendingLoad();
        }
    }

    public void Destroy(GameObject obj)
    {
        if (obj.IsDestroyed)
        {
            return;
        }
        MarkDestroyed(obj);
        _destroyQueue.Add(obj);
        if (!InFrame)
        {
            ProcessDestroyQueue();
        }
    }

    /// <summary>
    /// Gives a scene loaded at the end of a frame its first-frame calls at once: the frame drawn next is the new
    /// scene as its components set it up (the hand's number, the level label), not as it was built.
    /// </summary>
    public void StartLoaded()
    {
        InFrame = true;
        try
        {
            _components.RunStarts();
        }
        finally
        {
            InFrame = false;
        }
        ProcessDestroyQueue();
    }

    /// <summary>Loads the scene asked for, if any; true when it did.</summary>
    public bool ProcessPendingLoad()
    {
        if (_pendingLoad is null)
        {
            return false;
        }
        var name = _pendingLoad;
        _pendingLoad = null;
        foreach (var root in _roots.ToArray())
        {
            if (!root.SurvivesReload)
            {
                MarkDestroyed(root);
                _destroyQueue.Add(root);
            }
        }
        ProcessDestroyQueue();

        _components.BeginBatch();
        try
        {
            _builders[name](_scene);
        }
        finally
        {
            _components.EndBatch();
        }
        ActiveSceneName = name;
        LoadCount++;
        _loaded(name);
        if (_destroyQueue.Count > 0 && !InFrame)
        {
            ProcessDestroyQueue();
        }
        return true;
    }

    public void ProcessDestroyQueue()
    {
        while (_destroyQueue.Count > 0)
        {
            var obj = _destroyQueue[^1];
            _destroyQueue.RemoveAt(_destroyQueue.Count - 1);
            obj.DetachFromParentForDestroy();
            TearDown(obj);
        }
        if (_componentsRemoved)
        {
            _componentsRemoved = false;
            _components.Sweep();
        }
    }

    private static void MarkDestroyed(GameObject obj)
    {
        obj.IsDestroyed = true;
        foreach (var child in obj.ChildList)
        {
            if (!child.IsDestroyed)
            {
                MarkDestroyed(child);
            }
        }
    }

    private void TearDown(GameObject obj)
    {
        foreach (var child in obj.ChildList.ToArray())
        {
            TearDown(child);
        }
        _scene.Sequences.StopFor(obj);
        _scene.Scheduler.CancelFor(obj);
        _scene.Tweens.KillTarget(obj);
        _scene.Input.Forget(obj);
        foreach (var c in obj.ComponentList)
        {
            if (c.IsActiveAndEnabled)
            {
                c.IsDestroyed = true;
                c.RefreshEnabledState();
            }
            c.IsDestroyed = true;
            c.UnsubscribeListeners();
            if (c.Awoken)
            {
                c.CallOnDestroy();
            }
        }
        _componentsRemoved = true;
    }
}
