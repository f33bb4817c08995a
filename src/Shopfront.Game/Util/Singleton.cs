using Shopfront.Engine.SceneGraph;

namespace Shopfront.Game.Util;

/// <summary>
/// The registration every manager performs at creation. A registered manager whose object has been
/// destroyed counts as absent, so the next one takes its place.
/// </summary>
public static class Singleton
{
    /// <summary>
    /// Claims <paramref name="instance"/> for <paramref name="self"/> by <paramref name="policy"/>.
    /// Returns true when <paramref name="self"/> is the registered instance afterwards.
    /// </summary>
    public static bool Register<T>(ref T? instance, T self, SingletonPolicy policy)
        where T : Component
    {
        switch (policy)
        {
            case SingletonPolicy.Replace:
                instance = self;
                return true;
            case SingletonPolicy.RegisterOnly:
                if (!Component.Exists(instance))
                {
                    instance = self;
                }

                return ReferenceEquals(instance, self);
            case SingletonPolicy.KeepAliveThenRegister:
                self.Scene.KeepAliveAcrossLoads(self.GameObject);
                return ClaimOrDestroy(ref instance, self, keepAlive: false);
            default:
                return ClaimOrDestroy(ref instance, self, keepAlive: true);
        }
    }

    private static bool ClaimOrDestroy<T>(ref T? instance, T self, bool keepAlive)
        where T : Component
    {
        if (!Component.Exists(instance))
        {
            instance = self;
            if (keepAlive)
            {
                self.Scene.KeepAliveAcrossLoads(self.GameObject);
            }

            return true;
        }
        if (ReferenceEquals(instance, self))
        {
            return true;
        }

        self.Scene.Destroy(self.GameObject);
        return false;
    }
}
