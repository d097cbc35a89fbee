/*
 * Checks that additions to gems, boosters and keys stop at their limits, first on the arithmetic
 * alone and then through a running game. The game tests start from saved progress at or near a
 * limit, earn a reward through the interface, and read the result from the saved file, in two of
 * them from the live state as well. That way a reward path that adds without the shared limit
 * shows up too.
 */
using System.Text.Json;
using Tenhand.Core;
using Tenhand.Tests.Menus;
using Tenhand.Tests.Rules;

namespace Tenhand.Tests.Core;

/// <summary>Counts at the largest int stay there instead of wrapping, and keys stay within the set of three.</summary>
[Collection("Game")]
public sealed class SaturatingCountTests
{
    private const int Max = int.MaxValue;

    /// <summary>
    /// Plain int addition would wrap in the third row: Max - 2 + 6 passes the largest int by 4 and
    /// would come out negative. In the last row 3 - 5 is -2, which is raised to 0.
    /// </summary>
    [Theory]
    [InlineData(0, 5, 5)]
    [InlineData(100, -40, 60)]
    [InlineData(Max - 2, 6, Max)]
    [InlineData(Max, Max, Max)]
    [InlineData(3, -5, 0)]
    public void A_count_saturates_at_the_largest_int_and_never_falls_below_zero(int count, int amount, int sum) =>
        Assert.Equal(sum, SaturatingCount.Add(count, amount));

    /// <summary>
    /// The row with 2 and Max would overflow before any cap at three if the sum were made in int,
    /// so the limit has to hold for that size of amount too.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 1)]
    [InlineData(0, 3, 3)]
    [InlineData(1, 3, 3)]
    [InlineData(3, 1, 3)]
    [InlineData(2, Max, 3)]
    [InlineData(1, -1, 0)]
    [InlineData(0, -1, 0)]
    public void Keys_stay_between_none_and_three(int keys, int amount, int after) =>
        Assert.Equal(after, SaturatingCount.AddKeys(keys, amount));

    /// <summary>
    /// Reads the file again on each call, so an assertion sees what was written to disk and not
    /// what the game holds in memory.
    /// </summary>
    private static JsonElement Saved(GameDriver d) => JsonDocument.Parse(File.ReadAllText(Path.Combine(d.DataDir, "prefs.json"))).RootElement;

    [Theory]
    // claim x5 or not: either way the saved balance and the transaction's final amount stop at the largest int
    [InlineData(false)]
    [InlineData(true)]
    public void Gems_near_the_limit_stay_at_it_after_a_cleared_level(bool claim)
    {
        // Two gems below the limit, any reward above 2 would overflow without the saturating
        // addition.
        using var d = new GameDriver(MenuDriver.Prefs(7, Max - 2), Fixtures.NoSpecials).WithFormations(MenuDriver.Flat(12)).Start();
        d.ClearLevel();
        // Taken after the level is cleared, so the search for a single transaction below covers
        // only what the claim logs.
        var from = d.Lines.Count;
        if (claim)
        {
            d.Video(true);
            d.Wait(2.5);
            d.Press("WatchAdToDoubleGems");
            MenuDriver.AssertTransaction(Assert.Single(d.Transactions(from)), 7, 24, Max, "level_completed_claimx5");
        }
        d.Wait(5);
        Assert.Equal(Max, Saved(d).GetProperty("totalGemCount").GetInt32());
        Assert.Equal(Max, d.State().GetProperty("totalGemCount").GetInt32());
    }

    [Theory]
    // picture claimed, its key at the limit, the remote first grant of see the future
    [InlineData(0, "maxCardBonusCount", "")]
    [InlineData(0, "trashBonusCount", "")]
    [InlineData(2, "midCardBonusCount", "")]
    [InlineData(4, "minCardBonusCount", "")]
    [InlineData(3, "seeFutureBonusCount", "")]
    // A stock never granted takes the remote first grant before the reward is added.
    [InlineData(3, "", """, "initial_see_future_bonus_count": 2147483647""")]
    public void A_collection_claim_on_a_booster_count_at_the_limit_keeps_it_there(int picture, string key, string remote)
    {
        // An empty key leaves the booster out of the saved file, so the count starts as never
        // granted and the remote value supplies the largest int. Otherwise the stored count is
        // already there.
        var held = key == "" ? "" : $$""", "{{key}}": {{Max}}""";
        using var d = new GameDriver(MenuDriver.Prefs(12, extra: """, "activeCollectionNo": 6""" + held),
            """{"chainedCards": false, "timedCards": false""" + remote + "}").Start();
        d.Wait(0.5);
        Assert.True(d.PressButton("OpenCollectionsPopup"));
        Assert.True(d.PressButton("ClaimReward" + picture));
        Assert.Equal(Max, Saved(d).GetProperty(key == "" ? "seeFutureBonusCount" : key).GetInt32());
    }

    [Fact]
    public void Free_keys_with_one_key_still_held_make_three()
    {
        // Three keys are held at the start and opening two chests spends two of them. The free
        // keys are then added to the one left, and the total must stop at 3.
        using var d = new GameDriver(MenuDriver.Prefs(12, extra: """, "noOfKeysCollected": 3"""), Fixtures.NoSpecials).WithFormations(MenuDriver.Flat(4)).Start();
        d.ClearLevel();
        Assert.True(d.Shown("chestPopup"));
        d.Press("Chest0");
        d.Press("Chest1");
        Assert.Equal(1, d.State().GetProperty("noOfKeysCollected").GetInt32());
        d.Video(true);
        d.Call("WatchAdToGetKeys");
        Assert.Equal(3, d.State().GetProperty("noOfKeysCollected").GetInt32());
        Assert.Equal(3, Saved(d).GetProperty("noOfKeysCollected").GetInt32());
    }
}
