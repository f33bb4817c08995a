using Shopfront.Economy;
using Shopfront.Economy.Simulation;
using Shopfront.Engine.Assets;
using Shopfront.Engine.SceneGraph;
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
/// </summary>
public sealed class WorldRows : IWorldRows
{
    public const string BusinessRowName = "BusinessRow";
    public const string ManagerRowName = "ManagerRow";
    public const string UpgradeRowName = "UpgradeRow";

    private readonly PersistData _owner;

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
        persist.ManagerRowTemplate = PurchaseRowTemplate.Build(ui, ManagerRowName, "Hire", Palette.Hire, PurchaseKind.Manager);
        persist.UpgradeRowTemplate = PurchaseRowTemplate.Build(ui, UpgradeRowName, "Buy", Palette.Upgrade, PurchaseKind.Upgrade);
        persist.BusinessPanel = businessPanel;
        persist.ManagerPanel = managerPanel;
        persist.UpgradePanel = upgradePanel;
        persist.Rows = new WorldRows(persist);
    }

    public double LoadBusinesses(GameDataModel world, double idleTime)
    {
        ArgumentNullException.ThrowIfNull(world);
        RemoveRows(_owner.BusinessPanel, BusinessRowName);
        RemoveRows(_owner.ManagerPanel, ManagerRowName);
        RemoveRows(_owner.UpgradePanel, UpgradeRowName);

        var total = 0.0;
        foreach (var business in world.Businesses ?? [])
        {
            if (Copy<BusinessRowParts>(_owner.BusinessRowTemplate, BusinessRowName) is not { } row)
            {
                return total;
            }

            var handler = row.Handler;
            // Each amount is finite, their sum need not be.
            total = Finite.Money(total + OfflineProgress.Apply(business, idleTime));
            handler.World = world;
            handler.BusinessInfo = business;
            LoadPurchaseRows(world, handler, PurchaseKind.Manager);
            LoadPurchaseRows(world, handler, PurchaseKind.Upgrade);

            row.StoreNameText.Text = business.Name ?? string.Empty;
            row.UnlockNameText.Text = "Unlock \"" + business.Name + "\"";
            row.StoreImage.Picture = BusinessPicture.Load(_owner.Host.Resources, world, business);
            row.StoreCostText.Text = MoneyText.Default(BusinessCycle.StorePrice(business));
            // What one cycle pays, upgrade included, so a loaded row shows the same figure as a refreshed one.
            row.NextProfitText.Text = MoneyText.Default(BusinessCycle.CyclePayout(business));
            Attach(row.GameObject, _owner.BusinessPanel);
        }
        return total;
    }

    public void LoadPurchaseRows(GameDataModel world, BusinessHandler business, PurchaseKind kind)
    {
        ArgumentNullException.ThrowIfNull(business);
        var manager = kind == PurchaseKind.Manager;
        var rowName = manager ? ManagerRowName : UpgradeRowName;
        foreach (var offer in WorldLookup.OffersOf(world, business.BusinessInfo, kind))
        {
            if (Copy<PurchaseRowParts>(manager ? _owner.ManagerRowTemplate : _owner.UpgradeRowTemplate, rowName) is not { } row)
            {
                return;
            }

            row.NameText.Text = offer.Name ?? string.Empty;
            row.DescriptionText.Text = offer.Description ?? string.Empty;
            row.Image.Picture = Picture(offer.ImageName);
            row.Cost = offer.Cost;
            row.CostText.Text = MoneyText.Default(offer.Cost);
            Attach(row.GameObject, manager ? _owner.ManagerPanel : _owner.UpgradePanel);
            // Actions the template's button already has stay.
            row.UnlockButton.OnClick.AddListener(manager ? business.UnlockManager : business.UnlockUpgrade);
            if (row.UnlockButton.GetComponent<PurchaseTooltip>() is { } tooltip)
            {
                tooltip.business = business;
            }
            if (business.businessUI is not { } view)
            {
                PartLookup.Missing(_owner.Host, $"The handler on {business.Name} has no row view for its {rowName}");
                continue;
            }
            if (manager)
            {
                view.Manager = row.GameObject;
            }
            else
            {
                view.Upgrade = row.GameObject;
            }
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
            if (child.Name == rowName)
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
        }
    }

    private Picture? Picture(string? imageName) =>
        string.IsNullOrEmpty(imageName) ? null : _owner.Host.Resources.LoadPicture(imageName);
}
