namespace Shopfront.Services.Ads.Primary;

/// <summary>What a rewarded video grants when it is watched to the end.</summary>
public sealed class Reward(string type, double amount) : EventArgs
{
    public string Type { get; } = type;

    public double Amount { get; } = amount;
}
