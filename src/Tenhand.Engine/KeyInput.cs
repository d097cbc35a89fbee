namespace Tenhand.Engine;

/// <summary>
/// The keyboard side of the scene's input: the window and the protocol both report key presses here; each is
/// turned into its action through <see cref="KeyMap"/> at the start of the next frame, before the pointer's
/// gestures, so pointer input a key listener queues (a key's tap) is delivered in that same frame.
/// </summary>
public sealed class KeyInput
{
    private List<KeyChord> _queue = new(8);
    private List<KeyChord> _dispatching = new(8);

    internal KeyInput()
    {
    }

    /// <summary>Raised for every pressed key that maps to an action, with the key as pressed.</summary>
    public event Action<KeyAction, KeyChord>? Pressed;

    /// <summary>
    /// True from a key's frame until the pointer is used: the focus is drawn only while the player is on the keys.
    /// </summary>
    public bool FocusShown { get; private set; }

    /// <summary>A key was pressed and released; delivered with the next frame.</summary>
    public void Press(KeyChord chord) => _queue.Add(chord);

    /// <summary>The player used the pointer (moved or pressed the mouse, or a protocol pointer command): the focus hides.</summary>
    public void PointerUsed() => FocusShown = false;

    /// <summary>Delivers the keys pressed since the last frame; true when there were any, so the frame is drawn.</summary>
    internal bool Dispatch()
    {
        if (_queue.Count == 0)
        {
            return false;
        }
        (_queue, _dispatching) = (_dispatching, _queue);
        FocusShown = true;
        for (var i = 0; i < _dispatching.Count; i++)
        {
            var chord = _dispatching[i];
            var action = KeyMap.ActionOf(chord);
            if (action != KeyAction.None)
            {
                Pressed?.Invoke(action, chord);
            }
        }
        _dispatching.Clear();
        return true;
    }
}
