/*
 * Copies the tracker's current figures into text labels and the plot. Enabling the panel refreshes
 * at once, and Update then adds up unscaled frame time until the next refresh is due. Labels and
 * plot are optional, so a missing one is skipped while the others are still written.
 */
using System.Globalization;
using Shopfront.Engine.SceneGraph;
using Shopfront.Engine.Widgets;
using Shopfront.Game.Statistics;

namespace Shopfront.Game.UI;

/// <summary>The statistics panel: the figures of the game so far and the plot of its income, brought up to date each second while open.</summary>
public sealed class StatisticsPanel : Component
{
    private const float RefreshSeconds = 1f;

    public StatisticsTracker? statistics;
    public IncomePlot? plot;
    public TextLabel? TotalEarnedText;
    public TextLabel? EarnedOfflineText;
    public TextLabel? TimePlayedText;
    public TextLabel? TapsText;
    public TextLabel? StoresBoughtText;
    public TextLabel? ManagersHiredText;
    public TextLabel? UpgradesBoughtText;
    public TextLabel? FastestCycleText;
    public TextLabel? StartedText;
    public TextLabel? IncomeNowText;

    private float _sinceRefresh;

    public void Refresh()
    {
        // Reset before the null check, so that without a tracker Update tries again after a full
        // interval, not on every frame.
        _sinceRefresh = 0f;
        if (statistics is null)
        {
            return;
        }

        var current = statistics.Current;
        Set(TotalEarnedText, MoneyText.Default(current.TotalEarned));
        Set(EarnedOfflineText, MoneyText.Default(current.EarnedOffline));
        Set(TimePlayedText, PlayTimeText.Of(current.SecondsPlayed));
        Set(TapsText, Count(current.Taps));
        Set(StoresBoughtText, Count(current.StoresBought));
        Set(ManagersHiredText, Count(current.ManagersHired));
        Set(UpgradesBoughtText, Count(current.UpgradesBought));
        // Null means no cycle time to show; 1.234 gives "1.23 s" whatever the system's culture.
        Set(FastestCycleText, current.FastestCycleSeconds is { } fastest ? string.Create(CultureInfo.InvariantCulture, $"{fastest:0.00} s") : "none yet");
        // The start must not be of local kind, or the conversion throws; the zone can move the
        // date shown by a day.
        Set(StartedText, TimeZoneInfo.ConvertTimeFromUtc(current.Started, Clock.TimeZone).ToString("d MMMM yyyy", CultureInfo.InvariantCulture));
        Set(IncomeNowText, "now " + MoneyText.Default(statistics.IncomePerSecond()).TrimEnd() + " /s");
        plot?.Show(current.Income, current.SecondsPlayed);
    }

    protected override void OnEnable() => Refresh();

    protected override void Update()
    {
        _sinceRefresh += Time.UnscaledDeltaTime;
        if (_sinceRefresh >= RefreshSeconds)
        {
            // Refresh zeroes the timer and drops any overshoot: frames of 0.4 s refresh at 1.2 s.
            Refresh();
        }
    }

    private static string Count(long count) => count.ToString("#,##0", CultureInfo.InvariantCulture);

    private static void Set(TextLabel? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }
}
