using Shopfront.Engine;

namespace Shopfront.Desktop;

/// <summary>
/// Turns the window's minimised and focused flags, read once per frame, into the host's pause and focus
/// notifications, in the order a phone gives them: focus lost before the pause, the resume before
/// focus comes back. A minimised window has no focus, so focus changes while minimised wait for the
/// restore.
/// </summary>
public sealed class WindowEventTracker
{
    private bool _minimized;
    private bool _focused = true;

    public bool IsMinimized => _minimized;

    public bool IsFocused => _focused;

    public void Update(GameHost host, bool minimized, bool focused)
    {
        if (minimized && !_minimized)
        {
            _minimized = true;
            if (_focused)
            {
                _focused = false;
                host.NotifyFocus(false);
            }
            host.NotifyPause(true);
            return;
        }
        if (minimized)
        {
            return;
        }

        if (_minimized)
        {
            _minimized = false;
            host.NotifyPause(false);
        }
        if (focused != _focused)
        {
            _focused = focused;
            host.NotifyFocus(focused);
        }
    }
}
