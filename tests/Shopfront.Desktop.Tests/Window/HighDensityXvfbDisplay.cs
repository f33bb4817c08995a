using System.Diagnostics;

namespace Shopfront.Desktop.Tests.Window;

/// <summary>
/// A virtual display that says it is a 192-dpi screen the way a desktop does (Xft.dpi loaded with xrdb;
/// Xvfb's own -dpi does not change the window toolkit's scale), large enough for a window of twice its
/// usual pixels. The server keeps the setting between clients (-noreset).
/// </summary>
public sealed class HighDensityXvfbDisplay : XvfbDisplay
{
    public HighDensityXvfbDisplay()
        : base(2400, 2100, "-noreset")
    {
        if (Problem is not null)
        {
            return;
        }

        var start = new ProcessStartInfo("xrdb", ["-nocpp", "-merge"])
        {
            RedirectStandardInput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.Environment["DISPLAY"] = Name;
        try
        {
            using var xrdb = Process.Start(start)!;
            xrdb.StandardInput.WriteLine("Xft.dpi: 192");
            xrdb.StandardInput.Close();
            var errors = xrdb.StandardError.ReadToEnd();
            if (!xrdb.WaitForExit(20_000) || xrdb.ExitCode != 0)
            {
                Problem = $"xrdb could not set the display's density: {errors}";
            }
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            Problem = $"xrdb is not installed (apt-get install x11-xserver-utils; .ci/run installs it): {e.Message}";
        }
    }
}
