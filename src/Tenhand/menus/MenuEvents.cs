using Tenhand.Board;
using Tenhand.Core;
using Tenhand.Platform;

namespace Tenhand.Menus;

/// <summary>The menus' analytics sends, each skipped while the analytics gate is still closed.</summary>
internal static class MenuEvents
{
    private static bool Open => GameController.instance?.readyToSendKorvexEvents == true;

    public static void Send(string name, int level, Params? parameters = null)
    {
        if (Open)
        {
            Korvex.Event(name, level, parameters);
        }
    }

    /// <summary>Sends an event whose parameters are only built when the gate is open.</summary>
    public static void Send(string name, int level, Func<Params> parameters)
    {
        if (Open)
        {
            Korvex.Event(name, level, parameters());
        }
    }

    public static void Gems(int level, long amount, long finalAmount, string source)
    {
        if (Open)
        {
            Korvex.Transaction("gem", level, amount, finalAmount, source);
        }
    }

    public static string LevelType => BoardController.instance?.levelType ?? "normal_level";
}
