using Game.Utils;

namespace Halvetor;

/// <summary>
/// Puts every static of the game back to its state at process start. Tests call it between cases;
/// each subsystem with static state adds its reset here.
/// </summary>
public static class GameReset
{
    public static void ResetAll()
    {
        EventDispatcher.Clear();
        MathUtils.Now = () => DateTime.Now;
        StaticDatas.ResetForTests();
        GameDataManager.ResetForTests();
        UserData.ResetForTests();
        FightController.ResetForTests();
        BrannockEvents.ResetForTests();
        Brannock.ResetForTests();
        AndroidAgent.ResetForTests();
        AndroidBridges.ResetForTests();
        TessaryAD.ResetForTests();
        NetworkReachability.ResetForTests();
        GameHelper.ResetAdsForTests();
        Initialize.ResetForTests();
        GameLauncher.ResetForTests();
        AudioController.ResetForTests();
        OrvelDispatcher.ResetForTests();
        QuestsManager.ResetForTests();
        GuideManager.ResetForTests();
        UIManager.ResetForTests();
        MainPanel.ResetForTests();
        BoardLinks.ResetForTests();
    }
}
