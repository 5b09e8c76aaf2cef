using System.Globalization;
using Game.Strandel;
using Halvetor.Data;
using Halvetor.Engine;
using Halvetor.Engine.Ui;
using Halvetor.Framework;

namespace Halvetor.Fight;

/// <summary>
/// The result of a lost numbered fight. The HUD shows it and calls <see cref="Init"/> inside the loss's
/// announcement; every show counts as one more relive offered in this fight. It shows how far the level's
/// score got and offers, in order: on fight level 1 always a free continue; else a relive by rewarded
/// video first, then relives for diamonds while the player holds enough, then only the return. The return
/// forfeits the fight's gift boxes, banks half of its kills and score toward the next attempt, pays no
/// coins or diamonds, and goes back to the garage.
/// </summary>
public sealed partial class GameOverPanel : PanelBehaviour
{
    public const string ClipScaleIn = "GameOverPanelScaleIn";
    public const string ClipScaleInGuide = "GameOverPanelScaleIn_Guide";
    public const string ClipOnlyReturnScaleIn = "GameOverPanelOnlyReturnScaleIn";

    // ---- set with the scene ----
    public Text? TextLevel { get; set; }
    public Text? TextNextLevel { get; set; }
    public Text? TextScore { get; set; }
    public Image? ImgProgress { get; set; }
    public Text? TextProgress { get; set; }
    public ClipAnimation? animation { get; set; }
    public Text? TextDiamondReliveCost { get; set; }
    public SceneObject? GroupReliveInfo { get; set; }
    public SceneObject? BtnContinueGuide { get; set; }
    public SceneObject? BtnDiamondContinue { get; set; }
    public SceneObject? BtnVideoContinue { get; set; }
    public SceneObject? BtnOnlyReturn { get; set; }

    /// <summary>What a loss offers.</summary>
    public enum Offer
    {
        FreeContinue,
        VideoRelive,
        DiamondRelive,
        OnlyReturn,
    }

    /// <summary>The offer of a show: fight level 1 always continues free; else the r-th show (1-based) offers the video, then diamonds while affordable, then the return.</summary>
    public static Offer OfferFor(int fightLevel, int reliveTimes, double diamonds)
    {
        if (fightLevel == 1) return Offer.FreeContinue;
        var video = StaticDatas.VideoReliveMaxTimes;
        if (reliveTimes <= video) return Offer.VideoRelive;
        if (reliveTimes <= video + StaticDatas.DiamondReliveMaxTimes && diamonds >= StaticDatas.DiamondReliveCost) return Offer.DiamondRelive;
        return Offer.OnlyReturn;
    }

    /// <summary>The offer shown now.</summary>
    public Offer Shown { get; private set; }

    public override void Init()
    {
        var fight = FightController.Instance;
        if (fight != null) fight.ReliveTimes += 1;
        var level = UserData.CurrentFightLevel;
        SetText(TextLevel, Number(level));
        SetText(TextNextLevel, Number(level + 1));

        var (score, fill, percent) = Progress(UserData.FightScore + GameDataManager.FightScore, StaticDatas.PassLevelScore);
        SetText(TextScore, score);
        if (ImgProgress != null) ImgProgress.FillAmount = fill;
        SetText(TextProgress, percent);
        SetText(TextDiamondReliveCost, "x" + Number(StaticDatas.DiamondReliveCost));
        ShowOffer(OfferFor(level, fight?.ReliveTimes ?? 1, UserData.CurrentDiamond));
    }

    /// <summary>"S/P", the fill clamp(S / P, 0, 1) and its whole percentage.</summary>
    public static (string Score, float Fill, string Percent) Progress(int score, int pass)
    {
        var fill = Math.Clamp((float)score / pass, 0f, 1f);
        return (Number(score) + "/" + Number(pass), fill, Number((int)MathF.Floor(fill * 100)) + "%");
    }

    private void ShowOffer(Offer offer)
    {
        Shown = offer;
        animation?.Play(offer switch
        {
            Offer.FreeContinue => ClipScaleInGuide,
            Offer.OnlyReturn => ClipOnlyReturnScaleIn,
            _ => ClipScaleIn,
        });
        BtnContinueGuide?.SetActive(offer == Offer.FreeContinue);
        BtnVideoContinue?.SetActive(offer == Offer.VideoRelive);
        BtnDiamondContinue?.SetActive(offer == Offer.DiamondRelive);
        GroupReliveInfo?.SetActive(offer != Offer.OnlyReturn);
        BtnOnlyReturn?.SetActive(offer == Offer.OnlyReturn);
    }

    /// <summary>The free continue of fight level 1, or the relive by rewarded video.</summary>
    public void OnClickContinue()
    {
        PlayClick();
        if (UserData.CurrentFightLevel == 1)
        {
            Relive();
            return;
        }
        GameHelper.PlayRewardVideo(_ =>
        {
            // a watched video restarts the interstitials' count
            UserData.NormalResultTimes = 0;
            if (IsAlive && Owner.ActiveSelf) Relive();
        }, null, null, Texts.VideoParameterFightRelive);
    }

    /// <summary>The relive for diamonds; the balance is looked at again, and a short one leaves only the return.</summary>
    public void OnClickDiamondContinue()
    {
        PlayClick();
        if (UserData.CurrentDiamond < StaticDatas.DiamondReliveCost)
        {
            ShowOffer(Offer.OnlyReturn);
            return;
        }
        GameDataManager.AddDiamond(-StaticDatas.DiamondReliveCost);
        Relive();
    }

    /// <summary>
    /// The return: boxes forfeited, half of the kills and score banked for the next attempt, the run's coins
    /// and diamonds halved and paid to nobody, the level reported as failed, then the garage.
    /// </summary>
    public void OnClickBackToMain()
    {
        Time.Scale = 1f;
        UserData.NormalBoxLastFight = 0;
        UserData.GoldenBoxLastFight = 0;
        UserData.FightKillEnemyCount += GameDataManager.FightKillNumber / 2;
        UserData.FightScore += GameDataManager.FightScore / 2;
        GameDataManager.FightCoin /= 2;
        GameDataManager.FightDiamond /= 2;
        var level = Number(UserData.CurrentFightLevel);
        Analytics.First.FailLevel(level);
        Analytics.Second.MissionFailed(level, "cancel");
        PlayClick();
        Engine.LoadScene(Texts.SceneNameMain);
    }

    private void Relive()
    {
        Owner.SetActive(false);
        FightController.Instance?.ContinueGame();
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static void SetText(Text? text, string value)
    {
        if (text != null) text.Value = value;
    }
}
