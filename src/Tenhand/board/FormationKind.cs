namespace Tenhand.Board;

/// <summary>Which list of the board a formation belongs to.</summary>
public enum FormationKind
{
    /// <summary>One of the first levels, played with its authored values; <c>order</c> is the level number.</summary>
    Tutorial,

    /// <summary>The level-3 formation of the powerup tutorial, played with its authored values.</summary>
    PowerupTutorial,

    /// <summary>A formation of the random rotation beyond the tutorials.</summary>
    Regular,

    /// <summary>A formation reached only through the remote formation number.</summary>
    Extra,

    /// <summary>The daily challenge formation.</summary>
    Challenge,
}
