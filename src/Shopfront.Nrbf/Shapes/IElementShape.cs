using System.Reflection.Metadata;

namespace Shopfront.Nrbf.Shapes;

/// <summary>A shape that may be the element type of a list or an array.</summary>
internal interface IElementShape : IGraphShape
{
    bool Matches(TypeName name);

    IGraphShape ListShape { get; }

    IGraphShape ArrayShape { get; }
}
