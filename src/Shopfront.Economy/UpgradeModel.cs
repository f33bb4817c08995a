namespace Shopfront.Economy;

/// <summary>
/// The x3 upgrade of the business whose Id equals <see cref="BusinessId"/>.
/// Whether it is bought is <see cref="BusinessModel.UpgradeUnlocked"/>; <see cref="Unlocked"/> is only carried along.
/// </summary>
public sealed class UpgradeModel
{
    public int UpgradeId { get; set; }
    public int BusinessId { get; set; }
    public string? Name { get; set; }
    public string? Description { get; set; }
    public double Cost { get; set; }
    public bool Unlocked { get; set; }
    public string? ImageName { get; set; }
}
