using System.Text.RegularExpressions;

namespace Shopfront.Engine.Storage;

/// <summary>Why a write failed, in words that stay the same from one try to the next and that a player can read.</summary>
public static partial class WriteFailure
{
    /// <summary>The exception's message without the paths in it, which change with each temporary file.</summary>
    public static string Reason(Exception e)
    {
        ArgumentNullException.ThrowIfNull(e);
        var text = QuotedPath().Replace(e.Message, string.Empty).Trim().TrimEnd(':', '.').Trim();
        return text.Length > 0 ? text : e.GetType().Name;
    }

    [GeneratedRegex(@"\s*'[^']*'")]
    private static partial Regex QuotedPath();
}
