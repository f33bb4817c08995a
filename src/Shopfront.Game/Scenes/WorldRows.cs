using Shopfront.Economy;
using Shopfront.Economy.Simulation;
using Shopfront.Engine.Assets;
using Shopfront.Engine.SceneGraph;
using Shopfront.Game.Audio;
using Shopfront.Game.Economy;
using Shopfront.Game.Persistence;
using Shopfront.Game.UI;
using Shopfront.Game.Util;

namespace Shopfront.Game.Scenes;

/// <summary>
/// Turns a loaded world into the screen's rows, from the templates and panels of its <see cref="PersistData"/>:
/// one business row per business, caught up for the time away and wired to its record and world, and the
/// business's manager and upgrade rows. Each kind of row has its fixed name, by which the next load removes
/// the rows of this one. Rows are filled through the parts their templates hand out, never by path.
/// The rows are built once: a later load binds them to its world again (copying the templates is most of
/// a load's cost), builds only the rows a larger world needs and removes those a smaller one does not.
/// </summary>
public sealed class WorldRows : IWorldRows
{
    public const string BusinessRowName = "BusinessRow";
    public const string ManagerRowName = "ManagerRow";
    public const string UpgradeRowName = "UpgradeRow";
    private const string HireCaption = "Hire";
    private const string BuyCaption = "Buy";
    private const string UnlockPrefix = "Unlock \"";

    private readonly PersistData _owner;
    private readonly List<BusinessRowSet> _sets = new();
    private readonly HashSet<GameObject> _kept = new(ReferenceEqualityComparer.Instance);
    private (GameObject? Business, GameObject? Manager, GameObject? Upgrade) _builtFrom;

    public WorldRows(PersistData owner)
    {
        ArgumentNullException.ThrowIfNull(owner);
        _owner = owner;
    }

    /// <summary>Gives <paramref name="persist"/> the game's row templates, the panels the rows go in, and a builder over them.</summary>
    public static void Install(PersistData persist, UiFactory ui, GameObject businessPanel, GameObject managerPanel, GameObject upgradePanel)
    {
        ArgumentNullException.ThrowIfNull(persist);
        persist.BusinessRowTemplate = BusinessRowTemplate.Build(ui);
        persist.ManagerRowTemplate = PurchaseRowTemplate.Build(ui, ManagerRowName, HireCaption, Palette.Hire, PurchaseKind.Manager);
        persist.UpgradeRowTemplate = PurchaseRowTemplate.Build(ui, UpgradeRowName, BuyCaption, Palette.Upgrade, PurchaseKind.Upgrade);
        persist.BusinessPanel = businessPanel;
        persist.ManagerPanel = managerPanel;
        persist.UpgradePanel = upgradePanel;
        persist.Rows = new WorldRows(persist);
    }

    public double LoadBusinesses(GameDataModel world, double idleTime)
    {
        ArgumentNullException.ThrowIfNull(world);
        // Rows of other templates are built anew.
        var templates = (_owner.BusinessRowTemplate, _owner.ManagerRowTemplate, _owner.UpgradeRowTemplate);
        if (templates != _builtFrom)
        {
            RemoveSetsFrom(0);
            _builtFrom = templates;
        }

        _sets.RemoveAll(set => !set.Row.GameObject.IsAlive());
        RemoveForeignRows();

        var total = 0.0;
        var offers = ReferenceEquals(world, _owner.GameData) ? _owner.Offers : new OfferIndex(world);
        var businesses = world.Businesses ?? [];
        for (var i = 0; i < businesses.Count; i++)
        {
            var business = businesses[i];
            var rebound = i < _sets.Count;
            if (!rebound)
            {
                if (Copy<BusinessRowParts>(_owner.BusinessRowTemplate, BusinessRowName) is not { } parts)
                {
                    RemoveSetsFrom(i);
                    return total;
                }

                _sets.Add(new BusinessRowSet(parts));
            }

            var set = _sets[i];
            var row = set.Row;
            var handler = row.Handler;
            // Each amount is finite, their sum need not be.
            total = Finite.Money(total + OfflineProgress.Apply(business, idleTime));
            handler.Offers = offers;
            handler.BusinessInfo = business;
            BindPurchaseRows(world, set, PurchaseKind.Manager);
            BindPurchaseRows(world, set, PurchaseKind.Upgrade);

            row.StoreNameText.Text = business.Name ?? string.Empty;
            row.UnlockNameText.Text = UnlockCaption(business.Name, row.UnlockNameText.Text);
            row.StoreImage.Picture = BusinessPicture.Load(_owner.Host.Resources, world, business);
            row.StoreCostText.Text = row.ShownStoreCost.Default(BusinessCycle.StorePrice(business), row.StoreCostText.Text);
            // What one cycle pays, upgrade included, so a loaded row shows the same figure as a refreshed one.
            row.NextProfitText.Text = row.ShownNextProfit.Default(BusinessCycle.CyclePayout(business), row.NextProfitText.Text);
            if (rebound)
            {
                handler.Rebound();
                row.View.ShowBound();
            }

            Attach(row.GameObject, _owner.BusinessPanel);
        }
        RemoveSetsFrom(businesses.Count);
        return total;
    }

