namespace Shopfront.Desktop.Tests.Desktop;

/// <summary>Tests that play the game headless: the game keeps its singletons in statics, so they run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameStaticsCollection
{
    public const string Name = "Game statics";
}
