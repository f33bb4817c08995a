using System.Globalization;
using Shopfront.Engine.Rendering;
using Shopfront.Engine.SceneGraph;
using Shopfront.Engine.Widgets;
using Shopfront.Game.Charters;

namespace Shopfront.Game.UI;

/// <summary>
/// Every achievement with what it needs, the done ones marked, and how much they add to the later runs. A row per
/// achievement is built once; opening the panel, and each one done, only rewrites the marks.
/// </summary>
public sealed class AchievementsPanel : Component
{
    public ChainKeeper? chain;
    public TextLabel? SummaryText;
    public Color DoneInk;
    public Color OpenInk;
    public Color DoneBack;
    public Color OpenBack;

    /// <summary>The mark and the title of each row, in the book's order.</summary>
    [NonSerialized]
    public List<(Image Mark, TextLabel Title, Image Back)> Rows = [];

    public void Refresh()
    {
        if (chain is null)
        {
            return;
        }

        var done = chain.State.Achievements;
        var all = chain.Book.All;
        for (var i = 0; i < all.Count && i < Rows.Count; i++)
        {
            var isDone = done.Contains(all[i].Id);
            var (mark, title, back) = Rows[i];
            // A filled disc for done, a ring for not yet.
            mark.Color = isDone ? DoneInk : OpenBack;
            mark.OutlineColor = isDone ? DoneInk : OpenInk;
            back.Color = isDone ? DoneBack : OpenBack;
            title.Color = isDone ? DoneInk : OpenInk;
        }

        if (SummaryText is not null)
        {
            var count = chain.Book.DoneCount(chain.State);
            SummaryText.Text = string.Create(CultureInfo.InvariantCulture,
                $"{count} of {all.Count} done: later runs earn {FactorText.Of(chain.Bonus.For(0, count))} for them");
        }
    }

    protected override void OnEnable()
    {
        if (chain is not null)
        {
            chain.Changed += Refresh;
        }

        Refresh();
    }

    protected override void OnDisable()
    {
        if (chain is not null)
        {
            chain.Changed -= Refresh;
        }
    }
}
