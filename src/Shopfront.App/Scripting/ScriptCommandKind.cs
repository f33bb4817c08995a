namespace Shopfront.App.Scripting;

public enum ScriptCommandKind
{
    /// <summary>Tap the centre of an object's rectangle (a <see cref="ScriptPath"/>): pointer there and pressed, released the next frame.</summary>
    Click,

    /// <summary>Move the pointer to the centre of an object's rectangle and leave it resting there, pressing nothing.</summary>
    Point,

    /// <summary>Tap a key: pressed, released the next frame.</summary>
    Key,

    /// <summary>Run frames until this much game time has passed.</summary>
    Wait,

    /// <summary>Save the window as it stands as a PNG.</summary>
    Screenshot,

    /// <summary>Write where the last frame put its texts and buttons (<see cref="LayoutReport"/>).</summary>
    Layout,

    /// <summary>End the script (and the run) here.</summary>
    Quit,
}
