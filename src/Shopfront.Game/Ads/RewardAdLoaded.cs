namespace Shopfront.Game.Ads;

/// <summary>Whether a rewarded video can be offered now.</summary>
public delegate void RewardAdLoaded(bool loaded);
