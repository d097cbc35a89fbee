namespace Tenhand.Engine;

/// <summary>
/// What the last frame did that a viewer could see, and when the scene next has work: the signal a host uses to
/// skip drawing and sleep while nothing moves.
/// </summary>
internal sealed class RestSignal
{
    private bool _requested;
    private bool _active;
    private double _wakeAt = double.PositiveInfinity;

    /// <summary>True when the last frame changed something a viewer could see.</summary>
    public bool NeedsDrawing { get; private set; } = true;

    /// <summary>The next frame is drawn and, asked during a frame, follows at once: the caller animates.</summary>
    public void Request() => _requested = true;

    /// <summary>A frame is needed at <paramref name="time"/> at the latest; a wake-up already reached at <paramref name="now"/> gives way.</summary>
    public void WakeAt(double time, double now) =>
        _wakeAt = _wakeAt <= now + Scene.TimeEpsilon ? time : Math.Min(_wakeAt, time);

    /// <summary>
    /// Starts a frame at game time <paramref name="now"/>: a request made before it counts towards it, and a
    /// wake-up still ahead stays (at worst it wakes the scene for one quiet frame).
    /// </summary>
    public void BeginFrame(double now)
    {
        _active = _requested;
        _requested = false;
        if (_wakeAt <= now + Scene.TimeEpsilon)
        {
            _wakeAt = double.PositiveInfinity;
        }
    }

    /// <summary>Something ran this frame that may have changed what is shown.</summary>
    public void Ran(bool ran) => _active |= ran;

    /// <summary>Ends a frame; a request made during it keeps the next frame busy.</summary>
    public void EndFrame() => NeedsDrawing = _active || _requested;

    /// <summary>The earliest of the frame's own wake-up and <paramref name="due"/>, or now when a frame was asked for.</summary>
    /// <remarks>A busy frame is followed by one more: an update may read in it what the busy frame left behind.</remarks>
    public double NextWake(double now, double due) => _requested || NeedsDrawing ? now : Math.Min(_wakeAt, due);
}
