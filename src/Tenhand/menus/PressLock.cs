namespace Tenhand.Menus;

/// <summary>
/// From a button's press until the operation it scheduled has run, the menus take no other press: a double tap
/// cannot run an operation twice, and a second button cannot act on a screen the first one is about to change.
/// </summary>
public sealed class PressLock
{
    private object? _holder;

    /// <summary>The press the menus are waiting for, or null.</summary>
    public object? Holder => _holder;

    /// <summary>The screen that was on top when the holding press was made.</summary>
    public string Screen { get; private set; } = "";

    /// <summary>Takes the lock for a press made on <paramref name="screen"/>; false while another press holds it.</summary>
    public bool TryTake(object press, string screen)
    {
        ArgumentNullException.ThrowIfNull(press);
        if (_holder is not null)
        {
            return false;
        }
        _holder = press;
        Screen = screen;
        return true;
    }

    /// <summary>Gives the lock back; a press that does not hold it changes nothing.</summary>
    public void Release(object press)
    {
        if (ReferenceEquals(_holder, press))
        {
            _holder = null;
        }
    }
}
