namespace Tenhand.Core;

/// <summary>
/// Additions to the counts the game keeps (gems, booster stocks, keys) and to the sums reported from them. A count
/// near the largest int must not wrap to a negative, which a later start reads as 0 and so loses the whole count.
/// </summary>
public static class SaturatingCount
{
    /// <summary><paramref name="count"/> plus <paramref name="amount"/>, held between 0 and the largest int.</summary>
    public static int Add(int count, int amount) => (int)Math.Clamp((long)count + amount, 0L, int.MaxValue);

    /// <summary>Keys after adding <paramref name="amount"/>: never fewer than 0 nor more than the set that opens the chest room.</summary>
    public static int AddKeys(int keys, int amount) => Math.Clamp(Add(keys, amount), 0, Meta.StoreItems.noOfKeysToCollect);
}
