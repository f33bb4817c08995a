/*
 * Paints the shared note in Steel, then a red diagonal bar, which must come second to lie over it.
 */
using Shopfront.AssetGenerator.Drawing.Shapes;
using Shopfront.AssetGenerator.Pictures.Style;

namespace Shopfront.AssetGenerator.Pictures.Interface;

/// <summary>The music note, dimmed, struck through in red.</summary>
public sealed class MusicOffPicture() : Picture("MusicOff", 128)
{
    public override void Draw(ArtBoard board)
    {
        board.Part(MusicNote.Shape, Palette.Steel);
        board.Part(new Capsule(40, 40, 216, 216, 13), Palette.Red);
    }
}
