using System.Text.Json;

namespace Tenhand.Engine;

/// <summary>
/// A value of a data file that is neither a whole number nor text (a fraction, a boolean, null, an array, an
/// object), kept as the exact JSON it was read as so that it can be written back unchanged, however deeply it nests.
/// </summary>
/// <param name="Kind">The JSON kind of the value.</param>
/// <param name="Json">The value's JSON text, in UTF-8.</param>
public sealed record RawJsonValue(JsonValueKind Kind, byte[] Json);
