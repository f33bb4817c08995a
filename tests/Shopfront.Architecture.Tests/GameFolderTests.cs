using Shopfront.Game.Util;

namespace Shopfront.Architecture.Tests;

/// <summary>
/// The folders inside Shopfront.Game as <see cref="GameFolders"/> has them, read from the compiled assembly: every
/// type a folder's code uses, in its signatures and in its method bodies alike.
/// </summary>
public class GameFolderTests
{
    private static readonly Lazy<IReadOnlyDictionary<string, IReadOnlySet<string>>> s_uses =
        new(() => TypeUses.Read(typeof(GameStatics).Assembly.Location));

    [Fact]
    public void Every_folder_of_the_game_has_a_row()
    {
        var folders = s_uses.Value.Keys.Where(IsOurs).Select(type => GameFolders.FolderOf(type) ?? "(the root namespace)").Distinct();
        Faults.None(folders.Where(folder => GameFolders.RowOf(folder) < 0).Order(StringComparer.Ordinal).Select(folder => $"{folder} has no row in {nameof(GameFolders)}"));
    }

    [Fact]
    public void A_folder_uses_only_the_rows_below_it_and_the_listed_arrows()
    {
        Faults.None(Violations(s_uses.Value));
    }

    [Fact]
    public void Every_listed_arrow_is_still_used()
    {
        var stale = GameFolders.Exceptions
            .Where(arrow => !s_uses.Value.TryGetValue(Full(arrow.User), out var used) || !used.Contains(Full(arrow.Used)))
            .Select(arrow => $"{arrow.User} no longer uses {arrow.Used}: take the arrow off the list");
        Faults.None(stale);
    }

    [Fact]
    public void A_use_only_a_method_body_makes_counts()
    {
        // A business pays out through the ledger's instance, and the main scene adds the save's owner, only inside
        // method bodies: no signature or field names them.
        Assert.Contains("Shopfront.Game.Economy.GameHandler", s_uses.Value["Shopfront.Game.Economy.BusinessHandler"]);
        Assert.Contains("Shopfront.Game.Persistence.PersistData", s_uses.Value["Shopfront.Game.Scenes.MainScene"]);
    }

    /// <summary>Each use against the table, as "user uses used: why not".</summary>
    public static IEnumerable<string> Violations(IReadOnlyDictionary<string, IReadOnlySet<string>> uses)
    {
        var listed = GameFolders.Exceptions.Select(arrow => (Full(arrow.User), Full(arrow.Used))).ToHashSet();
        foreach (var (user, usedTypes) in uses.OrderBy(pair => pair.Key, StringComparer.Ordinal))
        {
            if (GameFolders.FolderOf(user) is not { } from)
            {
                continue;
            }
            foreach (var used in usedTypes.Order(StringComparer.Ordinal))
            {
                if (GameFolders.FolderOf(used) is not { } to || GameFolders.MayUse(from, to) || listed.Contains((user, used)))
                {
                    continue;
                }
                yield return $"{user} uses {used}: {from} may use only {Below(from)}";
            }
        }
    }

    private static string Below(string folder)
    {
        var row = GameFolders.RowOf(folder);
        var below = GameFolders.Rows.Take(Math.Max(row, 0)).SelectMany(r => r.Folders).ToList();
        return below.Count == 0 ? "itself" : "itself and " + string.Join(", ", below);
    }

    private static string Full(string name) => GameFolders.Root + "." + name;

    // The compiler's own helpers (<PrivateImplementationDetails>, collection-expression types) sit in no folder.
    private static bool IsOurs(string type) => !type.StartsWith('<');
}
