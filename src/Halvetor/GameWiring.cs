using System.Runtime.CompilerServices;
using Halvetor.Data;
using Halvetor.Fight;
using Halvetor.Framework;
using Halvetor.Garage;
using Halvetor.Panels;

namespace Halvetor;

/// <summary>
/// The one place that connects the lower rooms (data, framework) to the upper ones (quests, tutorial,
/// delayed grants, fight) through the hooks the lower rooms declare. Each hook looks its manager up at every use, so a
/// manager made anew (after a reset) is the one reached. Connected when the game assembly loads, again
/// when the scenes are registered and at the end of every <see cref="GameReset.ResetAll"/>.
/// </summary>
public static class GameWiring
{
    public static void Connect()
    {
        UserData.QuestsService = () => QuestsManager.Instance;
        UserData.IsGuidingService = () => GuideManager.Instance.IsGuiding;
        UserData.DelayedDiamondsService = DelayedGrants.Diamonds;
        GameDataManager.IsCrazingService = () => FightController.Instance?.IsCrazing == true;
        GameLauncher.EndOfFrameRunnerService = run => GuideManager.Instance.RunAtEndOfFrame = run;
        GameLauncher.QuitReportService = () => GuideManager.Instance.OnGuideEvent(GuideEvent.QuitGame);
    }

#pragma warning disable CA2255 // the game assembly connects its rooms as soon as it is loaded
    [ModuleInitializer]
    internal static void OnGameAssemblyLoaded() => Connect();
#pragma warning restore CA2255
}
