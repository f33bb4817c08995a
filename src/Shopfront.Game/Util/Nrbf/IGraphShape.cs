using System.Formats.Nrbf;

namespace Shopfront.Game.Util.Nrbf;

/// <summary>
/// How one .NET type of the object graph maps to records. Only the shapes of the catalog exist, so a stream
/// can only ever produce those types; a type name inside a stream is matched against them, never loaded.
/// </summary>
internal interface IGraphShape
{
    Type ClrType { get; }

    /// <summary>The type as messages name it: "GameDataModel", "List&lt;Int32&gt;".</summary>
    string DisplayName { get; }

    /// <summary>Whether records of this shape name classes of the game's own library.</summary>
    bool UsesLibrary { get; }

    void WriteRoot(object value, GraphWriter writer);

    object? ReadRoot(SerializationRecord root, GraphReader reader);
}
