using Shopfront.Game.Ads;
using Shopfront.Game.Audio;
using Shopfront.Game.Economy;
using Shopfront.Game.Effects;
using Shopfront.Game.Persistence;
using Shopfront.Game.Push;
using Shopfront.Game.UI;

namespace Shopfront.Game.Util;

/// <summary>
/// Clears every manager's static instance field and static event: a new host (a test, a restart in
/// the same process) starts from nothing.
/// </summary>
public static class GameStatics
{
    public static void ResetAll()
    {
        GameHandler.ResetStatics();
        RefusalFlash.ResetStatics();
        BusinessHandler.ResetStatics();
        PersistData.ResetStatics();
        PreferenceManager.ResetStatics();
        SoundManager.ResetStatics();
        GameUI.ResetStatics();
        DialogBox.ResetStatics();
        SingletonTemplate.ResetStatics();
        Game.ResetStatics();
        AdsManager.ResetStatics();
        PushNotificationManager.ResetStatics();
        BakeMeshScale.ResetStatics();
        starFxController.ResetStatics();
        fpscounter.ResetStatics();
    }
}
