namespace Tenhand.Core;

/// <summary>Mode of the level a scene load sets up.</summary>
public enum GameMode
{
    /// <summary>A numbered level.</summary>
    regular = 0,

    /// <summary>The daily challenge.</summary>
    challenge = 1,
}
