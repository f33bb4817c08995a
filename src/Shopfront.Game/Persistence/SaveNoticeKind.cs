namespace Shopfront.Game.Persistence;

/// <summary>What happened to the player's saved game or settings that the player should be told of.</summary>
public enum SaveNoticeKind
{
    /// <summary>A save could not be written; the reason is why.</summary>
    SaveFailed,

    /// <summary>The settings file could not be written; the reason is why.</summary>
    SettingsNotSaved,

    /// <summary>A load mended the saved world, or set the file aside and played another; the reason says which, for the player.</summary>
    WorldReplaced,
}
