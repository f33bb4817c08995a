namespace Shopfront.Economy.Ledger;

/// <summary>How a balance changed: replaced outright (a load) or moved by an amount (a payment or a purchase).</summary>
public enum BalanceChangeKind
{
    Set,
    Added,
}
