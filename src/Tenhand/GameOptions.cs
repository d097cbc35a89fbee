namespace Tenhand;

/// <summary>How a run is set up: where its files are, the screen it pretends to have, and its clock.</summary>
public sealed record GameOptions
{
    /// <summary>The data folder.</summary>
    public required string DataDir { get; init; }

    /// <summary>The folder of the game's content.</summary>
    public string AssetsDir { get; init; } = Path.Combine(AppContext.BaseDirectory, "assets");

    /// <summary>Screen width in pixels at start.</summary>
    public int ScreenWidth { get; init; } = 540;

    /// <summary>Screen height in pixels at start.</summary>
    public int ScreenHeight { get; init; } = 960;

    /// <summary>The instant the game clock starts at, or null for the system clock.</summary>
    public DateTime? Clock { get; init; }

    /// <summary>The language code this run plays in instead of the stored one, or null.</summary>
    public string? Language { get; init; }

    /// <summary>No window: nothing is drawn and no browser is started.</summary>
    public bool Headless { get; init; }
}
