using Tenhand.Board;
using Tenhand.Tests.Rules;

namespace Tenhand.Tests.Cards;

/// <summary>Starting a card test's level and stepping it until something holds.</summary>
internal static class CardLevel
{
    /// <summary>Starts <paramref name="formation"/> at <paramref name="level"/> and lets the deal finish.</summary>
    public static GameDriver Start(FormationData formation, int level = 3, string prefsExtra = "", string remote = Fixtures.NoSpecials, string? prefs = null)
    {
        var d = new GameDriver(prefs ?? Fixtures.Prefs(level, extra: prefsExtra), remote).WithFormations(formation).Start();
        d.Call("Play");
        d.Wait(3);
        return d;
    }

    /// <summary>Steps one frame at a time until the condition holds; the number of frames it took.</summary>
    public static int FramesUntil(GameDriver d, Func<bool> condition, int limit = 60 * 30)
    {
        for (var i = 0; i < limit; i++)
        {
            if (condition())
            {
                return i;
            }
            d.Send("""{"cmd":"frames","n":1}""");
        }
        throw new TimeoutException("condition never held");
    }

    /// <summary>A formation of loose slots with a tag or a roll of their own: (id, value, children, tag, roll).</summary>
    public static FormationData Formation(string name, params (int Id, int Value, int[] Children, string Tag, float Roll)[] slots) => new()
    {
        Name = name,
        Kind = FormationKind.Regular,
        Order = 1,
        Slots = slots.Select((s, i) => new FormationSlot
        {
            CardId = s.Id,
            CardValue = s.Value,
            Children = s.Children,
            CardTag = s.Tag,
            Roll = s.Roll,
            X = -2f + i,
            Y = 1.5f,
            Z = 0.1f,
        }).ToList(),
    };
}
