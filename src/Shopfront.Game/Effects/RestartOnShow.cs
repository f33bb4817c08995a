using Shopfront.Engine.SceneGraph;

namespace Shopfront.Game.Effects;

/// <summary>Starts a star sequence over each time its panel is shown again.</summary>
public sealed class RestartOnShow : Component
{
    public starFxController? stars;

    protected override void OnEnable() => stars?.Reset();
}
