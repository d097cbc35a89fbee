using Tenhand.Board;
using Tenhand.Core;
using Tenhand.Platform;

namespace Tenhand.Cards;

/// <summary>
/// The analytics and attribution of the controls below the board, shared by the booster cards and the trash's
/// drop path: "booster_tapped" when one is paid for, "booster_activated" when it is used, and the attribution role
/// of a video started for it.
/// </summary>
public static class BoosterReports
{
    /// <summary>A control has been paid for; sent only once analytics may be sent.</summary>
    public static void Tapped(BonusType type) => Send("booster_tapped", type, withRemaining: false);

    /// <summary>A control has been used; sent only once analytics may be sent.</summary>
    public static void Activated(BonusType type) => Send("booster_activated", type, withRemaining: true);

    /// <summary>A video started for this control; the balancer's has no role of its own.</summary>
    public static void VideoStarted(BonusType type)
    {
        var role = type switch
        {
            BonusType.maxBonus => AttributionTracker.Roles.MaxBoosterVideoShown,
            BonusType.minBonus => AttributionTracker.Roles.MinBoosterVideoShown,
            BonusType.trashBonus => AttributionTracker.Roles.TrashVideoShown,
            _ => null,
        };
        if (role is not null)
        {
            AttributionTracker.TrackEvent(role);
        }
    }

    private static void Send(string name, BonusType type, bool withRemaining)
    {
        var game = GameController.instance;
        var board = BoardController.instance;
        if (game is not { readyToSendKorvexEvents: true } || board is null)
        {
            return;
        }
        var p = Params.New()
            .Set("level_type", board.levelType)
            .Set("booster_type", BoosterStock.AnalyticsName(type))
            .Set("hand_score", board.userCardValue);
        if (withRemaining)
        {
            p.Set("remaining_card", board.deckManager?.cards.Count ?? 0);
        }
        Korvex.Event(name, game.currentLevel, p);
    }
}
