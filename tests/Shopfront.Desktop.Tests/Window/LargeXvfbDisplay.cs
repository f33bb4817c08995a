namespace Shopfront.Desktop.Tests.Window;

/// <summary>A virtual display as large as a high-density monitor, with room for a window at twice its usual size.</summary>
public sealed class LargeXvfbDisplay : XvfbDisplay
{
    public LargeXvfbDisplay()
        : base(2400, 2100)
    {
    }
}
