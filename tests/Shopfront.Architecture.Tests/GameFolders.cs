namespace Shopfront.Architecture.Tests;

/// <summary>
/// The folders of Shopfront.Game as layers, lowest first. A folder uses its own types and those of the rows below
/// it; the folders of one row stay out of each other, except in a row that composes (the scenes, which use
/// everything). Where the game's design has a lower folder call a higher one, the arrow is listed, type to type,
/// with its reason.
/// </summary>
public static class GameFolders
{
    public const string Root = "Shopfront.Game";

    public static readonly IReadOnlyList<Row> Rows =
    [
        new(["Util"]),
        new(["Economy"]),
        new(["Persistence"]),
        new(["Audio", "Ads", "Push", "Statistics", "Effects"]),
        new(["Charters"]),
        new(["UI"]),
        new(["Scenes", "Scenes.EffectsDemo"], Composes: true),
    ];

    public static readonly IReadOnlyList<UpwardArrow> Exceptions =
    [
        new("Economy.BusinessHandler", "UI.BusinessUI",
            "a business turns on its own row's manager badge when its manager is hired, as the game's design has it"),
        new("Persistence.PersistData", "UI.GameUI",
            "the load itself calls the main screen's welcome back with the time away and its earnings, as the game's design has it"),
    ];

    /// <summary>The row of <paramref name="folder"/> ("UI", "Scenes.EffectsDemo"), or -1 when it has none.</summary>
    public static int RowOf(string folder)
    {
        for (var row = 0; row < Rows.Count; row++)
        {
            if (Rows[row].Folders.Contains(folder))
            {
                return row;
            }
        }
        return -1;
    }

    /// <summary>Whether code in <paramref name="user"/> may use a type of <paramref name="used"/> by the rows alone.</summary>
    public static bool MayUse(string user, string used)
    {
        var (from, to) = (RowOf(user), RowOf(used));
        return user == used || to < from || (to == from && Rows[from].Composes);
    }

    /// <summary>The folder a type of the game lives in: "UI" for "Shopfront.Game.UI.GameUI"; null for one outside the folders.</summary>
    public static string? FolderOf(string typeName)
    {
        var dot = typeName.LastIndexOf('.');
        var space = dot < 0 ? string.Empty : typeName[..dot];
        return space.StartsWith(Root + ".", StringComparison.Ordinal) ? space[(Root.Length + 1)..] : null;
    }

    public sealed record Row(string[] Folders, bool Composes = false);

    /// <summary>An arrow upwards the game's design forces: <paramref name="User"/> uses <paramref name="Used"/>, both named under the root.</summary>
    public sealed record UpwardArrow(string User, string Used, string Reason);
}
