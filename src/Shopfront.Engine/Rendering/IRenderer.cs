namespace Shopfront.Engine.Rendering;

/// <summary>The backend's drawing of a finished frame.</summary>
public interface IRenderer
{
    void Render(DrawList frame);
}
