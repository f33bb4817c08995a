namespace Shopfront.Game.Persistence;

/// <summary>What a world read from the save file is good for.</summary>
public enum WorldStatus
{
    /// <summary>A world to play on.</summary>
    Complete,

    /// <summary>No name: not a saved game at all. A new world replaces it, and the file is overwritten at the next save.</summary>
    Unnamed,

    /// <summary>Damaged: treated like a file that cannot be decoded, so it is set aside rather than overwritten.</summary>
    Invalid,
}
