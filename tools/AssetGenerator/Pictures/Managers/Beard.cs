/*
 * Selects the facial hair FacePainter paints; None matches no case there.
 */
namespace Shopfront.AssetGenerator.Pictures.Managers;

public enum Beard
{
    None,
    Full,
    Moustache,
    Goatee,
}
