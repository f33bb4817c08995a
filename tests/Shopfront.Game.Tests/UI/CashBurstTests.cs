/*
 * Draws several hundred frames of the main scene with coins flying and checks that no particle's
 * rectangle touches text. Particles are picked out of each frame's draw list by the pictures of
 * the earned and spent bursts. The first test compares them with the laid-out places of the
 * balance and its caption, the second with whatever text the same frame draws. Both also demand a
 * minimum number of particles, since a run that drew none would pass the overlap checks.
 */
using Shopfront.Engine.Assets;
using Shopfront.Engine.Rendering;
using Shopfront.Engine.Widgets;
using Shopfront.Game.Tests.Scenes;
using Shopfront.Game.UI;

namespace Shopfront.Game.Tests.UI;

public sealed class CashBurstTests : IDisposable
{
    private readonly MainSceneFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void A_fast_managed_shop_bursts_all_the_time_and_never_across_the_balance_or_its_caption()
    {
        var paint = _f.Persist.GameData.Businesses![0];
        paint.TimerInSeconds = 0.25f;
        paint.ManagerUnlocked = true;
        var ui = GameUI.instance!;
        Picture?[] bursts = [ui.cashEarnedParticle!.Picture, ui.cashSpentParticle!.Picture];
        Rect[] text = [Laid("MainCanvas/TopBar/BalanceText"), Laid("MainCanvas/TopBar/BalanceCaption")];

        var particles = 0;
        for (var frame = 0; frame < 600; frame++)
        {
            // The shop's quarter-second cycle keeps earning; taking half a dollar every seventh
            // frame mixes spending in with it.
            if (frame % 7 == 0)
            {
                _f.Ledger.AddToBalance(-0.5);
            }

            _f.Run.Step();
            foreach (var command in _f.Run.Host.DrawList.Commands)
            {
                if (command.Kind != DrawKind.Picture || Array.IndexOf(bursts, command.Picture) < 0)
                {
                    continue;
                }

                particles++;
                Assert.DoesNotContain(text, t => t.Overlaps(command.Rect));
            }
        }

        // More than one particle a frame on average is asked for, so the bursts must have kept
        // coming.
        Assert.True(particles > 600, $"only {particles} particles drawn in 600 frames");
    }

    [Fact]
    public void Flying_coins_and_sparks_pass_over_no_text_and_behind_none_anywhere_on_the_main_screen()
    {
        var businesses = _f.Persist.GameData.Businesses!;
        businesses[0].TimerInSeconds = 0.25f;
        businesses[0].ManagerUnlocked = true;
        // Owning the second business too puts a second row's purchased panel, with its texts, on
        // the screen.
        businesses[1].BusinessCount = 5;
        _f.Reload();
        var ui = GameUI.instance!;
        Picture?[] bursts = [ui.cashEarnedParticle!.Picture, ui.cashSpentParticle!.Picture];

        var particles = 0;
        for (var frame = 0; frame < 300; frame++)
        {
            if (frame % 5 == 0)
            {
                _f.Ledger.AddToBalance(-0.5);
            }

            _f.Run.Step();
            var commands = _f.Run.Host.DrawList.Commands.ToArray();
            // Text is gathered from the whole frame before any particle is checked, so an overlap
            // fails whether the text is drawn before the particle or after it. Blank strings show
            // nothing and are left out.
            var texts = commands.Where(c => c.Kind == DrawKind.Text && !string.IsNullOrWhiteSpace(c.Text)).Select(c => (c.Text, c.Rect)).ToList();
            foreach (var command in commands)
            {
                if (command.Kind != DrawKind.Picture || Array.IndexOf(bursts, command.Picture) < 0)
                {
                    continue;
                }

                particles++;
                Assert.DoesNotContain(texts, t => t.Rect.Overlaps(command.Rect));
            }
        }

        Assert.True(particles > 300, $"only {particles} particles drawn in 300 frames");
    }

    private Rect Laid(string path) => _f.Run.Get<RectTransform>(path).CanvasRect;
}
