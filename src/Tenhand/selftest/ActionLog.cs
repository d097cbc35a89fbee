namespace Tenhand.SelfTest;

/// <summary>The last few commands sent, with their step numbers, for the report of a broken run.</summary>
internal sealed class ActionLog(int capacity)
{
    private readonly (long Step, string Command)[] _ring = new (long, string)[capacity];
    private long _count;

    /// <summary>Records the command of <paramref name="step"/>.</summary>
    public void Add(long step, string command) => _ring[_count++ % capacity] = (step, command);

    /// <summary>The recorded commands, oldest first.</summary>
    public IEnumerable<(long Step, string Command)> Last()
    {
        for (var i = Math.Max(0, _count - capacity); i < _count; i++)
        {
            yield return _ring[i % capacity];
        }
    }
}
