namespace Shopfront.Game.UI;

/// <summary>The two dialog layouts: two buttons (yes and no) or a single OK button.</summary>
public enum DialogType
{
    OKCancel = 0,
    Ok = 1,
}
