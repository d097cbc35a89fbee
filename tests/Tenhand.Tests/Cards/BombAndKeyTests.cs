/*
 * Plays whole levels through a GameDriver to check the timed bomb and the chest key on the live
 * board. Each test starts a driver on the same small formation or its own, calls Play, steps
 * frames or seconds, and then reads the result from BoardController.instance and
 * GameController.instance. Those instances are static and follow the running driver, so the class
 * belongs to the "Game" collection, whose tests xUnit does not run in parallel with each other.
 * Bomb tests start from WithBomb, while key tests look up card 10 or card 3 by id and check its
 * hasChestKey flag.
 */
using Tenhand.Board;
using Tenhand.Cards;
using Tenhand.Core;
using Tenhand.Protocol;
using Tenhand.Tests.Rules;

namespace Tenhand.Tests.Cards;

[Collection("Game")]
public sealed class BombAndKeyTests
{
    private static readonly FormationData Board3 = Fixtures.Formation("b3", (1, 2, []), (2, 3, [10]), (10, -1, []));

    private static BoardController Board => BoardController.instance!;

    /// <summary>
    /// The remote text turns the other specials off and sets a four-second burn, so the frame
    /// counts in the tests follow from known numbers.
    /// </summary>
    private static GameDriver WithBomb(string remote = """{"chainedCards": false, "timedCards": false, "timerDuration": 4}""", int level = 3)
    {
        var d = new GameDriver(Fixtures.Prefs(level), remote).WithFormations(Board3).Start();
        d.Call("Play");
        // The flag is set by hand after Play and before the caller steps any frames, so callers
        // see the bomb on card 1 from its first visible frame.
        Board.deckManager!.cards[1].hasBomb = true;
        return d;
    }

    [Fact]
    public void The_bomb_grows_in_then_explodes_after_its_duration_and_fails_the_level_a_second_later()
    {
        using var d = WithBomb();
        var bomb = Board.bombObject!.GetComponent<TimerBombManager>()!;
        // This count is thrown away: it only moves the clock to the frame where the bomb shows, so
        // the next count measures the growing alone.
        CardLevel.FramesUntil(d, () => Board.bombObject!.ActiveSelf);
        var appear = CardLevel.FramesUntil(d, () => bomb.startTimer);
        // At 60 frames a second, growing in takes about half a second (30 frames) and the
        // four-second burn 240, each with one frame of slack.
        Assert.InRange(appear, 29, 31);
        var burn = CardLevel.FramesUntil(d, () => Board.levelFailed);
        Assert.InRange(burn, 239, 241);
        Assert.Equal(HandRule.Bomb, Board.failType);
        Assert.False(Board.gameInProgress);
        var fail = CardLevel.FramesUntil(d, () => d.State().GetProperty("requested").EnumerateArray().Any(e => e.GetString() == "OpenFailPopup"));
        Assert.InRange(fail, 60, 68);
        Assert.Equal(1, d.Game.Scene.Platform.Haptics.Count(Tenhand.Engine.HapticStrength.Heavy));
    }

    [Fact]
    public void From_the_first_frame_the_bomb_shows_it_carries_its_seconds_and_grows_from_nothing()
    {
        using var d = WithBomb();
        var bomb = Board.bombObject!.GetComponent<TimerBombManager>()!;
        // FramesUntil tests its condition before it steps, so no further frame passes between the
        // bomb becoming visible and the checks below.
        CardLevel.FramesUntil(d, () => Board.bombObject!.ActiveInHierarchy);

        Assert.True(bomb.secondsText!.GameObject.ActiveInHierarchy);
        Assert.Equal("4", bomb.secondsText.Text);
        Assert.Equal(0f, bomb.bombImage!.LocalScale.X);
    }

