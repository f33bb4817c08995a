/*
 * Runs the consistency checks, plays both players to the end one after the other, and prints the
 * results as Markdown tables. Income is sampled between days into daily and weekly, which share
 * their index with players, so the rows can look a player's samples up by its position. Row, Span,
 * Money and LongestWait turn the figures into table cells.
 */
using System.Diagnostics;
using System.Globalization;

namespace Shopfront.Pacing;

/// <summary>
/// Plays a greedy and a payback player for sixty days of sixteen waking hours and eight hours away, through
/// the game's rules and its reset layer, and prints how the game paces them. Arguments: the days (60) and the
/// hours of the frame-by-frame checks (3).
/// </summary>
public static class Program
{
    public static void Main(string[] args)
    {
        // Many interpolated strings below name no culture, so without these two lines a machine's
        // decimal comma would get into the tables.
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        var days = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 60;
        var checkHours = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 3;

        Console.WriteLine("## Checks");
        foreach (var strategy in new[] { Strategy.Greedy, Strategy.Payback })
        {
            Console.WriteLine("- event stepping against frame by frame, " + FrameCheck.Stepping(strategy, checkHours));
            Console.WriteLine("- first run, " + FrameCheck.FirstRun(strategy, checkHours));
        }

        // Started after the checks, so the time printed covers only the playing of the days.
        var watch = Stopwatch.StartNew();
        var players = new[] { new PlayerDays(Strategy.Greedy), new PlayerDays(Strategy.Payback) };
        var weekly = players.Select(_ => new List<double>()).ToArray();
        var daily = players.Select(_ => new Dictionary<int, double>()).ToArray();
        for (var p = 0; p < players.Length; p++)
        {
            for (var day = 0; day < days; day++)
            {
                // Sampled before the day is played, so entry 7 is the income after seven full
                // days.
                if (day is 1 or 7 or 14 or 30 or 60)
                {
                    daily[p][day] = players[p].Income;
                }

                if (day % 7 == 0 && day > 0)
                {
                    // BestIncome is a running maximum that resets do not lower, so these weekly
                    // figures never fall.
                    weekly[p].Add(players[p].BestIncome);
                }

                players[p].PlayDay();
            }

            // The loop ends before day equals days, so the closing sample is taken here. With 60
            // days the weekly list gets eight entries, days 7 to 56, and none here; with 14 days
            // the second entry comes from here.
            daily[p][days] = players[p].Income;
            if (days % 7 == 0)
            {
                weekly[p].Add(players[p].BestIncome);
            }
        }

        Console.WriteLine();
        Console.WriteLine($"## {days} days ({watch.Elapsed.TotalSeconds:0.0} s to play)");
        Console.WriteLine();
        Console.WriteLine("| | greedy | payback |");
        Console.WriteLine("| --- | --- | --- |");
        Row("all 15 businesses open, first run", players, p => Span(p.Runs[0].AllOpen));
        Row("every manager and upgrade bought, first run", players, p => Span(p.Runs[0].EverythingBought));
        Row("income per second, day 1 / 7 / 14 / 30 / 60", players, p =>
        {
            var index = Array.IndexOf(players, p);
            // Days that were not sampled print a dash: a run of 10 days fills 1 and 7 and leaves
            // 14, 30 and 60 empty.
            return string.Join(" / ", new[] { 1, 7, 14, 30, 60 }.Select(d => daily[index].TryGetValue(d, out var v) ? Money(v) : "-"));
        });
        Row("first reset that at least doubles profit", players, p => p.Runs.Count > 1 ? Span(p.Runs[0].End) : "none");
        // The constructor of PlayerDays adds the first run and each reset adds one more, hence the
        // minus one.
        Row("resets", players, p => (p.Runs.Count - 1).ToString(CultureInfo.InvariantCulture));
        Row("longest wait between two new goals", players, p => LongestWait(p, days * PlayerDays.Day));
        Row("last new goal", players, p => p.Goals.Count > 0 ? Span(p.Goals[^1].Time) : "none");
        Row("achievements done", players, p => p.State.Achievements.Count.ToString(CultureInfo.InvariantCulture));
        Row("Charters held, the run's bonus", players, p => $"{p.State.Charters}, x{Money(p.State.RunBonus)}");
        Row("best income per second at the end of week 1..8", players, p => string.Join(" / ", weekly[Array.IndexOf(players, p)].Select(Money)));
        Row("growth of it week over week, weeks 2..8", players, p =>
        {
            var w = weekly[Array.IndexOf(players, p)];
            // Pairs each week with the one after it, so eight weeks give seven ratios.
            return string.Join(" / ", w.Zip(w.Skip(1)).Select(x => $"x{x.Second / x.First:0.0}"));
        });

        // The word is read only in third place, so the days and the check hours must be given
        // before it.
        if (args.Length > 2 && args[2] == "goals")
        {
            foreach (var player in players)
            {
                Console.WriteLine();
                Console.WriteLine($"### Goals of the {player.Strategy.ToString().ToLowerInvariant()} player");
                foreach (var goal in player.Goals)
                {
                    Console.WriteLine($"- {Span(goal.Time)}: {goal.What}");
                }
            }
        }

        foreach (var player in players)
        {
            Console.WriteLine();
            Console.WriteLine($"### Runs of the {player.Strategy.ToString().ToLowerInvariant()} player");
            Console.WriteLine();
            Console.WriteLine("| run | starts | length | bonus | Charters gained | all open | everything bought |");
            Console.WriteLine("| --- | --- | --- | --- | --- | --- | --- |");
            for (var r = 0; r < player.Runs.Count; r++)
            {
                var run = player.Runs[r];
                // The last run has no end yet, so its length is measured up to the player's
                // current time.
                var length = (run.End ?? player.Time) - run.Start;
                Console.WriteLine($"| {r + 1} | {Span(run.Start)} | {Span(length)}{(run.End is null ? " (going on)" : "")} | x{Money(run.Bonus)} | "
                    + $"{(run.End is null ? "-" : run.ChartersGained.ToString(CultureInfo.InvariantCulture))} | {Span(run.AllOpen)} | {Span(run.EverythingBought)} |");
            }
        }
    }

