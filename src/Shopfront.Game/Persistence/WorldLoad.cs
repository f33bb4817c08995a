using Shopfront.Economy;

namespace Shopfront.Game.Persistence;

/// <summary>What a load found: the world to play (none for a new game), whether it is the save file as it stands, and what to tell the player.</summary>
internal sealed record WorldLoad(GameDataModel? World, bool IsSaveFileAsItStands, string? Notice)
{
    public static WorldLoad NewGame(string? notice = null) => new(null, false, notice);
}
