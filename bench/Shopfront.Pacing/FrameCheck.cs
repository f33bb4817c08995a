using Shopfront.Economy;
using Shopfront.Economy.Charters;
using Shopfront.Economy.Content;
using Shopfront.Economy.Ledger;

namespace Shopfront.Pacing;

/// <summary>
/// The checks the pacing figures stand on: the event stepping against the game's frame-by-frame rules, and the
/// first run with the chain's layer listening against the game without it.
/// </summary>
internal static class FrameCheck
{
    /// <summary>Plays <paramref name="hours"/> online, a night, and an hour more both ways; says how far apart they ended.</summary>
    public static string Stepping(Strategy strategy, int hours)
    {
        var frames = new List<string>();
        var fast = new List<string>();
        var byFrame = Play(new FrameShop(World(), PlayerDays.Frame), strategy, hours, frames);
        var byEvent = Play(new FastShop(World(), PlayerDays.Frame), strategy, hours, fast);
        ((FastShop)byEvent).Settle();
        var samePurchases = frames.SequenceEqual(fast);
        var balanceGap = Math.Abs(byFrame.Balance - byEvent.Balance) / Math.Max(1, Math.Abs(byFrame.Balance));
        var earnedGap = Math.Abs(byFrame.Earned - byEvent.Earned) / Math.Max(1, byFrame.Earned);
        var sameWorld = Same(byFrame.World, byEvent.World);
        return $"{strategy}, {hours} h + night + 1 h: {frames.Count} purchases, same purchases at the same second: {Yes(samePurchases)}, "
            + $"same stores and timers: {Yes(sameWorld)}, balance apart by {balanceGap:0.0e0} of itself, earnings by {earnedGap:0.0e0}";
    }

    /// <summary>
    /// The first run of the game alone and with the chain's layer listening to every change of the balance and
    /// checking the achievements at every payout: whether they are the same to the frame and to the last digit.
    /// </summary>
    public static string FirstRun(Strategy strategy, int hours)
    {
        var plain = new FrameShop(World(), PlayerDays.Frame);
        var layered = new FrameShop(World(), PlayerDays.Frame);
        var state = new LayerState();
        var earnings = new LifetimeEarnings(state);
        var book = new AchievementBook();
        var law = new CharterLaw();
        var bonus = new RunBonus(law);
        var offer = new ResetOffer(law, bonus);
        layered.Changed += (delta, kind) =>
        {
            if (kind == BalanceChangeKind.Added)
            {
                earnings.Take(delta);
                book.Check(new ChainProgress(layered.World, state, 0));
                _ = offer.Gain(state);
            }
        };
        var plainLog = new List<string>();
        var layeredLog = new List<string>();
        Play(plain, strategy, hours, plainLog);
        Play(layered, strategy, hours, layeredLog);
        var same = plainLog.SequenceEqual(layeredLog) && Same(plain.World, layered.World)
            && BitConverter.DoubleToInt64Bits(plain.Balance) == BitConverter.DoubleToInt64Bits(layered.Balance);
        return $"{strategy}, {hours} h + night + 1 h frame by frame: identical with the layer: {Yes(same)} "
            + $"({plainLog.Count} purchases, {state.Achievements.Count} achievements done, the run's bonus x{state.RunBonus})";
    }

    private static IShop Play(IShop shop, Strategy strategy, int hours, List<string> log)
    {
        var second = 0;
        var shopper = new Shopper(strategy, (kind, business) => log.Add($"{second} {kind} {business}"));
        void Online(int seconds)
        {
            for (var s = 0; s < seconds; s++, second++)
            {
                shopper.Act(shop);
                shop.Run(PlayerDays.FramesPerSecond);
            }
        }

        Online(hours * 3600);
        shop.Away(PlayerDays.OfflineSeconds);
        shop.Run(1);
        Online(3600);
        return shop;
    }

    private static GameDataModel World() => DefaultGameContent.Create(new DateTime(2026, 1, 1));

    private static bool Same(GameDataModel a, GameDataModel b) =>
        a.Businesses!.Zip(b.Businesses!).All(p => p.First.BusinessCount == p.Second.BusinessCount
            && p.First.TimerInSeconds == p.Second.TimerInSeconds && p.First.TimerCurrent == p.Second.TimerCurrent
            && p.First.ManagerUnlocked == p.Second.ManagerUnlocked && p.First.UpgradeUnlocked == p.Second.UpgradeUnlocked
            && p.First.ProfitMultiplier == p.Second.ProfitMultiplier);

    private static string Yes(bool value) => value ? "yes" : "NO";
}
