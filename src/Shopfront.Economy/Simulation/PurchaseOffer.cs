namespace Shopfront.Economy.Simulation;

/// <summary>A manager or an upgrade as its row shows it, the description already naming its business.</summary>
public readonly record struct PurchaseOffer(string? Name, string? Description, string? ImageName, double Cost);
