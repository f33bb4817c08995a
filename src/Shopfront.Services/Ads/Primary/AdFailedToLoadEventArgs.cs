/*
 * Carries the reason PrimaryAd.Fail reports: NotInitialized without the load delay, NoFill after a
 * lost roll.
 */
namespace Shopfront.Services.Ads.Primary;

/// <summary>Why a load found no ad.</summary>
public sealed class AdFailedToLoadEventArgs(string message) : EventArgs
{
    public const string NoFill = "No fill";
    public const string NotInitialized = "The ad service is not initialised";

    public string Message { get; } = message;
}
