using System.Globalization;
using Shopfront.Economy.Simulation;
using Shopfront.Engine.SceneGraph;
using Shopfront.Engine.Widgets;
using Shopfront.Game.Economy;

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

    private int _shownCount = -1;

    protected override void Update()
    {
        if (business is null)
        {
            return;
        }

        var count = business.BusinessInfo.BusinessCount;
        if (count == _shownCount)
        {
            return;
        }

        _shownCount = count;
        if (nextText is not null)
        {
            nextText.Text = "/" + StoreMilestones.Next(count).ToString(CultureInfo.InvariantCulture);
        }

        if (fill is not null)
        {
            fill.FillAmount = (float)(StoreMilestones.Step - StoreMilestones.StoresToNext(count)) / StoreMilestones.Step;
        }
    }
}
