namespace Shopfront.Economy.Ledger;

/// <summary>
/// The player's live balance and the only way it changes during play. Every change is announced at once, with
/// its values, before the call returns. It never refuses a change: callers check <see cref="CanBuy"/> before
/// they spend, so a purchase larger than the balance leaves it negative. The balance stays a finite amount: a sum
/// past the largest one is held there, so that it can always be saved and read back.
/// </summary>
public sealed class BalanceLedger
{
    private double _balance;

    /// <summary>Raised after every <see cref="SetBalance"/> and <see cref="AddToBalance"/>, zero amounts included.</summary>
    public event BalanceChangedHandler? BalanceChanged;

    /// <summary>The live balance. Setting it directly announces nothing; use the two operations below.</summary>
    public double CurrentBalance
    {
        get => _balance;
        set => _balance = Finite.Money(value);
    }

    /// <summary>Replaces the balance (the saved one, at a load) and announces it.</summary>
    public void SetBalance(double amount)
    {
        var before = CurrentBalance;
        CurrentBalance = amount;
        BalanceChanged?.Invoke(CurrentBalance, CurrentBalance - before, BalanceChangeKind.Set);
    }

    /// <summary>
    /// Adds a signed amount (negative for spending) without rounding, and announces it. An amount that is not a
    /// number changes nothing; an infinite one, or a sum past the largest amount, announces the change it made.
    /// </summary>
    public void AddToBalance(double amount)
    {
        var before = CurrentBalance;
        if (!double.IsNaN(amount))
        {
            CurrentBalance = before + amount;
        }
        var delta = double.IsFinite(amount) && double.IsFinite(before + amount) ? amount : CurrentBalance - before;
        BalanceChanged?.Invoke(CurrentBalance, delta, BalanceChangeKind.Added);
    }

    /// <summary>True unless the balance is less than <paramref name="amount"/>: an exact balance can pay.</summary>
    public bool CanBuy(double amount) => !(CurrentBalance < amount);
}
