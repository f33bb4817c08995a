using System.Globalization;
using Shopfront.Engine.Assets;
using Shopfront.Engine.Input;
using Shopfront.Engine.SceneGraph;
using Shopfront.Engine.Widgets;
using Shopfront.Game.Ads;
using Shopfront.Game.Audio;
using Shopfront.Game.Economy;
using Shopfront.Game.Persistence;
using Shopfront.Game.Util;
using Shopfront.Services.Ads;

namespace Shopfront.Game.UI;

/// <summary>
/// The main screen: the balance label, the overlay panels over the business list (managers, upgrades,
/// welcome back), the welcome-back greeting, the rewarded-video time booster, the quit confirmation on
/// the back key, the music switch, and the two cash bursts: earned or spent, cued by every non-zero
/// payment or purchase of the ledger.
/// </summary>
public sealed class GameUI : Component
{
    public const string OverlayImageName = "OverlayImage";
    public const float BoostTimeScale = 5f;
    public const float BoostSeconds = 60f;
    public const float BoostToastSeconds = 10f;

    /// <summary>The label under the welcome-back text that explains an empty greeting.</summary>
    public const string NothingEarnedName = "NothingEarnedText";

    public const string WelcomeStarsName = "Stars";

    public const string NothingEarnedText = "Hire a manager and the business keeps earning while the game is closed.";

    public enum State
    {
        Main = 0,
        ManagerPanel = 1,
        UpgradePanel = 2,
        WelcomeBackPanel = 3,
        SettingsPanel = 4,
        StatisticsPanel = 5,
        AboutPanel = 6,
        ChartersPanel = 7,
        AchievementsPanel = 8,
    }

    public static GameUI? instance;

    public ParticleBurst? cashSpentParticle;
    public ParticleBurst? cashEarnedParticle;
    public TextLabel? CurrentBalanceText;

    /// <summary>
    /// Setting this alone changes nothing on screen; ShowDialog has to follow. The key handlers
    /// decide by it, and FirstRunHints shows its hints only while it is Main.
    /// </summary>
    [NonSerialized]
    public State CurrentState = State.Main;

    public GameObject? DialogPanels;
    public GameObject? showAdsButton;
    public Image? musicSprite;
    public Picture? musicOnSprite;
    public Picture? musicOffSprite;

    /// <summary>
    /// True from a completed reward video until ResetTimeScale; meanwhile OnRewardAdLoaded leaves
    /// the ad button alone.
    /// </summary>
    [NonSerialized]
    public bool runningTimerBoost;

    /// <summary>The balance's size while it is short; a long amount (scale names near the top) starts smaller.</summary>
    public const float BalanceFontSize = 58f;

    private readonly PageHierarchy _pages = new();
    private readonly FittingFontSize _balanceSize = new();

    // A load announces the same balance more than once: it is formatted once.
    private ShownAmount _shownBalance;

    private static bool RewardVideoReady => Component.Exists(AdsManager.instance) && AdsManager.instance!.rewardVideoReady;

    public void ManagerButtonClick()
    {
        CurrentState = State.ManagerPanel;
        ShowDialog();
    }

    public void UpgradeButtonClick()
    {
        CurrentState = State.UpgradePanel;
        ShowDialog();
    }

    /// <summary>One level up from the page on screen, as its Back button and Escape both go.</summary>
    public void GoBack()
    {
        CurrentState = _pages.Above(CurrentState);
        ShowDialog();
    }

    public void DialogClose()
    {
        CurrentState = State.Main;
        ShowDialog();
    }

    public void ShowAds()
    {
        var ready = RewardVideoReady;
        Log.Info("ShowAds rewardVideoReady : " + (ready ? "True" : "False"));
        if (!ready)
        {
            return;
        }

        // A true RewardVideoReady already proved that the manager exists, which is why the
        // instance is used here without another check.
        AdsManager.instance!.ShowRewardVideo(OnRewardVideoResult);
    }

