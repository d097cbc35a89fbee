/*
 * Opens the collections screen over chosen saved progress and checks where the list starts, which
 * covers remain, what a claim pays and that the board stays hidden behind it. Open starts a
 * GameDriver on those preferences and presses the home button, and Entry then reaches a picture's
 * live CollectionManager. Tests compare three views: the driver's state JSON, the prefs.json
 * written to disk, and the scene objects themselves. Under and Covers supply the hierarchy and
 * geometry checks for the test about the board.
 */
using System.Numerics;
using System.Text.Json;
using Tenhand.Board;
using Tenhand.Engine;
using Tenhand.Meta;
using Tenhand.Tests.Menus;
using Tenhand.Tests.Rules;

namespace Tenhand.Tests.Meta;

/// <summary>The collections screen opened from home: where the list opens, the covers, and claiming a picture's boosters.</summary>
[Collection("Game")]
public sealed class CollectionScreenTests
{
    /// <summary>
    /// The collections text is spliced into the saved preferences and so must start with a comma or
    /// be empty. The piece count arrives separately, through the remote settings.
    /// </summary>
    private static GameDriver Open(string collections, int pieces = 4)
    {
        var d = new GameDriver(MenuDriver.Prefs(12, extra: collections),
            $$"""{"chainedCards": false, "timedCards": false, "no_of_collection_pieces": {{pieces}}}""").Start();
        d.Wait(0.5);
        Assert.True(d.PressButton("OpenCollectionsPopup"));
        return d;
    }

    /// <summary>
    /// Claimed(0, 2) gives , "reward_claimed_0": 1, "reward_claimed_2": 1, ready to follow another
    /// entry.
    /// </summary>
    private static string Claimed(params int[] pictures) => string.Concat(pictures.Select(i => $$""", "reward_claimed_{{i}}": 1"""));

    private static JsonElement Collections(GameDriver d) => d.State().GetProperty("collections");

    /// <summary>
    /// Indexed by picture number. It needs the screen to have been opened, and looks the entry up
    /// afresh on each call.
    /// </summary>
    private static CollectionManager Entry(int i) =>
        Tenhand.Menus.MenuController.instance!.collectionsPopup!.GetComponent<CollectionsPopupManager>()!.entries[i];

    // Which picture comes first is the collection items' table; here the list is scrolled to put it at the top.
    [Theory]
    [InlineData(new[] { 0, 2 }, 7.4f)]
    public void The_list_opens_with_the_first_unclaimed_picture_at_the_top(int[] claimed, float y)
    {
        // An active number of 10 means all ten pictures are complete. With 0 and 2 claimed,
        // picture 1 is the first still to claim, and 7.4 is the scroll that puts it on top.
        using var d = Open(""", "activeCollectionNo": 10""" + Claimed(claimed));
        var state = Collections(d);
        Assert.Equal(y, state.GetProperty("scrollY").GetSingle(), 0.001f);
        Assert.Equal(claimed.Length, state.GetProperty("rewardClaimed").EnumerateArray().Count(c => c.GetBoolean()));
    }

    /// <summary>
    /// The cells array holds x, y pairs, one per piece: two columns at ±1.425 for four pieces,
    /// three at -1.9, 0 and 1.9 for six, in rows at 1 and -1.
    /// </summary>
    [Theory]
    // Picture 3 has two of its pieces: the top row's are gone, left to right, and the rest stay covered.
    [InlineData(4, 2, new[] { -1.425f, 1f, 1.425f, 1f, -1.425f, -1f, 1.425f, -1f })]
    [InlineData(6, 2, new[] { -1.9f, 1f, 0f, 1f, 1.9f, 1f, -1.9f, -1f, 0f, -1f, 1.9f, -1f })]
    [InlineData(6, 4, new[] { -1.9f, 1f, 0f, 1f, 1.9f, 1f, -1.9f, -1f, 0f, -1f, 1.9f, -1f })]
    public void Covers_hide_the_pieces_still_missing_in_reading_order(int pieces, int collected, float[] cells)
    {
        using var d = Open($$""", "activeCollectionNo": 3, "lastUnlockedPiece": {{collected}}""", pieces);
        var current = Entry(3);
        Assert.Equal(pieces, current.covers.Length);
        for (var k = 0; k < pieces; k++)
        {
            var cover = current.covers[k];
            // Slots below the collected count are null and the others hold a cover, so with 2 of 6
            // collected, covers 2 to 5 remain.
            Assert.Equal(k >= collected, cover is not null);
            if (cover is not null)
            {
                Assert.Equal(new Vector3(cells[2 * k], cells[2 * k + 1], 0f), cover.LocalPosition);
            }
        }
        // Only the current picture is partly covered: the next one keeps all its covers and the
        // one before has none.
        Assert.All(Entry(4).covers, c => Assert.NotNull(c));
        Assert.All(Entry(2).covers, c => Assert.Null(c));
        // The squeezed grid spans the picture and no more.
        Assert.Equal(CollectionsScreenBuilder.PictureSize, 5.7f * current.imageCoversParentTransform!.LossyScale.X, 0.01f);
    }

