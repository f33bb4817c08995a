namespace Shopfront.Economy.Charters;

/// <summary>What the achievements' rules look at: the world of this run, the chain's kept state and the time played.</summary>
public sealed record ChainProgress(GameDataModel World, LayerState State, double SecondsPlayed);
