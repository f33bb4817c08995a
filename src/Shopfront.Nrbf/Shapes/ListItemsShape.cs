using System.Runtime.InteropServices;

namespace Shopfront.Nrbf.Shapes;

/// <summary>The element array of a list: an object of its own in the stream, with the list's capacity as its length.</summary>
internal sealed class ListItemsShape<T>(ElementShape<T> element) : IObjectShape
{
    public void WriteObject(int id, object value, GraphWriter writer)
    {
        var list = (List<T>)value;
        element.WriteArray(id, CollectionsMarshal.AsSpan(list), list.Capacity, writer);
    }
}
