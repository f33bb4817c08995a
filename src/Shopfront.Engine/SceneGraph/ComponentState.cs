namespace Shopfront.Engine.SceneGraph;

/// <summary>
/// A component's life-cycle state. Enable/disable and start are tracked beside it
/// (<see cref="Component.IsEnabledLive"/>, <see cref="Component.HasStarted"/>).
/// </summary>
public enum ComponentState
{
    /// <summary>Constructed; awake has not run (template, inactive object, or scene still being built).</summary>
    Created,

    /// <summary>Awake has run.</summary>
    Awoken,

    /// <summary>Destroyed: no further calls.</summary>
    Destroyed,
}
