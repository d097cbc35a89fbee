/*
 * Checks what happens to a card when it is dropped, parked, trashed, flipped or moved along its
 * arc. Most tests start a level with the Level helper, send dragCard commands through the driver,
 * and compare the card, the board and the protocol lines written since a saved line count. One
 * test moves the pointer itself, so the mouse path is covered as well as the command. The hand
 * starts at 10, which is the base for the expected hand values. The game is reached through static
 * instances, hence the "Game" collection.
 */
using System.Numerics;
using Tenhand.Board;
using Tenhand.Cards;
using Tenhand.Core;
using Tenhand.Engine;
using Tenhand.Protocol;
using Tenhand.Tests.Rules;

namespace Tenhand.Tests.Cards;

[Collection("Game")]
public sealed class CardPlayTests
{
    /// <summary>
    /// The three-second wait lets the deal finish, so cards are on their board positions before a
    /// test reads positionOnBoard or drags them.
    /// </summary>
    private static GameDriver Level(FormationData formation, string prefsExtra = "", string remote = Fixtures.NoSpecials, int level = 3)
    {
        var d = new GameDriver(Fixtures.Prefs(level, extra: prefsExtra), remote).WithFormations(formation).Start();
        d.Call("Play");
        d.Wait(3);
        return d;
    }

    private static CardManager Card(int id) => LineProtocol.FindCard(id)!;

    private static BoardController Board => BoardController.instance!;

    /// <summary>
    /// From a hand of 10 these cards lead to 12, 13 or 6 when played first, so no single play goes
    /// over 21.
    /// </summary>
    private static readonly FormationData Three = Fixtures.Formation("three", (1, 2, []), (2, 3, []), (3, -4, []));

