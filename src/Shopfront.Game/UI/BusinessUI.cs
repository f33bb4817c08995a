using System.Globalization;
using Shopfront.Economy;
using Shopfront.Economy.Format;
using Shopfront.Economy.Simulation;
using Shopfront.Engine.SceneGraph;
using Shopfront.Engine.Widgets;
using Shopfront.Game.Audio;
using Shopfront.Game.Economy;
using Shopfront.Game.Persistence;
using Shopfront.Game.Util;

namespace Shopfront.Game.UI;

/// <summary>
/// The row of one business: the purchase face until the first store, then the owned face with the store
/// count, profit, progress, time left and the buy button; it also keeps the business's manager and
/// upgrade buttons usable exactly while they are affordable. It reads the business and never changes
/// it: taps go to the <see cref="BusinessHandler"/> on the same row.
/// </summary>
public sealed class BusinessUI : Component
{
    /// <summary>
    /// Cycles this short show a permanently full bar: they would only flicker. A double, so that a cycle of
    /// exactly 0.3f (0.30000001 when widened) is not counted among them.
    /// </summary>
    public const double FullBarCycleSeconds = 0.3;

    public TextLabel? StoreCountText;
    public ProgressBar? ProgressBar;
    public TextLabel? BuyButtonText;
    public TextLabel? BuyButtonScaleText;
    public Button? BuyButton;
    public Button? BuyBusinessButton;
    public TextLabel? StoreProfitText;
    public TextLabel? TimeLeftText;
    public GameObject? PurchasedPanel;
    public GameObject? PurchasePanel;
    public GameObject? Manager;
    public GameObject? Upgrade;

    [NonSerialized]
    public BusinessHandler? Business;

    public GameObject? managerIcon;

    /// <summary>The buy button beyond x1; without it the row buys one store a press.</summary>
    public BuyAmountButton? buyAmount;

    // Between which balances the buttons stay as they were last written, for the business as it then stood.
    private readonly SteadyButtons _steady = new();

    // This row's place among the balance's handlers that keep a range: it is called only once the balance leaves
    // the range its buttons were written for, or after anything else they follow changed.
    private int _balanceTicket = -1;

    private (GameObject? Row, PurchaseRowParts? Parts) _managerParts;
    private (GameObject? Row, PurchaseRowParts? Parts) _upgradeParts;

    private long _shownTenths = long.MinValue;
    private double _shownIncome = double.NaN;

    // The store price the buy button's texts were written for, in which notation, and the texts written.
    private long _shownPriceBits;
    private MoneyNotation _shownPriceNotation;
    private string? _shownPriceText;
    private string? _shownScaleText;

    private double Balance => GameHandler.instance?.CurrentBalance ?? 0;

    public void BuyStoreClick()
    {
        if (buyAmount is { IsBeyondOne: true } && Business!.BusinessInfo.BusinessCount >= 1)
        {
            buyAmount.Buy();
            return;
        }

        var price = Business!.NextStoreCost;
        if (!CanAfford(price))
        {
            ActionSound.RefusedPress();
            return;
        }

        var business = Business.BusinessInfo;
        if (business.BusinessCount >= 1 && PurchasePanel is { ActiveSelf: true })
        {
            ShowPurchasedFace();
        }

        var opening = business.BusinessCount == 0;
        Business.BuyStore();
        if (opening && business.BusinessCount > 0)
        {
            ActionSound.Play(AudioClips.BusinessUnlock);
        }

        UpdateStoreCount();
        UpdateBuyButton();
        UpdateStoreProfit();
    }

    public void StartTimerClick() => Business?.StartTimer();

    public void UpdateUI()
    {
        if (Business is null)
        {
            return;
        }

        var business = Business.BusinessInfo;
        if (_steady.Holds(business, Business.Offers, Balance))
        {
            GameHandler.SteadyOnUpdateBalance.Keep(_balanceTicket, _steady.From, _steady.Below);
            return;
        }

        var owned = business.BusinessCount >= 1;
        var price = Business.NextStoreCost;

        if (BuyBusinessButton is not null)
        {
            var usable = owned || CanAfford(price);
            if (BuyBusinessButton.Interactable != usable)
            {
                BuyBusinessButton.Interactable = usable;
            }
        }
        if (BuyButton is not null)
        {
            var usable = owned && (buyAmount is { IsBeyondOne: true } ? buyAmount.ShowPlan() : CanAfford(price));
            if (BuyButton.Interactable != usable)
            {
                BuyButton.Interactable = usable;
            }
        }
        UpdatePurchaseRow(Manager, ref _managerParts, PurchaseKind.Manager, business.ManagerUnlocked, "Hired");
        UpdatePurchaseRow(Upgrade, ref _upgradeParts, PurchaseKind.Upgrade, business.UpgradeUnlocked, "Unlocked");

        if (owned && PurchasePanel is { ActiveSelf: true })
        {
            ShowPurchasedFace();
        }

        KeepSteady(business, price);
    }

