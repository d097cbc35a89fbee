namespace Tenhand.Protocol;

/// <summary>Where protocol lines go: standard output, flushed per line, and a trace file when asked for.</summary>
internal sealed class ProtocolOutput : IDisposable
{
    private readonly TextWriter _stdout = Console.Out;
    private readonly StreamWriter? _trace;

    public ProtocolOutput(string? tracePath)
    {
        if (tracePath is not null)
        {
            _trace = new StreamWriter(tracePath, append: false) { AutoFlush = true };
        }
    }

    public void WriteLine(string line)
    {
        _stdout.WriteLine(line);
        _stdout.Flush();
        _trace?.WriteLine(line);
    }

    public void Dispose() => _trace?.Dispose();
}
