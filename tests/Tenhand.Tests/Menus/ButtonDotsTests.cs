/*
 * Sets the static collection progress, asks ButtonDots.CollectionsDue for its verdict and then
 * puts the progress back, so tests that run later find it unchanged.
 */
using Tenhand.Meta;
using Tenhand.Menus;

namespace Tenhand.Tests.Menus;

/// <summary>The collections dot's rule on the collection progress alone; the button showing it is a booted test.</summary>
[Collection("Game")]
public sealed class ButtonDotsTests
{
    /// <summary>
    /// With 2 active, entries 0 and 1 count as completed; true, false leaves entry 1 unclaimed, so
    /// the dot is due.
    /// </summary>
    [Theory]
    [InlineData(0, new bool[0], false)]
    [InlineData(2, new[] { true, false }, true)]
    [InlineData(2, new[] { true, true }, false)]
    [InlineData(1, new[] { false }, true)]
    public void The_collections_dot_wants_a_completed_picture_with_its_reward_unclaimed(int active, bool[] claimed, bool due)
    {
        var activeBefore = CollectionItems.activeCollectionNo;
        // Cloned because CopyTo writes into the live array.
        var claimedBefore = (bool[])CollectionItems.rewardClaimed.Clone();
        try
        {
            CollectionItems.activeCollectionNo = active;
            claimed.CopyTo(CollectionItems.rewardClaimed, 0);
            Assert.Equal(due, ButtonDots.CollectionsDue());
        }
        finally
        {
            CollectionItems.activeCollectionNo = activeBefore;
            claimedBefore.CopyTo(CollectionItems.rewardClaimed, 0);
        }
    }
}
