/*
 * Taps buttons on the real main scene and counts the one-shot effects that reach the recording
 * audio device. Tests give the player a balance through the ledger and step a frame so the buttons
 * catch up, then act and compare counts by effect name. The boost test also passes through the
 * reward video, whose close starts the boost.
 */
using Shopfront.Game.Audio;
using Shopfront.Game.Persistence;
using Shopfront.Game.Tests.Scenes;
using Shopfront.Game.UI;
using Shopfront.Services.Ads;

namespace Shopfront.Game.Tests.Audio;

/// <summary>The effects of the player's actions, played as a player causes them: through taps on the real main scene.</summary>
public sealed class ActionSoundTests : IDisposable
{
    private readonly MainSceneFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Counts since the scene was built, so effects that startup or navigation may also play need a
    /// count taken beforehand.
    /// </summary>
    private int Played(string effect) => _f.Run.AudioDevice.CountOneShots("FX/" + effect);

    [Fact]
    public void Opening_a_shop_sounds_once_and_buying_more_of_it_does_not()
    {
        var lego = _f.Row(1);
        _f.Ledger.SetBalance(1000);
        _f.Run.Step();

        _f.Tap(lego.Transform.Find("PurchasePanel/BuyBusinessButton")!.GameObject);
        Assert.Equal(1, Played("BusinessUnlock"));

        // Two further purchases, one more of the shop just opened and one of the first shop, sound
        // the coin jingle but leave the unlock effect at one.
        _f.Tap(lego.Transform.Find("PurchasedPanel/BuyButton")!.GameObject);
        _f.Tap(_f.Row(0).Transform.Find("PurchasedPanel/BuyButton")!.GameObject);
        Assert.Equal(2, _f.Persist.GameData.Businesses![1].BusinessCount);
        Assert.Equal(1, Played("BusinessUnlock"));
        Assert.True(Played("CoinJingle") >= 3);
    }

    /// <summary>
    /// The second tap lands on the same row after its purchase and must add no sound. The other
    /// panel's effect is checked too, so swapped names would fail.
    /// </summary>
    [Theory]
    [InlineData("ManagersButton", "ManagerPanel", "ManagerHire")]
    [InlineData("UpgradesButton", "UpgradePanel", "UpgradeBuy")]
    public void Hiring_and_upgrading_each_sound_their_own_effect_once(string opener, string panel, string effect)
    {
        _f.Ledger.SetBalance(1e6);
        _f.Run.Step();
        _f.Tap("MainCanvas/BottomBar/" + opener);
        var first = _f.PanelRow(panel, 0).Transform.Find("UnlockButton")!.GameObject;

        _f.Tap(first);
        _f.Tap(first);

        Assert.Equal(1, Played(effect));
        Assert.Equal(0, Played(effect == "ManagerHire" ? "UpgradeBuy" : "ManagerHire"));
    }

    [Fact]
    public void With_effects_off_no_action_sounds()
    {
        // Muting goes through the manager, and the stored preference is checked at the end: the
        // switch has to reach the settings as well as silence the device.
        SoundManager().MuteSFX();
        _f.Ledger.SetBalance(1e6);
        _f.Run.Step();

        _f.Tap(_f.Row(1).Transform.Find("PurchasePanel/BuyBusinessButton")!.GameObject);
        _f.Tap("MainCanvas/BottomBar/ManagersButton");
        _f.Tap(_f.PanelRow("ManagerPanel", 0).Transform.Find("UnlockButton")!.GameObject);
        DialogBox.ShowToastMessage("quiet");

        Assert.Equal(0, Played("BusinessUnlock") + Played("ManagerHire") + Played("Toast"));
        Assert.False(PreferenceManager.isSFXEnabled);
    }

    [Fact]
    public void The_boost_sounds_as_it_starts_and_again_as_it_ends()
    {
        _f.Run.StepSeconds(1.0, 0.1f);
        _f.Tap("MainCanvas/TopBar/BoosterButton");
        // Long enough for the video to finish, yet the boost stays silent, because the reward
        // waits for the close. The 0.7 s after the close covers the ads manager's half-second
        // delay.
        _f.Run.StepSeconds(5.8, 0.1f);
        Assert.Equal(0, Played("BoostStart"));

        // The reward comes as the finished video is closed.
        _f.Tap(AdOverlay.CloseButtonPath);
        _f.Run.StepSeconds(0.7, 0.1f);
        Assert.True(GameUI.instance!.runningTimerBoost);
        Assert.Equal((1, 0, 1), (Played("BoostStart"), Played("BoostEnd"), Played("Toast")));

        // Sixty seconds of game time are twelve of real time.
        _f.Run.StepSeconds(12.5, 0.1f);

        Assert.False(GameUI.instance.runningTimerBoost);
        Assert.Equal((1, 1), (Played("BoostStart"), Played("BoostEnd")));
    }

    [Fact]
    public void A_toast_slides_in_with_a_chime_of_its_own()
    {
        // Slides may have sounded before this point, so the toast's own is measured as a
        // difference.
        var slides = Played("Slide");

        DialogBox.ShowToastMessage("Saved");

        Assert.Equal((slides + 1, 1), (Played("Slide"), Played("Toast")));
    }

    /// <summary>
    /// The button is usable when the frame is drawn, and the money is gone by the time the press arrives (spent
    /// by a key, say): the press is turned down, and heard as turned down.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_buy_press_the_balance_no_longer_covers_is_refused_with_the_soft_knock(bool severalAtOnce)
    {
        var paint = _f.Persist.GameData.Businesses![0];
        if (severalAtOnce)
        {
            // The switch cycles through its amounts, so it is tapped until its label reads x10
            // rather than a fixed number of times.
            while (_f.Run.TextOf("MainCanvas/BuyAmountBar/BuyAmountSwitch/Text") != "x10")
            {
                _f.Tap("MainCanvas/BuyAmountBar/BuyAmountSwitch");
            }
        }

        _f.Ledger.SetBalance(1e6);
        _f.Run.Step();
        // No frame is stepped after this, so the button keeps the state it was drawn with at a
        // balance of 1e6. The click handler is then called directly, and the shop count must stay
        // at 1.
        _f.Ledger.SetBalance(0);

        _f.Row(0).GetComponent<BusinessUI>()!.BuyStoreClick();

        Assert.Equal(1, paint.BusinessCount);
        Assert.Equal(1, Played("Unaffordable"));
    }

    /// <summary>
    /// The method shares its name with the type, so the body reaches the type through its
    /// namespace; the bare name would mean the method.
    /// </summary>
    private static SoundManager SoundManager() => Game.Audio.SoundManager.instance!;
}
