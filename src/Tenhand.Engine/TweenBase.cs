namespace Tenhand.Engine;

/// <summary>
/// What tweens and tween sequences share: a delay before the first cycle, loops, a completion callback and kill.
/// Time is advanced only by the scene's tween pass, by the frame's time step, so playback is deterministic.
/// A tween or sequence whose target object is destroyed ends with it, silently: no completion callback runs.
/// A hidden target does not pause it.
/// </summary>
public abstract class TweenBase
{
    private State _state;
    private double _elapsed;
    private Action? _onComplete;
    private bool _evaluating;
    private bool _completeRequested;

    private protected TweenBase(TweenManager manager) => Manager = manager;

    private enum State
    {
        Waiting,
        Running,
        Completed,
        Killed,
    }

    /// <summary>The manager that advances this tween.</summary>
    public TweenManager Manager { get; }

    /// <summary>The object this tween animates or is linked to; its destruction ends the tween. Null when unlinked.</summary>
    public GameObject? Target { get; private protected set; }

    /// <summary>Length of one cycle in seconds, without the delay.</summary>
    public abstract float Duration { get; }

    /// <summary>Seconds waited before the first cycle begins; the start value is read when it ends.</summary>
    public float Delay { get; private set; }

    /// <summary>Number of cycles, or -1 for endless.</summary>
    public int Loops { get; private set; } = 1;

    /// <summary>How the next cycle begins.</summary>
    public LoopType LoopType { get; private set; }

    /// <summary>True until the tween completes or is killed; a tween inside a sequence is active while its sequence is.</summary>
    public bool IsActive => _state <= State.Running;

    /// <summary>True once the delay has passed and until the tween ends.</summary>
    public bool IsPlaying => _state == State.Running;

    /// <summary>True when the tween reached its end, by playing or by <see cref="Kill"/> with completion.</summary>
    public bool IsComplete => _state == State.Completed;

    /// <summary>Seconds advanced since creation, delay included.</summary>
    public double Elapsed => _elapsed;

    /// <summary>The sequence this tween was placed in, or null when it runs on its own.</summary>
    public TweenSequence? Sequence { get; private set; }

    /// <summary>Time from the end of the delay to the end of the last cycle; infinite for endless loops.</summary>
    internal double TotalDuration => Loops < 0 ? double.PositiveInfinity : (double)Loops * Duration;

    internal bool HasStarted => _state != State.Waiting || _elapsed > 0d;

    internal virtual bool IsTargetLost => Target is { IsDestroyed: true };

