namespace Shopfront.Services.Ads;

/// <summary>What a local ad shows: one of the game's own businesses, by picture resource and a line.</summary>
public sealed record HouseAd(string PictureName, string Line);
