namespace Tenhand.Engine;

/// <summary>
/// The one-live-object rule of the game's controllers: the first object takes the class's static slot, and a
/// copy created while it lives (a reloaded scene builds one) destroys its own object.
/// </summary>
public static class Singleton
{
    /// <summary>
    /// Puts <paramref name="self"/> in the slot unless another live object of the same scene holds it, in which case
    /// <paramref name="self"/>'s object is destroyed. True when <paramref name="self"/> holds the slot.
    /// </summary>
    public static bool Claim<T>(ref T? slot, T self) where T : Component
    {
        if (slot is { } live && !ReferenceEquals(live, self) && !live.GameObject.IsDestroyed && ReferenceEquals(live.Scene, self.Scene))
        {
            self.GameObject.Destroy();
            return false;
        }
        slot = self;
        return true;
    }

    /// <summary>Empties the slot if <paramref name="self"/> holds it; call when the object is destroyed.</summary>
    public static void Release<T>(ref T? slot, T self) where T : class
    {
        if (ReferenceEquals(slot, self))
        {
            slot = null;
        }
    }
}
