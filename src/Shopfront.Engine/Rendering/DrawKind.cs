namespace Shopfront.Engine.Rendering;

public enum DrawKind
{
    /// <summary>A filled rectangle, rounded by <see cref="DrawCommand.Radius"/>, with an optional outline.</summary>
    Panel,

    /// <summary>A picture (or the part of it that <see cref="DrawCommand.Source"/> selects) in a rectangle.</summary>
    Picture,

    /// <summary>Text laid out in a rectangle.</summary>
    Text,

    /// <summary>A filled circle at the rectangle's centre, diameter its width (particles).</summary>
    Circle,

    /// <summary>Start clipping to the rectangle (intersected with any clip already in force).</summary>
    PushClip,

    /// <summary>End the innermost clip.</summary>
    PopClip,

    /// <summary>What <see cref="DrawCommand.Camera"/> sees, drawn into the rectangle (3D objects).</summary>
    SceneView,
}
