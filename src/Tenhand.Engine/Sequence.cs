namespace Tenhand.Engine;

/// <summary>A running timed sequence: a C# iterator advanced once per frame that yields <see cref="Wait"/> values.</summary>
public sealed class Sequence
{
    internal Sequence(Component owner, IEnumerator<Wait> routine)
    {
        Owner = owner;
        Routine = routine;
    }

    /// <summary>The component that started the sequence.</summary>
    public Component Owner { get; }

    /// <summary>True until the iterator ends or the sequence is stopped.</summary>
    public bool IsRunning { get; private set; } = true;

    internal IEnumerator<Wait> Routine { get; }

    internal double ResumeAt { get; set; }

    internal long StartedFrame { get; set; }

    internal bool Executing { get; set; }

    /// <summary>Stops the sequence; it is not advanced again.</summary>
    public void Stop()
    {
        if (!IsRunning)
        {
            return;
        }
        IsRunning = false;
        // A sequence that stops itself (say by hiding its own object) finishes its current step first:
        // disposing an iterator mid-step would clear the locals that step still uses.
        if (!Executing)
        {
            Routine.Dispose();
        }
    }
}
