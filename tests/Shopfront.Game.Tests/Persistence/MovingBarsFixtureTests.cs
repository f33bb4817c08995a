using Shopfront.Game.Persistence;

namespace Shopfront.Game.Tests.Persistence;

/// <summary>The window benchmark's moving-bars save stays the world it is said to be, readable by this build.</summary>
public sealed class MovingBarsFixtureTests
{
    public static string FixturePath => Path.Combine(TestPaths.Repository, "bench", "moving-bars.dat");

    [Fact]
    public void The_benchmark_save_is_the_moving_bars_world()
    {
        using var file = File.OpenRead(FixturePath);

        var read = SaveFileReader.Read(file, TimeZoneInfo.Utc);

        GraphAssert.Equal(MovingBarsWorld.Create(), read);
    }
}
