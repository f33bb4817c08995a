using Shopfront.Engine.SceneGraph;
using Shopfront.Engine.Widgets;
using Shopfront.Game.Audio;
using Shopfront.Game.Util;

namespace Shopfront.Game.UI;

/// <summary>
/// The answer to a press on an offer the balance does not cover: for a moment, over the button, how much is
/// missing. It lies over the button rather than inside it, so the unusable button's dimming does not fade it.
/// </summary>
public sealed class RefusalFlash : Component
{
    /// <summary>Real seconds the answer stays.</summary>
    public const float ShowSeconds = 1.2f;

    public GameObject? flash;
    public TextLabel? text;

    /// <summary>The pressed button's tooltip, which knows the price.</summary>
    public PricedTooltip? price;

    private double _hideAt = double.NaN;

    /// <summary>A press on something unaffordable, anywhere; the game's sounds can answer it too.</summary>
    public static event Action? OnRefusedPress;

    public bool IsShown => flash is { ActiveSelf: true };

    /// <summary>The button's refused tap: shows what is missing, if anything is.</summary>
    public void Refused()
    {
        if (price is null || flash is null || price.Shortfall <= 0)
        {
            return;
        }

        if (text is not null)
        {
            text.Text = "Need " + MoneyText.Default(price.Shortfall).TrimEnd() + " more";
        }

        flash.SetActive(true);
        _hideAt = Time.UnscaledTime + ShowSeconds;
        OnRefusedPress?.Invoke();
        ActionSound.RefusedPress();
    }

    static RefusalFlash() => GameStatics.Register(ResetStatics);

    internal static void ResetStatics() => OnRefusedPress = null;

    protected override void Update()
    {
        if (flash is { ActiveSelf: true } && Time.UnscaledTime >= _hideAt)
        {
            flash.SetActive(false);
        }
    }
}
