/*
 * Adds three objects, "boosters", "bonusControls" and "indicators", to the JSON object the caller
 * has open on the writer. Counts come from the current game, controls and indicators from the
 * current board, and nothing is changed in either. With no game or board the three objects are
 * still written, holding fallback values or nothing.
 */
using System.Text.Json;
using Tenhand.Board;
using Tenhand.Cards;
using Tenhand.Core;
using Tenhand.Engine;

namespace Tenhand.Protocol;

/// <summary>Writes the boosters: counts, the four controls and the indicators.</summary>
internal static class BoosterStateWriter
{
    public static void Write(Utf8JsonWriter w)
    {
        var game = GameController.instance;
        var board = BoardController.instance;
        w.WriteStartObject("boosters");
        w.WriteNumber("max", game?.maxCardBonusCount ?? 0);
        w.WriteNumber("mid", game?.midCardBonusCount ?? 0);
        w.WriteNumber("min", game?.minCardBonusCount ?? 0);
        // Without a game this reads -1 while the other counts read 0.
        w.WriteNumber("seeFuture", game?.seeFutureBonusCount ?? -1);
        w.WriteNumber("trash", game?.trashBonusCount ?? 0);
        w.WriteEndObject();

        w.WriteStartObject("bonusControls");
        Control(w, board, board?.maxBonusControl);
        Control(w, board, board?.midBonusControl);
        Control(w, board, board?.minBonusControl);
        Control(w, board, board?.trashBonusControl);
        w.WriteEndObject();

        w.WriteStartObject("indicators");
        w.WriteBoolean("min", Shown(board?.minBonusIndicator));
        w.WriteBoolean("max", Shown(board?.maxBonusIndicator));
        w.WriteEndObject();
    }

    // A control as the player sees it: its state, which badge shows and the count printed on it.
    private static void Control(Utf8JsonWriter w, BoardController? board, Tap? tap)
    {
        // A missing or destroyed control leaves no entry at all, so a reader must allow for the
        // key being absent.
        if (board is null || tap is null || tap.GameObject.IsDestroyed)
        {
            return;
        }
        // The reward's number indexes the badge, video icon and count text alike, so the three
        // must stay in the same order.
        var t = (int)BoosterStock.Reward(tap.bonusType);
        w.WriteStartObject(tap.bonusType.ToString());
        w.WriteString("state", tap.StateName);
        w.WriteBoolean("badgeShown", Shown(board.bonusCounters[t]));
        w.WriteBoolean("videoIconShown", Shown(board.bonusVideoIcons[t]));
        w.WriteString("count", board.bonusCountTexts[t]?.Text ?? "");
        w.WriteBoolean("shown", tap.GameObject.ActiveInHierarchy);
        var p = tap.GameObject.Position;
        // Four decimals keep the output short: 1.23456 is written as 1.2346.
        w.WriteNumber("x", Math.Round(p.X, 4));
        w.WriteNumber("y", Math.Round(p.Y, 4));
        w.WriteNumber("z", Math.Round(p.Z, 4));
        w.WriteEndObject();
    }

    /// <summary>
    /// False for null, destroyed or inactive, including when only a parent is inactive.
    /// </summary>
    private static bool Shown(GameObject? obj) => obj is { IsDestroyed: false, ActiveInHierarchy: true };
}
