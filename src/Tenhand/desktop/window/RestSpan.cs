namespace Tenhand.Desktop.Window;

/// <summary>
/// What a wait without drawing means for game time. A game at rest lives on through the wait (a wake-up it asked
/// for comes on time); a paused one does not, and its first frame back counts from the end of the wait, not from
/// when the window was left; a busy game only waited out one frame's time, which its next step counts.
/// </summary>
internal static class RestSpan
{
    /// <summary>The game time to add for a wait from <paramref name="lastStep"/> to <paramref name="end"/>, and the time the next step counts from.</summary>
    public static (double Idle, double NextFrom) After(bool paused, bool atRest, double lastStep, double end) =>
        paused ? (0d, end) : atRest ? (end - lastStep, end) : (0d, lastStep);
}
