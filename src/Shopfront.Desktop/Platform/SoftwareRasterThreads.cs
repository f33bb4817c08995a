using System.Globalization;
using System.Runtime.InteropServices;

namespace Shopfront.Desktop.Platform;

/// <summary>
/// How many threads Mesa's software rasteriser (llvmpipe) may use, where the player has not said. By
/// default it starts one per processor and wakes them all for every picture it finishes; a window this
/// size, repainting only what changed, keeps four busy at most, and the rest only cost wake-ups: at the
/// frame cap with fifteen threads the game used about a fifth more processor time than with four. A
/// hardware driver never reads the setting.
/// </summary>
internal static partial class SoftwareRasterThreads
{
    public const string Variable = "LP_NUM_THREADS";
    public const int Most = 4;

    /// <summary>The value to set, or null to leave the player's own setting (or a one-processor machine) alone.</summary>
    public static string? Choose(string? current, int processors) =>
        current is not null ? null : Math.Clamp(processors, 1, Most).ToString(CultureInfo.InvariantCulture);

    /// <summary>Sets the limit in the native environment, before the window's OpenGL is loaded.</summary>
    public static void Apply()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        try
        {
            if (Choose(Environment.GetEnvironmentVariable(Variable), Environment.ProcessorCount) is { } value)
            {
                // The runtime keeps its own copy of the environment; Mesa reads the C library's.
                _ = SetEnv(Variable, value, 0);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without the C library's setenv the rasteriser keeps its default.
        }
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);
}
