namespace Shopfront.Game.Persistence;

/// <summary>What a world read from the save file is good for.</summary>
public enum WorldStatus
{
    /// <summary>A world to play on.</summary>
    Complete,

    /// <summary>No name: not a saved game at all. The file is set aside and a new world takes its place.</summary>
    Unnamed,

    /// <summary>Named but damaged: <see cref="WorldRepair"/> mends it and the player plays it, a copy of the file kept.</summary>
    Damaged,
}
