/*
 * Holds the fixed list that PickHouseAd draws from at random, where Visit turns each business name
 * into the line shown, so "Toy shop" reads "Visit the Toy shop!".
 */
using System.Collections.Immutable;

namespace Shopfront.Services.Ads;

/// <summary>The house ads the local services fill their slots with: one per business of the game.</summary>
public static class HouseAds
{
    /// <summary>
    /// Needs at least one entry, since PickHouseAd indexes it without a check. Picture names may
    /// repeat, as "Paint" does.
    /// </summary>
    public static ImmutableArray<HouseAd> All { get; } =
    [
        Visit("Paint", "Paint shop"),
        Visit("Lego", "Lego shop"),
        Visit("Pet", "Pet shop"),
        Visit("Toy", "Toy shop"),
        Visit("Phone", "Phone shop"),
        Visit("Candy", "Candy shop"),
        Visit("Sport", "Sport shop"),
        Visit("Dress", "Dress shop"),
        Visit("Costume", "Costume shop"),
        Visit("Computer", "Computer shop"),
        Visit("Jewelry", "Jewelry shop"),
        Visit("Car", "Car Showroom"),
        Visit("Cotton", "Cotton Factory"),
        Visit("Paint", "Paint Factory"),
        Visit("Shoe", "Shoe Factory"),
    ];

    private static HouseAd Visit(string picture, string business) => new(picture, $"Visit the {business}!");
}
