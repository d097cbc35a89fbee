namespace Tenhand.Engine;

/// <summary>Advances timed sequences once per frame, after the delayed calls.</summary>
public sealed class SequenceRunner
{
    private readonly Scene _scene;
    private readonly List<Sequence> _running = new(32);

    internal SequenceRunner(Scene scene) => _scene = scene;

    /// <summary>Number of running sequences.</summary>
    public int Count => _running.Count;

    internal Sequence Start(Component owner, IEnumerator<Wait> routine)
    {
        var sequence = new Sequence(owner, routine) { StartedFrame = _scene.FrameCount };
        _running.Add(sequence);
        Step(sequence);
        return sequence;
    }

    internal void StopAll(Component owner)
    {
        foreach (var s in _running)
        {
            if (ReferenceEquals(s.Owner, owner))
            {
                s.Stop();
            }
        }
    }

    internal void StopFor(GameObject obj)
    {
        foreach (var s in _running)
        {
            if (ReferenceEquals(s.Owner.GameObject, obj))
            {
                s.Stop();
            }
        }
    }

    /// <summary>Game time at which the earliest running sequence continues; infinity when none runs.</summary>
    internal double NextDue
    {
        get
        {
            var due = double.PositiveInfinity;
            for (var i = 0; i < _running.Count; i++)
            {
                if (_running[i].IsRunning)
                {
                    due = Math.Min(due, _running[i].ResumeAt);
                }
            }
            return due;
        }
    }

    /// <summary>Continues the sequences whose wait is over; true when at least one stepped.</summary>
    internal bool Run()
    {
        var stepped = false;
        var count = _running.Count;
        for (var i = 0; i < count; i++)
        {
            var s = _running[i];
            if (!s.IsRunning || s.StartedFrame == _scene.FrameCount || s.ResumeAt > _scene.Time + Scene.TimeEpsilon)
            {
                continue;
            }
            if (!s.Owner.IsActiveAndEnabled)
            {
                // A sequence of a hidden object is stopped, as it would be when its object is deactivated.
                s.Stop();
                continue;
            }
            stepped = true;
            Step(s);
        }
        _running.RemoveAll(static s => !s.IsRunning);
        return stepped;
    }

    private void Step(Sequence s)
    {
        if (!s.IsRunning)
        {
            return;
        }
        bool more;
        s.Executing = true;
        try
        {
            more = s.Routine.MoveNext();
        }
        catch
        {
            s.Executing = false;
            s.Stop();
            throw;
        }
        s.Executing = false;
        if (!s.IsRunning)
        {
            s.Routine.Dispose();
            return;
        }
        if (!more)
        {
            s.Stop();
            return;
        }
        var wait = s.Routine.Current;
        s.ResumeAt = wait.Seconds > 0f ? _scene.Time + wait.Seconds : _scene.Time;
    }
}
