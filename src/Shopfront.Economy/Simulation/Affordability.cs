namespace Shopfront.Economy.Simulation;

/// <summary>The one rule by which a view offers a purchase: the balance is not less than the price.</summary>
public static class Affordability
{
    /// <summary>
    /// True unless <paramref name="balance"/> is less than <paramref name="price"/>, so an exact balance can pay. A
    /// price past the largest amount (a business with very many stores) is never affordable, not even for the
    /// largest balance.
    /// </summary>
    public static bool Covers(double balance, double price) => double.IsFinite(price) && !(balance < price);
}
