namespace Shopfront.Game.Tests.Ads;

/// <summary>The ads manager keeps its instance, events and pending callback in static fields: its tests take turns.</summary>
[CollectionDefinition(Name)]
public sealed class AdsManagerCollection
{
    public const string Name = "AdsManager statics";
}
