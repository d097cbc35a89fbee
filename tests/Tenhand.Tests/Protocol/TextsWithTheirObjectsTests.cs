using System.Text.Json;
using Tenhand.Board;
using Tenhand.Tests.Menus;
using Tenhand.Tests.Rules;

namespace Tenhand.Tests.Protocol;

/// <summary>
/// The texts that appear with an object (a card's number, a button's label, the success popup's gems), read
/// through the protocol frame by frame: on the first frame the object is shown, its text is already the one it
/// keeps.
/// </summary>
[Collection("Game")]
public sealed class TextsWithTheirObjectsTests
{
    /// <summary>Card 1 lies under cards 2 and 3 and turns up once both are played; every card is rolled.</summary>
    private static readonly FormationData Rolled = Fixtures.Formation("rolled",
        (1, 4, [2, 3], FormationTags.Card, 35f), (2, 1, [], FormationTags.Card, -35f), (3, 2, [], FormationTags.Card, 20f));

    public static TheoryData<string> Journeys => new()
    {
        "the deal of level 9",
        "a card uncovered in play",
        "the perfect finish, the chest room and the success popup",
        "the fail popup",
        "the unlock offer",
        "the home screen's popups",
    };

    [Theory]
    [MemberData(nameof(Journeys))]
    public void Every_text_is_final_on_the_first_frame_its_object_shows(string journey)
    {
        var watch = new TextWatch();
        using var d = Journey(journey, watch);
        watch.AssertFinalFromTheFirstFrame(journey);
    }

    private static GameDriver Journey(string journey, TextWatch w)
    {
        GameDriver d;
        switch (journey)
        {
            case "the deal of level 9":
                d = new GameDriver(Fixtures.Prefs(9), clock: "2026-12-22T10:00:00").Start();
                w.Send(d, """{"cmd":"call","method":"Play"}""");
                w.Frames(d, 60 * 5);
                w.Expect("card 19");
                break;
            case "a card uncovered in play":
                // Level 2 keeps the authored values.
                d = new GameDriver(Fixtures.Prefs(2), Fixtures.NoSpecials).WithFormations(Rolled).Start();
                w.Send(d, """{"cmd":"call","method":"Play"}""");
                w.Frames(d, 60 * 4);
                w.Send(d, """{"cmd":"tapCard","id":2}""");
                w.Send(d, """{"cmd":"tapCard","id":3}""");
                w.Frames(d, 60 * 2);
                w.Expect("card 1");
                break;
            case "the perfect finish, the chest room and the success popup":
                // Level 3 keeps the authored values, so the hand ends at 10.
                d = new GameDriver(Fixtures.Prefs(3, 0, """, "noOfKeysCollected": 3, "rated": 1"""), Fixtures.NoSpecials)
                    .WithFormations(MenuDriver.EvenOut).Start().WithSettings(MenuDriver.Online);
                w.Frames(d, 30);
                w.Press(d, "Play", 60 * 3);
                d.PlayOut();
                w.Frames(d, 60 * 4);
                w.Press(d, "CollectPuzzlePiece", 60 * 2);
                for (var chest = 0; chest < 3; chest++)
                {
                    w.Press(d, "Chest" + chest, 60);
                }
                w.Frames(d, 60 * 3);
                w.Press(d, "CloseChestPopup", 60 * 5);
                w.Expect("button CollectPuzzlePiece", "button WatchAdToGetKeys", "button CloseChestPopup", "button PlayNextLevel",
                    "successPopupGems");
                break;
            case "the fail popup":
                d = new GameDriver(MenuDriver.Prefs(12), Fixtures.NoSpecials).WithFormations(MenuDriver.Flat(4)).Start();
                w.Frames(d, 30);
                w.Press(d, "Play", 60 * 3);
                var board = BoardController.instance!;
                board.userCardValue = 18;
                board.UpdateUserCard(5, 0f);
                w.Frames(d, 60 * 8);
                w.Expect("button WatchAdToRevive", "button PlayCurrentLevel");
                break;
            case "the unlock offer":
                // The offer comes on every third level end.
                d = new GameDriver(MenuDriver.Prefs(12), Fixtures.NoSpecials).WithFormations(MenuDriver.Flat(4)).Start();
                w.Frames(d, 30);
                w.Press(d, "Play", 60 * 3);
                for (var end = 0; end < 3; end++)
                {
                    d.PlayOut();
                    w.Frames(d, 60 * 5);
                    if (end < 2)
                    {
                        w.Press(d, "PlayNextLevel", 60 * 3);
                    }
                }
                w.Expect("button CloseUnlockItemPopup");
                break;
            default:
                d = new GameDriver(MenuDriver.Prefs(12), Fixtures.NoSpecials).Start();
                w.Frames(d, 30);
                w.Press(d, "OpenSettingsPopup", 60);
                w.Press(d, "CloseSettingsPopup", 60);
                w.Press(d, "OpenStorePopup", 60);
                w.Press(d, "BgTab", 60);
                w.Press(d, "CloseStorePopup", 60);
                w.Press(d, "OpenCollectionsPopup", 60);
                w.Expect("button Play", "button CloseSettingsPopup", "button CardSetTab", "button CloseStorePopup");
                break;
        }
        return d;
    }

