using Shopfront.Economy.Simulation;
using Shopfront.Engine.SceneGraph;
using Shopfront.Engine.Widgets;
using Shopfront.Game.Persistence;

namespace Shopfront.Game.UI;

/// <summary>
/// How many stores every buy button of the business list buys: x1, x10, x100, Next or Max, in that order round,
/// one step per press of the switch above the list. The choice is the player's, so it is kept in the settings
/// under "BuyAmount" and comes back at the next start. It sits on the list, so the rows in it find it, and a
/// change refreshes them at once.
/// </summary>
public sealed class BuyAmountSwitch : Component
{
    public const string SettingKey = SettingsCatalog.BuyAmountKey;

    /// <summary>The switch's caption: the amount in force.</summary>
    public TextLabel? label;

    private BuyAmount _amount;

    public BuyAmount Amount => _amount;

    /// <summary>The words the switch shows for <paramref name="amount"/>.</summary>
    public static string Caption(BuyAmount amount) => amount switch
    {
        BuyAmount.One => "x1",
        BuyAmount.Ten => "x10",
        BuyAmount.Hundred => "x100",
        BuyAmount.Next => "Next",
        _ => "Max",
    };

    /// <summary>The switch's action (and the B key's): the next amount, after Max x1 again.</summary>
    public void Cycle() => Set(_amount == BuyAmount.Max ? BuyAmount.One : _amount + 1);

    public void Set(BuyAmount amount)
    {
        _amount = amount;
        Settings.SetInt(SettingKey, (int)amount);
        ShowCaption();
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).GameObject.GetComponent<BuyAmountButton>()?.Refresh();
        }
    }

    protected override void Awake()
    {
        Settings.Enforce(SettingsCatalog.BuyAmount);
        _amount = (BuyAmount)Settings.GetInt(SettingKey, (int)BuyAmount.One);
        ShowCaption();
    }

    // The caption may be handed in after the switch woke.
    protected override void Start() => ShowCaption();

    private void ShowCaption()
    {
        if (label is not null)
        {
            label.Text = Caption(_amount);
        }
    }
}
