namespace Shopfront.Game.Persistence;

/// <summary>The verdict on a world, with the first fault found when it is not complete.</summary>
public readonly record struct WorldCheck(WorldStatus Status, string? Reason)
{
    public static WorldCheck Complete { get; } = new(WorldStatus.Complete, null);

    public static WorldCheck Unnamed { get; } = new(WorldStatus.Unnamed, "The world has no name.");

    public static WorldCheck Damaged(string reason) => new(WorldStatus.Damaged, reason);
}
