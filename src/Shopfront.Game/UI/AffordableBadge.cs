using System.Globalization;
using Shopfront.Economy.Simulation;
using Shopfront.Engine.SceneGraph;
using Shopfront.Engine.Widgets;
using Shopfront.Game.Economy;
using Shopfront.Game.Persistence;

namespace Shopfront.Game.UI;

/// <summary>
/// The badge on the Managers or Upgrades button: how many of them the balance pays for right now, hidden at none.
/// Counted from the world on every balance change and load, so it never waits for the rows to refresh; the balance
/// is the one the ledger's last change announced. The prices still for sale are kept sorted between purchases and
/// loads, so a payment costs a binary search, not a walk of every business.
/// </summary>
public sealed class AffordableBadge : Component
{
    public PurchaseKind kind;
    public GameObject? badge;
    public TextLabel? countText;

    private int _shown = -1;
    private double _balance;
    private OfferPrices? _prices;

    /// <summary>The count on the badge; 0 while it is hidden.</summary>
    public int Count => Math.Max(0, _shown);

    public void Refresh()
    {
        if (_prices is null || _prices.Kind != kind)
        {
            _prices = new OfferPrices(kind);
        }

        var count = Component.Exists(PersistData.instance) ? _prices.Count(PersistData.instance!.Offers, _balance) : 0;
        if (count == _shown)
        {
            return;
        }

        _shown = count;
        badge?.SetActive(count > 0);
        if (countText is not null && count > 0)
        {
            countText.Text = count.ToString(CultureInfo.InvariantCulture);
        }
    }

    protected override void OnEnable()
    {
        GameHandler.OnBalanceChanged += OnBalanceChanged;
        PersistData.OnloadDataComplete += RefreshLoaded;
    }

    protected override void OnDisable()
    {
        GameHandler.OnBalanceChanged -= OnBalanceChanged;
        PersistData.OnloadDataComplete -= RefreshLoaded;
    }

    protected override void Start() => Refresh();

    // A load may have changed the records in place (a repair), which the kept prices would not notice.
    private void RefreshLoaded()
    {
        _prices?.Forget();
        Refresh();
    }

    private void OnBalanceChanged(double balance, double added)
    {
        _balance = balance;
        Refresh();
    }
}
