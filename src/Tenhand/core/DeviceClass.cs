namespace Tenhand.Core;

/// <summary>The three device classes the layout knows, and the one test every layout rule makes of them.</summary>
public static class DeviceClass
{
    /// <summary>An ordinary phone screen.</summary>
    public const string Phone = "phone";

    /// <summary>A tall phone screen, taller than 1.9 : 1.</summary>
    public const string Tall = "iPhone X";

    /// <summary>A wide screen, below 1.5 : 1.</summary>
    public const string Tablet = "tablet";

    /// <summary>True for the tall class, whose layout stretches the board's frames apart.</summary>
    public static bool IsTall(string deviceType) => deviceType == Tall;
}
