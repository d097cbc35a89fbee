namespace Tenhand.Platform;

/// <summary>How a shown rewarded video ended, as the advertising client reports it once the video has closed.</summary>
public enum QXRewardedAdResult
{
    /// <summary>The video could not be played; nothing is earned.</summary>
    Failed = 0,

    /// <summary>The player closed the video before its end; nothing is earned.</summary>
    Skipped = 1,

    /// <summary>The video was watched to the end; the reward is earned.</summary>
    Finished = 2,
}
