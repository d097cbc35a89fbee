using System.Text.Json;

namespace Tenhand.Engine;

/// <summary>
/// A saved value the store cannot use (a fraction, a boolean, null, an array, an object), kept as the exact JSON it
/// was read as so that a save writes it back unchanged, however deeply it nests.
/// </summary>
internal sealed record RawJsonValue(JsonValueKind Kind, byte[] Json);
