namespace Shopfront.Architecture.Tests;

/// <summary>
/// Which of our projects each project may use. The arrows point down only: the economy, the save
/// codec and the engine use nothing of ours, the services the engine at most, the game those, the
/// desktop backend the engine, and the executable composes everything.
/// </summary>
public static class Layers
{
    public static readonly IReadOnlyDictionary<string, string[]> Allowed = new Dictionary<string, string[]>
    {
        ["Shopfront.Economy"] = [],
        ["Shopfront.Nrbf"] = [],
        ["Shopfront.Engine"] = [],
        ["Shopfront.Services"] = ["Shopfront.Engine"],
        ["Shopfront.Game"] = ["Shopfront.Economy", "Shopfront.Nrbf", "Shopfront.Services", "Shopfront.Engine"],
        ["Shopfront.Desktop"] = ["Shopfront.Engine"],
        ["Shopfront.App"] = ["Shopfront.Economy", "Shopfront.Nrbf", "Shopfront.Engine", "Shopfront.Services", "Shopfront.Game", "Shopfront.Desktop"],
    };

    /// <summary>The executable's assembly is named for the command, not for its project.</summary>
    public static string AssemblyOf(string project) => project == "Shopfront.App" ? "shopfront" : project;

    public static string ProjectOf(string assembly) => assembly == "shopfront" ? "Shopfront.App" : assembly;

    public static string[] For(string project) =>
        Allowed.TryGetValue(project, out var allowed)
            ? allowed
            : throw new KeyNotFoundException($"{project} has no place in the layers: add it to {nameof(Layers)}.{nameof(Allowed)}");
}
