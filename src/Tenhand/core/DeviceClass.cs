namespace Tenhand.Core;

/// <summary>The three device classes the layout knows, how a screen falls into one, and the one test every layout rule makes of them.</summary>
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

    // The single-precision 1.9 widened to double: a screen of exactly 1.9 lies above it.
    private const double TallAspectThreshold = 1.899999976158142;

    /// <summary>The device class for a model string and a screen size in pixels.</summary>
    public static string Of(string model, int widthPixels, int heightPixels)
    {
        var ratio = (double)heightPixels / widthPixels;
        var type = Phone;
        if (model is "iPhone10,3" or "iPhone10,6" || ratio > TallAspectThreshold)
        {
            type = Tall;
        }
        if (ratio < 1.5)
        {
            type = Tablet;
        }
        return type;
    }
}
