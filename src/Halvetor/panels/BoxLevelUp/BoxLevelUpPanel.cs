using Game.Strandel;
using Halvetor.Data;
using Halvetor.Framework;
using Halvetor.Garage;

namespace Halvetor.Panels;

/// <summary>
/// The gift-box level-up after a fight that brought normal boxes: for one video they all become golden.
/// Closing, with or without the video, moves the fight's boxes into the garage's stock. Opened on the panel stack.
/// </summary>
public sealed partial class BoxLevelUpPanel : PanelBehaviour
{
    /// <summary>The video button.</summary>
    public void OnClickLevelUp() => GameHelper.PlayRewardVideo(_ => LevelUp(), null, null, Texts.VideoParameterBoxLevelUp);

    private void LevelUp()
    {
        UserData.GoldenBoxLastFight += UserData.NormalBoxLastFight;
        UserData.NormalBoxLastFight = 0;
        OnClickClose();
    }

    public void OnClickClose()
    {
        DoAdd();
        ClosePanel();
    }

    /// <summary>Moves the fight's golden, then normal boxes into the stock.</summary>
    public static void DoAdd() => UIManager.MoveFightBoxes();
}
