using System.Numerics;
using Shopfront.Engine.SceneGraph;
using Shopfront.Engine.Tweening;
using Shopfront.Engine.Widgets;
using Shopfront.Game.Audio;

namespace Shopfront.Game.UI;

/// <summary>
/// The view behind <see cref="DialogBox"/>: one modal dialog (OK or yes/no layout), a loading screen and
/// a toast, each sliding and fading over half a second of game time. A button's answer arrives after
/// the dialog has finished hiding; until then the dialog still counts as showing.
/// </summary>
public sealed class Dialog : Component
{
    /// <summary>Duration of every dialog animation, in seconds of game time.</summary>
    public const float TWEENSPEED = 0.5f;

    private static readonly Vector2 s_belowScreen = new(0f, -2000f);
    private static readonly Vector2 s_aboveScreen = new(0f, 2000f);

    public delegate void Callback(bool response);

    [NonSerialized]
    public Callback? callback;

    public TextLabel? title;
    public TextLabel? body;
    public Button? okButton;
    public Button? yesButton;
    public Button? noButton;
    public TextLabel? okButtonText;
    public TextLabel? yesButtonText;
    public TextLabel? noButtonText;
    public GameObject? loadingScreen;
    public GameObject? toastScreen;
    public TextLabel? loadingText;
    public TextLabel? toastText;
    public GameObject? dialogPanel;
    public CanvasGroup? loadingScreenFader;
    public CanvasGroup? dialogScreenFader;
    public CanvasGroup? toastScreenFader;

    [NonSerialized]
    public RectTransform? dialogPanelRect;

    private bool _showingDialog;
    private bool _showingLoading;

    // Answered or hiding: until it is gone, the keys leave it alone.
    private bool _closing;

    public bool showingDialogScreen => _showingDialog;

    public bool showingLoadingScreen => _showingLoading;

    public bool showingDialog => _showingDialog;

    public bool showingLoading => _showingLoading;

    /// <summary>The OK layout; an auto-closing dialog has no button at all.</summary>
    public void Show(string? titleText, string? bodyText, string? okText, bool autoClose = false)
    {
        ForceHideDialog();
        _showingDialog = true;
        if (!autoClose)
        {
            okButton?.GameObject.SetActive(true);
        }

        Log.Info("Show " + titleText + " " + bodyText + " " + okText + " ");
        SetTexts(titleText, bodyText);
        if (okButtonText is not null)
        {
            okButtonText.Text = okText ?? string.Empty;
        }

        SlideAndFadeIn();
    }

    /// <summary>The yes/no layout.</summary>
    public void Show(string? titleText, string? bodyText, string? yesText, string? noText)
    {
        ForceHideDialog();
        _showingDialog = true;
        dialogPanel?.SetActive(true);
        yesButton?.GameObject.SetActive(true);
        noButton?.GameObject.SetActive(true);
        SetTexts(titleText, bodyText);
        if (yesButtonText is not null)
        {
            yesButtonText.Text = yesText ?? string.Empty;
        }

        if (noButtonText is not null)
        {
            noButtonText.Text = noText ?? string.Empty;
        }

        SlideAndFadeIn();
    }

    /// <summary>
    /// The back key on the dialog: its no button, or the OK layout's button, as a tap would press it. False
    /// when there is none to press: no dialog, one already closing, or an auto-closing one.
    /// </summary>
    public bool PressBackButton() => !_closing && _showingDialog && (Press(noButton) || Press(okButton));

    /// <summary>Enter on the dialog: its main button (OK, or yes), as a tap would press it.</summary>
    public bool PressMainButton() => !_closing && _showingDialog && (Press(okButton) || Press(yesButton));

    /// <summary>Slides and fades the dialog out; no answer is given.</summary>
    public void HideDialog()
    {
        _closing = true;
        SlideOut(ForceHideDialog);
        FadeDialog(1f, 0f, Ease.InCirc, onStart: null, onComplete: ForceHideDialog);
    }

    /// <summary>Hides the dialog and the loading screen at once; no answer is given.</summary>
    public void ForceHideDialog()
    {
        _showingDialog = false;
        _showingLoading = false;
        _closing = false;
        dialogPanel?.SetActive(false);
        okButton?.GameObject.SetActive(false);
        yesButton?.GameObject.SetActive(false);
        noButton?.GameObject.SetActive(false);
        loadingScreen?.SetActive(false);
        Log.Info("ForceHideDialog");
    }

    public void OnButtonYes()
    {
        _closing = true;
        PlayTap();
        FadeDialog(1f, 0f, Ease.InCirc, onStart: null, onComplete: () => ButtonCallback(true));
        SlideOut(onComplete: null);
    }

