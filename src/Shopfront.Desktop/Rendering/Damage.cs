namespace Shopfront.Desktop.Rendering;

/// <summary>What of the window a frame has to paint again.</summary>
public enum Damage
{
    /// <summary>Nothing changed: the window keeps showing the last frame.</summary>
    None,

    /// <summary>Only the regions the tracker lists.</summary>
    Regions,

    /// <summary>All of it.</summary>
    Full,
}
