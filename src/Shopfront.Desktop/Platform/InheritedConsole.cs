namespace Shopfront.Desktop.Platform;

/// <summary>Where a program always has the standard streams it was started with: nothing to do.</summary>
public sealed class InheritedConsole : IParentConsole
{
    public bool Attach() => false;
}
