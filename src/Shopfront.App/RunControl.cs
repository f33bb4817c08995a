/*
 * Decides before each frame whether the run goes on, and takes the closing screenshot. BeforeFrame
 * returns null to let the frame run, or the reason to stop, asking the frame limit first and the
 * script second. BeforeShutdown can still turn the run into a failure, so Failed is settled only
 * after it.
 */
using Shopfront.App.Scripting;
using Shopfront.Desktop;
using Shopfront.Engine;

namespace Shopfront.App;

/// <summary>The command line's say over a run: the frame limit, the script, the screenshot after the last frame.</summary>
public sealed class RunControl : IRunDirector
{
    private readonly int? _frameLimit;
    private readonly ScriptRunner? _script;
    private readonly string? _finalScreenshot;
    private readonly IScreenCapture _capture;
    private bool _screenshotFailed;

    public RunControl(int? frameLimit, ScriptRunner? script, string? finalScreenshot, IScreenCapture capture)
    {
        _frameLimit = frameLimit;
        _script = script;
        _finalScreenshot = finalScreenshot;
        _capture = capture;
    }

    public int FramesStarted { get; private set; }

    /// <summary>The script failed or the final screenshot could not be written.</summary>
    public bool Failed => _screenshotFailed || _script is { Failed: true };

    public bool DrivesPointer => _script is not null;

    public string? BeforeFrame(GameHost host)
    {
        // A null limit makes this comparison false, so the run is unlimited; a limit of 0 stops
        // before the first frame.
        if (FramesStarted >= _frameLimit)
        {
            return "frame limit reached";
        }

        if (_script?.BeforeFrame(host) is { } stop)
        {
            return stop;
        }

        // Reached only when the frame is to run, so a stop leaves the count unchanged.
        FramesStarted++;
        return null;
    }

    public void BeforeShutdown(GameHost host)
    {
        if (_finalScreenshot is null)
        {
            return;
        }

        if (_capture.Capture(host, _finalScreenshot))
        {
            host.Log.Info($"Screenshot saved: {_finalScreenshot}");
            return;
        }
        _screenshotFailed = true;
        host.Log.Error($"Screenshot {_finalScreenshot} could not be written");
    }
}