    /// <summary>
    /// <see cref="UpdateUI"/> with every button worked out again, whatever the balance: after a load, a new buy
    /// amount, or anything else that changes what the buttons follow besides the balance and the business.
    /// </summary>
    public void UpdateUIFully()
    {
        Unsteady();
        UpdateUI();
    }

    /// <summary>Writes every amount of the row again, e.g. in a new notation.</summary>
    public void RefreshMoneyTexts()
    {
        _shownIncome = double.NaN;
        _shownTenths = long.MinValue;
        _shownPriceText = null;
        UpdateBuyButton();
        UpdateStoreProfit();
    }

    public void UpdateStoreProfit()
    {
        if (Business is null || StoreProfitText is null)
        {
            return;
        }

        StoreProfitText.Text = MoneyText.Default(BusinessCycle.CyclePayout(Business.BusinessInfo));
    }

    public void UpdateStoreCount()
    {
        if (Business is null || StoreCountText is null)
        {
            return;
        }

        // A count the label already says is not written again: a load shows the rows' counts once more.
        Span<char> digits = stackalloc char[11];
        Business.BusinessInfo.BusinessCount.TryFormat(digits, out var written, default, CultureInfo.InvariantCulture);
        if (!digits[..written].SequenceEqual(StoreCountText.Text))
        {
            StoreCountText.Text = new string(digits[..written]);
        }
    }

    public void UpdateBuyButton()
    {
        if (Business is null)
        {
            return;
        }

        if (buyAmount is { IsBeyondOne: true })
        {
            buyAmount.ShowPlan();
            return;
        }

        // A row bound again to the same price by a load keeps the texts it shows.
        var cost = Business.NextStoreCost;
        var notation = MoneyText.Notation;
        var bits = BitConverter.DoubleToInt64Bits(cost);
        if (bits == _shownPriceBits && notation == _shownPriceNotation && _shownPriceText is not null
            && ReferenceEquals(BuyButtonText?.Text, _shownPriceText) && ReferenceEquals(BuyButtonScaleText?.Text, _shownScaleText))
        {
            return;
        }

        var price = NotationFormat.GetMoney(cost, notation);
        _shownPriceText = "$ " + price.FormattedNumber;
        _shownScaleText = price.Scale;
        _shownPriceBits = bits;
        _shownPriceNotation = notation;
        if (BuyButtonText is not null)
        {
            BuyButtonText.Text = _shownPriceText;
        }

        if (BuyButtonScaleText is not null)
        {
            BuyButtonScaleText.Text = _shownScaleText;
        }
    }

    public void UpdateTimeLeftText()
    {
        if (Business is null || TimeLeftText is null)
        {
            return;
        }

        var business = Business.BusinessInfo;
        if ((double)business.TimerInSeconds <= FullBarCycleSeconds)
        {
            ShowIncome(business);
            return;
        }

        var left = TimeLeftFormat.FromSeconds(business.TimerInSeconds - business.TimerCurrent);
        var tenths = left.Ticks / (TimeSpan.TicksPerMillisecond * 100);
        if (tenths == _shownTenths)
        {
            return;
        }

        _shownTenths = tenths;
        _shownIncome = double.NaN;
        TimeLeftText.Text = TimeLeftFormat.WithTenthsCached(left);
    }

    public void ShowManagerIcon(bool show) => managerIcon?.SetActive(show);

    /// <summary>Bound to another business by a load: shows it as a new row starts, from the face for buying the first store.</summary>
    public void ShowBound()
    {
        _shownTenths = long.MinValue;
        _shownIncome = double.NaN;
        Unsteady();
        PurchasePanel?.SetActive(true);
        PurchasedPanel?.SetActive(false);
        Start();
    }

    public void OnJobFinished()
    {
    }

    protected override void Awake()
    {
        Business = GetComponent<BusinessHandler>();
        if (Business is not null)
        {
            Business.onJobFinishedCallback += OnJobFinished;
        }
    }