    [Fact]
    public void Reopening_the_screen_uncovers_a_piece_collected_since()
    {
        using var d = Open(""", "activeCollectionNo": 3, "lastUnlockedPiece": 1""");
        Assert.True(d.PressButton("CloseCollectionsPopup"));
        // Collects while the screen is closed, taking picture 3 from one piece to two. Cover 1 was
        // made at the first opening, so it is expected to be switched off here, not null.
        CollectionItems.CollectPuzzlePiece(d.Game.Scene.Platform.Preferences);
        Assert.True(d.PressButton("OpenCollectionsPopup"));
        var covers = Entry(3).covers;
        Assert.False(covers[1]!.ActiveSelf);
        Assert.True(covers[2]!.ActiveSelf);
    }

    /// <summary>
    /// The last five columns are the expected stocks after the claim. In the first row
    /// see-the-future has no saved count, so 3 + 1 = 4; in the second a saved 2 becomes 3. A saved
    /// 0 counts as granted and gets no free uses.
    /// </summary>
    [Theory]
    // Picture 1 pays a minimum card and a see-the-future use; a stock never granted gets its 3 free uses first.
    [InlineData(1, "", 0, 0, 1, 4, 0)]
    [InlineData(1, """, "seeFutureBonusCount": 2, "minCardBonusCount": 1""", 0, 0, 2, 3, 0)]
    [InlineData(0, """, "seeFutureBonusCount": 0""", 1, 0, 0, 0, 1)]
    [InlineData(5, """, "seeFutureBonusCount": 0""", 0, 1, 1, 0, 0)]
    public void A_claim_pays_the_pictures_two_boosters_once(int picture, string counts, int max, int mid, int min, int seeFuture, int trash)
    {
        // An active number of 6 makes pictures 0 to 5 complete, which covers every picture claimed
        // in the rows.
        using var d = Open(""", "activeCollectionNo": 6""" + counts);
        var from = d.Lines.Count;
        Assert.True(d.PressButton("ClaimReward" + picture));
        var state = d.State();
        Assert.True(state.GetProperty("collections").GetProperty("rewardClaimed")[picture].GetBoolean());
        var saved = JsonDocument.Parse(File.ReadAllText(Path.Combine(d.DataDir, "prefs.json"))).RootElement;
        var expected = new[] { ("maxCardBonusCount", max), ("midCardBonusCount", mid), ("minCardBonusCount", min), ("seeFutureBonusCount", seeFuture), ("trashBonusCount", trash) };
        foreach (var (key, value) in expected)
        {
            // A booster that was never written has no key in the file and is read as zero.
            Assert.Equal(value, saved.TryGetProperty(key, out var v) ? v.GetInt32() : 0);
        }
        Assert.Equal(1, saved.GetProperty("reward_claimed_" + picture).GetInt32());
        var e = Assert.Single(d.Analytics(from), a => a.GetProperty("name").GetString() == "collection_reward_claimed");
        Assert.Equal($$"""{"collection_no":{{picture}}}""", e.GetProperty("params").GetRawText());

        // Claimed: the button gives way to the mark, and a second claim pays nothing.
        Assert.False(d.ButtonShown("ClaimReward" + picture));
        // Calls the method directly because the button is gone, so the refusal has to come from
        // ClaimReward itself.
        Entry(picture).ClaimReward();
        var again = JsonDocument.Parse(File.ReadAllText(Path.Combine(d.DataDir, "prefs.json"))).RootElement;
        Assert.Equal(seeFuture, again.GetProperty("seeFutureBonusCount").GetInt32());
    }

