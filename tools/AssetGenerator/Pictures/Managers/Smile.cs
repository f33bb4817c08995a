/*
 * Mouth choices for PersonLook, whose default is Gentle, also the zero value.
 */
namespace Shopfront.AssetGenerator.Pictures.Managers;

public enum Smile
{
    Gentle,
    Grin,
    Smirk,
}
