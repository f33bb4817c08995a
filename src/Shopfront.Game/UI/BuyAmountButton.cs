using System.Globalization;
using Shopfront.Economy.Format;
using Shopfront.Economy.Simulation;
using Shopfront.Engine.SceneGraph;
using Shopfront.Engine.Widgets;
using Shopfront.Game.Audio;
using Shopfront.Game.Economy;

namespace Shopfront.Game.UI;

/// <summary>
/// A row's buy button beyond x1: at the amount of the list's <see cref="BuyAmountSwitch"/> it reads "Buy x" and
/// the count, and the exact total of that many stores; it is usable while the balance pays for each of them in
/// turn, and a press buys them one by one by the one-store rule, announced as one payment (one coin, one burst).
/// At x1, or in no list with a switch, the row's own view does everything as it always has.
/// </summary>
public sealed class BuyAmountButton : Component
{
    public const string OneStoreCaption = "Buy x1";

    public BusinessUI? view;

    /// <summary>The "Buy x1" label in front of the price.</summary>
    public TextLabel? amountLabel;

    private readonly BuyPlanner _planner = new();
    private BuyAmountSwitch? _switch;

    // What the button shows, so that its texts are written only when the plan's count or total changes.
    private bool _showingPlan;
    private int _shownCount;
    private double _shownTotal;
    private MoneyNotation _shownNotation;

    public BuyAmount Amount => Switch?.Amount ?? BuyAmount.One;

    /// <summary>The switch asks for more than one store: the plan, not the one-store rule, drives the button.</summary>
    public bool IsBeyondOne => Amount != BuyAmount.One;

    private BuyAmountSwitch? Switch => _switch ??= GetComponentInParent<BuyAmountSwitch>();

    private static double Balance => Component.Exists(GameHandler.instance) ? GameHandler.instance!.CurrentBalance : 0;

    /// <summary>What a press would buy now.</summary>
    public BuyPlan CurrentPlan() =>
        view?.Business is { } business ? _planner.Plan(business.BusinessInfo, Amount, Balance) : new BuyPlan(1, double.PositiveInfinity, false);

    /// <summary>Shows the plan at the current balance (its texts only when they changed); true when it can be bought.</summary>
    public bool ShowPlan()
    {
        var plan = CurrentPlan();
        var notation = MoneyText.Notation;
        if (_showingPlan && plan.Count == _shownCount && plan.Total.Equals(_shownTotal) && notation == _shownNotation)
        {
            return plan.Affordable;
        }

        _showingPlan = true;
        _shownCount = plan.Count;
        _shownTotal = plan.Total;
        _shownNotation = notation;
        if (amountLabel is not null)
        {
            amountLabel.Text = "Buy x" + plan.Count.ToString(CultureInfo.InvariantCulture);
        }

        var total = MoneyText.GetMoney(plan.Total);
        if (view?.BuyButtonText is { } price)
        {
            price.Text = "$ " + total.FormattedNumber;
        }

        if (view?.BuyButtonScaleText is { } scale)
        {
            scale.Text = total.Scale;
        }

        return plan.Affordable;
    }

    /// <summary>After the amount changed: the plan's texts, or at x1 the row's own texts again.</summary>
    public void Refresh()
    {
        if (view is null)
        {
            return;
        }

        if (!IsBeyondOne)
        {
            _showingPlan = false;
            if (amountLabel is not null)
            {
                amountLabel.Text = OneStoreCaption;
            }

            view.UpdateBuyButton();
        }
        view.UpdateUIFully();
    }

    /// <summary>The press: every store of the plan, one by one by the one-store rule, paid as one change.</summary>
    public void Buy()
    {
        if (view?.Business is not { } business || !Component.Exists(GameHandler.instance))
        {
            return;
        }

        var plan = CurrentPlan();
        if (!plan.Affordable)
        {
            ActionSound.RefusedPress();
            return;
        }

        GameHandler.instance!.AsOneChange(() =>
        {
            for (var i = 0; i < plan.Count && Affordability.Covers(Balance, business.NextStoreCost); i++)
            {
                business.BuyStore();
            }
        });
        view.UpdateStoreCount();
        view.UpdateBuyButton();
        view.UpdateStoreProfit();
    }
}
