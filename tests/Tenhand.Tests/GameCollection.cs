namespace Tenhand.Tests;

/// <summary>Tests that run the whole game share its run-wide statics, so they never run in parallel.</summary>
[CollectionDefinition("Game", DisableParallelization = true)]
public sealed class GameCollection
{
}
