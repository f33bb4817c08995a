namespace Shopfront.Engine.SceneGraph;

/// <summary>
/// Whether a scene is being built. Builds nest (a scene built from code that builds parts); only the
/// outermost end lets the life-cycle calls through.
/// </summary>
internal sealed class BuildScope
{
    private int _depth;

    public bool IsBuilding => _depth > 0;

    public void Begin() => _depth++;

    /// <summary>Ends one build; true when it was the outermost.</summary>
    public bool End()
    {
        if (_depth == 0)
        {
            throw new InvalidOperationException("EndBuild without BeginBuild");
        }

        return --_depth == 0;
    }
}
