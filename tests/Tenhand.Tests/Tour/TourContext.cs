using Tenhand.Board;
using Tenhand.Core;
using Tenhand.Menus;
using Tenhand.Meta;

namespace Tenhand.Tests.Tour;

/// <summary>
/// What the game and the tour knew at the moment an event was sent: the catalogue's level arguments and parameter
/// values are read from here, never from the event itself.
/// </summary>
/// <param name="Step">The tour's name for what it was doing.</param>
/// <param name="Played">The regular level the tour last set up (the level a clear reports).</param>
/// <param name="CurrentLevel">The game's current level when the event left.</param>
/// <param name="Challenge">True while the daily challenge is the game's mode.</param>
/// <param name="Formation">The board's formation number.</param>
/// <param name="Hand">The hand on the board.</param>
/// <param name="Remaining">Cards still in the deck.</param>
/// <param name="Reward">The item name of the chest room's best reward, "" when there is none.</param>
/// <param name="ChestCounter">The chest room's counter.</param>
/// <param name="Facts">Values the tour worked out before the step (a fail type, a gem total, a price).</param>
internal sealed record TourContext(string Step, int Played, int CurrentLevel, bool Challenge, int Formation, int Hand,
    int Remaining, string Reward, int ChestCounter, IReadOnlyDictionary<string, object> Facts)
{
    public int Int(string fact) => Facts.TryGetValue(fact, out var v) ? (int)v : throw new KeyNotFoundException($"the tour set no \"{fact}\" for step {Step}");

    public string Text(string fact) => Facts.TryGetValue(fact, out var v) ? (string)v : throw new KeyNotFoundException($"the tour set no \"{fact}\" for step {Step}");

    public bool Has(string fact, object value) => Facts.TryGetValue(fact, out var v) && v.Equals(value);

    /// <summary>The hand before the tour's move, as the level model has it; the board's hand when the move was the game's own.</summary>
    public int HandBefore => Facts.TryGetValue("hand", out var v) ? (int)v : Hand;

    /// <summary>The cards on the board before the tour's move, as the level model has them.</summary>
    public int OnBoard => Facts.TryGetValue("onBoard", out var v) ? (int)v : Remaining;

    /// <summary>The level a regular event carries and a challenge event replaces by 0.</summary>
    public int LevelOrZero => Challenge ? 0 : CurrentLevel;

    public string LevelType => Challenge ? "challenge" : "normal_level";

    public static TourContext Take(string step, int played, IReadOnlyDictionary<string, object> facts)
    {
        var game = GameController.instance;
        var board = BoardController.instance;
        var chest = MenuController.instance?.chestManager;
        var reward = chest is { HasBestReward: true } ? StoreItems.GetItemName(chest.bestRewardItemType, chest.bestRewardItemNo) : "";
        return new TourContext(step, played, game?.currentLevel ?? 0, game?.gameMode == GameMode.challenge,
            board?.formationNo ?? -1, board?.userCardValue ?? 0, board?.deckManager?.cards.Count ?? 0, reward,
            chest?.chestCounter ?? 0, new Dictionary<string, object>(facts));
    }
}
