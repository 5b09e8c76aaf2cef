using Game.Strandel;
using Game.Utils;
using Halvetor.Ads;
using Halvetor.Content;
using Halvetor.Data;
using Halvetor.Engine;
using Halvetor.Fight;
using Halvetor.Framework;
using Halvetor.Garage;
using Halvetor.Panels;

namespace Halvetor;

/// <summary>
/// Puts every static of the game back to its state at process start, the hooks between the rooms
/// connected again. Tests call it between cases; each subsystem with static state adds its reset here.
/// </summary>
public static class GameReset
{
    public static void ResetAll()
    {
        Initialize.ResetForTests();
        GameLauncher.ResetForTests();
        OrvelDispatcher.ResetForTests();
        ShakeManager.ResetForTests();
        AudioController.ResetForTests();
        Analytics.ResetForTests();
        Settings.ResetForTests();
        GameHelper.ResetLogEventForTests();
        EventDispatcher.Clear();
        MathUtils.Now = () => DateTime.Now;
        UserData.ResetForTests();
        GameDataManager.ResetForTests();
        // some tests replace the start-up's saved-state load; put the game's own back
        GameDataManager.LoadSavedState = null;
        UserData.PlugIntoStartUpLoad();
        StaticDatas.ResetForTests();
        GuideManager.ResetForTests();
        QuestsManager.ResetForTests();
        FightController.ResetForTests();
        BrannockEvents.ResetForTests();
        Brannock.ResetForTests();
        AndroidAgent.ResetForTests();
        AndroidBridges.ResetForTests();
        TessaryAD.ResetForTests();
        NetworkReachability.ResetForTests();
        GameHelper.ResetAdsForTests();
        UIManager.ResetForTests();
        MainPanel.ResetForTests();
        BoardLinks.ResetForTests();
        DelayedGrants.ResetForTests();
        DroneModels.ResetForTests();
        Resources.ResetWarnings();
        GameWiring.Connect();
    }
}
