/*
 * Builds the table that analytics events sent during the tour are compared with: a row picks
 * events by call, key and a test on the TourContext, then works out the expected JSON line from
 * that same context. Rows is filled once by Build, through the builders of CatalogueRows, and
 * nothing here sends or records an event. The lambdas run later, against the context of one event,
 * so they depend on the step names and facts the tour legs set with Begin and Fact before they
 * act. A renamed step or fact has to change in both places.
 */
using System.Text.Json.Nodes;
using static Tenhand.Tests.Tour.CatalogueRows;

namespace Tenhand.Tests.Tour;

/// <summary>
/// Every level progress call, custom event, gem transaction and attribution role the game sends, with its level
/// argument and its parameters in order. A fail caused by the bomb reports "bomb"; the x5 is reported skipped only
/// when it was not claimed.
/// </summary>
internal static class AnalyticsCatalogue
{
    private static readonly int[] Milestones = [2, 5, 10, 20, 30, 40, 50, 100, 200];

    private static readonly string[] StoreEvents =
    [
        "main_menu_store_tapped", "level_end_store_tapped", "card_store_tapped", "bg_store_tapped",
        "card_store_rw_unlock_random_tapped", "bg_store_rw_unlock_random_tapped", "card_store_gem_unlock_random_tapped",
        "bg_store_gem_unlock_random_tapped", "card_store_plus50gem_tapped", "bg_store_plus50gem_tapped",
        "haptic_enabled", "haptic_disabled", "rw_ad_impression", "rw_ad_tapped", "rw_ad_completed", "rw_ad_skipped",
    ];

    private static readonly string[] ChestEvents = ["first_get3key_tapped", "second_get3key_tapped", "first_get3key_skipped", "second_get3key_skipped"];

    private static readonly string[] LevelEvents =
    [
        "chest_room_shown", "collection_piece_collected", "main_menu_collections_button_tapped",
        "level_end_collections_button_tapped", "perfect_finish_collections_button_tapped",
    ];

    private static readonly string[] Boosters = ["max", "min", "balancer"];

    // The role of a video that starts while that reward is pending; the balancer, backgrounds and the peek have none.
    private static readonly (string Role, string Pending)[] VideoRoles =
    [
        ("revive_video_shown", "revive"), ("card_set_unlock_video_shown", "cardSet"), ("free_gems_video_shown", "freeGems"),
        ("claim_x5_video_shown", "claimX5"), ("first_free_keys_video_shown", "firstKeys"), ("second_free_keys_video_shown", "secondKeys"),
        ("trash_video_shown", "trash"), ("max_booster_video_shown", "max"), ("min_booster_video_shown", "min"),
    ];

    private static readonly string[] FailTypes = ["21orhigher", "below0", "bomb"];

    /// <summary>
    /// Static initialisers run in textual order, so this must stay below the arrays: placed above
    /// them, Build would loop over null.
    /// </summary>
    public static IReadOnlyList<CatalogueRow> Rows { get; } = Build();