    // The balance's change reaches this row only when it can change its buttons (see SteadyOnUpdateBalance); every
    // other input of theirs forgets the range: a purchase before it is paid, a load, a rebinding, a new buy amount.
    protected override void OnEnable()
    {
        _balanceTicket = GameHandler.SteadyOnUpdateBalance.Add(UpdateUI);
        BusinessHandler.OnUpdateProfit += UpdateStoreProfit;
        PersistData.OnloadDataComplete += UpdateUIFully;
        if (Business is not null)
        {
            Business.onJobFinishedCallback += OnJobFinished;
            Business.Cycle.Buying += Unsteady;
        }
    }

    protected override void OnDisable()
    {
        GameHandler.SteadyOnUpdateBalance.Remove(_balanceTicket);
        _balanceTicket = -1;
        BusinessHandler.OnUpdateProfit -= UpdateStoreProfit;
        PersistData.OnloadDataComplete -= UpdateUIFully;
        if (Business is not null)
        {
            Business.onJobFinishedCallback -= OnJobFinished;
            Business.Cycle.Buying -= Unsteady;
        }
    }

    protected override void Start()
    {
        UpdateStoreCount();
        UpdateBuyButton();
        ShowManagerIcon(Business?.BusinessInfo.ManagerUnlocked ?? false);
    }

    protected override void Update()
    {
        if (Business is null)
        {
            return;
        }

        var business = Business.BusinessInfo;
        var progress = business.TimerCurrent / business.TimerInSeconds;
        if (progress > 0f && (double)progress <= 0.01)
        {
            progress = 0.01f;
        }

        if ((double)business.TimerInSeconds <= FullBarCycleSeconds)
        {
            progress = 1f;
        }

        if (ProgressBar is not null)
        {
            ProgressBar.Progress = progress;
        }

        UpdateTimeLeftText();
    }

    /// <summary>
    /// Affordable means the balance is not less than the price. A price past the largest number (a
    /// business with very many stores) is never affordable, even for an infinite balance.
    /// </summary>
    private bool CanAfford(double price) => Affordability.Covers(Balance, price);

    // Only at one store a press do the buttons follow nothing but the prices; a plan of more follows every amount.
    private void KeepSteady(BusinessModel business, double price)
    {
        Unsteady();
        if (buyAmount is { IsBeyondOne: true })
        {
            return;
        }

        var balance = Balance;
        _steady.Around(balance, price);
        if (Manager is not null && !business.ManagerUnlocked)
        {
            _steady.Around(balance, Business!.Manager.Cost);
        }

        if (Upgrade is not null && !business.UpgradeUnlocked)
        {
            _steady.Around(balance, Business!.Upgrade.Cost);
        }

        _steady.For(business, Business!.Offers);
        GameHandler.SteadyOnUpdateBalance.Keep(_balanceTicket, _steady.From, _steady.Below);
    }

    // The next balance change refreshes the row, whatever the balance.
    private void Unsteady()
    {
        _steady.Forget();
        GameHandler.SteadyOnUpdateBalance.Forget(_balanceTicket);
    }

    private void UpdatePurchaseRow(GameObject? row, ref (GameObject? Row, PurchaseRowParts? Parts) found, PurchaseKind kind, bool bought, string boughtText)
    {
        if (row is null || !row.IsAlive())
        {
            return;
        }

        // The parts of a row are found once for that row, not on every balance change.
        if (!ReferenceEquals(found.Row, row) || found.Parts is null)
        {
            found = (row, PartLookup.On<PurchaseRowParts>(Host, row));
        }

        if (found.Parts is not { } parts)
        {
            return;
        }

        // A bought offer is never usable again, whatever it cost: it is not looked up.
        if (bought || !CanAfford(kind == PurchaseKind.Manager ? Business!.Manager.Cost : Business!.Upgrade.Cost))
        {
            parts.UnlockButton.Interactable = false;
            if (bought)
            {
                parts.UnlockButtonText.Text = boughtText;
                if (!parts.OwnedLook.Shown)
                {
                    parts.OwnedLook.Show();
                }
            }
        }
        else
        {
            parts.UnlockButton.Interactable = true;
        }
    }

    // A bar that is always full has no time left worth reading: what the business earns a second says more.
    private void ShowIncome(BusinessModel business)
    {
        var income = IncomeText.Boosted(IncomeRate.WhileRunning(business));
        if (income.Equals(_shownIncome))
        {
            return;
        }

        _shownIncome = income;
        _shownTenths = long.MinValue;
        TimeLeftText!.Text = IncomeText.Of(income);
    }

    private void ShowPurchasedFace()
    {
        PurchasePanel!.SetActive(false);
        PurchasedPanel?.SetActive(true);
    }
}