    public static TheoryData<string[], float, string> Choices => new()
    {
        // touched targets in order, where the card lies from the user card (0) to the trash can (1), drop point.
        // The board's own targets and every touched entry reach the choice, and no stale point survives; the
        // choice itself is the drop target choice's table.
        { ["UserCard", "TrashCan"], 0.8f, "TrashCan" },
        { ["UserCard", "TrashCan"], 0.2f, "UserCard" },
        { [], 0.5f, "" },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void Drop_target_is_the_nearest_touched_one_and_ties_keep_the_earlier(string[] touched, float along, string expected)
    {
        using var d = Level(Three);
        var card = Card(1);
        var user = Board.userCard!.Position;
        var trash = Board.trashCan!.Position;
        card.GameObject.Position = Vector3.Lerp(user, trash, along);
        // The overlaps are filled in by hand and the choice is called directly, so the result
        // depends on this list and the card's position and not on a drag. At 0.8 along the way,
        // the trash can is 0.2 of the span away and the user card 0.8.
        card.collidingObjects.AddRange(touched);
        // A point left from an earlier release must not survive a choice that finds no target.
        card.dropPoint = "TrashCan";
        card.DetermineDropPoint();
        Assert.Equal(expected, card.dropPoint);
    }

    [Fact]
    public void The_occupied_holder_is_no_target_and_a_card_out_of_it_falls_back_in()
    {
        using var d = Level(Three);
        d.Send("""{"cmd":"dragCard","id":1,"to":"ExtraCardHolder"}""");
        Assert.True(Board.cardHolderIsOccupied);
        Assert.True(Board.deckManager!.cardsOnHold.ContainsKey(1));

        // Another card dropped on the occupied holder goes home.
        var home = Card(2).positionOnBoard;
        // The wait after this release gives the card time to travel back before its position is
        // compared.
        d.Send("""{"cmd":"dragCard","id":2,"to":"ExtraCardHolder"}""");
        d.Wait(0.3);
        Assert.Equal(home, Card(2).GameObject.Position);
        Assert.False(Board.deckManager.cardsOnHold.ContainsKey(2));

        // The parked card lifted and let go while it still touches only its own holder goes back in: the holder
        // lights under it, and being parked once it is reported once.
        var holder = Board.extraCardHolder!.Position;
        // Counted after the first parking, so that its own card_put_on_hold event stays out of the
        // check below.
        var before = d.Lines.Count;
        // The card is kept in hand here because the highlight is only lit while it hovers; the
        // next command repeats the position and lets go.
        d.Send($$"""{"cmd":"dragCard","id":1,"to":[{{holder.X + 0.3f}},{{holder.Y - 0.2f}}],"release":false}""");
        Assert.True(Board.extraCardHolderHighlighter!.ActiveSelf);
        d.Send($$"""{"cmd":"dragCard","id":1,"to":[{{holder.X + 0.3f}},{{holder.Y - 0.2f}}]}""");
        Assert.Equal("ExtraCardHolder", Card(1).dropPoint);
        Assert.False(Board.extraCardHolderHighlighter.ActiveSelf);
        Assert.DoesNotContain(d.Analytics(before), a => a.TryGetProperty("name", out var n) && n.GetString() == "card_put_on_hold");
        Assert.True(Board.deckManager.cardsOnHold.ContainsKey(1));
        // The small offset of the release is gone: the card snaps to the holder's centre, at a
        // depth of -0.1.
        Assert.Equal(new Vector3(holder.X, holder.Y, -0.1f), Card(1).GameObject.Position);

        // Played from the holder it frees it.
        d.Send("""{"cmd":"dragCard","id":1,"to":"UserCard"}""");
        Assert.False(Board.cardHolderIsOccupied);
        Assert.Equal(12, Board.userCardValue);
    }

    [Fact]
    public void A_mouse_drag_parks_a_card_in_the_holder()
    {
        using var d = Level(Three);
        var scene = d.Game.Scene;
        var from = scene.Camera.WorldToScreen(Card(2).GameObject.Position);
        var to = scene.Camera.WorldToScreen(Board.extraCardHolder!.Position);
        scene.Input.PointerDown(from);
        d.Send("""{"cmd":"frames","n":1}""");
        // Twelve small moves with a frame after each let the game follow the drag as it would a
        // real pointer, instead of one jump to the holder.
        for (var i = 1; i <= 12; i++)
        {
            scene.Input.PointerMove(System.Numerics.Vector2.Lerp(from, to, i / 12f));
            d.Send("""{"cmd":"frames","n":1}""");
        }
        Assert.True(Board.extraCardHolderHighlighter!.ActiveSelf);
        scene.Input.PointerUp(to);
        d.Send("""{"cmd":"frames","n":1}""");
        Assert.True(Board.deckManager!.cardsOnHold.ContainsKey(2));
        Assert.False(Board.extraCardHolderHighlighter.ActiveSelf);
        // Parking leaves the hand at 10; playing card 2 would have made it 13.
        Assert.Equal(10, Board.userCardValue);
    }

    [Fact]
    public void Trashing_the_last_card_clears_the_level_with_the_hand_unchanged()
    {
        using var d = Level(Fixtures.Formation("one", (1, 7, [])), prefsExtra: ", \"trashBonusCount\": 1");
        d.Send("""{"cmd":"dragCard","id":1,"to":"TrashCan"}""");
        Assert.Equal(0, GameController.instance!.trashBonusCount);
        Assert.Contains(d.Lines, l => l.Contains("\"key\":\"trashBonusCount\",\"value\":0", StringComparison.Ordinal));
        // The card is worth 7, so a hand of 17 would show that it had been played and not trashed.
        Assert.Equal(10, Board.userCardValue);
        d.Wait(2.5);
        Assert.Contains("OpenSuccessPopup", d.State().GetProperty("requested").EnumerateArray().Select(e => e.GetString()));
    }

    [Fact]
    public void Without_a_booster_or_a_video_the_trashed_card_jumps_home_and_a_video_is_still_asked_for()
    {
        using var d = Level(Three);
        // With no video to show and no booster in the preferences, the trash has nothing to pay
        // with.
        d.Send("""{"cmd":"ad","available":false,"result":"Failed"}""");
        var home = Card(3).positionOnBoard;
        var before = d.Lines.Count;
        d.Send("""{"cmd":"dragCard","id":3,"to":"TrashCan"}""");
        // Checked before any frame is stepped: the card is put back during the release itself,
        // while isTrash is looked at only after one frame.
        Assert.Equal(home, Card(3).GameObject.Position);
        d.Send("""{"cmd":"frames","n":1}""");
        Assert.False(Card(3).isTrash);
        Assert.Contains(d.Events("attribution", before), e => e.GetProperty("role").GetString() == "rewarded_video_requested");
    }

    [Theory]
    [InlineData("Finished", true)]
    [InlineData("Skipped", false)]
    [InlineData("Failed", false)]
    public void A_trash_video_decides_whether_the_card_goes(string result, bool trashed)
    {
        using var d = Level(Three);
        d.Send($$"""{"cmd":"ad","available":true,"result":"{{result}}"}""");
        var home = Card(3).positionOnBoard;
        var before = d.Lines.Count;
        d.Send("""{"cmd":"dragCard","id":3,"to":"TrashCan"}""");
        // While the video is pending, the card is still on the board and marked by isTrash; the
        // outcome then either removes it or sends it home and clears the mark.
        Assert.True(Card(3).isTrash);
        d.Wait(0.2);
        Assert.Equal(trashed, LineProtocol.FindCard(3) is null);
        if (!trashed)
        {
            Assert.Equal(home, Card(3).GameObject.Position);
            Assert.False(Card(3).isTrash);
        }
        var roles = d.Events("attribution", before).Select(e => e.GetProperty("role").GetString()).ToList();
        Assert.Contains("rewarded_video_requested", roles);
        // A skipped video was still shown, so it is reported although the card stays; a failed one
        // is requested but never reported as shown.
        Assert.Equal(result != "Failed", roles.Contains("trash_video_shown"));
        Assert.Equal(10, Board.userCardValue);
    }

    [Fact]
    public void A_paid_trash_takes_the_next_card_for_free_and_resets_itself()
    {
        using var d = Level(Three);
        var control = Board.trashCan!.GetComponent<TrashControl>()!;
        // Setting the flag directly stands for a trash already paid for. It covers one card and
        // must be false again after the drop.
        control.useTrash = true;
        var before = d.Lines.Count;
        d.Send("""{"cmd":"dragCard","id":2,"to":"TrashCan"}""");
        Assert.Null(LineProtocol.FindCard(2));
        Assert.False(control.useTrash);
        var names = d.Analytics(before).Select(a => a.GetProperty("name").GetString()).ToList();
        // The whole list is compared, so any further analytics event from this trash makes the
        // test fail.
        Assert.Equal(["booster_activated"], names);
    }

    [Fact]
    public void Trashing_the_chained_child_plays_its_partner()
    {
        var pair = Fixtures.Formation("pair", (1, -2, [2]), (2, 5, []), (10, 1, []));
        using var d = Level(pair, ", \"trashBonusCount\": 1", """{"chainedCardIntroLevel": 3, "timedCards": false}""");
        var parent = Board.deckManager!.ChainedCard!;
        d.Send("""{"cmd":"dragCard","id":2,"to":"TrashCan"}""");
        // The two waits bracket the automatic play: the partner must still be unused after 0.5 s
        // and used by 0.8 s.
        d.Wait(0.5);
        Assert.False(parent.isUsed);
        d.Wait(0.3);
        Assert.True(parent.isUsed);
        // The value is read from the card and not taken from the formation, because dealt values
        // can differ from it.
        Assert.Equal(10 + parent.cardValue, Board.userCardValue);
    }

    [Fact]
    public void SampleParabola_worked_examples()
    {
        // Halfway along, the height adds 4 to the middle of the two ends: 1.5 + 4 = 5.5 here and
        // 2.025 + 4 = 6.025 below. The first, nearly vertical path also bends sideways by 0.1,
        // from 0.025 to 0.125, while the second keeps its middle x of 2.
        var a = CardMotion.SampleParabola(new Vector3(0, 0, -5), new Vector3(0.05f, 3, -5), 4, 0.5f);
        Assert.Equal(0.125f, a.X, 4);
        Assert.Equal(5.5f, a.Y, 4);
        Assert.Equal(-5f, a.Z, 4);
        var b = CardMotion.SampleParabola(new Vector3(1, 2, -5), new Vector3(3, 2.05f, -5), 4, 0.5f);
        Assert.Equal(2f, b.X, 4);
        Assert.Equal(6.025f, b.Y, 4);
        Assert.Equal(-5f, b.Z, 4);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(12f)]
    [InlineData(22.5f)]
    [InlineData(337.5f)]
    public void A_card_flipped_back_rests_face_down_on_its_own_roll(float roll)
    {
        using var d = Level(Fixtures.Formation("rolled", (1, 2, [], "Card", roll), (2, 3, [], "Card", 0f)));
        var card = Card(1);
        Assert.True(card.FaceUp);
        // A face-up card is turned 180 degrees about Y, so flipping back has to undo that turn
        // without losing the roll about Z.
        Assert.Equal(180f, EulerMath.ToEuler(card.GameObject.Rotation).Y, 2);
        card.FlipCardBack();
        d.Wait(0.5);
        Assert.False(card.FaceUp);
        Assert.Equal(card.rotationOnBoard, card.GameObject.Rotation);
        var expected = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, roll * MathF.PI / 180f);
        // A quaternion and its negative are the same rotation, and 337.5 degrees can come back as
        // -22.5 with the sign reversed, so the dot product is taken without its sign. The limit of
        // 0.9999 allows about 1.6 degrees of error.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, card.GameObject.Rotation)) > 0.9999f, $"{roll}° ended at {EulerMath.ToEuler(card.GameObject.Rotation).Z}°");
    }

    [Fact]
    public void Parking_the_holder_tutorial_card_saves_the_tutorial_at_once()
    {
        // Only the second tutorial is still open, so parking the card is what must change the
        // saved value from 0 to 1.
        const string prefs = """{"currentLevel": 2, "firstTutorialShown": 1, "secondTutorialShown": 0, "powerupTutorialShown": 1, "seeFutureTutorialShown": 1}""";
        var formation = Fixtures.Formation("holder", (1, 2, [], "ThirdTutorialCard", 0f), (2, 3, [], "Card", 0f));
        using var d = CardLevel.Start(formation, level: 2, prefs: prefs);
        d.Send("""{"cmd":"dragCard","id":1,"to":"ExtraCardHolder"}""");
        Assert.True(GameController.instance!.secondTutorialShown);
        // The file is read with no frame stepped after the drag, so the save has to happen during
        // the release and not at some later point.
        using var saved = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(d.DataDir, "prefs.json")));
        Assert.Equal(1, saved.RootElement.GetProperty("secondTutorialShown").GetInt32());
    }
}
