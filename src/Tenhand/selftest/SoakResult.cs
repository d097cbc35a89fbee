using System.Globalization;

namespace Tenhand.SelfTest;

/// <summary>
/// What a soak did: levels ended and cleared, levels whose plan did not match the board, commands, time, resident
/// memory and the managed heap once warm and at the end, and the exception that stopped it, if any.
/// </summary>
public sealed record SoakResult(int Levels, int Cleared, int Unmatched, long Commands, TimeSpan Elapsed,
    long StartMemory, long EndMemory, long StartHeap, long EndHeap, Exception? Exception)
{
    /// <summary>Growth of resident memory from the warm start to the end, in percent.</summary>
    public double Growth => StartMemory == 0 ? 0 : (EndMemory - StartMemory) * 100.0 / StartMemory;

    /// <summary>One line of figures.</summary>
    public string Summary() => string.Create(CultureInfo.InvariantCulture,
        $"soak: {Levels} levels ({Cleared} cleared) in {Elapsed.TotalSeconds:F1} s ({Levels / Math.Max(Elapsed.TotalSeconds, 1e-9):F1} levels/s, {Commands} commands); {(Exception is null ? 0 : 1)} exceptions; {Unmatched} levels not dealt as planned; resident memory {StartMemory / 1048576.0:F1} MiB once warm, {EndMemory / 1048576.0:F1} MiB at the end ({Growth:+0.0;-0.0} %); managed heap {StartHeap / 1048576.0:F1} MiB once warm, {EndHeap / 1048576.0:F1} MiB at the end");
}
