using System.Globalization;
using Game.Strandel;
using Halvetor.Data;
using Halvetor.Engine;
using Halvetor.Engine.Ui;
using Halvetor.Framework;
using Halvetor.Garage;

namespace Halvetor.Panels;

/// <summary>
/// The rating prompt, in two steps: "do you like the game?", then "rate it in the store". A player who
/// accepts both (or closes the second step) gets <see cref="StaticDatas.CommentDiamond"/> diamonds a
/// moment later and the store page opens. It is shown at most <see cref="StaticDatas.CommentMaxTimes"/>
/// times; every showing and answer is reported, named with the showing's count. While it shows, the
/// garage's auto-merge stands still.
/// </summary>
public sealed partial class CommentPanel : PanelBehaviour
{
    /// <summary>The game's page in the store.</summary>
    public const string StoreAddress = "market://details?id=" + PackageId;

    /// <summary>The package identifier the store knows the game by.</summary>
    public const string PackageId = "com.halvetor.game";

    public SceneObject? GroupOne { get; set; }
    public SceneObject? GroupTwo { get; set; }

    /// <summary>The offered diamonds' icon; the flying diamonds start here.</summary>
    public Image? ImgDiamond { get; set; }

    public Text? TextDiamondCount { get; set; }

    public CommentPanelState currentState;

    /// <summary>Shows the first step and counts the showing.</summary>
    public override void Init()
    {
        SetShowing(true);
        GroupTwo?.SetActive(false);
        GroupOne?.SetActive(true);
        if (TextDiamondCount != null) TextDiamondCount.Value = StaticDatas.CommentDiamond.ToString(CultureInfo.InvariantCulture);
        currentState = CommentPanelState.One;

        UserData.CommentShowTimes += 1;
        if (UserData.CommentShowTimes >= StaticDatas.CommentMaxTimes) UserData.IsCommentShown = true;
        Report(Texts.StatisticsEventShowCommentPanel);
    }

    /// <summary>Step one's yes: on to the second step.</summary>
    public void OnClickToTwo()
    {
        GroupOne?.SetActive(false);
        GroupTwo?.SetActive(true);
        currentState = CommentPanelState.Two;
        Report(Texts.StatisticsEventCommentYesStepOne);
    }

    /// <summary>Step one's no: the prompt closes without a reward.</summary>
    public void OnClickNo()
    {
        ClosePanel();
        Report(Texts.StatisticsEventCommentNo);
        SetShowing(false);
    }

    /// <summary>Step two's yes: the prompt is done for good, the diamonds follow and the store page opens.</summary>
    public void OnClickToComment()
    {
        UserData.IsCommentShown = true;
        RewardFlight.Fly(ImgDiamond, UIManager.Instance?.TopDiamondTransform, DiamondSpawnerType.Diamond);
        DelayedGrants.Diamonds(StaticDatas.CommentDiamond);
        ClosePanel();
        Report(Texts.StatisticsEventCommentYesStepTwo);
        SetShowing(false);
        JumbToCommentView();
    }

    /// <summary>The close control: at the second step it counts as accepting, at the first as declining.</summary>
    public void OnClickClose()
    {
        if (currentState == CommentPanelState.Two) OnClickToComment();
        else OnClickNo();
    }

    /// <summary>Opens the game's store page; the desktop has no store, so the address is only logged.</summary>
    public static void JumbToCommentView() => Log.Info("Store page: " + StoreAddress);

    private static void Report(string eventName) =>
        GameHelper.LogEvent(eventName + UserData.CommentShowTimes.ToString(CultureInfo.InvariantCulture));

    private static void SetShowing(bool showing)
    {
        if (UIManager.Instance is { } manager) manager.IsShowingComment = showing;
    }
}