    private static List<CatalogueRow> Build()
    {
        // Progress rows have an empty key, so only the call and the test tell them apart. The two
        // LevelStarted tests exclude each other: level 1 outside a challenge gets no row at
        // set-up, and its start is expected in the first tutorial's step with level 1 written out.
        var rows = new List<CatalogueRow>
        {
            Progress("LevelStarted at set-up", "LevelStarted", c => c.Step != FirstTutorial && (c.Challenge || c.CurrentLevel > 1),
                c => Line("LevelStarted", c.LevelOrZero, ("level_type", c.LevelType), ("formation", Formation(c)))),
            Progress("LevelStarted after the first tutorial", "LevelStarted", c => c.Step == FirstTutorial,
                c => Line("LevelStarted", 1, ("level_type", "normal_level"), ("formation", c.Formation))),
            Progress("LevelCompleted", "LevelCompleted", c => !c.Challenge,
                c => Line("LevelCompleted", c.Played, ("level_type", "normal_level"), ("formation", c.Formation))),
        };
        // The type comes from the failType fact, not from the hand. Each pass has its own loop
        // variable, so the lambdas, which run long after the loop, keep their own type.
        foreach (var type in FailTypes)
        {
            rows.Add(Progress($"LevelFailed {type}", "LevelFailed", c => c.Has("failType", type),
                c => Line("LevelFailed", c.LevelOrZero, ("level_type", c.LevelType), ("hand_score", c.Hand), ("fail_type", type), ("formation", Formation(c)))));
        }

        // The level just cleared is one below CurrentLevel by the time this is sent: with level 4
        // cleared and CurrentLevel at 5, the row expects 4. A claimedX5 fact of true rules the row
        // out.
        rows.Add(Custom("level_completed_claimx5_skipped", c => !c.Challenge && !c.Has("claimedX5", true), c => At(c.CurrentLevel - 1)));
        rows.Add(Custom("level_completed_claimx5_tapped", c => !c.Challenge, c => At(c.CurrentLevel - 1)));
        rows.Add(Custom("challenge_claimx5_tapped", c => c.Challenge, c => At(0)));
        rows.Add(Custom("second_chance_yes_tapped", Always, c => At(c.LevelOrZero, ("level_type", c.LevelType))));
        // Takes CurrentLevel where the accepted second chance takes LevelOrZero, so the two rows
        // can't share one level argument.
        rows.Add(Custom("second_chance_no_tapped", Always, c => At(c.CurrentLevel, ("level_type", c.LevelType))));
        rows.Add(Custom("get_it_tapped", Always, c => At(c.CurrentLevel, ("item_name", c.Text("item")))));
        rows.Add(Custom("lose_it_tapped", Always, c => At(c.CurrentLevel, ("item_name", c.Text("item")))));
        rows.AddRange(LevelEvents.Select(name => Custom(name, Always, c => At(c.CurrentLevel))));
        rows.AddRange(ChestEvents.Select(name => Custom(name, Always, c => At(c.CurrentLevel, ("reward", c.Reward)))));
        rows.Add(Custom("chest_reward_collected", Always, c => At(c.CurrentLevel, ("reward", c.Reward), ("chest_number", c.ChestCounter))));
        rows.Add(Custom("collection_reward_claimed", Always, c => At(c.CurrentLevel, ("collection_no", c.Int("collection")))));
        // Store events expect level 0 and, having no parameters, an empty params object rather
        // than none, because With writes it regardless.
        rows.AddRange(StoreEvents.Select(name => Custom(name, Always, c => At(0))));
        rows.Add(Custom("card_equipped", Always, c => At(0, ("item_name", c.Text("item")))));
        rows.Add(Custom("bg_equipped", Always, c => At(0, ("item_name", c.Text("item")))));

        // Three rows for each booster: a booster played as a card is found by the ability fact,
        // one used from its control by the booster fact. The last argument only extends the row's
        // name, to keep names distinct; events are still matched on the plain event name. Only the
        // activated rows carry remaining_card.
        foreach (var ability in Boosters)
        {
            rows.Add(Custom("in_game_booster_activated", c => c.Has("ability", ability), c => At(c.CurrentLevel,
                ("level_type", c.LevelType), ("booster_type", ability), ("hand_score", c.HandBefore), ("remaining_card", c.OnBoard)), $" {ability} card"));
            rows.Add(Custom("booster_tapped", c => c.Has("booster", ability), c => At(c.CurrentLevel,
                ("level_type", c.LevelType), ("booster_type", ability), ("hand_score", c.HandBefore)), $" {ability}"));
            rows.Add(Custom("booster_activated", c => c.Has("booster", ability), c => At(c.CurrentLevel,
                ("level_type", c.LevelType), ("booster_type", ability), ("hand_score", c.HandBefore), ("remaining_card", c.OnBoard)), $" {ability}"));
        }
        // Both trash taps expect the same line and differ only in the step, so each way of paying
        // is a row of its own. A trash tap in a step with another name matches neither.
        rows.Add(Custom("booster_tapped", c => c.Has("booster", "trash") && c.Step == TrashControl, c => At(c.CurrentLevel,
            ("level_type", c.LevelType), ("booster_type", "trash"), ("hand_score", c.Hand)), " trash by the control"));
        rows.Add(Custom("booster_tapped", c => c.Has("booster", "trash") && c.Step == TrashOnTheSpot, c => At(c.CurrentLevel,
            ("level_type", c.LevelType), ("booster_type", "trash"), ("hand_score", c.Hand)), " trash paid on the spot"));
        rows.Add(Custom("booster_activated", c => c.Has("booster", "trash"), c => At(c.CurrentLevel,
            ("level_type", c.LevelType), ("booster_type", "trash"), ("hand_score", c.Hand), ("remaining_card", c.Remaining)), " trash"));
        // Unlike the other boosters, the peek reports remaining_card on the tap as well as on
        // activation.
        rows.Add(Custom("booster_tapped", c => c.Has("booster", "future"), c => At(c.CurrentLevel,
            ("level_type", c.LevelType), ("booster_type", "future"), ("hand_score", c.Hand), ("remaining_card", c.Remaining)), " future"));
        rows.Add(Custom("booster_activated", c => c.Has("booster", "future"), c => At(c.CurrentLevel,
            ("level_type", c.LevelType), ("booster_type", "future"), ("hand_score", c.Hand), ("remaining_card", c.Remaining)), " future"));
        // The cast boxes the card number as a double, which picks the double case in With. That
        // switch goes by runtime type and throws ArgumentException for anything but string, int or
        // double.
        rows.Add(Custom("card_put_on_hold", Always, c => At(c.CurrentLevel,
            ("card_number", (double)c.Int("card")), ("hand_score", c.HandBefore), ("remaining_card", c.OnBoard))));

        // The gems fact is the balance before the change, so a row's final amount is that fact
        // plus its own amount; here nothing is added and the two are equal.
        rows.Add(Transaction("initial", c => c.CurrentLevel, _ => 0, c => c.Int("gems")));
        foreach (var store in new[] { "card", "bg" })
        {
            rows.Add(Transaction($"{store}_store_get50_button", _ => 0, _ => 50, c => c.Int("gems") + 50));
            // Spending is a negative amount: with 500 gems and a price of 200, the row expects
            // -200 and a final 300.
            rows.Add(Transaction($"{store}_store_unlock_random", _ => 0, c => -c.Int("price"), c => c.Int("gems") - c.Int("price")));
        }
        // The claim adds four further shares, not five: with levelGems 10 and gems 110, the amount
        // is 40 and the final amount 150. The level is again the one just cleared.
        rows.Add(Transaction("level_completed_claimx5", c => c.CurrentLevel - 1, c => 4 * c.Int("levelGems"), c => c.Int("gems") + 4 * c.Int("levelGems")));
        rows.Add(Transaction("challenge_claimx5", _ => 0, c => 4 * c.Int("levelGems"), c => c.Int("gems") + 4 * c.Int("levelGems")));
        // The won fact is worked out from the chest's reward before it is opened: 20 gems and a
        // fiveGems chest give 5 and 25.
        rows.Add(Transaction("chest", c => c.CurrentLevel, c => c.Int("won"), c => c.Int("gems") + c.Int("won")));

        rows.AddRange(new[] { "game_start", "rewarded_video_requested", "rewarded_video_shown" }.Select(role => Role(role, Always)));
        // The step name is a plain literal here and in HomeLeg, so the compiler won't notice if
        // one of them changes.
        rows.Add(Role("gem_random_unlock_attempted", c => c.Step == "gemUnlock"));
        // Matched on the video fact set before the button is pressed. HomeLeg takes it from the
        // item kind's name, so "cardSet" finds its row while "background" finds none.
        rows.AddRange(VideoRoles.Select(v => Role(v.Role, c => c.Has("video", v.Pending))));
        // Tests Played, the level that was played, rather than CurrentLevel, and leaves challenges
        // out, so clearing a challenge is never expected to report a milestone.
        rows.AddRange(Milestones.Select(n => Role($"level_{n}_cleared", c => c.Played == n && !c.Challenge)));
        return rows;
    }

    /// <summary>
    /// A challenge reports formation 0 whatever the context holds. Rows limited to normal levels
    /// read c.Formation directly.
    /// </summary>
    private static int Formation(TourContext c) => c.Challenge ? 0 : c.Formation;

}
