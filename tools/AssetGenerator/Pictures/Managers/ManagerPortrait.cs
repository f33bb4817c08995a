/*
 * Composes a portrait by running the three painters over one layer and placing it on a backdrop
 * disc.
 */
using Shopfront.AssetGenerator.Drawing.Shapes;
using Shopfront.AssetGenerator.Pictures.Style;

namespace Shopfront.AssetGenerator.Pictures.Managers;

/// <summary>A head-and-shoulders portrait of a manager on a coloured disc.</summary>
public sealed class ManagerPortrait(string name, PersonLook look) : Picture(name)
{
    private static readonly IShape s_disc = new Circle(128, 128, 106);

    public PersonLook Look { get; } = look;

    public override void Draw(ArtBoard board)
    {
        board.Shaded(s_disc, Look.Backdrop);
        board.Flat(new Circle(118, 104, 72), Tone.Light(Look.Backdrop, 0.3f), 0.35f);

        // The order sets what overlaps what: back hair goes under neck and head, front hair over
        // the head, and the face last.
        var person = board.Layer();
        OutfitPainter.Body(person, Look);
        HairPainter.Back(person, Look);
        OutfitPainter.Neck(person, Look);
        OutfitPainter.Neckwear(person, Look);
        FacePainter.Head(person, Look);
        HairPainter.Front(person, Look);
        FacePainter.Face(person, Look);
        board.Place(person, s_disc);
        // Drawn last so that the figure cannot cover the rim.
        board.Edge(s_disc);
    }
}
