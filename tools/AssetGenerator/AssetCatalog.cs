using Shopfront.AssetGenerator.Pictures;
using Shopfront.AssetGenerator.Pictures.Business;
using Shopfront.AssetGenerator.Pictures.Managers;

namespace Shopfront.AssetGenerator;

/// <summary>Every file the generator makes; the names are the ones the game looks its resources up by.</summary>
public static class AssetCatalog
{
    public static IReadOnlyList<Picture> Pictures() =>
    [
        new PaintPicture(),
        new LegoPicture(),
        new PetPicture(),
        new ToyPicture(),
        new PhonePicture(),
        new CandyPicture(),
        new SportPicture(),
        new DressPicture(),
        new CostumePicture(),
        new ComputerPicture(),
        new JewelryPicture(),
        new CarPicture(),
        new CottonPicture(),
        new ShoePicture(),
        .. ManagerLooks.All.Select(m => new ManagerPortrait(m.Name, m.Look)),
    ];

    public static IReadOnlyList<IAsset> All() => [.. Pictures().Select(p => new PictureAsset(p))];
}
