namespace Tenhand.Protocol;

/// <summary>A protocol command that cannot be carried out; its message becomes the error line.</summary>
public sealed class ProtocolException(string message) : Exception(message);
