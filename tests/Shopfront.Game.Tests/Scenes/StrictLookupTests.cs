/*
 * Breaks the scene on purpose, by renaming a child, swapping a template or removing the row
 * builder, and checks how the game reports it. With strict lookups the missing part throws where
 * it is needed. With strictLookups set to false it becomes an error in the log and the remaining
 * work continues. The first test checks the unbroken scene, so the paths the others break are
 * known to resolve there.
 */
using Shopfront.Engine.Logging;
using Shopfront.Engine.Widgets;
using Shopfront.Game.Scenes;
using Shopfront.Game.UI;

namespace Shopfront.Game.Tests.Scenes;

/// <summary>
/// Parts the game still finds by path, and parts a row builder needs, are faults of the scene when missing: an
/// error in the log of the shipped game, and a failure where it happens in a test.
/// </summary>
public class StrictLookupTests
{
    [Fact]
    public void Every_path_the_main_screen_looks_up_resolves_in_the_real_scene()
    {
        using var f = new MainSceneFixture();
        var panels = GameUI.instance!.DialogPanels!.Transform;

        // The null-conditional steps turn a missing child into null, so a wrong path and a missing
        // TextLabel both end in this assertion.
        Assert.NotNull(panels.Find("WelcomeBackPanel/Text")?.GameObject.GetComponent<TextLabel>());
        Assert.NotNull(panels.Find(GameUI.OverlayImageName));
    }

    [Fact]
    public void A_renamed_welcome_back_label_fails_the_test_that_greets_the_player()
    {
        using var f = new MainSceneFixture();
        Rename(f, "MainCanvas/DialogPanels/WelcomeBackPanel/Text", "Message");

        var fault = Assert.Throws<InvalidOperationException>(() => GameUI.instance!.WelcomeBack(3600, 10));
        Assert.Contains("WelcomeBackPanel/Text", fault.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void In_the_shipped_game_a_renamed_part_is_logged_and_the_rest_goes_on()
    {
        using var f = new MainSceneFixture(strictLookups: false);
        Rename(f, "MainCanvas/DialogPanels/WelcomeBackPanel/Text", "Message");
        Rename(f, "MainCanvas/DialogPanels/OverlayImage", "Shade");

        GameUI.instance!.WelcomeBack(3600, 10);

        // The panel must still open, and both errors must be there: the first missing part may not
        // keep the second lookup from running.
        Assert.True(f.Run.Find("MainCanvas/DialogPanels/WelcomeBackPanel").ActiveSelf);
        var errors = f.Run.Host.Log.Memory.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Text).ToList();
        Assert.Contains(errors, e => e.Contains("\"WelcomeBackPanel/Text\"", StringComparison.Ordinal));
        Assert.Contains(errors, e => e.Contains("\"OverlayImage\"", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_row_template_without_its_parts_fails_the_load_or_is_logged_and_leaves_the_other_rows(bool strict)
    {
        using var f = new WorldSceneFixture(strictLookups: strict).Start();
        // Replaces the template with an object of the same name that has no PurchaseRowParts.
        // Start has already loaded once, so the pause and the regained focus are needed to bring
        // about a load that uses it.
        f.Persist.ManagerRowTemplate = f.Run.Scene.CreateTemplate(WorldRows.ManagerRowName);
        f.Run.Host.NotifyPause(true);

        // The strict load stops at the exception, so the rows of the other panels are only checked
        // in the lenient case.
        if (strict)
        {
            Assert.Throws<InvalidOperationException>(() => f.Run.Host.NotifyFocus(true));
            return;
        }
        f.Run.Host.NotifyFocus(true);
        f.Run.Step();
        Assert.Contains(f.Run.Host.Log.Memory.Entries, e => e.Level == LogLevel.Error && e.Text == "No PurchaseRowParts on ManagerRow");
        Assert.Equal(0, WorldSceneFixture.Rows(f.ManagerPanel, WorldRows.ManagerRowName));
        Assert.Equal(15, WorldSceneFixture.Rows(f.BusinessPanel, WorldRows.BusinessRowName));
        Assert.Equal(15, WorldSceneFixture.Rows(f.UpgradePanel, WorldRows.UpgradeRowName));
        // The row that failed must not be left at the root of the scene either, where the panel
        // count above would miss it.
        Assert.DoesNotContain(f.Run.Scene.Roots, root => root.Name == WorldRows.ManagerRowName && root.IsAlive());
    }

    [Fact]
    public void A_world_owner_without_a_row_builder_is_a_fault_of_the_scene()
    {
        using var f = new WorldSceneFixture().Start();
        f.Persist.Rows = null;
        f.Run.Host.NotifyPause(true);

        var fault = Assert.Throws<InvalidOperationException>(() => f.Run.Host.NotifyFocus(true));
        Assert.Contains("row builder", fault.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Changes only the name: the object keeps its place and components, so a failure comes from
    /// the lookup by path alone. The old path no longer resolves afterwards.
    /// </summary>
    private static void Rename(MainSceneFixture f, string path, string name)
    {
        var part = f.Run.Find(path);
        part.Name = name;
    }
}
