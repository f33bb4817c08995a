using Shopfront.Engine.SceneGraph;
using Shopfront.Game.Persistence;

namespace Shopfront.Game.UI;

/// <summary>
/// Tells the player what became of their saved game: each notice of the save's owner becomes a toast. It listens
/// from its enabling on, so it must wake before the owner's first load for that load's notice to be shown.
/// </summary>
public sealed class SaveNoticeToasts : Component
{
    /// <summary>The toast's text for <paramref name="notice"/>.</summary>
    public static string Text(SaveNotice notice)
    {
        ArgumentNullException.ThrowIfNull(notice);
        return notice.Kind switch
        {
            SaveNoticeKind.SaveFailed => $"Progress cannot be saved: {notice.Reason}",
            SaveNoticeKind.SettingsNotSaved => $"Settings cannot be saved: {notice.Reason}",
            _ => notice.Reason,
        };
    }

    protected override void OnEnable() => PersistData.OnSaveNotice += Show;

    protected override void OnDisable() => PersistData.OnSaveNotice -= Show;

    private static void Show(SaveNotice notice) => DialogBox.ShowToastMessage(Text(notice), SaveFileLoader.NoticeSeconds);
}
