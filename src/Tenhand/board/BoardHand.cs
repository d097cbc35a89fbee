using Tenhand.Core;
using Tenhand.Platform;

namespace Tenhand.Board;

/// <summary>
/// The board's hand: applies a value code through <see cref="HandRule"/>, reports an ability played from the board,
/// and fails the level the moment the hand reaches a bound. The display follows separately, in
/// <see cref="HandDisplay"/>.
/// </summary>
/// <param name="board">The board whose hand this is.</param>
public sealed class BoardHand(BoardController board)
{
    /// <summary>Seconds from a failing hand to the fail popup's request.</summary>
    public const float FailDelay = 1.5f;

    /// <summary>Applies a code to the hand and returns the change the display counts through.</summary>
    public int Apply(int code, GameController game)
    {
        var h = board.userCardValue;
        var d = HandRule.Change(h, code, board.lowerBound, board.upperBound);
        if (HandRule.IsAbility(code))
        {
            // A booster's ability is reported by the booster; only the board's own ability cards count here.
            if (game.readyToSendKorvexEvents && !board.isUsingBonusCard)
            {
                Korvex.Event("in_game_booster_activated", game.currentLevel, Params.New()
                    .Set("level_type", board.levelType)
                    .Set("booster_type", HandRule.AbilityName(code))
                    .Set("hand_score", h)
                    .Set("remaining_card", board.deckManager?.cards.Count ?? 0));
            }
            board.isUsingBonusCard = false;
        }
        board.cardTextValue = h;
        board.userCardValue = h + d;
        board.deckManager?.SetHand(board.userCardValue);
        var failType = HandRule.FailType(board.userCardValue, board.lowerBound, board.upperBound);
        if (failType.Length > 0)
        {
            Fail(failType);
        }
        return d;
    }

    /// <summary>True when playing this code now would fail the level; ability codes never do.</summary>
    public bool WouldFail(int code) => HandRule.WouldFail(board.userCardValue, code, board.lowerBound, board.upperBound);

    // Input closes at once; the popup waits for the display to show the failing hand.
    private void Fail(string type)
    {
        board.StopPlayOnFailure();
        board.failType = type;
        board.Invoke(nameof(BoardController.FailLevel), FailDelay);
    }
}
