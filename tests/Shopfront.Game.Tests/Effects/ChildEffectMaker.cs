using Shopfront.Engine.SceneGraph;
using Shopfront.Game.Effects;

namespace Shopfront.Game.Tests.Effects;

/// <summary>A scene part that wakes first and makes a child an effect object before the child's ancestor is set up.</summary>
public sealed class ChildEffectMaker : Component
{
    public GameObject? child;

    /// <summary>Whether the child's own set-up declined, leaving it to the ancestor.</summary>
    [NonSerialized]
    public bool declined;

    protected override void Awake()
    {
        declined = !child!.AddComponent<BakeMeshScale>()._echoInit;
    }
}
