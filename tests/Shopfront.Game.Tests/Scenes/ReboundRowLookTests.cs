using System.Globalization;
using System.Text;
using Shopfront.Economy;
using Shopfront.Engine.SceneGraph;
using Shopfront.Engine.Widgets;
using Shopfront.Game.UI;

namespace Shopfront.Game.Tests.Scenes;

/// <summary>
/// Rows a load binds again show the world exactly as rows built for it: a game that returns from a pause onto
/// another world looks the same as one started on it, every text, picture, colour, check mark and button.
/// </summary>
public sealed class ReboundRowLookTests : IDisposable
{
    private static readonly DateTime s_start = new(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc);
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "shopfront-rebound-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir))
        {
            Directory.Delete(_dir, recursive: true);
        }
    }

    [Theory]
    [InlineData(true, "x1")]
    [InlineData(false, "x1")]
    [InlineData(true, "x10")]
    [InlineData(false, "Max")]
    public void A_world_loaded_onto_the_rows_of_another_looks_as_when_the_game_starts_on_it(bool fromLateGame, string amount)
    {
        var played = Path.Combine(_dir, "played");
        string rebound;
        using (var f = new MainSceneFixture(played, utcStart: s_start))
        {
            SwitchTo(f, amount);
            Become(f, fromLateGame ? LateGame : Started);
            f.Reload();
            Become(f, fromLateGame ? Started : LateGame);
            f.Reload();
            rebound = Look(f);
        }

        var fresh = Path.Combine(_dir, "fresh");
        CopyGame(played, fresh);
        using (var f = new MainSceneFixture(fresh, utcStart: s_start))
        {
            Assert.Equal(Look(f), rebound);
        }
    }

    // Names that share the start or the end of the name the row showed, so only the whole caption tells them apart.
    [Theory]
    [InlineData("Lego shops")]
    [InlineData("Lego sho")]
    [InlineData("Toy shop")]
    [InlineData("")]
    public void A_row_bound_again_to_a_business_of_another_name_shows_that_name(string name)
    {
        using var f = new MainSceneFixture(Path.Combine(_dir, "renamed"), utcStart: s_start);
        Become(f, world => world.Businesses![1].Name = name);

        f.Reload();

        Assert.Equal($"Unlock \"{name}\"", f.Part<TextLabel>(f.Row(1), "PurchasePanel/BuyBusinessButton/StoreNameText").Text);
    }

    // Everything owned, hired and bought, as far as the game goes.
    private static void LateGame(GameDataModel world)
    {
        foreach (var business in world.Businesses!)
        {
            business.BusinessCount = 100;
            business.ManagerUnlocked = true;
            business.UpgradeUnlocked = true;
            business.ProfitMultiplier = 3;
            business.TimerInSeconds = 0.25f;
        }

        world.CurrentBalance = 1e30;
    }

    // A game a few minutes in: the first shop grown and upgraded with its manager, the second bought, the rest not.
    private static void Started(GameDataModel world)
    {
        var businesses = world.Businesses!;
        for (var i = 0; i < businesses.Count; i++)
        {
            var business = businesses[i];
            business.BusinessCount = i switch { 0 => 30, 1 => 1, _ => 0 };
            business.ManagerUnlocked = i == 0;
            business.UpgradeUnlocked = i == 0;
            business.ProfitMultiplier = i == 0 ? 3 : 1;
        }

        world.CurrentBalance = 5000;
    }

    // The world of the fixture made into another one: a fresh default world with the changes given.
    private static void Become(MainSceneFixture f, Action<GameDataModel> change)
    {
        f.Persist.CreateDefaultGameData();
        change(f.Persist.GameData);
        f.Ledger.SetBalance(f.Persist.GameData.CurrentBalance);
    }

    private static void SwitchTo(MainSceneFixture f, string amount)
    {
        while (f.Run.TextOf("MainCanvas/BuyAmountBar/BuyAmountSwitch/Text") != amount)
        {
            f.Tap("MainCanvas/BuyAmountBar/BuyAmountSwitch");
        }
    }

    private static void CopyGame(string from, string to)
    {
        Directory.CreateDirectory(Path.Combine(to, "userData"));
        File.Copy(Path.Combine(from, "userData", "default.dat"), Path.Combine(to, "userData", "default.dat"));
        File.Copy(Path.Combine(from, "settings.json"), Path.Combine(to, "settings.json"));
    }

    /// <summary>Every object of the business list and of the two panels' lists that is drawn, as it would be drawn: one line each.</summary>
    private static string Look(MainSceneFixture f)
    {
        var text = new StringBuilder();
        Describe(f.BusinessList.Transform, "BusinessList", text);
        Describe(f.Run.Find("MainCanvas/DialogPanels/ManagerPanel/List").Transform, "Managers", text);
        Describe(f.Run.Find("MainCanvas/DialogPanels/UpgradePanel/List").Transform, "Upgrades", text);
        return text.ToString();
    }

    private static void Describe(Transform node, string path, StringBuilder text)
    {
        var go = node.GameObject;
        if (!go.IsAlive())
        {
            return;
        }

        text.Append(CultureInfo.InvariantCulture, $"{path} active={go.ActiveSelf}");
        if (!go.ActiveSelf)
        {
            // Nothing under a hidden object is drawn; what it holds is set again when it shows.
            text.AppendLine();
            return;
        }

        if (go.GetComponent<TextLabel>() is { } label)
        {
            text.Append(CultureInfo.InvariantCulture, $" text=\"{label.Text}\" colour={label.Color}");
        }

        if (go.GetComponent<Image>() is { } image)
        {
            text.Append(CultureInfo.InvariantCulture, $" picture={image.Picture?.Name} colour={image.Color} fill={image.FillAmount}");
        }

        if (go.GetComponent<Button>() is { } button)
        {
            text.Append(CultureInfo.InvariantCulture, $" usable={button.Interactable} colours={button.Colors} dims={button.DimContentWhenDisabled}");
        }

        if (go.GetComponent<BusinessUI>() is { } view)
        {
            text.Append(CultureInfo.InvariantCulture, $" business={view.Business?.BusinessInfo.Name}");
        }

        if (go.GetComponent<PurchaseTooltip>() is { } tooltip)
        {
            text.Append(CultureInfo.InvariantCulture, $" tooltip=\"{tooltip.TooltipText}\"");
        }

        text.AppendLine();
        for (var i = 0; i < node.ChildCount; i++)
        {
            var child = node.GetChild(i);
            Describe(child, path + "/" + child.GameObject.Name, text);
        }
    }
}