    public void OnButtonNo()
    {
        _closing = true;
        PlayTap();
        SlideOut(onComplete: null);
        FadeDialog(1f, 0f, Ease.InCirc, onStart: null, onComplete: () => ButtonCallback(false));
    }

    public void ButtonCallback(bool yes)
    {
        ForceHideDialog();
        callback?.Invoke(yes);
    }

    public void ShowLoading(string? status)
    {
        ForceHideDialog();
        _showingLoading = true;
        if (loadingText is not null)
        {
            loadingText.Text = status ?? string.Empty;
        }

        Fade(loadingScreen, loadingScreenFader, 0f, 1f, Ease.OutCirc, () => loadingScreen?.SetActive(true), null);
    }

    public void HideLoading()
    {
        _showingDialog = false;
        _showingLoading = false;
        Fade(loadingScreen, loadingScreenFader, 1f, 0f, Ease.InCirc, null, () =>
        {
            loadingScreen?.SetActive(false);
            _showingLoading = false;
        });
    }

    public void UpdateLoadingScreenText(string? status)
    {
        if (loadingText is not null)
        {
            loadingText.Text = status ?? string.Empty;
        }
    }

    /// <summary>Shows a toast for <paramref name="showDuration"/> seconds of game time; a new toast replaces the old one.</summary>
    public void ShowToast(string? message, float showDuration)
    {
        ForceHideDialog();
        if (toastText is not null)
        {
            toastText.Text = message ?? string.Empty;
        }

        Fade(toastScreen, toastScreenFader, 0f, 1f, Ease.OutCirc, () => toastScreen?.SetActive(true), null);
        CancelInvoke(nameof(HideToast));
        Invoke(HideToast, showDuration);
    }

    public void HideToast() =>
        Fade(toastScreen, toastScreenFader, 1f, 0f, Ease.InCirc, null, () => toastScreen?.SetActive(false));

    protected override void Awake()
    {
        // Only the card slides; the dimming stays in place over the whole screen and only fades.
        dialogPanelRect = dialogPanel?.Transform.Find("Card")?.GameObject.GetComponent<RectTransform>() ?? dialogPanel?.GetComponent<RectTransform>();
        okButton?.OnClick.AddListener(OnButtonYes);
        yesButton?.OnClick.AddListener(OnButtonYes);
        noButton?.OnClick.AddListener(OnButtonNo);
    }

    private void SetTexts(string? titleText, string? bodyText)
    {
        if (title is not null)
        {
            title.Text = (titleText ?? string.Empty).ToUpperInvariant();
        }

        if (body is not null)
        {
            body.Text = bodyText ?? string.Empty;
        }
    }

    private void SlideAndFadeIn()
    {
        if (dialogPanel is null)
        {
            return;
        }

        Tweens.Value(dialogPanel, s_belowScreen, Vector2.Zero, TWEENSPEED)
            .SetEase(Ease.OutCirc)
            .SetOnStart(ActivatePanel)
            .SetOnUpdate(MovePanel);
        FadeDialog(0f, 1f, Ease.OutCirc, ActivatePanel, onComplete: null);
    }

    private void SlideOut(Action? onComplete)
    {
        if (dialogPanel is null)
        {
            return;
        }

        var tween = Tweens.Value(dialogPanel, dialogPanelRect?.AnchoredPosition ?? Vector2.Zero, s_aboveScreen, TWEENSPEED)
            .SetEase(Ease.InCirc)
            .SetOnUpdate(MovePanel);
        if (onComplete is not null)
        {
            tween.SetOnComplete(onComplete);
        }
    }

    private void FadeDialog(float from, float to, Ease ease, Action? onStart, Action? onComplete) =>
        Fade(dialogPanel, dialogScreenFader, from, to, ease, onStart, onComplete);

    private void Fade(GameObject? owner, CanvasGroup? fader, float from, float to, Ease ease, Action? onStart, Action? onComplete)
    {
        if (owner is null)
        {
            return;
        }

        var tween = Tweens.Value(owner, from, to, TWEENSPEED).SetEase(ease);
        if (fader is not null)
        {
            tween.SetOnUpdate(a => fader.Alpha = a);
        }

        if (onStart is not null)
        {
            tween.SetOnStart(onStart);
        }

        if (onComplete is not null)
        {
            tween.SetOnComplete(onComplete);
        }
    }

    private static bool Press(Button? button) => button is not null && button.GameObject.ActiveSelf && button.Click();

    private void ActivatePanel() => dialogPanel?.SetActive(true);

    private void MovePanel(Vector2 position)
    {
        if (dialogPanelRect is not null)
        {
            dialogPanelRect.AnchoredPosition = position;
        }
    }

    private static void PlayTap()
    {
        if (Component.Exists(SoundManager.instance))
        {
            SoundManager.instance!.PlayOneShot(AudioClips.ButtonTap);
        }
    }
}
