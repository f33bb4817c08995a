namespace Shopfront.Economy.Simulation;

/// <summary>How many stores one press of a buy button buys. The values are what the settings store keeps.</summary>
public enum BuyAmount
{
    One = 0,
    Ten = 1,
    Hundred = 2,

    /// <summary>Up to and including the next store whose number is a multiple of 25.</summary>
    Next = 3,

    /// <summary>As many as the balance pays for, one after the other.</summary>
    Max = 4,
}
