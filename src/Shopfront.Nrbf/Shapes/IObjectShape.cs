namespace Shopfront.Nrbf.Shapes;

/// <summary>A shape whose values are objects of their own in the stream: written once, in full, and referred to by id.</summary>
internal interface IObjectShape
{
    void WriteObject(int id, object value, GraphWriter writer);
}
