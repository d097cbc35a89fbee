namespace Tenhand.Engine;

/// <summary>
/// A broadcast event without arguments. Raising it calls every subscriber in subscription order;
/// subscribing or unsubscribing during a raise takes effect from the next raise.
/// </summary>
public sealed class GameEvent
{
    private Action[] _handlers = [];

    /// <summary>Creates an event with a name used in diagnostics.</summary>
    public GameEvent(string name) => Name = name;

    /// <summary>Name of the event.</summary>
    public string Name { get; }

    /// <summary>Number of current subscribers.</summary>
    public int SubscriberCount => _handlers.Length;

    /// <summary>Adds a handler; the same handler added twice is called twice, like a C# event.</summary>
    public void Subscribe(Action handler)
    {
        var next = new Action[_handlers.Length + 1];
        _handlers.CopyTo(next, 0);
        next[^1] = handler;
        _handlers = next;
    }

    /// <summary>Removes the last subscription of the handler, if any.</summary>
    public void Unsubscribe(Action handler)
    {
        var index = Array.LastIndexOf(_handlers, handler);
        if (index < 0)
        {
            return;
        }
        var next = new Action[_handlers.Length - 1];
        Array.Copy(_handlers, 0, next, 0, index);
        Array.Copy(_handlers, index + 1, next, index, _handlers.Length - index - 1);
        _handlers = next;
    }

    /// <summary>Calls every subscriber.</summary>
    public void Raise()
    {
        // The array is replaced, never mutated, so this snapshot is stable while handlers run.
        var handlers = _handlers;
        foreach (var h in handlers)
        {
            h();
        }
    }

    /// <summary>Removes every subscriber; used when a run is torn down.</summary>
    public void Clear() => _handlers = [];

    /// <inheritdoc />
    public override string ToString() => Name;
}
