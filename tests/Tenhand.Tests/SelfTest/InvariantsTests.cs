/*
 * Checks that the self-test's invariants really fire. The first test starts a host from the Level6
 * save with the invariants hooked in, plays until the board is live, applies one entry of Faults
 * and runs a single frame, expecting InvariantBroken with a telling message. The second needs no
 * game: it hands small JSON states straight to CheckScreens. Faults act on the static game and
 * board instances, so they can run only once play has begun.
 */
using System.Text.Json;
using Tenhand.Board;
using Tenhand.Core;
using Tenhand.Menus;
using Tenhand.SelfTest;

namespace Tenhand.Tests.SelfTest;

/// <summary>Each invariant catches the fault it is there for: the game is put wrong behind its back for one frame.</summary>
[Collection("Game")]
public sealed class InvariantsTests
{
    /// <summary>
    /// The starting figures give the faults room: 40 gems can lose 5 without going negative, and
    /// one key can become two without passing the limit of 3.
    /// </summary>
    private const string Level6 = """{"currentLevel":6,"totalGemCount":40,"noOfKeysCollected":1,"firstTutorialShown":1,"secondTutorialShown":1,"powerupTutorialShown":1,"seeFutureTutorialShown":1}""";

    /// <summary>
    /// Attribute arguments cannot hold delegates, so each InlineData names its fault by key, and
    /// the two spellings must match exactly.
    /// </summary>
    private static readonly Dictionary<string, Action<TenhandGame>> Faults = new()
    {
        ["hand moved by no card"] = _ => Board.userCardValue += 1,
        ["a value reached the hand twice"] = _ => Board.UpdateUserCard(FreeCard().cardValue, 0f),
        ["a card dropped from the board"] = _ => Deck.cards.Remove(FreeCard().cardId),
        ["a card on the board and in the holder"] = _ => Deck.cardsOnHold[FreeCard().cardId] = FreeCard(),
        ["gems changed and not stored"] = _ => Game.totalGemCount += 5,
        ["gems spent with no transaction"] = g =>
        {
            // The new count is stored as well, so memory and save agree at 35 and only the missing
            // transaction is left to report.
            Game.totalGemCount -= 5;
            g.Scene.Platform.Preferences.SetInt("totalGemCount", Game.totalGemCount);
        },
        // One gem: no level pays that little, so only a transaction could account for it.
        ["a gem granted with no transaction"] = g =>
        {
            Game.totalGemCount += 1;
            g.Scene.Platform.Preferences.SetInt("totalGemCount", Game.totalGemCount);
        },
        ["a key with no key card"] = g =>
        {
            // One more than the save's single key and still within the limit, so the fault lies in
            // the missing key card alone.
            Game.noOfKeysCollected = 2;
            g.Scene.Platform.Preferences.SetInt("noOfKeysCollected", 2);
        },
        ["four keys"] = g =>
        {
            Game.noOfKeysCollected = 4;
            g.Scene.Platform.Preferences.SetInt("noOfKeysCollected", 4);
        },
        ["a negative booster count"] = g =>
        {
            Game.trashBonusCount = -1;
            g.Scene.Platform.Preferences.SetInt("trashBonusCount", -1);
        },
        ["a save out of step with the game"] = g =>
        {
            // Only the stored level changes while the game stays on level 6. Save triggers the
            // check, so this fault throws before the next frame is run.
            g.Scene.Platform.Preferences.SetInt("currentLevel", 99);
            g.Scene.Platform.Preferences.Save();
        },
    };

    /// <summary>
    /// A property, read anew on each use: every test starts its own host, and a stored reference
    /// would outlive the board it came from.
    /// </summary>
    private static BoardController Board => BoardController.instance!;

    private static CardConfigurationManager Deck => Board.deckManager!;

    private static GameController Game => GameController.instance!;

