namespace Tenhand.Engine;

/// <summary>
/// The world of scene objects and the frame loop. One frame runs, in order: a pending scene load, input
/// gestures, first-frame calls, every-frame updates, tweens, touch-area overlaps, delayed calls, timed sequences, then the
/// destruction of objects destroyed during the frame and a scene load requested during it.
/// </summary>
public sealed class Scene
{
    internal const double TimeEpsilon = 1e-6;

    private readonly List<GameObject> _roots = new(64);
    private readonly ComponentRegistry _components = new();
    private readonly RestSignal _rest = new();
    private readonly SceneSearch _search;
    private readonly SceneLifecycle _life;

    /// <summary>Creates an empty scene over the given platform services, or in-memory ones when null.</summary>
    public Scene(Platform? platform = null)
    {
        Platform = platform ?? new Platform(PreferenceStore.InMemory(), new TextResources(Path.Combine(AppContext.BaseDirectory, "assets")));
        Platform.Clock.GameTime = () => Time;
        Scheduler = new Scheduler(this);
        Sequences = new SequenceRunner(this);
        Tweens = new TweenManager(this);
        Input = new GestureInput(this);
        Keys = new KeyInput();
        _search = new SceneSearch(_roots, _components);
        _life = new SceneLifecycle(this, _roots, _components, name => SceneLoaded?.Invoke(name));
    }

    /// <summary>Services of the machine: preferences, random generator, clock, device, haptics, links, text resources.</summary>
    public Platform Platform { get; }

    /// <summary>Delayed calls of methods by name.</summary>
    public Scheduler Scheduler { get; }

    /// <summary>Timed sequences.</summary>
    public SequenceRunner Sequences { get; }

    /// <summary>Running tweens.</summary>
    public TweenManager Tweens { get; }

    /// <summary>Pointer input and the gestures made of it.</summary>
    public GestureInput Input { get; }

    /// <summary>Keyboard input: keys reported by the host, turned into actions at the start of the next frame.</summary>
    public KeyInput Keys { get; }

    /// <summary>The camera through which the scene is seen.</summary>
    public Camera Camera { get; } = new();

    /// <summary>Game time in seconds since the scene runtime started, the sum of capped time steps.</summary>
    public double Time { get; private set; }

    /// <summary>The capped time step of the current frame.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Number of frames run so far.</summary>
    public long FrameCount { get; private set; }

    /// <summary>Largest time step, in seconds, that any time-based update sees in one frame.</summary>
    public float MaximumDeltaTime { get; set; } = 0.03f;

    /// <summary>Frame rate asked of the host; the host may ignore it.</summary>
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>Name of the scene last loaded.</summary>
    public string? ActiveSceneName => _life.ActiveSceneName;

    /// <summary>Number of scene loads so far.</summary>
    public int LoadCount => _life.LoadCount;

    /// <summary>The root objects, in creation order.</summary>
    public IReadOnlyList<GameObject> Roots => _roots;

    /// <summary>
    /// True when the last frame changed something a viewer could see: input, a first-frame call, a tween, a delayed
    /// call, a timed sequence, a scene load or a component that asked with <see cref="RequestFrame"/>. A host may skip
    /// drawing a frame after which this is false; the picture would be the same.
    /// </summary>
    public bool NeedsDrawing => _rest.NeedsDrawing;

    /// <summary>
    /// Game time at which the scene next has work: <see cref="Time"/> while anything animates or input waits, the due
    /// time of the earliest delayed call, timed sequence or <see cref="WakeAt"/>, and infinity when only input can
    /// change anything. Until then a host may sleep without stepping.
    /// </summary>
    public double NextWakeTime
    {
        get
        {
            if (Input.HasQueued || Input.IsPressed || Tweens.AnyActive || _components.StartsWaiting || _life.LoadPending)
            {
                return Time;
            }
            return _rest.NextWake(Time, Math.Min(Scheduler.NextDue, Sequences.NextDue));
        }
    }

    /// <summary>True when nothing is due before the next frame's time: the host may rest.</summary>
    public bool AtRest => NextWakeTime > Time + TimeEpsilon;

    /// <summary>
    /// Asks for the next frame to be drawn. Called during a frame it also keeps the scene awake for the frame after:
    /// a component whose every-frame update moves something (a burning ring, a rotating glow) calls it each frame it
    /// does. Called between frames it marks a change made from outside (a protocol call).
    /// </summary>
    public void RequestFrame() => _rest.Request();

