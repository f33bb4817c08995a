using Shopfront.Nrbf.Shapes;

namespace Shopfront.Nrbf;

/// <summary>A record class of a <see cref="ShapeCatalog"/>: what streams call it, and where they say it lives.</summary>
public interface IRecordShape
{
    /// <summary>The class name written for the record, with its namespace.</summary>
    string TypeName { get; }

    /// <summary>The library written as the record's home.</summary>
    string LibraryName { get; }

    // Only the shapes of this library can be read and written, so no other assembly may implement this.
    internal IElementShape Element { get; }
}
