using System.Security.Cryptography;

namespace Tenhand.Engine;

/// <summary>
/// What one save of a <see cref="PreferenceStore"/> did, so that a watcher can tell the file it left from an older one.
/// </summary>
/// <param name="Sequence">The saves made since the store was opened, this one included; 0 before the first.</param>
/// <param name="Digest">SHA-256 of the bytes the save wrote (or would have written), as lowercase hex; "" before the first.</param>
/// <param name="Written">True when the file now holds those bytes; false for a store kept in memory or a save that failed.</param>
public readonly record struct PreferenceSave(int Sequence, string Digest, bool Written)
{
    /// <summary>The digest of a save's bytes as <see cref="Digest"/> gives it.</summary>
    public static string DigestOf(ReadOnlySpan<byte> bytes) => Convert.ToHexStringLower(SHA256.HashData(bytes));
}
