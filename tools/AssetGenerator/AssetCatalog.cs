/*
 * Builds the list of assets to generate, as new objects on each call. Pictures and Sounds return
 * bare drawings and clips; All wraps them in PictureAsset and SoundAsset and adds the music, the
 * SoundFont notice and the icon files. The result is one flat list of IAsset, the form
 * AssetWriter.WriteAll takes.
 */
using Shopfront.AssetGenerator.Audio;
using Shopfront.AssetGenerator.Audio.Clips;
using Shopfront.AssetGenerator.Audio.Music;
using Shopfront.AssetGenerator.Pictures;
using Shopfront.AssetGenerator.Pictures.Business;
using Shopfront.AssetGenerator.Pictures.Effects;
using Shopfront.AssetGenerator.Pictures.Icon;
using Shopfront.AssetGenerator.Pictures.Interface;
using Shopfront.AssetGenerator.Pictures.Managers;

namespace Shopfront.AssetGenerator;

/// <summary>Every file the generator makes; the names are the ones the game looks its resources up by.</summary>
public static class AssetCatalog
{
    /// <summary>
    /// Portraits are spread in from ManagerLooks.All, one per entry, so a manager added there needs
    /// no line here.
    /// </summary>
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
        new PaintFactoryPicture(),
        new ShoePicture(),
        .. ManagerLooks.All.Select(m => new ManagerPortrait(m.Name, m.Look)),
        new MusicOnPicture(),
        new MusicOffPicture(),
        new ManagerBadgePicture(),
        new CoinPicture(),
        new BoosterPicture(),
        new ClosePicture(),
        new SparkPicture(),
        new UpgradePicture(),
        new ManagersPicture(),
        new CheckPicture(),
        new StarPicture(),
        new EffectAtlasPicture(),
        new GearPicture(),
        new StatisticsPicture(),
    ];

    public static IReadOnlyList<Sound> Sounds() =>
    [
        new ButtonTapSound(),
        new SlideSound(),
        new CoinJingleSound(),
        .. ActionSounds.All(),
    ];

    /// <summary>The game's icon: loose PNG files at every size, and the Windows and macOS icon files.</summary>
    public static IReadOnlyList<IAsset> Icon()
    {
        // One set is shared by all the icon assets of this call, and WriteAll encodes assets in
        // parallel, so they may reach it from several threads at once.
        var icons = new IconSet();
        return [.. IconSet.Sizes.Select(size => new IconPngAsset(icons, size)), new IcoAsset(icons), new IcnsAsset(icons)];
    }

    /// <summary>
    /// Each RelativePath must be distinct: WriteAll writes in parallel, and two assets with one
    /// path would compete for the same file.
    /// </summary>
    public static IReadOnlyList<IAsset> All() =>
        [new MusicAsset(), new SoundFontNotice(), .. Sounds().Select(s => new SoundAsset(s)), .. Pictures().Select(p => new PictureAsset(p)), .. Icon()];
}