    [Fact]
    public void The_claimed_mark_pops_out_past_full_size_and_settles()
    {
        using var d = Open(""", "activeCollectionNo": 1""");
        var mark = Entry(0).rewardClaimedImage!;
        // Only taps, then steps to the frame the mark appears on, so its small starting scale can
        // still be seen.
        Assert.True(d.TapButton("ClaimReward0"));
        d.FramesUntil(() => mark.ActiveSelf);
        Assert.True(mark.LocalScale.X < 0.2f);
        var peak = 0f;
        // Samples every frame because the overshoot is brief. The 30 frames must also outlast the
        // animation, as the scale is expected to be back at 1 right after.
        for (var i = 0; i < 30; i++)
        {
            d.Frames(1);
            peak = MathF.Max(peak, mark.LocalScale.X);
        }
        Assert.True(peak > 1.02f, $"peak {peak}");
        Assert.Equal(1f, mark.LocalScale.X, 0.001f);
    }

    [Theory]
    // Over the home screen and over a cleared level's board: the screen is a full screen, so every sprite and text of
    // the board in view lies behind an opaque fill of the screen (the board's "Level N" showed under the title band).
    [InlineData(false)]
    [InlineData(true)]
    public void Nothing_of_the_board_shows_behind_the_collections_screen(bool overALevel)
    {
        using var d = new GameDriver(MenuDriver.Prefs(3), Fixtures.NoSpecials).WithFormations(Fixtures.Chain3).Start();
        if (overALevel)
        {
            d.ClearLevel();
            d.Wait(2.5);
        }
        else
        {
            d.Wait(0.5);
        }
        Assert.True(d.PressButton("OpenCollectionsPopup"));
        var scene = d.Game.Scene;
        var screen = Tenhand.Menus.MenuController.instance!.collectionsPopup!;
        var board = BoardController.instance!.GameObject;
        // Only fully opaque white sprites belonging to the screen count as fills; a translucent
        // one would let the board show through.
        var fills = scene.FindAll<SpriteRenderer>()
            .Where(f => f.GameObject.ActiveInHierarchy && Under(f.GameObject, screen) && f.Sprite == "ui/white" && f.Color.A >= 1f)
            .ToList();
        var camera = scene.Camera;
        var seen = scene.FindAll<Component>()
            .Where(c => c is SpriteRenderer or TextRenderer && c.GameObject.ActiveInHierarchy && Under(c.GameObject, board))
            .Select(c => c.GameObject)
            .Where(o => MathF.Abs(o.Position.X - camera.Position.X) < camera.HalfWidth && MathF.Abs(o.Position.Y - camera.Position.Y) < camera.HalfHeight)
            .ToList();
        // Keeps the loop below from passing on the wrong scene: the level label must be in view
        // over a cleared level and absent over home.
        Assert.Equal(overALevel, seen.Any(o => o.Name == "LevelNo"));
        foreach (var obj in seen)
        {
            var p = obj.Position;
            // A smaller Z is nearer the camera, so a fill hides an object only if its Z is lower
            // and its area contains the object's centre.
            Assert.True(fills.Any(f => f.GameObject.Position.Z < p.Z && Covers(f, p)), $"{obj.Name} at {p} shows in front of the screen");
        }
    }

    [Theory]
    // The current and a future picture: nothing to claim yet.
    [InlineData(2)]
    [InlineData(7)]
    public void An_incomplete_picture_cannot_be_claimed(int picture)
    {
        using var d = Open(""", "activeCollectionNo": 2""");
        Assert.False(d.TapButton("ClaimReward" + picture));
        // Goes past the button that refused the tap, to show that the method also turns down an
        // incomplete picture.
        Entry(picture).ClaimReward();
        Assert.False(Collections(d).GetProperty("rewardClaimed")[picture].GetBoolean());
    }

    /// <summary>
    /// Walks up the parents by reference; the root counts as being under itself.
    /// </summary>
    private static bool Under(GameObject obj, GameObject root)
    {
        for (var o = obj; o is not null; o = o.Parent)
        {
            if (ReferenceEquals(o, root))
            {
                return true;
            }
        }
        return false;
    }

    private static bool Covers(SpriteRenderer fill, Vector3 p)
    {
        // Half the sprite's size in world units: a size of 4 at scale 0.5 reaches 1 either side of
        // its position. A point exactly on the edge counts as covered, and rotation is not
        // considered.
        var half = fill.Size * new Vector2(fill.GameObject.LossyScale.X, fill.GameObject.LossyScale.Y) * 0.5f;
        var c = fill.GameObject.Position;
        return MathF.Abs(p.X - c.X) <= half.X && MathF.Abs(p.Y - c.Y) <= half.Y;
    }
}