    /// <summary>Asks for a frame no later than game time <paramref name="time"/>, for an update that waits on the clock.</summary>
    public void WakeAt(double time) => _rest.WakeAt(time, Time);

    /// <summary>
    /// Lets game time pass while the host skips frames at rest, never past <see cref="NextWakeTime"/>, so that a
    /// delayed call falls due when it would have with every frame stepped. Ignored when the scene is not at rest.
    /// </summary>
    public void AdvanceIdle(double seconds)
    {
        var wake = NextWakeTime;
        if (seconds <= 0 || wake <= Time + TimeEpsilon)
        {
            return;
        }
        Time = Math.Min(Time + seconds, wake);
    }

    /// <summary>Raised after a scene has been built and its objects created.</summary>
    public event Action<string>? SceneLoaded;

    /// <summary>Registers the builder that creates the objects of a scene by name.</summary>
    public void RegisterScene(string name, Action<Scene> builder) => _life.Register(name, builder);

    /// <summary>
    /// Requests a load of the named scene: every object not marked to survive reloads is destroyed with its
    /// pending calls and sequences, and the builder runs again. Inside a frame the load happens at its end.
    /// </summary>
    public void LoadScene(string name) => _life.Load(name);

    /// <summary>Creates an empty object, shown, under a parent or at the root.</summary>
    public GameObject Create(string name, GameObject? parent = null)
    {
        var obj = new GameObject(this, name);
        if (parent is null)
        {
            _roots.Add(obj);
        }
        else
        {
            obj.AttachAtCreation(parent);
        }
        return obj;
    }

    /// <summary>Creates an object from a template.</summary>
    public GameObject Instantiate(Template template, GameObject? parent = null) => template.Create(this, parent);

    /// <summary>Destroys an object with its components and children at the end of the frame.</summary>
    public void Destroy(GameObject obj) => _life.Destroy(obj);

    /// <summary>The first shown object with this tag, searching the hierarchy in creation order.</summary>
    public GameObject? FindWithTag(string tag) => _search.WithTag(tag);

    /// <summary>The first object with this name, searching the hierarchy in creation order.</summary>
    public GameObject? Find(string name) => _search.Named(name);

    /// <summary>Every live component of the given type, in creation order.</summary>
    public IEnumerable<T> FindAll<T>() where T : class => _search.All<T>();

    /// <summary>
    /// The live component of the given type on an object named <paramref name="name"/>: the first whose object is shown,
    /// else the first hidden one, else null. Screens may hold two buttons of one name of which only one is up.
    /// </summary>
    public T? FindNamed<T>(string name) where T : Component => _search.Named<T>(name);

    /// <summary>Runs one frame with the given raw time step; it is capped at <see cref="MaximumDeltaTime"/>.</summary>
    public void Step(float rawDeltaTime)
    {
        var loaded = _life.ProcessPendingLoad();
        _life.InFrame = true;
        try
        {
            FrameCount++;
            DeltaTime = Math.Clamp(rawDeltaTime, 0f, MaximumDeltaTime);
            Time += DeltaTime;

            _rest.BeginFrame(Time);
            _rest.Ran(loaded);
            _rest.Ran(Keys.Dispatch());
            _rest.Ran(Input.Dispatch());
            _rest.Ran(_components.RunStarts());
            _components.RunUpdates();
            _rest.Ran(Tweens.AnyActive);
            Tweens.Update(DeltaTime);
            Input.UpdateOverlaps();
            _rest.Ran(Scheduler.Run());
            _rest.Ran(Sequences.Run());
            _components.RunLateUpdates();
        }
        finally
        {
            _life.InFrame = false;
        }
        _life.ProcessDestroyQueue();
        if (_life.ProcessPendingLoad())
        {
            _life.StartLoaded();
            _rest.Ran(true);
        }
        _rest.EndFrame();
    }

    /// <summary>
    /// Defers creation calls of components added until the matching <see cref="EndBatch"/>, so that a group of
    /// objects built together all exist before any of them is created. Batches nest.
    /// </summary>
    public void BeginBatch() => _components.BeginBatch();

    /// <summary>Ends a batch; the outermost end runs the deferred creation calls in order.</summary>
    public void EndBatch() => _components.EndBatch();

    internal void AddRoot(GameObject obj) => _roots.Add(obj);

    internal void RemoveRoot(GameObject obj) => _roots.Remove(obj);

    internal void OnComponentAdded(Component component) => _components.Add(component);

    /// <summary>A component that has not started became active: the next start pass has work.</summary>
    internal void OnStartPossible() => _components.StartPossible();
}
