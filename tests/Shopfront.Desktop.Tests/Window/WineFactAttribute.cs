namespace Shopfront.Desktop.Tests.Window;

/// <summary>A case that plays the Windows build under Wine: skipped, with the reason, where Wine is not installed (.ci/run installs it).</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class WineFactAttribute : FactAttribute
{
    public WineFactAttribute()
    {
        if (WindowsBuild.Problem is { } problem)
        {
            Skip = problem;
        }
    }
}
