namespace Shopfront.Engine.Widgets;

public enum ImageType
{
    /// <summary>The whole picture (or panel) fills the rectangle.</summary>
    Simple,

    /// <summary>Only <see cref="Image.FillAmount"/> of it is shown, from the fill origin.</summary>
    Filled,
}
