namespace Shopfront.Services.Push;

/// <summary>What becomes of a notification that arrives while the game has the focus.</summary>
public enum InFocusDisplay
{
    /// <summary>Not shown; the game's received handler still gets it.</summary>
    None = 0,

    /// <summary>Shown inside the game as an alert line.</summary>
    InAppAlert = 1,

    /// <summary>Shown as a system notification, as if the game were in the background.</summary>
    Notification = 2,
}
