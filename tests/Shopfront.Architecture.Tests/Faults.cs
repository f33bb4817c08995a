namespace Shopfront.Architecture.Tests;

/// <summary>Failures that name every offender in full, one a line, where a collection's printout would cut them short.</summary>
public static class Faults
{
    public static void None(IEnumerable<string> faults)
    {
        var list = faults.ToList();
        Assert.True(list.Count == 0, string.Join(Environment.NewLine, list));
    }
}
