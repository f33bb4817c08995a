/*
 * Selects the shapes HairPainter paints behind and in front of the head.
 */
namespace Shopfront.AssetGenerator.Pictures.Managers;

public enum HairStyle
{
    Short,
    SidePart,
    Spiky,
    Curly,
    Afro,
    Bald,
    Mohawk,
    Long,
    Bob,
    Bun,
    Ponytail,
}
