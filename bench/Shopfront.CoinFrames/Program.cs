/*
 * Opens a real window on the main scene, lets a CoinToggle drive it to the end, then prints the
 * two sets of frame samples the toggle collected. The scene runs on a temporary data folder that
 * is deleted afterwards, also when the run throws. The report is reached only after a run that
 * ended without an exception.
 */
using System.Globalization;
using Shopfront.App;
using Shopfront.Desktop;
using Shopfront.Desktop.Timing;
using Shopfront.Engine;
using Shopfront.Engine.Headless;
using Shopfront.Game.Scenes;
using Shopfront.Game.Util;

namespace Shopfront.CoinFrames;

/// <summary>
/// The main scene's window frame with the 3D coin and its outline against the same frame without them,
/// measured in one run, uncapped, in alternating blocks. Prints both and their ratio (target: at most
/// 1.10). Run it on a display: bench/coin-frames.sh starts a virtual one.
///
///   Shopfront.CoinFrames [FRAMES [BLOCK]]     4000 measured frames in blocks of 25 by default
/// </summary>
public static class Program
{
    /// <summary>
    /// Compared with the ratio of the means only; the ratio of the medians is printed beside it for
    /// information.
    /// </summary>
    public const double Target = 1.10;

    public static int Main(string[] args)
    {
        var frames = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 4000;
        // Must not be zero, because CoinToggle divides the frame number by it.
        var block = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 25;
        var data = Path.Combine(Path.GetTempPath(), "shopfront-coin-frames-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        var assets = AssetsFolder.Find(AppContext.BaseDirectory);
        // Created outside the try block, because its samples are read after the window has closed.
        // The first 120 frames are not recorded but do count towards the blocks: at 25 frames a
        // block, frames 120 to 124 still show the coin and 125 to 149 hide it.
        var toggle = new CoinToggle(warmUp: 120, frames, block);
        try
        {
            GameStatics.ResetAll();
            using var window = DesktopWindow.Open("Coin frames");
            using var host = new GameHost(new HostOptions
            {
                DataDirectory = data,
                AssetsDirectory = assets,
                Config = SceneCatalog.DefaultConfig(assets),
                FrameClock = new StopwatchFrameClock(),
                Renderer = window.Renderer,
                AudioDevice = new SilentAudioDevice(),
                Screen = window.Screen,
                CatchComponentExceptions = true,
            });
            MainScene.Register(host.Scenes);
            host.Scenes.LoadSceneNow(MainScene.Name);
            window.Run(host, toggle, uncapped: true);
        }
        finally
        {
            // The host and then the window are disposed of on leaving the try block, before this
            // deletes the host's data folder.
            Directory.Delete(data, recursive: true);
        }

        var (with, without) = (toggle.With, toggle.Without);
        // Both sides need samples for a meaningful ratio, so the run has to be long enough to
        // reach a hidden block.
        var ratio = with.Mean / without.Mean;
        // Counts the frames actually recorded, which are fewer than requested if the window's run
        // ends early.
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"main scene window frame, uncapped, {with.Count + without.Count} frames in alternating blocks of {block}"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{"",-24} {"mean (ms)",10} {"median (ms)",12} {"bytes/frame",12}"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{"with coin and outline",-24} {with.Mean,10:F3} {with.Median,12:F3} {with.BytesPerFrame,12:F0}"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{"without",-24} {without.Mean,10:F3} {without.Median,12:F3} {without.BytesPerFrame,12:F0}"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"with / without: {ratio:F3} of the means, {with.Median / without.Median:F3} of the medians (target at most {Target:F2}: {(ratio <= Target ? "met" : "missed")})"));
        // A missed target shows only in the printed text; the exit code is 0 either way.
        return 0;
    }
}
