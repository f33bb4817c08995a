/*
 * Renders the art on its own canvas and returns it bare when unframed. Otherwise the frame is
 * derived from the art: dilating it gives the outline, whose blurred silhouette gives the shadow.
 */
using Shopfront.AssetGenerator.Drawing;

namespace Shopfront.AssetGenerator.Pictures.Style;

/// <summary>Draws a picture and frames it with the house outline and drop shadow.</summary>
public static class PictureRenderer
{
    public static Canvas Render(Picture picture)
    {
        var art = new Canvas(picture.Size);
        picture.Draw(new ArtBoard(art));
        if (!picture.Framed)
        {
            return art;
        }

        var outline = Filters.Dilate(art, HouseStyle.OutlineReach, HouseStyle.Ink);
        var shadow = outline.Silhouette(HouseStyle.ShadowColor);
        Filters.Blur(shadow, HouseStyle.ShadowBlur);

        var result = new Canvas(picture.Size);
        // Back to front: a later draw covers an earlier one, so the art must come last.
        result.Draw(shadow, HouseStyle.ShadowOffset);
        result.Draw(outline);
        result.Draw(art);
        return result;
    }
}