    /// <summary>
    /// Fills exactly two columns, so the order of players has to match the greedy and payback
    /// headings.
    /// </summary>
    private static void Row(string name, PlayerDays[] players, Func<PlayerDays, string> cell) =>
        Console.WriteLine($"| {name} | {cell(players[0])} | {cell(players[1])} |");

    private static string LongestWait(PlayerDays player, double end)
    {
        // The start and the end of the simulation count as bounds, so a long silence before the
        // first goal or after the last one is found too. Goals at 100 and 500 with an end of 600
        // give gaps of 100, 400 and 100, and the answer is 400, starting at 100. Goals are
        // appended as time advances, so no sorting is needed.
        var times = player.Goals.Select(g => g.Time).Append(end).Prepend(0).ToList();
        var best = 0.0;
        var from = 0.0;
        for (var i = 1; i < times.Count; i++)
        {
            // The strict comparison keeps the earliest of equally long waits.
            if (times[i] - times[i - 1] > best)
            {
                best = times[i] - times[i - 1];
                from = times[i - 1];
            }
        }

        return $"{Span(best)} (day {from / PlayerDays.Day:0.0} to {(from + best) / PlayerDays.Day:0.0})";
    }

    private static string Span(double? seconds)
    {
        if (seconds is not { } s)
        {
            return "-";
        }

        var span = TimeSpan.FromSeconds(s);
        // Smaller units are cut off, not rounded: 90000 seconds print as "1 d 01 h" and 5400 as "1
        // h 30 m".
        return span.TotalDays >= 1 ? $"{(int)span.TotalDays} d {span.Hours:00} h" : $"{span.Hours} h {span.Minutes:00} m";
    }

    /// <summary>
    /// From a million up the amount turns to exponent form with one decimal: 1234.5 stays "1234.5",
    /// while 2500000 becomes "2.5e6".
    /// </summary>
    private static string Money(double amount) => amount < 1e6 ? amount.ToString("0.##", CultureInfo.InvariantCulture) : amount.ToString("0.0e0", CultureInfo.InvariantCulture);
}
