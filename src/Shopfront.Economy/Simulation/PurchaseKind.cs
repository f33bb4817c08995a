namespace Shopfront.Economy.Simulation;

/// <summary>The two one-off purchases of a business besides its stores.</summary>
public enum PurchaseKind
{
    Manager,
    Upgrade,
}
