namespace Shopfront.Economy.Charters;

/// <summary>
/// The one way a bonus reaches the game: the factor a run starts with, from the Charters held and the
/// achievements done, put into every business's starting ProfitMultiplier. Everything that reads profits
/// (payouts, time away, income per second, the labels, the upgrade's x3) then includes it by itself.
/// </summary>
public sealed class RunBonus(CharterLaw law)
{
    /// <summary>What each done achievement multiplies the profits of the later runs by.</summary>
    public const double AchievementStep = 1.02;

    /// <summary>The factor a run started now would give every profit.</summary>
    public double For(long charters, int achievementsDone) =>
        Finite.Money(law.BonusOf(charters) * Math.Pow(AchievementStep, Math.Max(0, achievementsDone)));

    /// <summary>Gives every business of a world that has just been created the run's starting factor.</summary>
    public static void Start(GameDataModel world, double bonus)
    {
        ArgumentNullException.ThrowIfNull(world);
        foreach (var business in world.Businesses ?? [])
        {
            business.ProfitMultiplier = bonus;
        }
    }
}
