using Shopfront.Economy;

namespace Shopfront.Pacing;

/// <summary>One run's world as a simulated player meets it: its balance, taps, the three purchases, frames online and time away.</summary>
internal interface IShop
{
    GameDataModel World { get; }

    double Balance { get; }

    /// <summary>Everything ever added to the balance by earnings (profits and time away), from this shop's start on.</summary>
    double Earned { get; }

    bool IsRunning(int business);

    void Tap(int business);

    void BuyStore(int business);

    void Hire(int business);

    void Upgrade(int business);

    /// <summary>Plays <paramref name="frames"/> frames of the frame length.</summary>
    void Run(int frames);

    /// <summary>Closes the game for <paramref name="seconds"/> and opens it again: the world is saved, caught up for the time away and loaded.</summary>
    void Away(double seconds);
}
