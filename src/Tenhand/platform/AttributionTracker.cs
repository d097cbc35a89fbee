namespace Tenhand.Platform;

/// <summary>
/// The attribution tracker: milestone events identified by a configured token per role. Events are recorded in
/// the analytics log by role; the token is never written out.
/// </summary>
public static class AttributionTracker
{
    /// <summary>Role names of the attribution events.</summary>
    public static class Roles
    {
        /// <summary>Once per run, at start.</summary>
        public const string GameStart = "game_start";

        /// <summary>Every rewarded-video request.</summary>
        public const string RewardedVideoRequested = "rewarded_video_requested";

        /// <summary>Every rewarded video that starts playing.</summary>
        public const string RewardedVideoShown = "rewarded_video_shown";

        /// <summary>A video started while a card waits for a paid trash, or the trash control waits for its video.</summary>
        public const string TrashVideoShown = "trash_video_shown";

        /// <summary>A video started while a revive is pending.</summary>
        public const string ReviveVideoShown = "revive_video_shown";

        /// <summary>A video started while an offered or a random card-set unlock is pending.</summary>
        public const string CardSetUnlockVideoShown = "card_set_unlock_video_shown";

        /// <summary>A video started while 50 free gems are pending.</summary>
        public const string FreeGemsVideoShown = "free_gems_video_shown";

        /// <summary>A video started while claim x5 is pending.</summary>
        public const string ClaimX5VideoShown = "claim_x5_video_shown";

        /// <summary>A video started for free keys before any were taken in this chest room.</summary>
        public const string FirstFreeKeysVideoShown = "first_free_keys_video_shown";

        /// <summary>A video started for free keys after one free-keys payment.</summary>
        public const string SecondFreeKeysVideoShown = "second_free_keys_video_shown";

        /// <summary>A store's gem button passed its page test, whether or not the player can pay.</summary>
        public const string GemRandomUnlockAttempted = "gem_random_unlock_attempted";

        /// <summary>A video started while the maximum booster waits for it.</summary>
        public const string MaxBoosterVideoShown = "max_booster_video_shown";

        /// <summary>A video started while the minimum booster waits for it.</summary>
        public const string MinBoosterVideoShown = "min_booster_video_shown";

        /// <summary>The role of a cleared milestone level, e.g. "level_10_cleared".</summary>
        public static string LevelCleared(int level) => $"level_{level}_cleared";
    }

    /// <summary>Configured tokens; empty until the game loads its settings.</summary>
    public static GameSettings Settings { get; set; } = GameSettings.Defaults();

    /// <summary>Where events are recorded.</summary>
    public static AnalyticsLog? Log { get; set; }

    /// <summary>Sends the event of a role; returns at once.</summary>
    public static void TrackEvent(string role) =>
        Log?.Write(new AnalyticsRecord { Call = "Attribution", Role = role, HasToken = Settings.AttributionToken(role).Length > 0 });
}
