using Shopfront.Game.Persistence;

namespace Shopfront.Game.Tests.Persistence;

/// <summary>The window benchmark's late-game save stays the world it is said to be, readable by this build.</summary>
public sealed class LateGameFixtureTests
{
    public static string FixturePath => Path.Combine(TestPaths.Repository, "bench", "late-game.dat");

    [Fact]
    public void The_benchmark_save_is_the_late_game_world()
    {
        using var file = File.OpenRead(FixturePath);

        var read = SaveFileReader.Read(file, TimeZoneInfo.Utc);

        GraphAssert.Equal(LateGameWorld.Create(), read);
    }
}
