using Shopfront.Game.UI;

namespace Shopfront.Game.Scenes;

/// <summary>One business row with the manager and upgrade rows it owns, as the last load left them, to be bound again by the next.</summary>
internal sealed class BusinessRowSet
{
    public BusinessRowSet(BusinessRowParts row) => Row = row;

    public BusinessRowParts Row { get; }

    public List<PurchaseRowParts> Managers { get; } = new();

    public List<PurchaseRowParts> Upgrades { get; } = new();
}
