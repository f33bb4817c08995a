namespace Shopfront.Desktop.Platform;

/// <summary>
/// The console the game was started from, for a build that has no console of its own (the Windows build
/// is a window program), so that --help, --version and the commands still print there.
/// </summary>
public interface IParentConsole
{
    /// <summary>Points the standard output and error at the parent's console; false when there is none to use.</summary>
    bool Attach();
}
