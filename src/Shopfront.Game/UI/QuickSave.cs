using Shopfront.Engine.SceneGraph;
using Shopfront.Game.Persistence;

namespace Shopfront.Game.UI;

/// <summary>Ctrl+S: the game is saved there and then, and a toast says whether it worked.</summary>
public static class QuickSave
{
    public const string SavedText = "Game saved";

    public static void Now()
    {
        if (!Component.Exists(PersistData.instance))
        {
            return;
        }

        var persist = PersistData.instance!;
        persist.Save();
        DialogBox.ShowToastMessage(persist.SaveProblem is { } reason ? SaveNoticeToasts.Text(new SaveNotice(SaveNoticeKind.SaveFailed, reason)) : SavedText);
    }
}
