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

    /// <summary>Stops the sequence; it is not advanced again.</summary>
    public void Stop()
    {
        if (IsRunning)
        {
            IsRunning = false;
            Routine.Dispose();
        }
    }
}