    public void ToggleMusic()
    {
        if (Component.Exists(SoundManager.instance))
        {
            SoundManager.instance!.ToggleMusic();
        }

        // The picture is read back from the preference rather than flipped, so it shows the stored
        // choice even when there was no SoundManager to toggle.
        ShowMusicPicture();
    }

    public void UpdateUI()
    {
        if (CurrentBalanceText is not null && Component.Exists(GameHandler.instance))
        {
            var text = _shownBalance.Default(GameHandler.instance!.CurrentBalance, CurrentBalanceText.Text);
            if (!ReferenceEquals(text, CurrentBalanceText.Text))
            {
                CurrentBalanceText.Text = text;
                CurrentBalanceText.FontSize = _balanceSize.For(text, BalanceFontSize, CurrentBalanceText.GetComponent<RectTransform>()?.SizeDelta.X ?? 0f);
            }
        }
    }

    public void OnRewardAdLoaded(bool succes)
    {
        // An ad that loads during a boost must not bring the button back. The news is not lost,
        // because ResetTimeScale asks for readiness again when the boost ends.
        if (runningTimerBoost)
        {
            return;
        }

        showAdsButton?.SetActive(succes);
    }

    public void ResetTimeScale()
    {
        if (runningTimerBoost)
        {
            ActionSound.Play(AudioClips.BoostEnd);
        }

        runningTimerBoost = false;
        Time.TimeScale = 1f;
        showAdsButton?.SetActive(RewardVideoReady);
    }

    /// <summary>Shows the panel named by <see cref="CurrentState"/> and the overlay with it; Main shows none.</summary>
    public void ShowDialog()
    {
        if (DialogPanels is null)
        {
            return;
        }

        var panels = DialogPanels.Transform;
        for (var i = 0; i < panels.ChildCount; i++)
        {
            panels.GetChild(i).GameObject.SetActive(false);
        }

        var overlay = PartLookup.FindObject(Host, panels, OverlayImageName);
        // The loop above reaches direct children only, so the overlay is switched off on its own;
        // it comes back only if a panel matches below.
        overlay?.SetActive(false);
        var wanted = CurrentState.ToString();
        for (var i = 0; i < panels.ChildCount; i++)
        {
            var panel = panels.GetChild(i).GameObject;
            // For example, ManagerPanel gives the text "ManagerPanel" and opens the child of
            // exactly that name, while Main closes everything as long as no child is called
            // "Main".
            if (panel.Name != wanted)
            {
                continue;
            }

            panel.SetActive(true);
            overlay?.SetActive(true);
        }
    }

    /// <summary>Greets the returning player with what the businesses earned while the game was closed.</summary>
    public void WelcomeBack(double diffInSeconds, double idleAmount)
    {
        var away = TimeLeftFormat.HoursMinutesSeconds(TimeLeftFormat.FromSeconds(diffInSeconds));
        var label = DialogPanels is null ? null : PartLookup.Find<TextLabel>(Host, DialogPanels.Transform, "WelcomeBackPanel/Text");
        if (label is not null)
        {
            label.Text = "You earned\n" + MoneyText.Default(idleAmount) + "\nwhile you were offline for\n" + away;
        }

        // Nothing earned is no reason for stars: a line on how a manager earns while away says more.
        var earned = idleAmount > 0;
        if (DialogPanels is not null)
        {
            PartLookup.FindObject(Host, DialogPanels.Transform, "WelcomeBackPanel/" + WelcomeStarsName)?.SetActive(earned);
            PartLookup.FindObject(Host, DialogPanels.Transform, "WelcomeBackPanel/" + NothingEarnedName)?.SetActive(!earned);
        }

        CurrentState = State.WelcomeBackPanel;
        ShowDialog();
    }

    protected override void Awake() => Singleton.Register(ref instance, this, SingletonPolicy.KeepAliveThenRegister);

    protected override void OnEnable()
    {
        GameHandler.OnUpdateBalance += UpdateUI;
        GameHandler.OnBalanceAdded += PlayCashBurst;
        PersistData.OnloadDataComplete += UpdateUI;
        AdsManager.OnRewardAdLoadedEvent += OnRewardAdLoaded;
    }

