/*
 * Selects what OutfitPainter paints at the neck and whether the throat shows.
 */
namespace Shopfront.AssetGenerator.Pictures.Managers;

public enum Neckwear
{
    OpenCollar,
    Tie,
    BowTie,
    Scarf,
    Turtleneck,
}
