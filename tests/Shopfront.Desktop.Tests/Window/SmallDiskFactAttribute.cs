namespace Shopfront.Desktop.Tests.Window;

/// <summary>A case that needs a small disk of its own: skipped, with the reason, where none can be mounted.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class SmallDiskFactAttribute : FactAttribute
{
    public SmallDiskFactAttribute()
    {
        if (SmallDisk.Problem is { } problem)
        {
            Skip = problem;
        }
    }
}
