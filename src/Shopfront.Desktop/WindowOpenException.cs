namespace Shopfront.Desktop;

/// <summary>No window could be opened: no display, or no OpenGL on it.</summary>
public sealed class WindowOpenException : Exception
{
    public WindowOpenException(string message)
        : base(message)
    {
    }
}