    [Fact]
    public void At_the_intro_level_the_bomb_burns_ten_seconds_whatever_is_tuned()
    {
        // The intro level equals the level WithBomb starts at, so the intro rule applies even
        // though timerDuration says 4.
        using var d = WithBomb("""{"chainedCards": false, "timedCardIntroLevel": 3, "timedCardFrequency": 1, "timerDuration": 4}""");
        var bomb = Board.bombObject!.GetComponent<TimerBombManager>()!;
        CardLevel.FramesUntil(d, () => bomb.startTimer);
        // A speed of 0.1 a second fills the ring in ten seconds; the tuned four seconds would give
        // 0.25.
        Assert.Equal(0.1f, bomb.progressSpeed, 5);
    }

    [Fact]
    public void A_hand_failure_freezes_the_countdown_and_a_revive_resumes_it()
    {
        using var d = WithBomb();
        var bomb = Board.bombObject!.GetComponent<TimerBombManager>()!;
        CardLevel.FramesUntil(d, () => bomb.startTimer);
        d.Wait(1);
        // The hand fails through direct updates about one second into the burn, so the bomb is
        // stopped partway and not by its own explosion.
        Board.UpdateUserCard(12, 0f);
        Board.UpdateUserCard(5, 0f);
        Assert.True(Board.levelFailed);
        var frozen = bomb.progress;
        // Five seconds is longer than the roughly three left on the burn, so a countdown that kept
        // running would show a different progress.
        d.Wait(5);
        Assert.Equal(frozen, bomb.progress);
        Board.ReviveLevel();
        d.Wait(1);
        Assert.True(bomb.progress > frozen);
        Assert.False(Board.levelFailed);
    }

    [Fact]
    public void Playing_the_bomb_card_stops_it_and_trashing_it_removes_it()
    {
        using (var d = WithBomb())
        {
            var bomb = Board.bombObject!.GetComponent<TimerBombManager>()!;
            CardLevel.FramesUntil(d, () => bomb.startTimer);
            // Half a second of the burn is left when the card is tapped, and the six-second wait
            // below runs well past the moment it would have exploded.
            d.Wait(3.5);
            d.Tap(1);
            Assert.False(bomb.startTimer);
            d.Wait(6);
            Assert.False(Board.levelFailed);
        }
        // The first driver is disposed before this one starts, because both are reached through
        // the same static instances.
        using (var d = WithBomb())
        {
            // One trash booster lets the drag remove the card without asking for a video.
            GameController.instance!.trashBonusCount = 1;
            // The object is kept in a local so that its IsDestroyed flag can still be read after
            // the card has gone.
            var bomb = Board.bombObject!;
            CardLevel.FramesUntil(d, () => bomb.GetComponent<TimerBombManager>()!.startTimer);
            d.Send("""{"cmd":"dragCard","id":1,"to":"TrashCan"}""");
            d.Send("""{"cmd":"frames","n":1}""");
            Assert.True(bomb.IsDestroyed);
            d.Wait(6);
            Assert.False(Board.levelFailed);
        }
    }

    // Which card takes the key at which count is the key card rule's table; these show the board follows it.
    [Theory]
    [InlineData(2, true, 3)]
    [InlineData(3, false, 3)]
    public void The_key_is_placed_only_while_fewer_than_three_are_held(int held, bool placed, int after)
    {
        // With 2 held, card 10 gets the key and playing it makes 3; with 3 held, it gets none and
        // the count stays at 3.
        using var d = new GameDriver(Fixtures.Prefs(4, extra: $", \"noOfKeysCollected\": {held}"), Fixtures.NoSpecials).WithFormations(Board3).Start();
        d.Call("Play");
        d.Wait(3);
        d.Tap(2);
        d.Wait(1.2);
        var key = LineProtocol.FindCard(10)!;
        Assert.Equal(placed, key.hasChestKey);
        d.Tap(10);
        d.Wait(1.2);
        Assert.Equal(after, GameController.instance!.noOfKeysCollected);
        Assert.Equal(placed, GameController.instance.keyCollected);
        if (placed)
        {
            // The key icons are indexed from zero, so the third key lights keys[2].
            Assert.True(Board.keys[after - 1].ActiveSelf);
            Assert.Contains(d.Lines, l => l.Contains($"\"key\":\"noOfKeysCollected\",\"value\":{after}", StringComparison.Ordinal));
        }
    }

