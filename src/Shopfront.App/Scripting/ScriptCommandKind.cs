namespace Shopfront.App.Scripting;

public enum ScriptCommandKind
{
    /// <summary>Tap the centre of an object's rectangle (a <see cref="ScriptPath"/>): pointer there and pressed, released the next frame.</summary>
    Click,

    /// <summary>Tap a key: pressed, released the next frame.</summary>
    Key,

    /// <summary>Run frames until this much game time has passed.</summary>
    Wait,

    /// <summary>Save the window as it stands as a PNG.</summary>
    Screenshot,

    /// <summary>End the script (and the run) here.</summary>
    Quit,
}
