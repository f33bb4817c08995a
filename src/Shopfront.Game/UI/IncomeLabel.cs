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

    // The handler of the row at each place, found again only when another row stands there or it is gone: asking every
    // row for its components every frame was much of the label's cost on a long list.
    private readonly List<(Transform Row, BusinessHandler? Handler)> _handlers = new();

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
        var count = rows.ChildCount;
        if (_handlers.Count > count)
        {
            _handlers.RemoveRange(count, _handlers.Count - count);
        }

        for (var i = 0; i < count; i++)
        {
            var row = rows.GetChild(i);
            if (i == _handlers.Count)
            {
                _handlers.Add((row, row.GameObject.GetComponent<BusinessHandler>()));
            }
            else if (!ReferenceEquals(_handlers[i].Row, row) || _handlers[i].Handler is not { } kept || !kept.IsAlive())
            {
                _handlers[i] = (row, row.GameObject.GetComponent<BusinessHandler>());
            }

            if (_handlers[i].Handler is { } handler && handler.IsAlive())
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
