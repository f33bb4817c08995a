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
/// is the one the ledger's last change announced.
/// </summary>
public sealed class AffordableBadge : Component
{
    public PurchaseKind kind;
    public GameObject? badge;
    public TextLabel? countText;

    private int _shown = -1;
    private double _balance;

    /// <summary>The count on the badge; 0 while it is hidden.</summary>
    public int Count => Math.Max(0, _shown);

    public void Refresh()
    {
        var count = Component.Exists(PersistData.instance)
            ? AffordableOffers.Count(PersistData.instance!.Offers, _balance, kind)
            : 0;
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
        PersistData.OnloadDataComplete += Refresh;
    }

    protected override void OnDisable()
    {
        GameHandler.OnBalanceChanged -= OnBalanceChanged;
        PersistData.OnloadDataComplete -= Refresh;
    }

    protected override void Start() => Refresh();

    private void OnBalanceChanged(double balance, double added)
    {
        _balance = balance;
        Refresh();
    }
}
