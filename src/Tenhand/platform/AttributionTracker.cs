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