    /// <summary>
    /// Picks a card with nothing left covering it that is not on its way out. Nothing changes
    /// between the two calls in the holder fault, so both find the same card. First throws if no
    /// card fits.
    /// </summary>
    private static global::Tenhand.Cards.CardManager FreeCard() => Deck.cards.Values.First(c => c.children.Count == 0 && !c.IsLeaving);

    [Theory]
    [InlineData("hand moved by no card", "the hand is 11")]
    [InlineData("a value reached the hand twice", "from no card")]
    [InlineData("a card dropped from the board", "neither on the board")]
    [InlineData("a card on the board and in the holder", "on the board and in the holder at once")]
    [InlineData("gems changed and not stored", "without the new count being stored")]
    [InlineData("gems spent with no transaction", "gem transactions")]
    [InlineData("a gem granted with no transaction", "0 in gem transactions")]
    [InlineData("a key with no key card", "no key card played")]
    [InlineData("four keys", "more than 3")]
    [InlineData("a negative booster count", "trashBooster stand at -1")]
    [InlineData("a save out of step with the game", "currentLevel = 99")]
    public void A_fault_behind_the_game_s_back_breaks_its_invariant(string fault, string mentions)
    {
        // The invariants watch from the start, so a rule broken during the deal throws outside
        // Assert.Throws and fails the test.
        var invariants = new Invariants();
        using var host = new SelfTestHost("invariants", MonkeyRun.DefaultClock, null, invariants.AfterFrame, invariants.Attach, Level6);
        host.Send("""{"cmd":"call","method":"Play"}""").Dispose();
        // Polls for at most 40 times 0.25 s, or 10 s of game time, and stops as soon as play
        // begins. The instance may still be null in the first rounds.
        for (var i = 0; i < 40 && !(BoardController.instance?.gameInProgress ?? false); i++)
        {
            host.Send("""{"cmd":"wait","seconds":0.25}""").Dispose();
        }
        Assert.True(Board.gameInProgress);

        // A save is checked as it happens, the rest after the frame.
        var broken = Assert.Throws<InvariantBroken>(() =>
        {
            Faults[fault](host.Game);
            host.Send("""{"cmd":"frames","n":1}""").Dispose();
        });
        // The message is checked too, so a fault caught by a different rule than the one meant for
        // it does not pass.
        Assert.Contains(mentions, broken.Message);
    }

    /// <summary>
    /// A null second argument marks a state that must pass. A store tab's button and a button with
    /// an empty screen name are accepted, but a home button touchable under the fail popup is not.
    /// </summary>
    [Theory]
    [InlineData("""{"topScreen":"home","inputScreens":["home"],"buttons":[{"name":"Play","shown":true,"touchable":true,"screen":"home"}]}""", null)]
    [InlineData("""{"topScreen":"cardStore","inputScreens":["cardStore"],"buttons":[{"name":"BgTab","shown":true,"touchable":true,"screen":"bgStore"}]}""", null)]
    [InlineData("""{"topScreen":"home","inputScreens":["home"],"buttons":[{"name":"Gear","shown":true,"touchable":true,"screen":""}]}""", null)]
    [InlineData("""{"topScreen":"failPopup","inputScreens":["failPopup","home"],"buttons":[]}""", "input goes to")]
    [InlineData("""{"topScreen":"failPopup","inputScreens":["home"],"buttons":[]}""", "input goes to")]
    [InlineData("""{"topScreen":"failPopup","inputScreens":["failPopup"],"buttons":[{"name":"Play","shown":true,"touchable":true,"screen":"home"}]}""", "Play of \"home\"")]
    public void One_screen_at_most_takes_input(string state, string? mentions)
    {
        using var doc = JsonDocument.Parse(state);
        var check = () => Invariants.CheckScreens(doc.RootElement);
        if (mentions is null)
        {
            // There is nothing to assert here: an exception from the check fails the test by
            // itself.
            check();
        }
        else
        {
            Assert.Contains(mentions, Assert.Throws<InvariantBroken>(check).Message);
        }
    }
}
