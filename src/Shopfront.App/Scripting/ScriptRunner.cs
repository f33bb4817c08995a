using System.Numerics;
using Shopfront.Desktop;
using Shopfront.Engine;
using Shopfront.Engine.Input;
using Shopfront.Engine.Widgets;

namespace Shopfront.App.Scripting;

/// <summary>
/// Plays a script into a running host, between frames, through the same input the window feeds: a
/// click moves the pointer to the centre of the object's rectangle and presses it, and releases it on
/// the next frame; a key goes down, then up on the next frame. A command that cannot be carried out is
/// logged and ends the script as failed.
/// </summary>
public sealed class ScriptRunner
{
    // Game time is summed from float frame times; a wait ends when it is this close.
    private const double TimeTolerance = 1e-6;

    private readonly IReadOnlyList<ScriptCommand> _commands;
    private readonly IScreenCapture _capture;
    private int _next;
    private Vector2? _release;
    private Key? _keyUp;
    private double? _waitUntil;

    public ScriptRunner(IReadOnlyList<ScriptCommand> commands, IScreenCapture capture)
    {
        _commands = commands;
        _capture = capture;
    }

    public bool Failed { get; private set; }

    /// <summary>Carries the script forward to the next frame it needs; null to run that frame, else why the script ended.</summary>
    public string? BeforeFrame(GameHost host)
    {
        if (_release is { } point)
        {
            _release = null;
            host.Input.MovePointer(point);
            host.Input.ReleasePointer();
            return null;
        }
        if (_keyUp is { } key)
        {
            _keyUp = null;
            host.Input.ReleaseKey(key);
            return null;
        }
        if (_waitUntil is { } until)
        {
            if (host.Time.Time < until - TimeTolerance)
            {
                return null;
            }

            _waitUntil = null;
        }

        while (_next < _commands.Count)
        {
            var command = _commands[_next++];
            switch (command.Kind)
            {
                case ScriptCommandKind.Click:
                    // Taps hit what the last frame laid out; before the first frame there is nothing yet.
                    if (host.Time.FrameCount == 0)
                    {
                        _next--;
                        return null;
                    }
                    if (ClickTarget(host, command) is not { } centre)
                    {
                        return Fail(host, command, $"no active, laid-out object at \"{command.Text}\"");
                    }

                    host.Input.MovePointer(centre);
                    host.Input.PressPointer();
                    _release = centre;
                    return null;
                case ScriptCommandKind.Point:
                    if (host.Time.FrameCount == 0)
                    {
                        _next--;
                        return null;
                    }

                    if (ClickTarget(host, command) is not { } spot)
                    {
                        return Fail(host, command, $"no active, laid-out object at \"{command.Text}\"");
                    }

                    host.Input.MovePointer(spot);
                    return null;
                case ScriptCommandKind.Key:
                    host.Input.PressKey(command.Key);
                    _keyUp = command.Key;
                    return null;
                case ScriptCommandKind.Wait:
                    if (command.Seconds <= 0)
                    {
                        break;
                    }

                    _waitUntil = host.Time.Time + command.Seconds;
                    return null;
                case ScriptCommandKind.Screenshot:
                    if (!_capture.Capture(host, command.Text))
                    {
                        return Fail(host, command, $"screenshot {command.Text} could not be written");
                    }

                    host.Log.Info($"Screenshot saved: {command.Text}");
                    break;
                case ScriptCommandKind.Layout:
                    if (_capture is not ITextPlacement placement || !LayoutReport.Write(host, placement, command.Text))
                    {
                        return Fail(host, command, $"layout {command.Text} could not be written");
                    }

                    break;
                case ScriptCommandKind.Quit:
                    _next = _commands.Count;
                    return "script finished";
            }
        }
        return "script finished";
    }

    private static Vector2? ClickTarget(GameHost host, ScriptCommand command)
    {
        var target = ScriptPath.Parse(command.Text).Find(host.Scene);
        if (target is not { ActiveInHierarchy: true } || target.GetComponent<RectTransform>() is not { } rect)
        {
            return null;
        }

        var laidOut = rect.CanvasRect;
        return laidOut.Width > 0f && laidOut.Height > 0f ? laidOut.Center : null;
    }

    private string Fail(GameHost host, ScriptCommand command, string why)
    {
        Failed = true;
        _next = _commands.Count;
        host.Log.Error($"Script line {command.Line}: {why}");
        return "script failed";
    }
}
