using System.Globalization;
using Shopfront.Desktop;

namespace Shopfront.App;

/// <summary>The window's scale: from --scale, else from the environment variable, else none (the usual size).</summary>
public static class WindowScale
{
    public const string Variable = "SHOPFRONT_SCALE";

    /// <summary>--scale when given, else <see cref="Variable"/> when set; a bad value of either is a usage error.</summary>
    public static float? Choose(float? option, Func<string, string?> environment)
    {
        ArgumentNullException.ThrowIfNull(environment);
        if (option is not null)
        {
            return option;
        }

        var set = environment(Variable);
        return string.IsNullOrWhiteSpace(set) ? null : Parse(Variable, set.Trim());
    }

    public static float Parse(string source, string text) =>
        float.TryParse(text, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var scale)
        && scale >= WindowSizing.MinimumScale && scale <= WindowSizing.MaximumScale
            ? scale
            : throw new UsageException(string.Create(CultureInfo.InvariantCulture, $"{source} wants a number from {WindowSizing.MinimumScale} to {WindowSizing.MaximumScale}, not \"{text}\""));
}