    public void LoadPurchaseRows(GameDataModel world, BusinessHandler business, PurchaseKind kind)
    {
        ArgumentNullException.ThrowIfNull(business);
        var manager = kind == PurchaseKind.Manager;
        foreach (var offer in WorldLookup.OffersOf(world, business.BusinessInfo, kind))
        {
            if (NewPurchaseRow(business, manager) is not { } row)
            {
                return;
            }

            Fill(row, offer, business, manager);
        }
    }

    // The manager or upgrade rows of one business row: the ones it has, bound to this world's offers
    // and put back as a new row shows, new ones for more offers, the rest removed.
    private void BindPurchaseRows(GameDataModel world, BusinessRowSet set, PurchaseKind kind)
    {
        var manager = kind == PurchaseKind.Manager;
        var rows = manager ? set.Managers : set.Upgrades;
        rows.RemoveAll(row => !row.GameObject.IsAlive());
        var business = set.Row.Handler;
        var count = 0;
        foreach (var offer in WorldLookup.OffersOf(world, business.BusinessInfo, kind))
        {
            PurchaseRowParts row;
            if (count < rows.Count)
            {
                row = rows[count];
                row.UnlockButtonText.Text = manager ? HireCaption : BuyCaption;
                row.UnlockButton.Interactable = true;
                row.OwnedLook.Hide();
            }
            else if (NewPurchaseRow(business, manager) is { } made)
            {
                row = made;
                rows.Add(row);
            }
            else
            {
                break;
            }

            count++;
            Fill(row, offer, business, manager);
        }
        for (var i = count; i < rows.Count; i++)
        {
            _owner.Scene.Destroy(rows[i].GameObject);
        }

        rows.RemoveRange(count, rows.Count - count);
    }

    // The purchase is heard only when it went through: a press the balance does not cover buys nothing.
    private static void Hire(BusinessHandler business)
    {
        var hired = business.BusinessInfo.ManagerUnlocked;
        business.UnlockManager();
        if (!hired && business.BusinessInfo.ManagerUnlocked)
        {
            ActionSound.Play(AudioClips.ManagerHire);
        }
    }

    private static void Upgrade(BusinessHandler business)
    {
        var bought = business.BusinessInfo.UpgradeUnlocked;
        business.UnlockUpgrade();
        if (!bought && business.BusinessInfo.UpgradeUnlocked)
        {
            ActionSound.Play(AudioClips.UpgradeBuy);
        }
    }

    /// <summary>A manager or upgrade row whose button buys for <paramref name="business"/>.</summary>
    private PurchaseRowParts? NewPurchaseRow(BusinessHandler business, bool manager)
    {
        var row = Copy<PurchaseRowParts>(manager ? _owner.ManagerRowTemplate : _owner.UpgradeRowTemplate, manager ? ManagerRowName : UpgradeRowName);
        if (row is null)
        {
            return null;
        }

        // Actions the template's button already has stay.
        row.UnlockButton.OnClick.AddListener(manager ? () => Hire(business) : () => Upgrade(business));
        if (row.UnlockButton.GetComponent<PurchaseTooltip>() is { } tooltip)
        {
            tooltip.business = business;
        }

        return row;
    }

