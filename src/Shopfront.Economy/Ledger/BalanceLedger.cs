namespace Shopfront.Economy.Ledger;

/// <summary>
/// The player's live balance and the only way it changes during play. Every change is announced at once, with
/// its values, before the call returns. It never refuses a change: callers check <see cref="CanBuy"/> before
/// they spend, so a purchase larger than the balance leaves it negative.
/// </summary>
public sealed class BalanceLedger
{
    /// <summary>Raised after every <see cref="SetBalance"/> and <see cref="AddToBalance"/>, zero amounts included.</summary>
    public event BalanceChangedHandler? BalanceChanged;

    /// <summary>The live balance. Setting it directly announces nothing; use the two operations below.</summary>
    public double CurrentBalance { get; set; }

    /// <summary>Replaces the balance (the saved one, at a load) and announces it.</summary>
    public void SetBalance(double amount)
    {
        var before = CurrentBalance;
        CurrentBalance = amount;
        BalanceChanged?.Invoke(amount, amount - before, BalanceChangeKind.Set);
    }

    /// <summary>Adds a signed amount (negative for spending) without rounding or clamping, and announces it.</summary>
    public void AddToBalance(double amount)
    {
        CurrentBalance += amount;
        BalanceChanged?.Invoke(CurrentBalance, amount, BalanceChangeKind.Added);
    }

    /// <summary>True unless the balance is less than <paramref name="amount"/>: an exact balance can pay.</summary>
    public bool CanBuy(double amount) => !(CurrentBalance < amount);
}
