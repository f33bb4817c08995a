namespace Shopfront.Game.Charters;

/// <summary>A chain file that is there but is not one the game wrote.</summary>
public sealed class ChainFileException(string reason) : Exception(reason);
