/*
 * Paints the shared note shape in Teal as a single part.
 */
using Shopfront.AssetGenerator.Pictures.Style;

namespace Shopfront.AssetGenerator.Pictures.Interface;

public sealed class MusicOnPicture() : Picture("MusicOn", 128)
{
    public override void Draw(ArtBoard board) => board.Part(MusicNote.Shape, Palette.Teal);
}
