using Shopfront.Engine.Headless;
using Shopfront.Game.Persistence;
using Shopfront.Game.Util;

namespace Shopfront.TestSupport;

/// <summary>
/// A headless host with the shipped assets (or a folder of the test's own), a fresh data folder and the
/// game's static state cleared before and after, so each test starts from nothing. Lookups are strict
/// unless a test asks otherwise: a scene part the game misses fails the test where it is missed.
/// </summary>
public class GameFixture : IDisposable
{
    public GameFixture(string? dataDirectory = null, DateTime? utcStart = null, TimeZoneInfo? zone = null, string? assetsDirectory = null, bool strictLookups = true)
    {
        GameStatics.ResetAll();
        Run = new HeadlessRunner(dataDirectory, assetsDirectory ?? TestPaths.Assets, utcStart, zone, strictLookups: strictLookups);
        PreferenceManager.Store = Run.Host.Settings;
    }

    public HeadlessRunner Run { get; }

    public virtual void Dispose()
    {
        Run.Dispose();
        GameStatics.ResetAll();
        GC.SuppressFinalize(this);
    }
}
