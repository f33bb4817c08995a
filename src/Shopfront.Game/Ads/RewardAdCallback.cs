namespace Shopfront.Game.Ads;

/// <summary>The outcome of one rewarded video: whether it was watched to the end, and the reward.</summary>
public delegate void RewardAdCallback(bool completed, int amount);
