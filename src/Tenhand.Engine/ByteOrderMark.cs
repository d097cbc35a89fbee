using System.Text;

namespace Tenhand.Engine;

/// <summary>The UTF-8 byte order mark some editors put at the start of a file a person saved by hand.</summary>
internal static class ByteOrderMark
{
    /// <summary><paramref name="bytes"/> without a leading byte order mark.</summary>
    public static ReadOnlySpan<byte> Strip(ReadOnlySpan<byte> bytes) =>
        bytes.StartsWith(Encoding.UTF8.Preamble) ? bytes[Encoding.UTF8.Preamble.Length..] : bytes;
}
