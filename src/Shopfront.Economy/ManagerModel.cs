namespace Shopfront.Economy;

/// <summary>
/// A manager that can be hired for the business whose Id equals <see cref="BusinessId"/>.
/// Whether it is hired is <see cref="BusinessModel.ManagerUnlocked"/>; <see cref="Unlocked"/> is only carried along.
/// </summary>
public sealed class ManagerModel
{
    public int ManagerId { get; set; }
    public int BusinessId { get; set; }
    public string? Name { get; set; }
    public string? Description { get; set; }
    public double Cost { get; set; }
    public bool Unlocked { get; set; }
    public string? ImageName { get; set; }
}
