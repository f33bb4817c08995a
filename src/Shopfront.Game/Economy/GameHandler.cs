using Shopfront.Engine.SceneGraph;
using Shopfront.Game.Audio;
using Shopfront.Game.Util;

namespace Shopfront.Game.Economy;

/// <summary>
/// The balance ledger: the player's live balance and the only way it changes during play. Every change
/// raises <see cref="OnUpdateBalance"/> at once; a non-zero one also plays the coin sound and the main
/// screen's earned or spent cash burst. It never refuses a change: callers check <see cref="CanBuy"/>
/// before they spend.
/// </summary>
public sealed class GameHandler : Component
{
    public delegate void UpdateBalance();

    public static GameHandler? instance;

    public static event UpdateBalance? OnUpdateBalance;

    /// <summary>The live balance. Setting it directly announces nothing; use the two operations below.</summary>
    public double CurrentBalance { get; set; }

    /// <summary>Replaces the balance and announces it, without sound or particles.</summary>
    public void SetBalance(double amount)
    {
        CurrentBalance = amount;
        OnUpdateBalance?.Invoke();
    }

    /// <summary>Adds a signed amount (negative for spending), announces it, then gives the feedback.</summary>
    public void AddToBalance(double amount)
    {
        CurrentBalance += amount;
        OnUpdateBalance?.Invoke();
        if (amount != 0 && Component.Exists(SoundManager.instance))
            SoundManager.instance!.PlayOneShot(AudioClips.CoinJingle);
        BalanceFeedback.PlayCashBurst(amount);
    }

    /// <summary>True unless the balance is less than <paramref name="amount"/>: an exact balance can pay.</summary>
    public bool CanBuy(double amount) => !(CurrentBalance < amount);

    protected override void Awake() => Singleton.Register(ref instance, this, SingletonPolicy.RegisterOnly);

    // Views enabled at start-up show the starting balance.
    protected override void Start() => OnUpdateBalance?.Invoke();

    internal static void ResetStatics()
    {
        instance = null;
        OnUpdateBalance = null;
    }
}
