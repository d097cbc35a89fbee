/*
 * Pins the card geometry that formation checks rest on: the shared area of two rolled, scaled
 * rectangles, and whether a card's bounding box stays on the board. An unscaled card is 1 wide and
 * 1.4 high, centred on its X and Y, which gives the expected areas and limits below.
 */
using Tenhand.Board;

namespace Tenhand.Tests.Board;

public sealed class FormationGeometryTests
{
    private static FormationSlot Card(float x, float y, float roll = 0, float scale = 1) =>
        new() { CardId = 1, CardValue = 1, X = x, Y = y, Roll = roll, Scale = scale };

    /// <summary>
    /// Half a card aside leaves 0.5 x 1.4 = 0.7. A half-size card has area 0.5 x 0.7 = 0.35, which
    /// is the whole overlap when it lies inside the other.
    /// </summary>
    public static TheoryData<string, FormationSlot, FormationSlot, double> Overlaps => new()
    {
        { "same place", Card(0, 0), Card(0, 0), 1.4 },
        { "half a card aside", Card(0, 0), Card(0.5f, 0), 0.7 },
        { "corner to corner", Card(0, 0), Card(0.5f, 0.7f), 0.35 },
        { "edges touching", Card(0, 0), Card(1, 0), 0 },
        { "apart", Card(0, 0), Card(2, 2), 0 },
        { "crossed at right angles", Card(0, 0), Card(0, 0, 90), 1.0 },
        { "diamond on its centre", Card(0, 0), Card(0, 0, 45, 0.5f), 0.35 },
        { "small card inside", Card(0, 0), Card(0.1f, 0.1f, 10, 0.5f), 0.35 },
        // A rolled card whose bounding box meets the other card while the card itself does not.
        { "box overlaps, card does not", Card(0, 0), Card(1.2f, 1.0f, 45), 0 },
    };

    [Theory]
    [MemberData(nameof(Overlaps))]
    public void Overlap_area_follows_the_rolled_rectangles(string name, FormationSlot a, FormationSlot b, double expected)
    {
        Assert.True(Math.Abs(FormationGeometry.OverlapArea(a, b) - expected) < 1e-4, $"{name}: {FormationGeometry.OverlapArea(a, b)}");
        // The area must not depend on the order of the arguments.
        Assert.True(Math.Abs(FormationGeometry.OverlapArea(b, a) - expected) < 1e-4, $"{name} (swapped)");
    }

    /// <summary>
    /// The right limit is 2.9: 2.4 plus half a width of 0.5 just fits, as does 2.2 plus 0.7 for a
    /// card on its side.
    /// </summary>
    [Theory]
    [InlineData(2.4f, 0f, 0f, 1f, true)]
    [InlineData(2.41f, 0f, 0f, 1f, false)]
    [InlineData(0f, 2.5f, 0f, 1f, true)]
    [InlineData(0f, 2.51f, 0f, 1f, false)]
    [InlineData(0f, -2.3f, 0f, 1f, true)]
    [InlineData(0f, -2.31f, 0f, 1f, false)]
    [InlineData(2.2f, 0f, 90f, 1f, true)]
    [InlineData(2.3f, 0f, 0f, 1.2f, true)]
    [InlineData(2.31f, 0f, 0f, 1.2f, false)]
    [InlineData(2.35f, 0f, 30f, 1f, false)]
    public void Board_fit_uses_the_box_around_the_rolled_card(float x, float y, float roll, float scale, bool fits) =>
        Assert.Equal(fits, FormationGeometry.FitsBoard(Card(x, y, roll, scale)));
}
