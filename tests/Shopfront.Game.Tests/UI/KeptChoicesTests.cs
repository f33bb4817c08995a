/*
 * Starts the game twice on one temporary data folder and checks what the second start takes over
 * from the first. The first fixture must be disposed before the second opens the folder, which is
 * why it sits in a using block of its own.
 */
using Shopfront.Game.Tests.Scenes;
using Shopfront.Game.UI;

namespace Shopfront.Game.Tests.UI;

/// <summary>What the player chose or finished stays so at the next start: two runs on one data folder.</summary>
public sealed class KeptChoicesTests : IDisposable
{
    private readonly TempFolder _data = new("kept");

    public void Dispose() => _data.Dispose();

    /// <summary>
    /// 4 is the position of Max in the switch's round; 9 lies outside the round's 0 to 4 and falls
    /// back to x1.
    /// </summary>
    [Theory]
    [InlineData(4, "Max")]
    [InlineData(9, "x1")]
    public void The_next_start_comes_back_to_the_buy_amount_kept_and_a_wrong_one_is_x1(int kept, string caption)
    {
        using (var first = new MainSceneFixture(_data.Path))
        {
            first.Run.Host.Settings.SetInt(BuyAmountSwitch.SettingKey, kept);
        }

        using var again = new MainSceneFixture(_data.Path);

        Assert.Equal(caption, again.Run.TextOf("MainCanvas/BuyAmountBar/BuyAmountSwitch/Text"));
    }

    [Fact]
    public void Hints_once_done_never_come_back_even_for_a_new_game()
    {
        string save;
        using (var first = new MainSceneFixture(_data.Path))
        {
            // Kept in a local because the path is needed after the first run has been closed.
            save = first.Persist.SaveFilePath;
            // Ten dollars cover the store at 4.28, so the hints can be finished in one go.
            first.Ledger.SetBalance(10);
            first.Tap(first.Row(0).Transform.Find("PurchasedPanel/StoreBackImageButton")!.GameObject);
            first.Run.StepSeconds(2.1, 0.1f);
            first.Tap(first.Row(0).Transform.Find("PurchasedPanel/BuyButton")!.GameObject);
            first.Run.Step();
        }

        // Only the save goes and the settings stay. The single store checked below proves a new
        // game, since the first run ended with two.
        File.Delete(save);
        using var again = new MainSceneFixture(_data.Path);
        again.Run.Step();

        Assert.Equal(1, again.Persist.GameData.Businesses![0].BusinessCount);
        Assert.False(again.Run.Find("MainCanvas/Hints/TapHint").ActiveInHierarchy);
        Assert.Equal(FirstRunHints.Done, again.Run.Host.Settings.GetInt(FirstRunHints.SettingKey, -1));
    }
}
