namespace Shopfront.Services.Ads;

/// <summary>How a full-window ad ends: by itself when its time is up, or with a reward the player closes.</summary>
public enum AdOverlayKind
{
    /// <summary>Counts down "Closes in", then closes by itself.</summary>
    Interstitial,

    /// <summary>Counts down "Reward in", then says the reward is earned and waits for the player to close it.</summary>
    RewardedVideo,
}
