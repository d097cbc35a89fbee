namespace Tenhand.Cards;

/// <summary>
/// What a paying or using tap on a control below the board does, decided from its flags alone, so the whole
/// table of states can be read and tested in one place. <see cref="Tap"/> carries the answer out.
/// </summary>
public static class TapRule
{
    /// <summary>The outcome of a tap.</summary>
    public enum Action
    {
        /// <summary>Nothing: a payment or a use is under way, or the tutorial holds the control back.</summary>
        Ignore,

        /// <summary>An enabled booster card is used.</summary>
        Use,

        /// <summary>The tutorial's free booster: granted without stock or video.</summary>
        GrantFree,

        /// <summary>One is taken from the stock and the control turns on.</summary>
        PayFromStock,

        /// <summary>No stock, a video is ready: the control waits for it, and the video is asked for.</summary>
        AwaitVideo,

        /// <summary>No stock and no video: the request still goes out, but no flag changes.</summary>
        RequestVideoOnly,
    }

    /// <summary>The facts a tap is decided on besides the control's own flags.</summary>
    /// <param name="Stock">The control's stock.</param>
    /// <param name="VideoReady">A rewarded video is ready.</param>
    /// <param name="HeldByTutorial">The powerup tutorial is running and this is not its free booster.</param>
    public readonly record struct Facts(int Stock, bool VideoReady, bool HeldByTutorial);

    /// <summary>A tap on a booster card.</summary>
    public static Action OnBoosterTap(bool enableBonusCard, bool useBonusCard, bool freeReward, in Facts facts)
    {
        if (!enableBonusCard)
        {
            return useBonusCard ? Action.Use : Action.Ignore;
        }
        if (freeReward)
        {
            return Action.GrantFree;
        }
        return Pay(facts);
    }

    /// <summary>A tap on the trash control; an open trash or one waiting for its video ignores it.</summary>
    public static Action OnTrashTap(bool enableTrash, in Facts facts) => enableTrash ? Pay(facts) : Action.Ignore;

    /// <summary>
    /// The protocol's name of a booster card's state: "off", "videoPending", "turningOn", "enabled" or "inUse".
    /// </summary>
    public static string BoosterState(bool enableBonusCard, bool useBonusCard, bool touchable, bool cardShown)
    {
        if (enableBonusCard)
        {
            return "off";
        }
        if (useBonusCard)
        {
            return touchable ? "enabled" : "turningOn";
        }
        return cardShown ? "inUse" : "videoPending";
    }

    /// <summary>The protocol's name of the trash control's state: "off", "videoPending" or "open".</summary>
    public static string TrashState(bool enableTrash, bool useTrash) =>
        useTrash ? "open" : enableTrash ? "off" : "videoPending";

    private static Action Pay(in Facts facts)
    {
        if (facts.HeldByTutorial)
        {
            return Action.Ignore;
        }
        if (facts.Stock >= 1)
        {
            return Action.PayFromStock;
        }
        return facts.VideoReady ? Action.AwaitVideo : Action.RequestVideoOnly;
    }
}
