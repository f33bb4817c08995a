using Shopfront.Economy;
using Shopfront.Engine.Assets;

namespace Shopfront.Game.UI;

/// <summary>
/// Which picture shows a business. Normally the one its image name says; but where two businesses of the
/// world share an image name (the default world's Paint shop and Paint Factory both say "Paint", and saves
/// keep it), each shows a picture named after itself, without spaces ("PaintFactory"), when there is one.
/// </summary>
public static class BusinessPicture
{
    public static Picture? Load(Resources resources, GameDataModel? world, BusinessModel business)
    {
        ArgumentNullException.ThrowIfNull(resources);
        ArgumentNullException.ThrowIfNull(business);
        var image = business.ImageName;
        if (string.IsNullOrEmpty(image))
        {
            return null;
        }

        if (SharesImage(world, business) && !string.IsNullOrEmpty(business.Name)
            && resources.LoadPicture(business.Name.Replace(" ", string.Empty, StringComparison.Ordinal)) is { } own)
        {
            return own;
        }

        return resources.LoadPicture(image);
    }

    private static bool SharesImage(GameDataModel? world, BusinessModel business)
    {
        foreach (var other in world?.Businesses ?? [])
        {
            if (!ReferenceEquals(other, business) && other is not null && string.Equals(other.ImageName, business.ImageName, StringComparison.Ordinal))
            {
                return true;
            }
        }
        return false;
    }
}
