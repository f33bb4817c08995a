using System.Globalization;
using Shopfront.Economy.Simulation;
using Shopfront.Engine.SceneGraph;
using Shopfront.Engine.Widgets;
using Shopfront.Game.Economy;
using Shopfront.Game.Persistence;

namespace Shopfront.Game.UI;

/// <summary>
/// The store badge's way to the next milestone: "/125" beside a count of 101, and a bar along the badge filled by
/// the stores bought since the last one. Every 25th store halves the cycle, so this is what the player saves up for.
/// </summary>
public sealed class MilestoneBadge : Component
{
    public BusinessHandler? business;
    public TextLabel? nextText;
    public Image? fill;

    /// <summary>What the badge says beside the count once the cycle cannot get any shorter.</summary>
    public const string FastestText = "max";

    private int _shownCount = -1;
    private bool _shownFastest;

    /// <summary>The cycle is at its floor: a 25th store halves nothing any more.</summary>
    public static bool AtFastest(Shopfront.Economy.BusinessModel business) =>
        business.TimerInSeconds <= BusinessCycle.MinimumCycleSeconds;

    // Told rather than looking every frame: the count and the cycle change only by a store bought or a load.
    protected override void OnEnable()
    {
        if (business is not null)
        {
            business.Cycle.StoreBought += Show;
        }

        PersistData.OnloadDataComplete += Show;
    }

    protected override void OnDisable()
    {
        if (business is not null)
        {
            business.Cycle.StoreBought -= Show;
        }

        PersistData.OnloadDataComplete -= Show;
    }

    protected override void Start() => Show();

    private void Show()
    {
        if (business is null)
        {
            return;
        }

        var count = business.BusinessInfo.BusinessCount;
        var fastest = AtFastest(business.BusinessInfo);
        if (count == _shownCount && fastest == _shownFastest)
        {
            return;
        }

        _shownCount = count;
        _shownFastest = fastest;
        if (nextText is not null)
        {
            nextText.Text = fastest ? FastestText : "/" + StoreMilestones.Next(count).ToString(CultureInfo.InvariantCulture);
        }

        if (fill is not null)
        {
            fill.FillAmount = fastest ? 1f : (float)(StoreMilestones.Step - StoreMilestones.StoresToNext(count)) / StoreMilestones.Step;
        }
    }
}
