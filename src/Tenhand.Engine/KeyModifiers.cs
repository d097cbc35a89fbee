namespace Tenhand.Engine;

/// <summary>The modifier keys held with a key.</summary>
[Flags]
public enum KeyModifiers
{
    /// <summary>No modifier.</summary>
    None = 0,

    /// <summary>Either Shift key.</summary>
    Shift = 1,

    /// <summary>Either Ctrl key.</summary>
    Ctrl = 2,

    /// <summary>Either Alt key.</summary>
    Alt = 4,
}
