/*
 * Drives the reset button of the settings panel on a game kept in a temporary folder, and checks
 * both the running game and the files on disk. The constructor builds up a small game and leaves
 * the confirmation dialog open, so the tests begin with that question unanswered. Yes must keep
 * the old game before a new one starts, No must leave things as they are, and a failed write must
 * stop the reset.
 */
using Shopfront.Game.Persistence;
using Shopfront.Game.Tests.Scenes;
using Shopfront.Game.UI;

namespace Shopfront.Game.Tests.UI.Settings;

/// <summary>Reset the game: it asks first, and the game before it stays among the save's backups.</summary>
public sealed class GameResetTests : IDisposable
{
    private const string Panel = "MainCanvas/DialogPanels/SettingsPanel";
    private const string Card = "DialogCanvas/DialogView/DialogPanel/Card";
    private readonly TempFolder _data = new("reset");
    private readonly MainSceneFixture _f;

    public GameResetTests()
    {
        _f = new MainSceneFixture(_data.Path);
        // A game worth keeping: a second shop, a balance, a few taps.
        _f.Ledger.SetBalance(100);
        // The second shop costs 60, so 40 of the 100 remain; the tests look for that 40 in the
        // ledger and in the backup.
        _f.Tap(_f.Row(1).Transform.Find("PurchasePanel/BuyBusinessButton")!.GameObject);
        _f.Tap(_f.Row(0).Transform.Find("PurchasedPanel/StoreBackImageButton")!.GameObject);
        _f.Tap("MainCanvas/BottomBar/SettingsButton");
        _f.Tap(Panel + "/ResetButton");
        _f.Run.StepSeconds(0.6, 0.1f);
    }

    public void Dispose()
    {
        // The fixture goes first, as its game keeps its files in the folder that is disposed of
        // next.
        _f.Dispose();
        _data.Dispose();
    }

    private string Backups => Path.Combine(_data.Path, "userData", "backups");

    [Fact]
    public void Reset_asks_first_and_Cancel_keeps_the_game_as_it_is()
    {
        Assert.True(DialogBox.showingDialog);
        Assert.Equal("RESET THE GAME", _f.Run.TextOf(Card + "/Title"));

        _f.Tap(Card + "/NoButton");
        _f.Run.StepSeconds(0.6, 0.1f);

        Assert.False(DialogBox.showingDialog);
        Assert.Equal(1, _f.Persist.GameData.Businesses![1].BusinessCount);
        Assert.Equal(40.0, _f.Ledger.CurrentBalance);
        Assert.False(Directory.Exists(Backups));
        var userData = Path.GetDirectoryName(_f.Persist.SaveFilePath)!;
        // GetFiles throws for a missing folder, so its existence is asked first; either way no
        // kept copy may be there.
        Assert.False(Directory.Exists(userData) && Directory.GetFiles(userData, "*" + GameReset.KeptLabel + "*").Length > 0);
    }

    [Fact]
    public void After_a_reset_the_lists_are_back_at_the_top_so_the_one_shop_owned_is_in_view()
    {
        var list = _f.BusinessList.GetComponent<Shopfront.Engine.Widgets.VerticalList>()!;
        // Scrolled to the far end and checked to be above 0, so that the 0 after the reset means
        // something.
        list.ScrollTo(list.MaxScroll);
        _f.Run.Step();
        Assert.True(list.ScrollOffset > 0f);

        _f.Tap(Card + "/YesButton");
        _f.Run.StepSeconds(0.6, 0.1f);

        Assert.Equal(0f, list.ScrollOffset);
        Assert.Equal(0f, _f.Run.Find("MainCanvas/DialogPanels/ManagerPanel/List").GetComponent<Shopfront.Engine.Widgets.VerticalList>()!.ScrollOffset);
        // An offset of 0 alone does not prove the row visible: a hit test at its centre must also
        // land on something inside that same row.
        Assert.Same(_f.Row(0), _f.Run.Host.HitTest(_f.Row(0).GetComponent<Shopfront.Engine.Widgets.RectTransform>()!.CanvasRect.Center)?.GameObject.GetComponentInParent<BusinessUI>()?.GameObject);
    }

    [Fact]
    public void A_confirmed_reset_keeps_the_game_among_the_backups_and_beside_the_save_and_starts_a_new_one()
    {
        _f.Tap(Card + "/YesButton");
        _f.Run.StepSeconds(0.6, 0.1f);

        Assert.Equal(0, _f.Persist.GameData.Businesses![1].BusinessCount);
        Assert.Equal("$ 3 ", _f.BalanceText);
        Assert.Equal(GameUI.State.Main, GameUI.instance!.CurrentState);
        Assert.Equal(0, _f.Statistics.Current.Taps);
        var backup = Assert.Single(new SaveBackups(_f.Persist.SaveFilePath).NewestFirst());
        using var kept = File.OpenRead(backup);
        var old = SaveFileReader.Read(kept, TimeZoneInfo.Utc);
        // The backup is read back to show that it holds the old game, with one second shop and a
        // balance of 40.
        Assert.Equal((1, 40.0), (old.Businesses![1].BusinessCount, old.CurrentBalance));
        var copy = Assert.Single(Directory.GetFiles(Path.GetDirectoryName(_f.Persist.SaveFilePath)!, "default.dat." + GameReset.KeptLabel + "-*"));
        Assert.Equal(File.ReadAllBytes(backup), File.ReadAllBytes(copy));
        using var saved = File.OpenRead(_f.Persist.SaveFilePath);
        // The save on disk must already hold the new game, not just the memory.
        Assert.Equal(0, SaveFileReader.Read(saved, TimeZoneInfo.Utc).Businesses![1].BusinessCount);
        Assert.Contains(_f.Run.Host.Log.Memory.Entries, e => e.Text.StartsWith("The game was reset", StringComparison.Ordinal));
    }

    [Fact]
    public void A_reset_that_cannot_keep_the_backup_changes_nothing_and_says_why()
    {
        // Writes through FileWriter now fail, so the backup cannot be made and the reset has to
        // stop before it touches the game.
        _f.Persist.FileWriter = (_, _) => throw new IOException("No space left on device");

        _f.Tap(Card + "/YesButton");
        _f.Run.StepSeconds(0.6, 0.1f);

        Assert.Equal(1, _f.Persist.GameData.Businesses![1].BusinessCount);
        Assert.Equal(40.0, _f.Ledger.CurrentBalance);
        Assert.Equal("The game was not reset: No space left on device", _f.Run.TextOf("DialogCanvas/DialogView/ToastScreen/ToastText"));
        Assert.False(Directory.Exists(Backups) && Directory.GetFiles(Backups).Length > 0);
    }
}
