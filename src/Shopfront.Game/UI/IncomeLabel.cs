using Shopfront.Economy.Simulation;
using Shopfront.Engine.SceneGraph;
using Shopfront.Engine.Widgets;
using Shopfront.Game.Economy;

namespace Shopfront.Game.UI;

/// <summary>
/// The income per second under the balance: for each business that is managed, or tapped and running, what one
/// cycle pays over the cycle's length, summed, and times five while the time booster runs. Summed after the
/// businesses moved each frame; the text is written only when the figure changes.
/// </summary>
public sealed class IncomeLabel : Component
{
    public TextLabel? label;

    /// <summary>The list whose business rows are summed.</summary>
    public GameObject? businessList;

    private double _shown = double.NaN;

    /// <summary>The figure shown, per second of real time.</summary>
    public double PerSecond { get; private set; }

    /// <summary>Writes the figure again at the next frame, e.g. in a new notation.</summary>
    public void Refresh() => _shown = double.NaN;

    protected override void LateUpdate()
    {
        if (label is null || businessList is null)
        {
            return;
        }

        var total = 0.0;
        var rows = businessList.Transform;
        for (var i = 0; i < rows.ChildCount; i++)
        {
            if (rows.GetChild(i).GameObject.GetComponent<BusinessHandler>() is { } handler && handler.IsAlive())
            {
                total = IncomeRate.Add(total, IncomeRate.Of(handler.BusinessInfo, handler.IsTimerRunning));
            }
        }

        PerSecond = IncomeText.Boosted(total);
        if (PerSecond.Equals(_shown))
        {
            return;
        }

        _shown = PerSecond;
        label.Text = IncomeText.Of(PerSecond);
    }
}
