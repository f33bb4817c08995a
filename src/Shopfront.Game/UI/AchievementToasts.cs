using System.Globalization;
using Shopfront.Economy.Charters;
using Shopfront.Engine.SceneGraph;
using Shopfront.Game.Charters;

namespace Shopfront.Game.UI;

/// <summary>
/// Says the achievements as they are done, in a toast of the dialog service: those done in one frame (a sale or a
/// load can do several at once) share one toast, so none hides another.
/// </summary>
public sealed class AchievementToasts : Component
{
    public const float ToastSeconds = 3f;

    public ChainKeeper? chain;

    private readonly List<Achievement> _pending = [];

    /// <summary>The toast's words for <paramref name="done"/>, done together.</summary>
    public static string Words(IReadOnlyList<Achievement> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        return done.Count == 1
            ? $"Achievement: {done[0].Title}! Later chains +{Percent(RunBonus.AchievementStep)}"
            : string.Create(CultureInfo.InvariantCulture, $"{done.Count} achievements! Later chains {FactorText.Of(Math.Pow(RunBonus.AchievementStep, done.Count))}");
    }

    /// <summary>"2%" for a step of 1.02.</summary>
    public static string Percent(double step) => string.Create(CultureInfo.InvariantCulture, $"{(step - 1) * 100:0.#}%");

    protected override void OnEnable()
    {
        if (chain is not null)
        {
            chain.AchievementDone += _pending.Add;
        }
    }

    protected override void OnDisable()
    {
        if (chain is not null)
        {
            chain.AchievementDone -= _pending.Add;
        }
    }

    protected override void Update()
    {
        if (_pending.Count == 0)
        {
            return;
        }

        DialogBox.ShowToastMessage(Words(_pending), ToastSeconds);
        _pending.Clear();
    }
}
