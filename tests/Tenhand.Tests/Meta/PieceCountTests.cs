/*
 * Checks that CollectionItems.PieceCount passes 4 and 6 through and turns other counts, even 0 and
 * -4, into 6.
 */
using Tenhand.Meta;

namespace Tenhand.Tests.Meta;

public sealed class PieceCountTests
{
    [Theory]
    [InlineData(4, 4)]
    [InlineData(6, 6)]
    [InlineData(5, 6)]
    [InlineData(0, 6)]
    [InlineData(-4, 6)]
    public void Only_four_or_six_pieces_are_played_anything_else_is_six(int remote, int pieces) =>
        Assert.Equal(pieces, CollectionItems.PieceCount(remote));
}
