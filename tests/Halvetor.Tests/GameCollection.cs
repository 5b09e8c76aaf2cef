namespace Halvetor.Tests;

/// <summary>Tests that touch the game's static state share this collection and never run in parallel.</summary>
[CollectionDefinition("Game", DisableParallelization = true)]
public sealed class GameCollection
{
}
