using System.Numerics;
using Tenhand.Cards;

namespace Tenhand.Tests.Cards;

public sealed class DropTargetChoiceTests
{
    // The user card at the origin, the holder 2 to the right, the trash can 4 to the right.
    private static readonly Vector3 User = Vector3.Zero;
    private static readonly Vector3 Holder = new(2f, 0f, 0f);
    private static readonly Vector3 Trash = new(4f, 0f, 0f);

    public static TheoryData<string[], float, bool, string, float> Cases => new()
    {
        // touched in overlap order, card x, holder occupied, drop point, distance
        { ["UserCard", "TrashCan"], 3.5f, false, "TrashCan", 0.5f },
        { ["UserCard", "TrashCan"], 1f, false, "UserCard", 1f },
        { ["TrashCan", "UserCard"], 2f, false, "TrashCan", 2f },
        { ["UserCard", "TrashCan"], 2f, false, "UserCard", 2f },
        { ["UserCard", "UserCard", "ExtraCardHolder"], 1.9f, false, "ExtraCardHolder", 0.1f },
        { ["UserCard", "UserCard", "TrashCan"], 3.6f, false, "TrashCan", 0.4f },
        { ["UserCard", "TrashCan"], 0.8f, false, "UserCard", 0.8f },
        { ["ExtraCardHolder", "UserCard"], 1.9f, true, "UserCard", 1.9f },
        // Nothing usable: no target, whatever the card was over at an earlier release.
        { ["ExtraCardHolder"], 2f, true, "", 100f },
        { ["Elsewhere"], 2f, false, "", 100f },
        { [], 2f, false, "", 100f },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_nearest_usable_touched_target_wins_and_ties_keep_the_earlier(string[] touched, float x, bool holderTaken, string expected, float distance)
    {
        var choice = DropTargetChoice.Choose(touched, new Vector3(x, 0f, 0f), User, Holder, Trash, holderTaken, out var d);
        Assert.Equal(expected, choice);
        Assert.Equal(distance, d, 4);
    }

    [Fact]
    public void A_target_missing_from_the_board_is_skipped()
    {
        // Challenge levels have no holder and no trash can.
        var choice = DropTargetChoice.Choose(["TrashCan", "UserCard"], new Vector3(3.9f, 0f, 0f), User, null, null, false, out var d);
        Assert.Equal("UserCard", choice);
        Assert.Equal(3.9f, d, 4);
    }
}
