namespace Shopfront.Game.Util;

/// <summary>
/// Clears every manager's static instance field and static event: a new host (a test, a restart in
/// the same process) starts from nothing. Each type that keeps such state registers its reset from its
/// static constructor, so a type whose statics were never touched has nothing to clear, and this folder
/// needs to know none of them.
/// </summary>
public static class GameStatics
{
    private static readonly Lock s_gate = new();
    private static readonly List<Action> s_resets = new();

    /// <summary>Adds <paramref name="reset"/> to what <see cref="ResetAll"/> calls; meant for static constructors, which run once.</summary>
    public static void Register(Action reset)
    {
        ArgumentNullException.ThrowIfNull(reset);
        lock (s_gate)
        {
            s_resets.Add(reset);
        }
    }

    public static void ResetAll()
    {
        Action[] resets;
        lock (s_gate)
        {
            resets = s_resets.ToArray();
        }
        foreach (var reset in resets)
        {
            reset();
        }
    }
}
