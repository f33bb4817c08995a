namespace Shopfront.Engine.SceneGraph;

/// <summary>Where a scene object stands in its life.</summary>
public enum ObjectState
{
    /// <summary>Kept outside the running scene: no life-cycle calls; instantiate it to bring it in.</summary>
    Template,

    /// <summary>Part of the running scene.</summary>
    Live,

    /// <summary>Destroy was requested; it goes at the end of the frame.</summary>
    PendingDestroy,

    /// <summary>Gone. Reads as absent through IsAlive().</summary>
    Destroyed,
}
