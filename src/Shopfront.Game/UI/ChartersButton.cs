using Shopfront.Engine.SceneGraph;
using Shopfront.Game.Charters;

namespace Shopfront.Game.UI;

/// <summary>Shows the way to the chain's panel once selling the chain would grant anything, and from the first sale on for good.</summary>
public sealed class ChartersButton : Component
{
    private const float CheckSeconds = 0.5f;

    public ChainKeeper? chain;
    public GameObject? button;

    private float _sinceCheck = CheckSeconds;

    protected override void Update()
    {
        _sinceCheck += Time.UnscaledDeltaTime;
        if (_sinceCheck < CheckSeconds || chain is null || button is null)
        {
            return;
        }

        _sinceCheck = 0f;
        var offered = chain.ResetOffered;
        if (button.ActiveSelf != offered)
        {
            button.SetActive(offered);
        }
    }
}
