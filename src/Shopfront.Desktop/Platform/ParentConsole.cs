namespace Shopfront.Desktop.Platform;

/// <summary>Picks the way to reach the starting console on this system.</summary>
public static class ParentConsole
{
    public static IParentConsole ForThisSystem() =>
        OperatingSystem.IsWindows() ? new WindowsParentConsole() : new InheritedConsole();
}
