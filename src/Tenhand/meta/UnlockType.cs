namespace Tenhand.Meta;

/// <summary>How an item is won; fixed per item number.</summary>
public enum UnlockType
{
    /// <summary>Watching a rewarded video, from the unlock popup or the store.</summary>
    byVideo = 0,

    /// <summary>Buying it for gems in the store.</summary>
    byCoin = 1,

    /// <summary>Only as the best reward of the chest room.</summary>
    byChest = 2,
}
