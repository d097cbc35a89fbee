namespace Tenhand.Engine;

/// <summary>
/// Named animation states switched by boolean parameters. The renderer draws <see cref="CurrentState"/> at
/// <see cref="StateTime"/>; game code plays states by name or sets parameters that transitions react to.
/// </summary>
/// <remarks>
/// Transitions are checked in the order they were added, right after every <see cref="SetBool"/>; the first whose source
/// matches the current state and whose parameter has the required value is taken, and checking repeats from the new state
/// (each transition at most once per call, so rules cannot loop).
/// </remarks>
public sealed class Animator : Component
{
    private readonly Dictionary<string, bool> _parameters = new(StringComparer.Ordinal);
    private readonly List<Transition> _transitions = new(4);

    /// <summary>The state shown, or null before any state was played.</summary>
    public string? CurrentState { get; private set; }

    /// <summary>Seconds of game time spent in the current state while active.</summary>
    public float StateTime { get; private set; }

    /// <summary>Raised with the new state's name whenever a state is entered, including a replay of the same state.</summary>
    public event Action<string>? StateChanged;

    /// <summary>Enters <paramref name="state"/> from its beginning, even when it is already the current state.</summary>
    public void Play(string state)
    {
        ArgumentException.ThrowIfNullOrEmpty(state);
        Enter(state);
    }

    /// <summary>Sets a boolean parameter and takes the transitions it enables.</summary>
    public void SetBool(string name, bool value)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        _parameters[name] = value;
        Evaluate();
    }

    /// <summary>The value of a boolean parameter; false when it was never set.</summary>
    public bool GetBool(string name) => _parameters.TryGetValue(name, out var value) && value;

    /// <summary>
    /// Adds a rule: while in <paramref name="from"/> (null: any other state), <paramref name="parameter"/> having
    /// <paramref name="value"/> moves to <paramref name="to"/>.
    /// </summary>
    public void AddTransition(string? from, string to, string parameter, bool value)
    {
        ArgumentException.ThrowIfNullOrEmpty(to);
        ArgumentException.ThrowIfNullOrEmpty(parameter);
        _transitions.Add(new Transition(from, to, parameter, value));
    }

    /// <inheritdoc />
    protected override void Update() => StateTime += Scene.DeltaTime;

    private void Evaluate()
    {
        for (var step = 0; step < _transitions.Count; step++)
        {
            string? next = null;
            foreach (var t in _transitions)
            {
                if ((t.From is null || t.From == CurrentState) && t.To != CurrentState && GetBool(t.Parameter) == t.Value)
                {
                    next = t.To;
                    break;
                }
            }
            if (next is null)
            {
                return;
            }
            Enter(next);
        }
    }

    private void Enter(string state)
    {
        CurrentState = state;
        StateTime = 0f;
        StateChanged?.Invoke(state);
    }

    private readonly record struct Transition(string? From, string To, string Parameter, bool Value);
}
