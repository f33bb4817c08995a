namespace Shopfront.Economy;

/// <summary>Switches saved with the world. The switches the player toggles live in the preferences instead.</summary>
public sealed class GameSettingModel
{
    public bool Music { get; set; }
    public bool SoundFx { get; set; }
    public bool Notifications { get; set; }
}
