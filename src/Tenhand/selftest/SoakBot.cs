using System.Text.Json;
using Tenhand.Board;
using Tenhand.Core;
using Tenhand.Menus;

namespace Tenhand.SelfTest;

/// <summary>
/// A simple player of the whole game: levels by the greedy player on the level's model, and through the menus
/// the plain choices (continue, replay, revive, claim, the chests, now and then a store visit).
/// </summary>
internal sealed class SoakBot(Random random)
{
    // What the bot presses on each screen, first choice first; video buttons are pressed with a video ready.
    private static readonly Dictionary<string, string[]> Choices = new()
    {
        [TopScreen.Home] = ["Play"],
        [TopScreen.Success] = ["WatchAdToDoubleGems", "PlayNextLevel"],
        [TopScreen.Fail] = ["WatchAdToRevive", "PlayCurrentLevel"],
        [TopScreen.PerfectFinish] = ["CollectPuzzlePiece", "ClosePerfectFinishPopup"],
        [TopScreen.Chest] = ["WatchAdToGetKeys", "CloseChestPopup"],
        [TopScreen.UnlockOffer] = ["WatchAdToUnlockItem", "CloseUnlockItemPopup"],
        [TopScreen.Rate] = ["Star5", "RateGame", "CloseRatePopup"],
        [TopScreen.Tutorial] = ["CloseTutorialPopup"],
        [TopScreen.Collections] = ["ClaimReward0", "ClaimReward1", "ClaimReward2", "ClaimReward3", "ClaimReward4", "ClaimReward5", "ClaimReward6", "ClaimReward7", "ClaimReward8", "ClaimReward9", "CloseCollectionsPopup"],
        [TopScreen.CardStore] = ["BgTab", "CloseStorePopup"],
        [TopScreen.BgStore] = ["CloseStorePopup"],
        [TopScreen.Settings] = ["CloseSettingsPopup"],
    };

    private readonly HashSet<int> _refused = new();
    private readonly HashSet<string> _pressed = new();
    private string _screen = "";
    private LiveLevel? _level;
    private int _lastTap = -1;
    private bool _visited;

    /// <summary>Levels whose plan did not deal the board's values.</summary>
    public int Unmatched { get; private set; }

    /// <summary>A new level was set up; its model is taken once its deal is over.</summary>
    public void Dealt()
    {
        _dealt = true;
        _level = null;
        _refused.Clear();
        _lastTap = -1;
    }

    private bool _dealt;

    /// <summary>The next command in <paramref name="state"/>.</summary>
    public string Next(JsonElement state)
    {
        var top = state.GetProperty("topScreen").GetString() ?? "";
        if (top != _screen)
        {
            // Each visit to a screen presses each of its buttons once at most, then the way out.
            _screen = top;
            _pressed.Clear();
        }
        if (top == TopScreen.Board || top == "")
        {
            return Move(state) ?? Wait;
        }
        if (top == TopScreen.Home && !_visited && random.Next(8) == 0)
        {
            _visited = true;
            return Press("OpenStorePopup");
        }
        _visited &= top != TopScreen.Home;
        if (top == TopScreen.Chest && UnopenedChest(state) is { } chest)
        {
            return Press(chest);
        }
        if (Choices.TryGetValue(top, out var names))
        {
            foreach (var name in names)
            {
                var last = name == names[^1];
                if (Touchable(state, name) && (last || !_pressed.Contains(name) && random.Next(3) > 0))
                {
                    _pressed.Add(name);
                    return Press(name);
                }
            }
        }
        return Wait;
    }

    private const string Wait = """{"cmd":"wait","seconds":0.1}""";

    /// <summary>The command that readies a video that will be watched to the end, sent before a video button.</summary>
    public const string VideoReady = """{"cmd":"ad","available":true,"result":"Finished"}""";

    private static string Press(string name) => $$"""{"cmd":"tapButton","name":"{{name}}"}""";

    /// <summary>True when <paramref name="command"/> presses a button that plays a video.</summary>
    public static bool WantsVideo(string command) => command.Contains("\"WatchAd", StringComparison.Ordinal);

    private static string? UnopenedChest(JsonElement state)
    {
        var opened = state.GetProperty("chest").GetProperty("opened");
        var keys = state.GetProperty("noOfKeysCollected").GetInt32();
        for (var i = 0; i < opened.GetArrayLength() && keys > 0; i++)
        {
            var name = "Chest" + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (!opened[i].GetBoolean() && Touchable(state, name))
            {
                return name;
            }
        }
        return null;
    }

    private static bool Touchable(JsonElement state, string name)
    {
        foreach (var b in state.GetProperty("buttons").EnumerateArray())
        {
            if (b.GetProperty("name").GetString() == name && b.GetProperty("shown").GetBoolean() && b.GetProperty("touchable").GetBoolean())
            {
                return true;
            }
        }
        return false;
    }

    private string? Move(JsonElement state)
    {
        var board = BoardController.instance;
        if (board is null || !board.gameInProgress || AnyLeaving(board))
        {
            return null;
        }
        if (_level is null && _dealt)
        {
            _level = LiveLevel.Of(board);
            Unmatched += _level.Matched ? 0 : 1;
        }
        if (_level is null)
        {
            return null;
        }
        if (_lastTap >= 0 && Protocol.LineProtocol.FindCard(_lastTap) is { IsLeaving: false })
        {
            // The last tap did nothing (a tutorial's gate, a peek): try other cards.
            _refused.Add(_lastTap);
        }
        var model = _level.Model;
        var move = GreedyPlayer.Choose(model, _level.StateOf(board));
        var id = move is { } m && !_refused.Contains(model.Ids[m.Card]) ? model.Ids[m.Card] : AnyTouchable(state);
        if (id < 0)
        {
            return null;
        }
        _lastTap = id;
        return $$"""{"cmd":"tapCard","id":{{id}}}""";
    }

    private int AnyTouchable(JsonElement state)
    {
        var ids = new List<int>();
        foreach (var c in state.GetProperty("cards").EnumerateArray())
        {
            if (c.GetProperty("touchable").GetBoolean() && c.GetProperty("children").GetArrayLength() == 0)
            {
                ids.Add(c.GetProperty("id").GetInt32());
            }
        }
        var fresh = ids.Where(i => !_refused.Contains(i)).ToList();
        var pool = fresh.Count > 0 ? fresh : ids;
        return pool.Count == 0 ? -1 : pool[random.Next(pool.Count)];
    }

    private static bool AnyLeaving(BoardController board)
    {
        foreach (var card in board.deckManager!.cards.Values)
        {
            if (card.IsLeaving)
            {
                return true;
            }
        }
        return false;
    }
}
