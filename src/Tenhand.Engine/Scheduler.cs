using System.Reflection;

namespace Tenhand.Engine;

/// <summary>Delayed calls, of public argument-less methods by name or of a callback, fired in due order after the frame's updates.</summary>
public sealed class Scheduler
{
    private readonly Scene _scene;
    private readonly List<Entry> _entries = new(16);
    private long _order;

    internal Scheduler(Scene scene) => _scene = scene;

    /// <summary>Number of pending calls.</summary>
    public int PendingCount => _entries.Count;

    internal void Schedule(Component owner, string methodName, float delay)
    {
        var method = MethodCache.Find(owner.GetType(), methodName)
            ?? throw new ArgumentException($"{owner.GetType().Name} has no method '{methodName}' without arguments.", nameof(methodName));
        _entries.Add(new Entry(owner, method, null, methodName, _scene.Time + Math.Max(0f, delay), _order++));
    }

    internal void Schedule(Component owner, string name, Action callback, float delay) =>
        _entries.Add(new Entry(owner, null, callback, name, _scene.Time + Math.Max(0f, delay), _order++));

    internal bool IsPending(Component owner, string methodName)
    {
        foreach (var e in _entries)
        {
            if (ReferenceEquals(e.Owner, owner) && e.Name == methodName)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Game time at which the earliest pending call falls due; infinity when none is pending.</summary>
    internal double NextDue
    {
        get
        {
            var due = double.PositiveInfinity;
            for (var i = 0; i < _entries.Count; i++)
            {
                due = Math.Min(due, _entries[i].Due);
            }
            return due;
        }
    }

    /// <summary>Fires the calls that are due; true when at least one ran.</summary>
    internal bool Run()
    {
        // Calls scheduled while firing wait for a later frame, so a zero delay can never loop within one frame.
        var horizon = _order;
        var fired = false;
        while (true)
        {
            var best = -1;
            for (var i = 0; i < _entries.Count; i++)
            {
                var e = _entries[i];
                if (e.Order >= horizon || e.Due > _scene.Time + Scene.TimeEpsilon)
                {
                    continue;
                }
                if (best < 0 || e.Due < _entries[best].Due || (e.Due == _entries[best].Due && e.Order < _entries[best].Order))
                {
                    best = i;
                }
            }
            if (best < 0)
            {
                return fired;
            }
            var entry = _entries[best];
            _entries.RemoveAt(best);
            if (entry.Owner.IsDestroyed || entry.Owner.GameObject.IsDestroyed)
            {
                continue;
            }
            fired = true;
            if (entry.Callback is not null)
            {
                entry.Callback();
                continue;
            }
            try
            {
                entry.Method!.Invoke(entry.Owner, null);
            }
            catch (TargetInvocationException ex) when (ex.InnerException is not null)
            {
                System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(ex.InnerException).Throw();
            }
        }
    }

    internal void CancelFor(GameObject obj) =>
        _entries.RemoveAll(e => ReferenceEquals(e.Owner.GameObject, obj));

    private readonly record struct Entry(Component Owner, MethodInfo? Method, Action? Callback, string Name, double Due, long Order);
}
