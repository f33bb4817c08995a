namespace Shopfront.Desktop.Tests.App;

/// <summary>Tests that swap the process's console writers; they must not run alongside each other.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ConsoleCollection
{
    public const string Name = "Console";
}
