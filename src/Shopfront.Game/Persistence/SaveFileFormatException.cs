namespace Shopfront.Game.Persistence;

/// <summary>The save file is not a world this game can read: malformed, truncated, or another kind of content.</summary>
public sealed class SaveFileFormatException : Exception
{
    public SaveFileFormatException(string message)
        : base(message)
    {
    }

    public SaveFileFormatException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
