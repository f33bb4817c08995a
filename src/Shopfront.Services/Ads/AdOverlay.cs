using System.Globalization;
using Shopfront.Engine.SceneGraph;
using Shopfront.Engine.Widgets;

namespace Shopfront.Services.Ads;

/// <summary>
/// A full-window ad on screen. It counts down in real time, so the game's time scale neither hurries
/// nor stops an ad. An interstitial then closes by itself; a rewarded video says the reward is earned
/// and waits for the player. The close button ends either at any moment; an ad closed before the end
/// is not watched.
/// </summary>
public sealed class AdOverlay : Component
{
    public const string ObjectName = "AdOverlay";
    public const string CloseButtonPath = "AdOverlay/Card/CloseButton";
    public const string CountdownPath = "AdOverlay/Card/Countdown";
    public const string HeadlinePath = "AdOverlay/Card/Headline";
    public const string RewardEarnedText = "Reward earned";
    public const string LeaveQuestionPath = "AdOverlay/Card/LeaveQuestion";
    public const string LeaveButtonPath = LeaveQuestionPath + "/LeaveButton";
    public const string StayButtonPath = LeaveQuestionPath + "/StayButton";
    public const string LeaveQuestionText = "Close and lose the boost?";

    /// <summary>Above the game, its dialogs and the banner.</summary>
    public const int SortOrder = 1000;

    private TextLabel? _countdown;
    private GameObject? _question;
    private Func<bool> _holdsInBackground = static () => false;
    private double _endsAt;

    public AdOverlayKind Kind { get; private set; }

    public bool WatchedToEnd { get; private set; }

    public bool IsClosed { get; private set; }

    /// <summary>The countdown ran out (before any close).</summary>
    internal event Action? Watched;

    /// <summary>The overlay went away; the flag says whether it was watched to the end.</summary>
    internal event Action<bool>? Closed;

    /// <summary>The question a rewarded video asks before it is closed early; while it is up the video waits.</summary>
    public bool IsAsking => _question is { ActiveSelf: true };

    internal void Begin(AdOverlayKind kind, float seconds, TextLabel countdown, Func<bool> holdsInBackground, GameObject? question)
    {
        Kind = kind;
        _question = question;
        _countdown = countdown;
        _holdsInBackground = holdsInBackground;
        _endsAt = Time.UnscaledTime + Math.Max(0f, seconds);
        ShowCountdown(seconds);
    }

    /// <summary>
    /// The close button's action: a rewarded video not yet watched to the end first asks whether to give up the
    /// reward; anything else closes at once.
    /// </summary>
    public void CloseClick()
    {
        if (Kind == AdOverlayKind.RewardedVideo && !WatchedToEnd && !IsClosed && _question is not null)
        {
            _question.SetActive(true);
            return;
        }

        Close();
    }

    /// <summary>The back key: it answers an open question with "keep watching", and otherwise is the close button.</summary>
    public void Back()
    {
        if (IsAsking)
        {
            KeepWatching();
            return;
        }

        CloseClick();
    }

    public void KeepWatching() => _question?.SetActive(false);

    /// <summary>Closes the ad now, asking nothing; an ad closed before its end is not watched.</summary>
    public void Close()
    {
        if (IsClosed)
        {
            return;
        }

        IsClosed = true;
        Destroy(GameObject);
        Closed?.Invoke(WatchedToEnd);
    }

    protected override void Update()
    {
        if (WatchedToEnd || IsClosed)
        {
            return;
        }

        if (IsAsking || (Application.IsPaused && _holdsInBackground()))
        {
            _endsAt += Time.UnscaledDeltaTime;
            return;
        }
        var left = _endsAt - Time.UnscaledTime;
        if (left > 0)
        {
            ShowCountdown(left);
            return;
        }
        WatchedToEnd = true;
        Watched?.Invoke();
        if (Kind == AdOverlayKind.Interstitial)
        {
            Close();
        }
        else if (_countdown is not null)
        {
            _countdown.Text = RewardEarnedText;
        }
    }

    private void ShowCountdown(double secondsLeft)
    {
        if (_countdown is null)
        {
            return;
        }

        var whole = (int)Math.Ceiling(Math.Max(0.0, secondsLeft));
        var prefix = Kind == AdOverlayKind.Interstitial ? "Closes in " : "Reward in ";
        _countdown.Text = string.Create(CultureInfo.InvariantCulture, $"{prefix}{whole}");
    }
}