    /// <summary>Steps the game a frame at a time and keeps, per object, the text it showed first and last.</summary>
    private sealed class TextWatch
    {
        private readonly Dictionary<string, (int Frame, string First, string Last)> _seen = new();
        private readonly List<string> _expected = new();
        private int _frame;
        private int? _firstLevel;

        public void Send(GameDriver d, string command)
        {
            d.Send(command);
            Look(d.State());
        }

        public void Frames(GameDriver d, int n)
        {
            for (var i = 0; i < n; i++)
            {
                Send(d, """{"cmd":"frames","n":1}""");
            }
        }

        public void Press(GameDriver d, string button, int frames)
        {
            Assert.True(d.TapButton(button), button + " was not touchable");
            Look(d.State());
            Frames(d, frames);
        }

        /// <summary>Objects the journey must have shown, so a journey that goes astray cannot pass by showing nothing.</summary>
        public void Expect(params string[] objects) => _expected.AddRange(objects);

        public void AssertFinalFromTheFirstFrame(string journey)
        {
            Assert.All(_expected, o => Assert.True(_seen.ContainsKey(o), $"{journey}: {o} never showed its text"));
            var late = _seen.Where(s => s.Value.First != s.Value.Last)
                .Select(s => $"{s.Key} showed \"{s.Value.First}\" at frame {s.Value.Frame}, then \"{s.Value.Last}\"").ToList();
            Assert.True(late.Count == 0, journey + ": " + string.Join("; ", late));
        }

        private void Look(JsonElement state)
        {
            _frame++;
            // Each level deals new cards under the same ids; the first level's are named by their id alone.
            var level = state.GetProperty("currentLevel").GetInt32();
            _firstLevel ??= level;
            var prefix = level == _firstLevel ? "card " : $"level {level} card ";
            foreach (var card in state.GetProperty("cards").EnumerateArray())
            {
                // An ability card has a picture and no number.
                if (card.GetProperty("faceUp").GetBoolean() && !HandRule.IsAbility(card.GetProperty("value").GetInt32()))
                {
                    Saw(prefix + card.GetProperty("id").GetInt32(), card.GetProperty("shownValue").GetString()!);
                }
            }
            foreach (var button in state.GetProperty("buttons").EnumerateArray())
            {
                // A button without a label shows "" throughout; one whose label comes late shows "" first.
                if (button.GetProperty("shown").GetBoolean())
                {
                    Saw("button " + button.GetProperty("name").GetString(), button.GetProperty("label").GetString()!);
                }
            }
            if (MenuDriving.Screens(state).Contains("successPopup"))
            {
                Saw("successPopupGems", state.GetProperty("successPopupGems").GetString()!);
            }
        }

        private void Saw(string obj, string text)
        {
            if (_seen.TryGetValue(obj, out var seen))
            {
                _seen[obj] = seen with { Last = text };
            }
            else
            {
                _seen[obj] = (_frame, text, text);
            }
        }
    }
}
