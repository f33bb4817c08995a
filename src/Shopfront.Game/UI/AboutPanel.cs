using Shopfront.Engine.SceneGraph;
using Shopfront.Engine.Widgets;

namespace Shopfront.Game.UI;

/// <summary>The about page: the game's version and the folder its save, settings, statistics and log are kept in.</summary>
public sealed class AboutPanel : Component
{
    public TextLabel? VersionText;
    public TextLabel? DataDirectoryText;

    private readonly PathLines _lines = new();

    protected override void OnEnable()
    {
        if (VersionText is not null)
        {
            VersionText.Text = Application.Version is { } version ? "Version " + version : "A build without a version";
        }

        if (DataDirectoryText is not null)
        {
            DataDirectoryText.Text = Application.DataDirectory is { } folder ? _lines.Break(folder) : "(none: nothing is kept after the game ends)";
        }
    }
}