    private void Fill(PurchaseRowParts row, PurchaseOffer offer, BusinessHandler business, bool manager)
    {
        row.NameText.Text = offer.Name ?? string.Empty;
        row.DescriptionText.Text = offer.Description ?? string.Empty;
        row.Image.Picture = Picture(offer.ImageName);
        row.Cost = offer.Cost;
        row.CostText.Text = row.ShownCost.Default(offer.Cost, row.CostText.Text);
        Attach(row.GameObject, manager ? _owner.ManagerPanel : _owner.UpgradePanel);
        ShowOn(business, row.GameObject, manager);
    }

    private void ShowOn(BusinessHandler business, GameObject row, bool manager)
    {
        if (business.businessUI is not { } view)
        {
            PartLookup.Missing(_owner.Host, $"The handler on {business.Name} has no row view for its {(manager ? ManagerRowName : UpgradeRowName)}");
            return;
        }
        if (manager)
        {
            view.Manager = row;
        }
        else
        {
            view.Upgrade = row;
        }
    }

    private void RemoveSetsFrom(int first)
    {
        for (var i = first; i < _sets.Count; i++)
        {
            var set = _sets[i];
            _owner.Scene.Destroy(set.Row.GameObject);
            Destroy(set.Managers);
            Destroy(set.Upgrades);
        }
        if (first < _sets.Count)
        {
            _sets.RemoveRange(first, _sets.Count - first);
        }
    }

    // Rows of the names this builder gives that it did not build itself go, as every load's rows once did.
    private void RemoveForeignRows()
    {
        _kept.Clear();
        foreach (var set in _sets)
        {
            _kept.Add(set.Row.GameObject);
            Keep(set.Managers);
            Keep(set.Upgrades);
        }
        RemoveRows(_owner.BusinessPanel, BusinessRowName);
        RemoveRows(_owner.ManagerPanel, ManagerRowName);
        RemoveRows(_owner.UpgradePanel, UpgradeRowName);
    }

    // A row bound again to a business of the same name keeps its caption rather than a new copy of it.
    private static string UnlockCaption(string? business, string? current)
    {
        var name = business ?? string.Empty;
        var same = current is not null
            && current.Length == UnlockPrefix.Length + name.Length + 1
            && current.StartsWith(UnlockPrefix, StringComparison.Ordinal)
            && current.AsSpan(UnlockPrefix.Length, name.Length).SequenceEqual(name)
            && current[^1] == '"';
        return same ? current! : UnlockPrefix + name + "\"";
    }

    // Loops rather than ForEach with a lambda, which would allocate a closure per list on every load.
    private void Destroy(List<PurchaseRowParts> rows)
    {
        foreach (var row in rows)
        {
            _owner.Scene.Destroy(row.GameObject);
        }
    }

    private void Keep(List<PurchaseRowParts> rows)
    {
        foreach (var row in rows)
        {
            _kept.Add(row.GameObject);
        }
    }

    /// <summary>A named copy of <paramref name="template"/> and the parts it hands out; a missing template or parts are reported.</summary>
    private T? Copy<T>(GameObject? template, string rowName)
        where T : Component
    {
        var host = _owner.Host;
        if (template is null)
        {
            PartLookup.Missing(host, $"PersistData has no template for the rows named {rowName}");
            return null;
        }
        var row = _owner.Scene.Instantiate(template);
        row.Name = rowName;
        var parts = PartLookup.On<T>(host, row);
        if (parts is null)
        {
            _owner.Scene.Destroy(row);
        }

        return parts;
    }

    private void RemoveRows(GameObject? panel, string rowName)
    {
        if (panel is null)
        {
            return;
        }

        var children = panel.Transform;
        for (var i = 0; i < children.ChildCount; i++)
        {
            var child = children.GetChild(i).GameObject;
            if (child.Name == rowName && !_kept.Contains(child))
            {
                _owner.Scene.Destroy(child);
            }
        }
    }

    private static void Attach(GameObject row, GameObject? panel)
    {
        if (panel is not null)
        {
            row.Transform.SetParent(panel.Transform, worldPositionStays: false);
            // Rows bound again stay where they were; last in turn keeps the panel in the world's order.
            row.Transform.SetAsLastSibling();
        }
    }

    private Picture? Picture(string? imageName) =>
        string.IsNullOrEmpty(imageName) ? null : _owner.Host.Resources.LoadPicture(imageName);
}
