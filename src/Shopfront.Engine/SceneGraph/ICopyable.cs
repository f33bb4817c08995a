namespace Shopfront.Engine.SceneGraph;

/// <summary>
/// A piece of scene data that knows how to copy itself when its component is instantiated, with
/// references into the copied hierarchy remapped through <see cref="CopyContext"/>.
/// </summary>
public interface ICopyable
{
    object CopyFor(CopyContext context);
}
