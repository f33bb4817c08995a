using Shopfront.Desktop.Input;
using Shopfront.Desktop.Rendering;

namespace Shopfront.Desktop;

/// <summary>
/// Files the window needs as soon as it is open, read on another thread while it opens, which is the longest wait
/// of the start: the font data, and on Linux and macOS the toolkit's functions in raylib's symbol table. Neither
/// needs the window, and neither logs: what went wrong is logged once they are used.
/// </summary>
internal sealed class StartReads
{
    private StartReads(Task<FontData> fonts, Task<InputPumpChoice.Located>? input)
    {
        Fonts = fonts;
        Input = input;
    }

    public Task<FontData> Fonts { get; }

    /// <summary>Null on Windows, whose input is read another way.</summary>
    public Task<InputPumpChoice.Located>? Input { get; }

    public static StartReads Begin() => new(
        Task.Run(() => FontData.Read(FontLocator.Find())),
        OperatingSystem.IsWindows() ? null : Task.Run(InputPumpChoice.Locate));

    /// <summary>Waits for both, for a window that did not open: nothing is left running.</summary>
    public void Wait()
    {
        Fonts.Wait();
        Input?.Wait();
    }
}
