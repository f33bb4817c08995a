namespace Shopfront.Economy.Charters;

/// <summary>What the achievements' rules look at: the world of this run, the chain's kept state and the time played. A value: the check runs every frame that earns.</summary>
public readonly record struct ChainProgress(GameDataModel World, LayerState State, double SecondsPlayed);