    /// <summary>
    /// Ends the tween. With <paramref name="complete"/> it first jumps to its end (an endless tween to the end of its current
    /// cycle) and runs the completion callback; without, it stays where it is and no callback runs.
    /// A tween inside a sequence cannot be killed on its own; kill the sequence.
    /// </summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive)
        {
            return;
        }
        if (Sequence is not null)
        {
            throw new InvalidOperationException("A tween inside a sequence ends with its sequence; kill the sequence instead.");
        }
        if (!complete || IsTargetLost)
        {
            End(State.Killed);
            return;
        }
        if (_evaluating)
        {
            // Asked from a callback of this very tween: finish once the running step has returned.
            _completeRequested = true;
            return;
        }
        var t = Math.Max(0d, _elapsed - Delay);
        var end = Loops < 0 ? CycleEnd(t) : TotalDuration;
        _elapsed = Delay + end;
        RunTo(end, forceEnd: true);
    }

    internal void Advance(float deltaTime)
    {
        if (!IsActive || Sequence is not null)
        {
            return;
        }
        if (IsTargetLost)
        {
            End(State.Killed);
            return;
        }
        _elapsed += deltaTime;
        var t = _elapsed - Delay;
        if (t < 0d)
        {
            return;
        }
        RunTo(t, forceEnd: false);
    }

    /// <summary>Reads the start values; called once, when the delay (or the sequence slot) has passed.</summary>
    internal abstract void Begin();

    /// <summary>Puts the target in its state at <paramref name="time"/> seconds after the delay.</summary>
    internal abstract void Evaluate(double time);

    internal virtual bool DependsOn(GameObject obj) => ReferenceEquals(Target, obj);

    internal void KillFor(GameObject obj)
    {
        if (IsActive && Sequence is null && DependsOn(obj))
        {
            End(State.Killed);
        }
    }

    internal void InvokeComplete() => _onComplete?.Invoke();

    internal void AttachTo(TweenSequence sequence)
    {
        if (Sequence is not null)
        {
            throw new InvalidOperationException("The tween is already in a sequence.");
        }
        if (HasStarted || !IsActive)
        {
            throw new InvalidOperationException("Only a tween that has not started can be placed in a sequence.");
        }
        if (Loops < 0)
        {
            throw new InvalidOperationException("An endless tween cannot be placed in a sequence.");
        }
        if (!ReferenceEquals(Manager, sequence.Manager))
        {
            throw new InvalidOperationException("The tween belongs to another scene.");
        }
        Sequence = sequence;
    }

    /// <summary>Called by the owning sequence when this tween's slot begins.</summary>
    internal void BeginInSequence()
    {
        _state = State.Running;
        Begin();
    }

    /// <summary>Called by the owning sequence when it ends.</summary>
    internal void EndInSequence(bool complete) => _state = complete ? State.Completed : State.Killed;

    /// <summary>Called once when the tween ends for any reason.</summary>
    private protected virtual void OnEnded(bool complete)
    {
    }

    private protected void SetDelayCore(float seconds)
    {
        EnsureConfigurable();
        if (!(seconds >= 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A delay is zero or more seconds.");
        }
        Delay = seconds;
    }

    private protected void SetLoopsCore(int count, LoopType type)
    {
        EnsureConfigurable();
        if (count < -1)
        {
            throw new ArgumentOutOfRangeException(nameof(count), count, "Loops are a positive count or -1 for endless.");
        }
        Loops = count == 0 ? 1 : count;
        LoopType = type;
    }

    private protected void SetOnCompleteCore(Action? callback) => _onComplete = callback;

    private protected void EnsureConfigurable()
    {
        if (HasStarted || Sequence is not null)
        {
            throw new InvalidOperationException("Configure a tween before it starts and before it is placed in a sequence.");
        }
    }

    private protected static double ValidDuration(float seconds, string name) =>
        seconds >= 0f ? seconds : throw new ArgumentOutOfRangeException(name, seconds, "A duration is zero or more seconds.");

    /// <summary>Splits a time into a cycle and the position in it; a time on a boundary ends the earlier cycle.</summary>
    internal static long CycleAt(double time, double cycleLength, int loops, out double position)
    {
        if (cycleLength <= 0d)
        {
            position = 0d;
            return loops < 0 ? 0 : loops - 1;
        }
        var cycle = time <= 0d ? 0L : (long)Math.Ceiling(time / cycleLength) - 1L;
        if (loops > 0 && cycle >= loops)
        {
            cycle = loops - 1;
        }
        position = Math.Clamp(time - cycle * cycleLength, 0d, cycleLength);
        return cycle;
    }

    private double CycleEnd(double time)
    {
        double d = Duration;
        return d <= 0d ? time : (CycleAt(time, d, -1, out _) + 1L) * d;
    }

    private void RunTo(double time, bool forceEnd)
    {
        if (_state == State.Waiting)
        {
            _state = State.Running;
            Begin();
        }
        var total = TotalDuration;
        var end = forceEnd || time >= total;
        _evaluating = true;
        try
        {
            Evaluate(end && !forceEnd ? total : time);
        }
        finally
        {
            _evaluating = false;
        }
        if (!IsActive)
        {
            return;
        }
        if (_completeRequested && !end)
        {
            _completeRequested = false;
            Kill(complete: true);
            return;
        }
        if (end)
        {
            End(State.Completed);
            _onComplete?.Invoke();
        }
    }

    private void End(State state)
    {
        _state = state;
        OnEnded(state == State.Completed);
    }
}
