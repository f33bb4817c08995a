/*
 * Links one business to the statistics by events: Follow subscribes a new follower to the
 * handler's taps and its cycle's events, each event updates the tracker's current statistics, and
 * Stop takes the same subscriptions off again. Following a business twice without a Stop between
 * would count everything double.
 */
using Shopfront.Game.Economy;

namespace Shopfront.Game.Statistics;

/// <summary>Counts into the tracker's statistics what the player does with one business, and the cycles it completes.</summary>
internal sealed class BusinessFollower
{
    private readonly BusinessHandler _business;
    private readonly StatisticsTracker _tracker;

    private BusinessFollower(BusinessHandler business, StatisticsTracker tracker)
    {
        _business = business;
        _tracker = tracker;
    }

    public BusinessHandler Business => _business;

    /// <summary>Follows <paramref name="business"/> from now on until <see cref="Stop"/>.</summary>
    public static BusinessFollower Follow(BusinessHandler business, StatisticsTracker tracker)
    {
        var follower = new BusinessFollower(business, tracker);
        business.Tapped += follower.OnTapped;
        business.Cycle.StoreBought += follower.OnStoreBought;
        business.Cycle.ManagerHired += follower.OnManagerHired;
        business.Cycle.UpgradeBought += follower.OnUpgradeBought;
        business.Cycle.CycleCompleted += follower.OnCycleCompleted;
        return follower;
    }

    /// <summary>
    /// Must mirror Follow event for event. It reaches the events through the handler's Cycle again,
    /// so that has to be the object Follow subscribed to.
    /// </summary>
    public void Stop()
    {
        _business.Tapped -= OnTapped;
        _business.Cycle.StoreBought -= OnStoreBought;
        _business.Cycle.ManagerHired -= OnManagerHired;
        _business.Cycle.UpgradeBought -= OnUpgradeBought;
        _business.Cycle.CycleCompleted -= OnCycleCompleted;
    }

    private void OnTapped() => _tracker.Current.Taps++;

    private void OnStoreBought() => _tracker.Current.StoresBought++;

    private void OnManagerHired() => _tracker.Current.ManagersHired++;

    private void OnUpgradeBought() => _tracker.Current.UpgradesBought++;

    /// <summary>
    /// The duration is read when the cycle ends, so it belongs to the business bound then; cycles
    /// of 3, 5 and 2 seconds leave 2 as the fastest.
    /// </summary>
    private void OnCycleCompleted() => _tracker.Current.CycleCompleted(_business.BusinessInfo.TimerInSeconds);
}