    /// <summary>
    /// Mirrors OnEnable line by line. The events are static and outlive this component, so a
    /// handler left subscribed would keep being called on a disabled screen.
    /// </summary>
    protected override void OnDisable()
    {
        GameHandler.OnUpdateBalance -= UpdateUI;
        GameHandler.OnBalanceAdded -= PlayCashBurst;
        PersistData.OnloadDataComplete -= UpdateUI;
        AdsManager.OnRewardAdLoadedEvent -= OnRewardAdLoaded;
    }

    protected override void Start()
    {
        ShowMusicPicture();
        // Hidden until OnRewardAdLoaded reports an ad.
        showAdsButton?.SetActive(false);
        UpdateUI();
    }

    protected override void Update()
    {
        if (Input.GetKeyUp(Key.Escape))
        {
            OnBackKey();
        }

        if (Input.GetKeyUp(Key.Enter))
        {
            OnEnterKey();
        }
    }

    protected override void OnApplicationPause(bool paused)
    {
        // Coming back from a pause ends a running boost at once and puts the time scale back to 1.
        if (!paused)
        {
            ResetTimeScale();
        }
    }

    static GameUI() => GameStatics.Register(ResetStatics);

    internal static void ResetStatics() => instance = null;

    /// <summary>The back key closes the top-most thing first (an ad, a dialog, an open panel); only then does it ask about quitting.</summary>
    private void OnBackKey()
    {
        if (AdOnScreen() is { } ad)
        {
            ad.Back();
            return;
        }

        if (DialogBox.TakeBackKey())
        {
            return;
        }

        if (CurrentState != State.Main)
        {
            GoBack();
            return;
        }

        DialogBox.Show("Alert", "Are you sure you want to leave?", "Quit", "Cancel", OnQuitAnswer);
    }

    /// <summary>Enter presses the main button of what is on top: a dialog's, or the welcome-back panel's Collect.</summary>
    private void OnEnterKey()
    {
        // An open ad swallows Enter without being closed by it, unlike the back key.
        if (AdOnScreen() is not null || DialogBox.TakeEnterKey())
        {
            return;
        }

        if (CurrentState == State.WelcomeBackPanel)
        {
            DialogClose();
        }
    }

    /// <summary>
    /// A closed overlay may still be found in the scene, so it counts as no ad and the keys pass on
    /// to what lies below.
    /// </summary>
    private AdOverlay? AdOnScreen() => Scene.Find(AdOverlay.ObjectName)?.GetComponent<AdOverlay>() is { IsClosed: false } ad ? ad : null;

    private void OnQuitAnswer(bool quit)
    {
        if (quit)
        {
            Application.Quit();
        }
    }

    private void OnRewardVideoResult(bool completed, int reward)
    {
        if (!completed)
        {
            showAdsButton?.SetActive(true);
            runningTimerBoost = false;
            return;
        }
        ActionSound.Play(AudioClips.BoostStart);
        DialogBox.ShowToastMessage("Time Booster applied ", BoostToastSeconds);
        showAdsButton?.SetActive(false);
        runningTimerBoost = true;
        Invoke(ResetTimeScale, BoostSeconds);
        Time.TimeScale = BoostTimeScale;
        Log.Info(Time.TimeScale.ToString(CultureInfo.InvariantCulture));
    }

    // Only the registered main screen bursts, so a duplicate about to go cannot burst twice.
    private void PlayCashBurst(double amount)
    {
        if (!ReferenceEquals(instance, this))
        {
            return;
        }

        // The sign picks the burst: 25 plays the earned one, -25 the spent one.
        var burst = amount > 0 ? cashEarnedParticle : cashSpentParticle;
        if (Component.Exists(burst))
        {
            burst!.Play();
        }
    }

    private void ShowMusicPicture()
    {
        if (musicSprite is not null)
        {
            // Without a preference store the music counts as off; HasStore is tested first, so the
            // preference is not read in that case.
            musicSprite.Picture = PreferenceManager.HasStore && PreferenceManager.isMusicEnabled ? musicOnSprite : musicOffSprite;
        }
    }
}
