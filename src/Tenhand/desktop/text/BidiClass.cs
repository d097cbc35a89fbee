namespace Tenhand.Desktop.Text;

/// <summary>The bidirectional character types that matter for single-line, embedding-free text.</summary>
internal enum BidiClass : byte
{
    L,
    R,
    AL,
    EN,
    AN,
    ES,
    ET,
    CS,
    NSM,
    WS,
    ON,
}
