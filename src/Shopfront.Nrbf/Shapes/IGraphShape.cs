using System.Formats.Nrbf;

namespace Shopfront.Nrbf.Shapes;

/// <summary>
/// How one .NET type of the object graph maps to records. Only the shapes handed to the writer and reader
/// exist for them, so a stream can only ever produce those types; a type name inside a stream is matched
/// against them, never loaded.
/// </summary>
internal interface IGraphShape
{
    Type ClrType { get; }

    /// <summary>The type as messages name it: "Crate", "List&lt;Int32&gt;".</summary>
    string DisplayName { get; }

    /// <summary>The library whose classes records of this shape name; null when they name only the base library's.</summary>
    string? Library { get; }

    /// <summary>Whether <paramref name="target"/> is this shape or one its values hold, at any depth.</summary>
    bool Reaches(IGraphShape target);

    void WriteRoot(object value, GraphWriter writer);

    object? ReadRoot(SerializationRecord root, GraphReader reader);
}
