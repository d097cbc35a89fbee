/*
 * Pins the decisions behind each control as plain tables, with no game running. OnBoosterTap and
 * OnTrashTap turn a control's flags and the Facts about stock, video and tutorial into one action.
 * BoosterState and TrashState name the state that the same flags stand for, and BoosterStock gives
 * the code and the analytics name for each type.
 */
using Tenhand.Board;
using Tenhand.Cards;
using static Tenhand.Cards.TapRule;

namespace Tenhand.Tests.Boosters;

public sealed class TapRuleTests
{
    /// <summary>
    /// The rows fix an order of precedence for a paying tap: a free reward comes first, then the
    /// tutorial's hold, then stock, then a ready video. A stock of 1 with a video ready therefore
    /// pays from stock.
    /// </summary>
    public static TheoryData<bool, bool, bool, int, bool, bool, TapRule.Action> BoosterTaps => new()
    {
        // enableBonusCard, useBonusCard, freeReward, stock, video ready, held by the tutorial → action
        { true, false, false, 2, false, false, TapRule.Action.PayFromStock },
        { true, false, false, 1, true, false, TapRule.Action.PayFromStock },
        { true, false, false, 0, true, false, TapRule.Action.AwaitVideo },
        { true, false, false, 0, false, false, TapRule.Action.RequestVideoOnly },
        // The tutorial's free booster needs neither stock nor video, and the tutorial does not hold it back.
        { true, false, true, 0, false, true, TapRule.Action.GrantFree },
        // While the tutorial runs, the other boosters ignore paying taps, whatever they hold.
        { true, false, false, 3, true, true, TapRule.Action.Ignore },
        // Enabled: a tap uses it; pending, turning on or in use: nothing, not even a second payment.
        { false, true, false, 0, true, false, TapRule.Action.Use },
        { false, false, false, 5, true, false, TapRule.Action.Ignore },
        { false, false, true, 5, true, false, TapRule.Action.Ignore },
    };

    [Theory]
    [MemberData(nameof(BoosterTaps))]
    public void A_tap_on_a_booster_card(bool enable, bool use, bool free, int stock, bool video, bool held, TapRule.Action expected) =>
        Assert.Equal(expected, OnBoosterTap(enable, use, free, new Facts(stock, video, held)));

    /// <summary>
    /// The trash has no free reward and no using tap, so the tutorial's hold always wins and a
    /// trash that is not enabled ignores taps whatever the stock.
    /// </summary>
    [Theory]
    [InlineData(true, 1, false, false, TapRule.Action.PayFromStock)]
    [InlineData(true, 0, true, false, TapRule.Action.AwaitVideo)]
    [InlineData(true, 0, false, false, TapRule.Action.RequestVideoOnly)]
    [InlineData(true, 2, true, true, TapRule.Action.Ignore)]
    [InlineData(false, 2, true, false, TapRule.Action.Ignore)]
    public void A_tap_on_the_trash(bool enable, int stock, bool video, bool held, TapRule.Action expected) =>
        Assert.Equal(expected, OnTrashTap(enable, new Facts(stock, video, held)));

    /// <summary>
    /// The enable flag means off. With the use flag, being touchable separates enabled from
    /// turningOn. With neither flag, touchable but not shown is videoPending, and the reverse is
    /// inUse.
    /// </summary>
    [Theory]
    [InlineData(true, false, true, false, "off")]
    [InlineData(false, false, true, false, "videoPending")]
    [InlineData(false, true, false, true, "turningOn")]
    [InlineData(false, true, true, true, "enabled")]
    [InlineData(false, false, false, true, "inUse")]
    public void Booster_state_names(bool enable, bool use, bool touchable, bool shown, string expected) =>
        Assert.Equal(expected, BoosterState(enable, use, touchable, shown));

    /// <summary>
    /// An open trash has no turning-on step, so two flags are enough to name its state.
    /// </summary>
    [Theory]
    [InlineData(true, false, "off")]
    [InlineData(false, false, "videoPending")]
    [InlineData(false, true, "open")]
    public void Trash_state_names(bool enable, bool use, string expected) => Assert.Equal(expected, TrashState(enable, use));

    /// <summary>
    /// The codes 10, 11 and 12 are the ability codes HandRule applies, so a booster acts on the
    /// hand like the matching card. The trash plays no card and has code 0.
    /// </summary>
    [Theory]
    [InlineData(BonusType.minBonus, 10, "min")]
    [InlineData(BonusType.midBonus, 11, "balancer")]
    [InlineData(BonusType.maxBonus, 12, "max")]
    [InlineData(BonusType.trashBonus, 0, "trash")]
    public void What_each_control_plays_and_reports(BonusType type, int code, string name)
    {
        Assert.Equal(code, BoosterStock.Code(type));
        Assert.Equal(name, BoosterStock.AnalyticsName(type));
    }
}
