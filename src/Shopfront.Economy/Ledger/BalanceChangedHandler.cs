namespace Shopfront.Economy.Ledger;

/// <summary>
/// A change of the balance: the balance after it, the change itself (the amount added, or for a set the new
/// balance less the old one) and how it came about.
/// </summary>
public delegate void BalanceChangedHandler(double balance, double delta, BalanceChangeKind kind);
