namespace Shopfront.AssetGenerator.Tests;

/// <summary>Lets the picture and the sound tests share one generator run.</summary>
[CollectionDefinition(Name)]
public sealed class RegeneratedCollection : ICollectionFixture<RegeneratedAssets>
{
    public const string Name = "regenerated assets";
}
