using Shopfront.Engine.SceneGraph;
using Shopfront.Game.Audio;
using Shopfront.Game.Util;

namespace Shopfront.Game.UI;

/// <summary>
/// The dialog service callers use: static operations over the scene's one facade, which makes its
/// <see cref="Dialog"/> view from a template the first time one is needed. One dialog at a time: a
/// request while a dialog is showing (its hide animation included) is dropped, not queued.
/// </summary>
public sealed class DialogBox : Component
{
    public static DialogBox? mInst;

    public GameObject? template;

    [NonSerialized]
    public GameObject? mChild;

    [NonSerialized]
    public Dialog? mBox;

    /// <summary>The view, created from the template on first use; null when there is none.</summary>
    public Dialog? messageBox
    {
        get
        {
            if (mBox is not null)
            {
                return mBox;
            }

            if (template is not null)
            {
                mChild = Instantiate(template);
                mChild.Transform.SetParent(Transform, worldPositionStays: true);
                mBox = mChild.GetComponent<Dialog>();
                if (mBox is null)
                {
                    Log.Error("No message box found", this);
                    Destroy(mChild);
                    template = null;
                }
            }
            return mBox;
        }
    }

    public static bool showingDialog => Facade?.messageBox is { } box && box.showingDialog;

    public static bool showingLoadingScreen => Facade?.messageBox is { } box && box.showingLoading;

    private static DialogBox? Facade => Component.Exists(mInst) ? mInst : null;

    /// <summary>The OK layout. An auto-closing dialog has no button and vanishes after <paramref name="closeDelay"/> seconds, without an answer.</summary>
    public static void Show(string? title, string? body, string? ok, Dialog.Callback? callback, bool autoClose = false, float closeDelay = 2.0f)
    {
        var facade = Facade;
        if (autoClose && facade is not null)
        {
            ExtensionUtils.InvokeDelayed(facade, HideDialogIfAutoCloseEnabled, closeDelay);
        }

        PlaySound(AudioClips.Slide);
        if (facade is not null)
        {
            PlaySound(AudioClips.ButtonTap);
        }

        var box = facade?.messageBox;
        if (box is null || box.showingDialog)
        {
            return;
        }

        facade!.Log.Info("Showing Dialog");
        box.callback = callback;
        box.Show(title, body, ok, autoClose);
    }

    /// <summary>The yes/no layout.</summary>
    public static void Show(string? title, string? body, string? yes, string? no, Dialog.Callback? callback)
    {
        if (showingLoadingScreen)
        {
            HideLoadingScreen();
        }

        PlaySound(AudioClips.Slide);
        var facade = Facade;
        if (facade is not null)
        {
            PlaySound(AudioClips.Slide);
        }

        var box = facade?.messageBox;
        if (box is null || box.showingDialog)
        {
            return;
        }

        facade!.Log.Info("Showing Dialog");
        box.callback = callback;
        box.Show(title, body, yes, no);
    }

    public static void ShowLoadingScreen(string? status)
    {
        var facade = Facade;
        if (facade is null)
        {
            return;
        }

        PlaySound(AudioClips.Slide);
        var box = facade.messageBox;
        if (box is { showingLoading: true })
        {
            box.UpdateLoadingScreenText(status);
            return;
        }
        box?.ForceHideDialog();
        box?.ShowLoading(status);
    }

    public static void HideLoadingScreen() => Facade?.messageBox?.HideLoading();

    public static void ShowToastMessage(string? message, float showDuration = 2.0f)
    {
        var facade = Facade;
        if (facade is null)
        {
            return;
        }

        PlaySound(AudioClips.Slide);
        facade.messageBox?.ShowToast(message, showDuration);
    }

    /// <summary>
    /// The back key, for what the service has on screen: a dialog's cancel (its no button, or the OK of the OK
    /// layout) is pressed. True while a dialog or the loading screen is up, so the key goes no further.
    /// </summary>
    public static bool TakeBackKey() => TakeKey(static box => box.PressBackButton());

    /// <summary>Enter, for what the service has on screen: a dialog's main button is pressed. True while a dialog or the loading screen is up.</summary>
    public static bool TakeEnterKey() => TakeKey(static box => box.PressMainButton());

    /// <summary>Closing by the back key: an animated hide, and the answer false at once.</summary>
    public static void CloseDialogWithCancelCallback()
    {
        var facade = Facade;
        var box = facade?.messageBox;
        if (box is null || !box.showingDialog)
        {
            return;
        }

        facade!.Log.Info("Closing the dialog from escape");
        box.HideDialog();
        box.callback?.Invoke(false);
    }

    /// <summary>Hides whatever is showing at once, without an answer.</summary>
    public static void ForceCloseDialogWithCancelCallback() => Facade?.messageBox?.ForceHideDialog();

    /// <summary>The end of an auto-closing dialog's time: whatever dialog shows then disappears at once, without an answer.</summary>
    public static void HideDialogIfAutoCloseEnabled() => Facade?.messageBox?.ForceHideDialog();

    protected override void Awake() => Singleton.Register(ref mInst, this, SingletonPolicy.Replace);

    static DialogBox() => GameStatics.Register(ResetStatics);

    internal static void ResetStatics() => mInst = null;

    private static bool TakeKey(Func<Dialog, bool> press)
    {
        if (Facade?.messageBox is not { } box)
        {
            return false;
        }

        if (box.showingDialog)
        {
            press(box);
            return true;
        }
        return box.showingLoading;
    }

    private static void PlaySound(AudioClips clip)
    {
        if (Component.Exists(SoundManager.instance))
        {
            SoundManager.instance!.PlayOneShot(clip);
        }
    }
}
