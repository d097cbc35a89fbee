/*
 * Starts the game headless on a temporary data folder and checks what the first frame leaves
 * behind: the controller's fields, the saved preferences, the analytics lines and the camera. Most
 * tests write a preferences or remote configuration file first, start, then compare memory with
 * disk. The running state is reached through the static GameController.instance, so a test must
 * start its game before it reads that. The device rules are checked as plain functions, and the
 * last tests cover a scene reload and the fade.
 */
using System.Text.Json;
using Tenhand.Core;
using Tenhand.Meta;
using Tenhand.Platform;
using Tenhand.Tests.Rules;

namespace Tenhand.Tests.Core;

/// <summary>
/// The controller is reached through a static field, so these tests must not overlap with others
/// that start a game; xUnit runs the tests of one collection one after another.
/// </summary>
[Collection("Game")]
public sealed class StartupTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so no test sees files left by
    /// another.
    /// </summary>
    private readonly TempDir _dir = new();

    public void Dispose() => _dir.Dispose();

    /// <summary>
    /// Takes one step after starting, so the assertions see the state after the first frame.
    /// Calling it twice in a test acts as a restart, because the second game opens the same data
    /// folder.
    /// </summary>
    private TenhandGame StartGame(int width = 540, int height = 960)
    {
        var game = new TenhandGame(new GameOptions { DataDir = _dir.Path, ScreenWidth = width, ScreenHeight = height, Headless = true });
        game.Start();
        game.Step(1f / 60f);
        return game;
    }

    private Dictionary<string, JsonElement> SavedPrefs() =>
        JsonSerializer.Deserialize<Dictionary<string, JsonElement>>(File.ReadAllText(_dir.File("prefs.json")))!;

    /// <summary>
    /// The class follows height divided by width: from 1.9 up it is "iPhone X", below 1.5 it is
    /// "tablet", and between them "phone". For example 1899 / 1000 is 1.899 and still a phone. The
    /// model matters only in part: iPhone10,6 at 1.6 counts as "iPhone X", where a desktop window
    /// of that shape would be a phone, yet iPhone10,3 at 1.4 is still a tablet.
    /// </summary>
    [Theory]
    [InlineData("desktop", 1000, 1900, "iPhone X")]
    [InlineData("desktop", 1000, 1899, "phone")]
    [InlineData("desktop", 1000, 1500, "phone")]
    [InlineData("desktop", 1000, 1499, "tablet")]
    [InlineData("iPhone10,3", 1000, 1400, "tablet")]
    [InlineData("iPhone10,6", 1000, 1600, "iPhone X")]
    [InlineData("desktop", 540, 960, "phone")]
    public void Device_class_boundaries(string model, int width, int height, string expected) =>
        Assert.Equal(expected, GameController.ClassifyDevice(model, width, height));

    [Theory]
    [InlineData("iPhone X", 6.9f)]
    [InlineData("tablet", 5.68f)]
    [InlineData("phone", 5.68f)]
    public void Only_a_tall_phone_sees_more_of_the_board(string type, float halfHeight) =>
        Assert.Equal(halfHeight, GameController.CameraHalfHeightFor(type));

    // The class and the camera for each size are the two tables above; one start shows the window's size reaches them.
    [Theory]
    [InlineData(1000, 1900, "iPhone X", 6.9f)]
    public void Window_size_decides_the_device_class_and_camera(int width, int height, string type, float halfHeight)
    {
        var game = StartGame(width, height);
        Assert.Equal(type, GameController.instance!.deviceType);
        Assert.Equal(halfHeight, game.Scene.Camera.HalfHeight);
    }

    [Fact]
    public void First_launch_creates_exactly_the_keys_it_must_and_opens_on_level_one()
    {
        var lines = new List<string>();
        var game = StartGame();
        var gc = GameController.instance!;

        Assert.True(gc.startGame);
        Assert.True(gc.readyToSendKorvexEvents);
        Assert.Equal(1, gc.currentLevel);
        // Minus one means the first grant of this booster is still pending, which differs from a
        // count of 0.
        Assert.Equal(-1, gc.seeFutureBonusCount);
        Assert.True(gc.useHaptics);
        Assert.Equal(0.03f, game.Scene.MaximumDeltaTime);
        Assert.Equal(100, game.Scene.TargetFrameRate);

        // The key list is compared as a sequence, so the order in which the game first writes the
        // keys counts as well as their names. A new saved key, or a moved write, needs the same
        // change in the lists below.
        var prefs = SavedPrefs();
        string[] expected =
        [
            "currentLevel", "totalGemCount", "activeCardSetNo", "activeBgNo", "noOfKeysCollected", "keyCollected",
            "gamesPlayed", "rated", "ratePopupShown", "firstTutorialShown", "secondTutorialShown",
            "powerupTutorialShown", "seeFutureTutorialShown", "HapticOn",
        ];
        // The catalogue writes every item's state at first start: item 0 of each kind owned, the rest locked.
        string[] itemStates =
        [
            .. Enumerable.Range(0, StoreItems.noOfCardSets).Select(n => "cardSetState_" + n),
            .. Enumerable.Range(0, StoreItems.noOfBackgrounds).Select(n => "bgState_" + n),
        ];
        // The system language is stored between the saved state and the catalogue.
        Assert.Equal(expected.Append("activeLanguage").Concat(itemStates), prefs.Keys);
        // The underscore in the suffix matters: cardSetState_10 ends in "0" but not in "_0", so
        // only item 0 of each kind is expected to be unlocked.
        Assert.All(itemStates, k => Assert.Equal(k.EndsWith("_0", StringComparison.Ordinal) ? "unlocked" : "locked", prefs[k].GetString()));
        Assert.Equal(1, prefs["currentLevel"].GetInt32());
        Assert.Equal(1, prefs["HapticOn"].GetInt32());
        Assert.All(expected.Where(k => k is not ("currentLevel" or "HapticOn")), k => Assert.Equal(0, prefs[k].GetInt32()));

        var analytics = File.ReadAllLines(_dir.File("analytics.jsonl"));
        // Whole lines are compared, so the field order and the order of the two calls are fixed
        // too, and the count below rules out a third line.
        Assert.Equal("""{"call":"Transaction","level":1,"type":"gem","amount":0,"finalAmount":0,"source":"initial"}""", analytics[0]);
        Assert.Equal("""{"call":"Attribution","role":"game_start","configured":false}""", analytics[1]);
        Assert.Equal(2, analytics.Length);
    }

    [Fact]
    public void Later_launch_reads_the_store_drops_the_consent_key_and_opens_home()
    {
        // Mixes keys with different fates: one to be removed, several to be loaded, and one the
        // game does not know, which must survive the save. The booster counts left out show what
        // happens to absent keys.
        File.WriteAllText(_dir.File("prefs.json"), """
            {"consentDialogShown": 1, "currentLevel": 12, "totalGemCount": 340, "firstTutorialShown": 1,
             "lastDayChallengePlayed": 200, "seeFutureBonusCount": 2, "minCardBonusCount": 4, "HapticOn": 0,
             "rated": 7, "someFutureKey": "kept"}
            """);
        StartGame();
        var gc = GameController.instance!;

        Assert.False(gc.startGame);
        Assert.Equal(12, gc.currentLevel);
        Assert.Equal(340, gc.totalGemCount);
        Assert.Equal(200, gc.lastDayChallengePlayed);
        Assert.Equal(2, gc.seeFutureBonusCount);
        Assert.Equal(4, gc.minCardBonusCount);
        // Any nonzero number reads as true, and the stored 7 must stay 7 on disk and not be
        // rewritten as 1.
        Assert.True(gc.rated);
        Assert.False(gc.useHaptics);

        var prefs = SavedPrefs();
        Assert.False(prefs.ContainsKey("consentDialogShown"));
        Assert.Equal("kept", prefs["someFutureKey"].GetString());
        Assert.Equal(0, prefs["HapticOn"].GetInt32());
        Assert.Equal(7, prefs["rated"].GetInt32());
        // An absent count must not be written out merely because the game started.
        Assert.False(prefs.ContainsKey("maxCardBonusCount"));
        // The opening gem transaction reports the balance loaded from the file, so the load must
        // come before it is logged.
        Assert.Contains("\"finalAmount\":340", File.ReadAllLines(_dir.File("analytics.jsonl"))[0]);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(2, true)]
    public void HapticOn_is_a_flag_that_survives_restarts(int stored, bool expected)
    {
        File.WriteAllText(_dir.File("prefs.json"), $$"""{"HapticOn": {{stored}}}""");
        StartGame();
        Assert.Equal(expected, GameController.instance!.useHaptics);
        // The second start reads what the first one left on disk, so a flag lost or changed while
        // saving would show here. The stored 2 must also come back as 2, not as 1.
        StartGame();
        Assert.Equal(expected, GameController.instance!.useHaptics);
        Assert.Equal(stored, SavedPrefs()["HapticOn"].GetInt32());
    }

    /// <summary>
    /// Only seeFutureBonusCount keeps -1, the mark of a pending grant; its -2 becomes 0 as for the
    /// other counts. The last row shows that a positive count passes through unchanged.
    /// </summary>
    public static TheoryData<string, int, int> StoredCounts => new()
    {
        { "totalGemCount", -5, 0 },
        { "noOfKeysCollected", -1, 0 },
        { "maxCardBonusCount", -2, 0 },
        { "midCardBonusCount", -1, 0 },
        { "minCardBonusCount", int.MinValue, 0 },
        { "trashBonusCount", -3, 0 },
        { "seeFutureBonusCount", -2, 0 },
        { "seeFutureBonusCount", -1, -1 },
        { "trashBonusCount", 2, 2 },
    };

    [Theory]
    [MemberData(nameof(StoredCounts))]
    public void A_negative_stored_count_reads_as_zero_except_the_pending_see_the_future_grant(string key, int stored, int expected)
    {
        File.WriteAllText(_dir.File("prefs.json"), $$"""{"firstTutorialShown": 1, "{{key}}": {{stored}}}""");
        StartGame();
        var gc = GameController.instance!;
        // The default arm stands for seeFutureBonusCount. A new key in the rows above needs its
        // own arm here, or the test would compare the wrong field.
        var read = key switch
        {
            "totalGemCount" => gc.totalGemCount,
            "noOfKeysCollected" => gc.noOfKeysCollected,
            "maxCardBonusCount" => gc.maxCardBonusCount,
            "midCardBonusCount" => gc.midCardBonusCount,
            "minCardBonusCount" => gc.minCardBonusCount,
            "trashBonusCount" => gc.trashBonusCount,
            _ => gc.seeFutureBonusCount,
        };
        Assert.Equal(expected, read);
    }

    /// <summary>
    /// The numbers lie just outside the catalogue on either side.
    /// </summary>
    [Theory]
    [InlineData("activeBgNo", -1)]
    [InlineData("activeBgNo", 24)]
    [InlineData("activeCardSetNo", -1)]
    [InlineData("activeCardSetNo", 24)]
    public void An_item_number_outside_the_store_reads_as_item_zero_and_levels_still_start(string key, int stored)
    {
        using var d = new GameDriver(Fixtures.Prefs(12, extra: $", \"{key}\": {stored}"), Fixtures.NoSpecials).Start();
        Assert.Equal(0, key == "activeBgNo" ? StoreItems.activeBgNo : StoreItems.activeCardSetNo);

        // Starting a level goes further than checking the corrected number: it shows that play
        // begins with such a file in place.
        d.Call("Play");
        d.Wait(3);

        Assert.True(d.State().GetProperty("gameInProgress").GetBoolean());
    }

    [Fact]
    public void Remote_switches_are_read_at_start()
    {
        // The two values are opposites, so swapping the switches or ignoring the file would fail
        // at least one of the assertions.
        File.WriteAllText(_dir.File("remote-config.json"), """{"tutorial": true, "see_future_booster": false}""");
        StartGame();
        Assert.True(GameController.instance!.showPowerupTutorial);
        Assert.False(GameController.instance.showSeeFutureButton);
    }

    [Fact]
    public void A_second_controller_after_a_reload_never_replaces_the_first()
    {
        var game = StartGame();
        var first = GameController.instance!;
        // Values that a fresh start on this folder would not produce: level 1 and "phone" are what
        // a first launch at 540 by 960 gives. If the reload replaced or initialised the controller
        // again, they would be lost.
        first.currentLevel = 42;
        first.deviceType = "tablet";

        game.Scene.LoadScene(MainScene.Name);
        game.Step(1f / 60f);

        Assert.Same(first, GameController.instance);
        Assert.Equal(42, first.currentLevel);
        Assert.Equal("tablet", first.deviceType);
        Assert.Single(game.Scene.FindAll<GameController>());
        var analytics = File.ReadAllLines(_dir.File("analytics.jsonl"));
        // Exactly one line of each kind means that the startup reports are not sent again after
        // the reload.
        Assert.Single(analytics, l => l.Contains("\"initial\"", StringComparison.Ordinal));
        Assert.Single(analytics, l => l.Contains("game_start", StringComparison.Ordinal));
        // The camera must have its height after the reload too; 5.68 is the value for "tablet" as
        // well as for "phone".
        Assert.Equal(5.68f, game.Scene.Camera.HalfHeight);
    }

    [Fact]
    public void Fade_runs_from_black_to_clear_in_seven_tenths_of_a_second()
    {
        var game = StartGame();
        var gc = GameController.instance!;
        gc.PlayFadeOutAnimation();
        var layer = gc.darkLayer_Sprite!;
        Assert.True(layer.GameObject.ActiveSelf);
        // 21 steps of 1/60 second make 0.35 seconds, half of the 0.7 second fade, so the alpha
        // should be near 0.5. The range leaves room for a frame of difference.
        for (var i = 0; i < 21; i++)
        {
            game.Step(1f / 60f);
        }
        Assert.InRange(layer.Color.A, 0.45f, 0.55f);
        // Another 30 steps bring the total to 51, or 0.85 seconds, which is safely past the end of
        // the fade.
        for (var i = 0; i < 30; i++)
        {
            game.Step(1f / 60f);
        }
        Assert.False(layer.GameObject.ActiveSelf);
        // At the end the layer is hidden by being made inactive, with its alpha back at 1, so a
        // check on the colour alone would take it for a black screen.
        Assert.Equal(1f, layer.Color.A);
    }
}