    [Fact]
    public void A_trashed_key_card_loses_the_key_for_this_level_only()
    {
        using var d = new GameDriver(Fixtures.Prefs(4, extra: ", \"trashBonusCount\": 1"), Fixtures.NoSpecials).WithFormations(Board3).Start();
        d.Call("Play");
        d.Wait(3);
        Assert.True(LineProtocol.FindCard(10)!.hasChestKey);
        d.Send("""{"cmd":"dragCard","id":10,"to":"TrashCan"}""");
        d.Send("""{"cmd":"frames","n":1}""");
        // Trashing destroys the key object but neither counts the key nor sets keyCollected, and
        // that unset flag is what lets the replay below place it again.
        Assert.True(Board.keyObject!.IsDestroyed);
        Assert.False(GameController.instance!.keyCollected);
        Assert.Equal(0, GameController.instance.noOfKeysCollected);

        // The level is dealt again within the same driver, so the state in GameController carries
        // over from the first attempt.
        d.Call("PlayCurrentLevel");
        d.Wait(3);
        Assert.True(LineProtocol.FindCard(10)!.hasChestKey);
    }

    [Fact]
    public void A_key_collected_before_a_retry_does_not_come_back_and_a_parked_key_card_keeps_it()
    {
        using var d = new GameDriver(Fixtures.Prefs(4), Fixtures.NoSpecials).WithFormations(Board3).Start();
        d.Call("Play");
        d.Wait(3);
        d.Tap(2);
        d.Wait(1.2);
        // Parking is not playing: the key has to stay on the card in the holder and be collected
        // only by the tap that follows.
        d.Send("""{"cmd":"dragCard","id":10,"to":"ExtraCardHolder"}""");
        Assert.True(LineProtocol.FindCard(10)!.hasChestKey);
        d.Tap(10);
        d.Wait(1.2);
        Assert.True(GameController.instance!.keyCollected);

        d.Call("PlayCurrentLevel");
        d.Wait(3);
        d.Tap(2);
        d.Wait(1.2);
        // Only one key is held, so the limit of three is not what keeps it away; keyCollected,
        // still set from the first attempt, is.
        Assert.False(LineProtocol.FindCard(10)!.hasChestKey);
        Assert.Equal(1, GameController.instance.noOfKeysCollected);
    }

    [Fact]
    public void A_key_trashed_by_video_is_not_handed_to_the_powerup_tutorial_key_card_later()
    {
        // Card 3 is a key card too at level 3 with the powerup tutorial; it turns face up after card 10 is gone.
        var formation = Fixtures.Formation("b3t", (3, 2, [5]), (5, 1, []), (10, -1, []));
        using var d = CardLevel.Start(formation, remote: """{"tutorial": true, "chainedCards": false, "timedCards": false}""");
        Assert.True(LineProtocol.FindCard(10)!.hasChestKey);
        // An available video that ends as Finished lets the trash go through without a booster.
        d.Send("""{"cmd":"ad","available":true,"result":"Finished"}""");
        d.Send("""{"cmd":"dragCard","id":10,"to":"TrashCan"}""");
        d.Wait(0.2);
        Assert.Null(LineProtocol.FindCard(10));

        d.Tap(5);
        d.Wait(1.2);
        // By the key rule alone card 3 would qualify here, at level 3 with the tutorial on, no
        // keys held and none collected, so the board must also remember that the key was trashed.
        Assert.False(LineProtocol.FindCard(3)!.hasChestKey);
        d.Tap(3);
        d.Wait(1.2);
        Assert.Equal(0, GameController.instance!.noOfKeysCollected);
        Assert.False(GameController.instance.keyCollected);
    }
}
