namespace Shopfront.Engine.Rendering;

/// <summary>The enabled renderers of the running scene, in the order they were enabled: what a camera draws from.</summary>
public sealed class RendererRegistry
{
    private readonly List<Renderer> _renderers = new();

    public int Count => _renderers.Count;

    public Renderer this[int index] => _renderers[index];

    internal void Add(Renderer renderer)
    {
        if (!_renderers.Contains(renderer))
        {
            _renderers.Add(renderer);
        }
    }

    internal void Remove(Renderer renderer) => _renderers.Remove(renderer);
}
