/*
 * Checks how command-line options, the config file, the environment and a script file are turned
 * into one prepared setup before the game starts. Each test calls GameSetup.Prepare with hand-made
 * options and reads the result, so no window or scene is needed. Files and data folders live in a
 * temporary folder made by the constructor and removed by Dispose. The scale tests pass their own
 * variable lookup in place of the process environment, which keeps them independent of the machine
 * they run on.
 */
using Shopfront.App;
using Shopfront.App.Demo;
using Shopfront.App.Scripting;

namespace Shopfront.Desktop.Tests.App;

public sealed class GameSetupTests : IDisposable
{
    /// <summary>
    /// A fresh GUID keeps tests that run side by side, or a folder left by an aborted run, from
    /// colliding.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "shopfront-setup-" + Guid.NewGuid().ToString("N"));

    public GameSetupTests() => Directory.CreateDirectory(_dir);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void The_config_file_settings_are_read_and_the_data_folder_is_made()
    {
        var config = Path.Combine(_dir, "config.json");
        File.WriteAllText(config, "{ \"demo\": { \"title\": \"Corner Shop\" }, \"extra\": 3 }");
        // Two missing levels are asked for, so the preparation has to create the parent folder as
        // well as the data folder itself.
        var data = Path.Combine(_dir, "deep", "data");

        var setup = GameSetup.Prepare(new AppOptions { ConfigFile = config, DataDirectory = data });

        Assert.Equal("Corner Shop", setup.Config.GetString(DemoScene.TitleKey, "?"));
        Assert.Equal(3, setup.Config.GetInt("extra", 0));
        Assert.True(Directory.Exists(data));
        Assert.Equal(Path.GetFullPath(data), setup.DataDirectory);
        // With no scene named in the options, the run starts in the main scene.
        Assert.Equal(Shopfront.Game.Scenes.MainScene.Name, setup.Scene);
    }

    [Fact]
    public void Without_a_config_file_the_shipped_settings_apply_and_nothing_else()
    {
        var setup = GameSetup.Prepare(new AppOptions { DataDirectory = _dir });

        // The shipped settings file sits beside the assets folder, not in it, hence the step up to
        // the parent directory.
        var shippedFile = Path.Combine(Path.GetDirectoryName(AssetsFolder.Find(AppContext.BaseDirectory)!)!, SceneCatalog.SettingsFile);
        var shipped = Shopfront.Engine.Configuration.SceneConfig.Parse(File.ReadAllText(shippedFile));
        // The keys are sorted on both sides because their order carries no meaning; a key added to
        // or missing from the shipped set fails here.
        Assert.Equal(shipped.Keys.Order(), setup.Config.Keys.Order());
        Assert.Equal("shopfront-local-push", setup.Config.GetString("push.pelloryAppID", "?"));
        Assert.Null(setup.Script);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_fps_option_turns_the_counters_scene_setting_on_for_the_run(bool fps)
    {
        var setup = GameSetup.Prepare(new AppOptions { DataDirectory = _dir, ShowFps = fps });

        // Without the option the key must be absent, not merely false, so both its presence and
        // its value are compared with the flag.
        Assert.Equal(fps, setup.Config.Has(Shopfront.Game.Scenes.FpsDisplay.SettingKey));
        Assert.Equal(fps, setup.Config.GetBool(Shopfront.Game.Scenes.FpsDisplay.SettingKey, false));
    }

    [Fact]
    public void The_script_is_read_before_the_run()
    {
        var script = Path.Combine(_dir, "script.txt");
        File.WriteAllText(script, "wait 1\nquit\n");

        var setup = GameSetup.Prepare(new AppOptions { DataDirectory = _dir, ScriptFile = script });

        // The commands are already parsed when Prepare returns, so a script with a syntax error is
        // found before the run begins.
        Assert.Equal([ScriptCommandKind.Wait, ScriptCommandKind.Quit], setup.Script!.Select(c => c.Kind));
    }

    /// <summary>
    /// The option outranks the variable, so 3 with "nonsense" gives 3 and the bad text is not
    /// reported. An empty variable counts as unset and gives null, while " 1.25 " is accepted with
    /// its spaces.
    /// </summary>
    [Theory]
    [InlineData(null, null, null)]
    [InlineData(null, "2", 2f)]
    [InlineData(null, " 1.25 ", 1.25f)]
    [InlineData(null, "", null)]
    [InlineData(3f, "2", 3f)]
    [InlineData(3f, "nonsense", 3f)]
    public void The_window_scale_comes_from_the_option_else_from_the_environment(float? option, string? variable, float? scale)
    {
        var setup = GameSetup.Prepare(new AppOptions { DataDirectory = _dir, Scale = option }, name => name == WindowScale.Variable ? variable : null);

        Assert.Equal(scale, setup.Scale);
    }

    /// <summary>
    /// Text that is no number and numbers outside 1 to 4 are refused alike: 0 and -2 lie below the
    /// range, 5 above it.
    /// </summary>
    [Theory]
    [InlineData("two")]
    [InlineData("0")]
    [InlineData("5")]
    [InlineData("-2")]
    public void A_scale_in_the_environment_that_is_none_is_a_usage_error(string variable)
    {
        var e = Assert.Throws<UsageException>(() => GameSetup.Prepare(new AppOptions { DataDirectory = _dir }, name => name == WindowScale.Variable ? variable : null));

        Assert.Equal($"SHOPFRONT_SCALE wants a number from 1 to 4, not \"{variable}\"", e.Message);
    }
}
