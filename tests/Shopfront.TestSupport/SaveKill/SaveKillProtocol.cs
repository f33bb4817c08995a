using Shopfront.Economy;

namespace Shopfront.TestSupport.SaveKill;

/// <summary>
/// What the worker tells the test on its standard output, and what every save it writes holds: the balance
/// is a function of the world's store count, so a file in which the two disagree is no single whole save.
/// </summary>
public static class SaveKillProtocol
{
    /// <summary>Printed once the save file has been read and the world built.</summary>
    public const string Loaded = "loaded";

    /// <summary>Printed, followed by the world's store count, after a save has replaced the file.</summary>
    public const string SavedPrefix = "saved ";

    /// <summary>The worker's third argument for selling its chain over and over; its saves then report the chain's resets.</summary>
    public const string SalesMode = "sales";

    public static int TotalStores(GameDataModel world) => world.Businesses!.Sum(b => b.BusinessCount);

    public static double BalanceFor(int stores) => stores * 1000.0 + 0.25;
}
