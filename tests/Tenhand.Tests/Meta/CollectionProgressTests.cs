using System.Text.Json;
using Tenhand.Board;
using Tenhand.Tests.Menus;
using Tenhand.Tests.Rules;

namespace Tenhand.Tests.Meta;

/// <summary>Pieces per picture, the progress a perfect finish makes and what a lowered piece count does at start.</summary>
[Collection("Game")]
public sealed class CollectionProgressTests
{
    /// <summary>Ends on a hand of exactly 10: a perfect finish.</summary>
    private static readonly FormationData EvenOut = Fixtures.Formation("evenOut", (1, 2, [2]), (2, -2, []));

    private static GameDriver Game(string collections, int? pieces, int level = 3) =>
        new GameDriver(MenuDriver.Prefs(level, extra: collections),
            pieces is null ? Fixtures.NoSpecials : $$"""{"chainedCards": false, "timedCards": false, "no_of_collection_pieces": {{pieces}}}""")
            .WithFormations(EvenOut).Start();

    private static JsonElement Collections(GameDriver d) => d.State().GetProperty("collections");

    private static JsonElement Saved(GameDriver d) => JsonDocument.Parse(File.ReadAllText(Path.Combine(d.DataDir, "prefs.json"))).RootElement;

    // The start reads the remote count through the piece count rule; the rule's own cases are its table.
    [Theory]
    [InlineData(null, 4)]
    [InlineData(5, 6)]
    public void Only_four_or_six_pieces_are_played_anything_else_is_six(int? remote, int pieces)
    {
        using var d = Game("", remote);
        Assert.Equal(pieces, Collections(d).GetProperty("pieces").GetInt32());
    }

    // The progress rule's cases are the collection items' table; this start shows the finished picture reaches the file.
    [Theory]
    // Saved 5 of a picture, count lowered to 4: that picture is done and the extra piece is not carried over.
    [InlineData(2, 5, 4, 3, 0, true)]
    public void A_piece_count_lowered_below_the_saved_pieces_finishes_that_picture_at_start(
        int active, int last, int pieces, int activeAfter, int lastAfter, bool written)
    {
        using var d = Game($$""", "activeCollectionNo": {{active}}, "lastUnlockedPiece": {{last}}""", pieces);
        var state = Collections(d);
        Assert.Equal(activeAfter, state.GetProperty("activeCollectionNo").GetInt32());
        Assert.Equal(lastAfter, state.GetProperty("lastUnlockedPiece").GetInt32());
        var saved = Saved(d);
        Assert.Equal(written ? activeAfter : active, saved.GetProperty("activeCollectionNo").GetInt32());
        Assert.Equal(written ? lastAfter : last, saved.GetProperty("lastUnlockedPiece").GetInt32());
    }

    [Theory]
    // The sixth piece of picture 3 completes it: picture 4 is current with no pieces, and both keys are saved.
    [InlineData(6, 3, 5, 4, 0)]
    [InlineData(6, 3, 4, 3, 5)]
    [InlineData(4, 0, 0, 0, 1)]
    [InlineData(4, 9, 3, 10, 0)]
    public void Collecting_the_piece_of_a_perfect_finish_adds_it_to_the_picture_being_assembled(
        int pieces, int active, int last, int activeAfter, int lastAfter)
    {
        using var d = Game($$""", "activeCollectionNo": {{active}}, "lastUnlockedPiece": {{last}}""", pieces);
        d.ClearLevel();
        Assert.Contains("perfectFinishPopup", d.Screens());
        Assert.True(d.PressButton("CollectPuzzlePiece", 0.3));
        var state = Collections(d);
        Assert.Equal(activeAfter, state.GetProperty("activeCollectionNo").GetInt32());
        Assert.Equal(lastAfter, state.GetProperty("lastUnlockedPiece").GetInt32());
        var saved = Saved(d);
        Assert.Equal(lastAfter, saved.GetProperty("lastUnlockedPiece").GetInt32());
        Assert.Equal(activeAfter, saved.GetProperty("activeCollectionNo").GetInt32());
        Assert.Contains("collection_piece_collected", d.EventNames());

        // The button no longer takes a tap while the popup is still up: one finish, one piece.
        Assert.False(d.TapButton("CollectPuzzlePiece"));
        Assert.Equal(lastAfter, Collections(d).GetProperty("lastUnlockedPiece").GetInt32());
    }

    [Fact]
    public void The_collect_button_pulses_and_the_rays_turn_until_the_piece_is_taken()
    {
        using var d = Game("", 4);
        d.ClearLevel();
        var popup = MenuController().perfectFinishPopupManager!;
        var button = popup.collectButton!;
        var rays = popup.fx_rays!;
        d.Wait(0.25);
        Assert.InRange(button.LocalScale.X, 0.91f, 0.99f);
        d.Wait(0.25);
        Assert.Equal(0.9f, button.LocalScale.X, 0.01f);
        d.Wait(0.5);
        // Back out of the swing, within a frame of the cycle's end.
        Assert.Equal(1f, button.LocalScale.X, 0.02f);
        var before = rays.LocalEuler.Z;
        d.Wait(0.5);
        // 100 degrees a second.
        Assert.Equal(50f, Math.Abs(Turned(before, rays.LocalEuler.Z)), 1f);

        Assert.True(d.PressButton("CollectPuzzlePiece", 0.3));
        var stopped = rays.LocalEuler.Z;
        d.Wait(0.5);
        Assert.Equal(stopped, rays.LocalEuler.Z, 0.01f);
        Assert.Equal(1f, button.LocalScale.X, 0.01f);
        Assert.Equal(Tenhand.Meta.PerfectFinishPopupManager.CollectAnimation, popup.puzzlePieceAnimator!.CurrentState);
    }

    private static float Turned(float from, float to) => ((to - from) % 360f + 540f) % 360f - 180f;

    private static Tenhand.Menus.MenuController MenuController() => Tenhand.Menus.MenuController.instance!;
}
