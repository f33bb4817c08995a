using Shopfront.Economy.Ledger;
using Shopfront.Engine.SceneGraph;
using Shopfront.Game.Util;

namespace Shopfront.Game.Economy;

/// <summary>
/// The scene's balance ledger: one <see cref="BalanceLedger"/> behind the names the rest of the game calls.
/// Every change raises <see cref="OnUpdateBalance"/> at once; an addition of a non-zero amount then raises
/// <see cref="OnBalanceAdded"/>, on which the sound side jingles and the main screen bursts. The ledger
/// owns the live balance; the world's copy is written only just before a save.
/// </summary>
public sealed class GameHandler : Component
{
    public delegate void UpdateBalance();

    public delegate void BalanceAdded(double amount);

    public delegate void BalanceChanged(double balance, double added);

    public static GameHandler? instance;

    // Every row subscribes; the list keeps the rows' coming and going linear.
    private static readonly HandlerList<UpdateBalance> s_onUpdateBalance = new();

    public static event UpdateBalance? OnUpdateBalance
    {
        add => s_onUpdateBalance.Add(value);
        remove => s_onUpdateBalance.Remove(value);
    }

    // The rows: a frame pays many times, and each row has its buttons to write only when the balance leaves the
    // range it last wrote them for, so only those rows are called, rather than every row at every payment.
    private static readonly SteadyHandlers s_steadyOnUpdateBalance = new();

    /// <summary>
    /// Handlers of the balance change that each keep the range of balances in which they have nothing to do: raised
    /// with <see cref="OnUpdateBalance"/>, right after its plain handlers, calling those whose range the balance left.
    /// </summary>
    public static SteadyHandlers SteadyOnUpdateBalance => s_steadyOnUpdateBalance;

    /// <summary>
    /// Raised after <see cref="OnUpdateBalance"/> for every <see cref="AddToBalance"/> of a non-zero amount,
    /// with that amount; never for <see cref="SetBalance"/>. Handlers run in the order they subscribed.
    /// </summary>
    public static event BalanceAdded? OnBalanceAdded;

    private static readonly HandlerList<BalanceChanged> s_onBalanceChanged = new();

    /// <summary>
    /// Raised after <see cref="OnUpdateBalance"/> for every change it announces, with the balance and what the change
    /// added (negative for spending, 0 for <see cref="SetBalance"/>). Each handler is handed the balance as it stands when
    /// it is called: a handler before it that changed the balance again has already had that change announced to
    /// everyone, and no handler is handed a balance older than one it was handed before.
    /// </summary>
    public static event BalanceChanged? OnBalanceChanged
    {
        add => s_onBalanceChanged.Add(value);
        remove => s_onBalanceChanged.Remove(value);
    }

    private readonly BalanceLedger _ledger = new();

    // While changes are made as one: how deep, whether any came, and what the additions among them sum to.
    private int _holding;
    private bool _heldChange;
    private double _heldAdded;

    public GameHandler()
    {
        _ledger.BalanceChanged += Announce;
    }

    /// <summary>The live balance. Setting it directly announces nothing; use the two operations below.</summary>
    public double CurrentBalance
    {
        get => _ledger.CurrentBalance;
        set => _ledger.CurrentBalance = value;
    }

    /// <summary>Replaces the balance and announces it, without sound or particles.</summary>
    public void SetBalance(double amount) => _ledger.SetBalance(amount);

    /// <summary>Adds a signed amount (negative for spending) and announces it, then cues the feedback.</summary>
    public void AddToBalance(double amount) => _ledger.AddToBalance(amount);

    /// <summary>True unless the balance is less than <paramref name="amount"/>: an exact balance can pay.</summary>
    public bool CanBuy(double amount) => _ledger.CanBuy(amount);

    /// <summary>
    /// Runs <paramref name="changes"/>, whose payments are made one by one as always, but announced once at the
    /// end: one <see cref="OnUpdateBalance"/>, then one <see cref="OnBalanceAdded"/> with what they added up to.
    /// So a press that buys many stores jingles and bursts once, and the rows refresh once.
    /// </summary>
    public void AsOneChange(Action changes)
    {
        ArgumentNullException.ThrowIfNull(changes);
        _holding++;
        try
        {
            changes();
        }
        finally
        {
            _holding--;
        }

        if (_holding > 0 || !_heldChange)
        {
            return;
        }

        var added = _heldAdded;
        _heldChange = false;
        _heldAdded = 0;
        Raise(added);
    }

    protected override void Awake() => Singleton.Register(ref instance, this, SingletonPolicy.RegisterOnly);

    // Views enabled at start-up show the starting balance.
    protected override void Start() => Raise(0);

    static GameHandler() => GameStatics.Register(ResetStatics);

    internal static void ResetStatics()
    {
        instance = null;
        s_onUpdateBalance.Clear();
        s_steadyOnUpdateBalance.Clear();
        s_onBalanceChanged.Clear();
        OnBalanceAdded = null;
    }

    private void Announce(double balance, double delta, BalanceChangeKind kind)
    {
        var added = kind == BalanceChangeKind.Added ? delta : 0;
        if (_holding > 0)
        {
            _heldChange = true;
            _heldAdded += added;
            return;
        }

        Raise(added);
    }

    private void Raise(double added)
    {
        s_onUpdateBalance.Raise(static handler => handler());
        s_steadyOnUpdateBalance.Raise(_ledger.CurrentBalance);
        if (s_onBalanceChanged.HasHandlers)
        {
            s_onBalanceChanged.Raise((ledger: _ledger, added), static (handler, change) => handler(change.ledger.CurrentBalance, change.added));
        }
        if (added != 0)
        {
            OnBalanceAdded?.Invoke(added);
        }
    }
}
