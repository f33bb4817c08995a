namespace Shopfront.Desktop.Tests.App;

/// <summary>A case about files that may not be written: skipped where permissions hold nothing back (the superuser).</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class PermissionsFactAttribute : FactAttribute
{
    public PermissionsFactAttribute()
    {
        if (OperatingSystem.IsWindows() || Environment.UserName == "root")
        {
            Skip = "permissions do not apply to this user";
        }
    }
}
