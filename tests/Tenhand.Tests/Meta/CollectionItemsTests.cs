using Tenhand.Engine;
using Tenhand.Meta;

namespace Tenhand.Tests.Meta;

/// <summary>
/// The collection progress read from a store of its own: which picture the list opens on and what a lowered piece
/// count does to saved progress. The tables are static, so each case puts them back as it found them.
/// </summary>
[Collection("Game")]
public sealed class CollectionItemsTests
{
    private static PreferenceStore Store(params (string Key, int Value)[] values)
    {
        var prefs = PreferenceStore.InMemory();
        foreach (var (key, value) in values)
        {
            prefs.SetInt(key, value);
        }
        return prefs;
    }

    [Theory]
    [InlineData(new int[0], 0)]
    [InlineData(new[] { 0, 1, 2 }, 3)]
    [InlineData(new[] { 0, 2 }, 1)]
    // Nothing left to claim: back to the top.
    [InlineData(new[] { 0, 1, 2, 3, 4, 5, 6, 7, 8, 9 }, 0)]
    public void The_list_opens_on_the_first_unclaimed_picture(int[] claimed, int top) =>
        Assert.Equal(top, CollectionItems.FirstUnclaimed(Store(claimed.Select(i => (CollectionItems.ClaimKey(i), 1)).ToArray())));

    [Theory]
    // Saved 5 of a picture, count lowered to 4: that picture is done and the extra piece is not carried over.
    [InlineData(2, 5, 4, 3, 0, true)]
    [InlineData(2, 4, 4, 3, 0, true)]
    [InlineData(2, 3, 4, 2, 3, false)]
    [InlineData(2, 5, 6, 2, 5, false)]
    // All ten done: nothing further to advance to.
    [InlineData(10, 5, 4, 10, 0, true)]
    public void A_piece_count_lowered_below_the_saved_pieces_finishes_that_picture(
        int active, int last, int pieces, int activeAfter, int lastAfter, bool written)
    {
        var saved = (CollectionItems.activeCollectionNo, CollectionItems.lastUnlockedPiece, CollectionItems.noOfPiecesPerCollection,
            Claimed: (bool[])CollectionItems.rewardClaimed.Clone());
        try
        {
            var prefs = Store(("activeCollectionNo", active), ("lastUnlockedPiece", last));
            CollectionItems.GetUserCollectionInfo(prefs, pieces);
            Assert.Equal(activeAfter, CollectionItems.activeCollectionNo);
            Assert.Equal(lastAfter, CollectionItems.lastUnlockedPiece);
            Assert.Equal(written ? activeAfter : active, prefs.GetInt("activeCollectionNo"));
            Assert.Equal(written ? lastAfter : last, prefs.GetInt("lastUnlockedPiece"));
        }
        finally
        {
            CollectionItems.activeCollectionNo = saved.activeCollectionNo;
            CollectionItems.lastUnlockedPiece = saved.lastUnlockedPiece;
            CollectionItems.noOfPiecesPerCollection = saved.noOfPiecesPerCollection;
            saved.Claimed.CopyTo(CollectionItems.rewardClaimed, 0);
        }
    }
}
