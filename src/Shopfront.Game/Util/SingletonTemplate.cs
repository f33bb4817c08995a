using Shopfront.Engine.SceneGraph;

namespace Shopfront.Game.Util;

/// <summary>The plain singleton pattern: the first instance wins for the rest of the run.</summary>
public class SingletonTemplate : Component
{
    public static SingletonTemplate? instance;

    protected override void Awake() => Singleton.Register(ref instance, this, SingletonPolicy.KeepAlive);

    static SingletonTemplate() => GameStatics.Register(ResetStatics);

    internal static void ResetStatics() => instance = null;
}
