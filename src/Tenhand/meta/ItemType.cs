namespace Tenhand.Meta;

/// <summary>The two kinds of cosmetic item in the store.</summary>
public enum ItemType
{
    /// <summary>The look of the user card and the board cards.</summary>
    cardSet = 0,

    /// <summary>The board background.</summary>
    background = 1,
}
