namespace Shopfront.App;

/// <summary>A bad command line or an unreadable input file: one line on standard error and exit code 2.</summary>
public sealed class UsageException : Exception
{
    public UsageException(string message)
        : base(message)
    {
    }
}
