using Shopfront.Engine.Input;
using Shopfront.Engine.SceneGraph;

namespace Shopfront.Desktop.Tests.App.Scripting;

/// <summary>Writes down, per frame, the edges of one key as the game sees them.</summary>
internal sealed class KeyProbe : Component
{
    public Key Watched = Key.Escape;

    public List<string> Seen { get; } = new();

    protected override void Update()
    {
        if (Input.GetKeyDown(Watched))
        {
            Seen.Add($"{Time.FrameCount}:down");
        }

        if (Input.GetKeyUp(Watched))
        {
            Seen.Add($"{Time.FrameCount}:up");
        }
    }
}
