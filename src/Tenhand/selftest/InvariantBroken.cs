namespace Tenhand.SelfTest;

/// <summary>A rule the game must always keep was found broken after a frame.</summary>
public sealed class InvariantBroken(string message) : Exception(message);
