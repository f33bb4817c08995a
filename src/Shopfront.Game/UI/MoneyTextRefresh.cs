/*
 * Writes money texts again from the numbers behind them, in business, manager and upgrade rows;
 * MoneyText reads the stored notation at each call, so a new notation must be stored before All
 * runs.
 */
using Shopfront.Economy.Simulation;
using Shopfront.Engine.SceneGraph;
using Shopfront.Game.Persistence;

namespace Shopfront.Game.UI;

/// <summary>Writes every amount on the screen again, so that a new notation shows everywhere at once.</summary>
public static class MoneyTextRefresh
{
    public static void All()
    {
        if (Component.Exists(GameUI.instance))
        {
            GameUI.instance!.UpdateUI();
            // Only forgets the figure last shown, so the label's next LateUpdate sums the income
            // and writes the text even if the sum is unchanged.
            GameUI.instance.Scene.FindObjectOfType<IncomeLabel>()?.Refresh();
        }

        if (!Component.Exists(PersistData.instance))
        {
            return;
        }

        var persist = PersistData.instance!;
        foreach (var row in Children(persist.BusinessPanel))
        {
            if (row.GetComponent<BusinessRowParts>() is { } parts)
            {
                parts.View.RefreshMoneyTexts();
                parts.StoreCostText.Text = MoneyText.Default(BusinessCycle.StorePrice(parts.Handler.BusinessInfo));
            }
        }

        foreach (var row in Children(persist.ManagerPanel).Concat(Children(persist.UpgradePanel)))
        {
            if (row.GetComponent<PurchaseRowParts>() is { } parts)
            {
                // The price comes from the number kept in Cost, whereas a store's price above is
                // worked out afresh from its business.
                parts.CostText.Text = MoneyText.Default(parts.Cost);
            }
        }
    }

    /// <summary>
    /// A null panel gives an empty sequence, so the loops and Concat need no null check.
    /// </summary>
    private static IEnumerable<GameObject> Children(GameObject? panel)
    {
        if (panel is null)
        {
            yield break;
        }

        var children = panel.Transform;
        for (var i = 0; i < children.ChildCount; i++)
        {
            yield return children.GetChild(i).GameObject;
        }
    }
}
