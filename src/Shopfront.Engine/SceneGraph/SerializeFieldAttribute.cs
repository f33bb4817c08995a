namespace Shopfront.Engine.SceneGraph;

/// <summary>
/// Marks a private field as scene data: it is copied when a template or live object is instantiated.
/// Public fields are scene data already; mark them [NonSerialized] to leave them out.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SerializeFieldAttribute : Attribute
{
}
