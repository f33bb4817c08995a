using Shopfront.Engine.SceneGraph;
using Shopfront.Game.UI;

namespace Shopfront.Game.Economy;

/// <summary>The main screen's cash bursts for a change of the balance: earned for a gain, spent for a loss.</summary>
internal static class BalanceFeedback
{
    public static void PlayCashBurst(double amount)
    {
        var ui = GameUI.instance;
        if (!Component.Exists(ui) || amount == 0)
            return;
        var burst = amount > 0 ? ui!.cashEarnedParticle : ui!.cashSpentParticle;
        if (Component.Exists(burst))
            burst!.Play();
    }
}
