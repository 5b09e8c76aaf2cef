using System.Globalization;
using Game.Strandel;
using Halvetor.Data;
using Halvetor.Engine;
using Halvetor.Engine.Ui;
using Halvetor.Framework;

namespace Halvetor.Fight;

/// <summary>
/// The result of a won fight and of every finished endless run. The HUD shows it and calls <see cref="Init"/>
/// inside the win's announcement, so Init sees the level that was won; from then on the saved level has
/// moved on by one after a numbered fight. The result is revealed step by step on the game clock and the
/// rewards count up; the plain collect pays coins and diamonds (and may be followed by an interstitial),
/// the multiplied collect behind a rewarded video (free just after the first fight) pays coins, diamonds and
/// gift boxes times 3, or times 5 on a boss level. Both go back to the garage, which takes the boxes over.
/// </summary>
public sealed partial class GameWinPanel : PanelBehaviour
{
    public const float startGroupLevelAnimTime = 0.5f;
    public const float startGroupScoreAnimTime = 1.2f;
    public const float startRewardDiamondAnimTime = 2.0f;
    public const float startRewardCoinAnimTime = 2.1f;
    public const float startRewardNormalBoxAnimTime = 2.2f;
    public const float startRewardGoldBoxAnimTime = 2.3f;
    public const float rewardJumpDuration = 0.5f;
    public const float startBtnTripleGetAnimTime = 3.0f;
    public const float startBtnGetAnimTime = 5.0f;
    public const float startVideoRewardTime = 0.7f;
    public const float videoRewardDuration = 1.0f;
    public const float videoSucceedHoldTime = 2.5f;

    // ---- set with the scene ----
    public ClipAnimation? GroupLevelAnim { get; set; }
    public ClipAnimation? GroupLevelBossAnim { get; set; }
    public ClipAnimation? GroupLevelInfinityFighting { get; set; }
    public Text? TextLevel { get; set; }
    public Text? TextNextLevel { get; set; }
    public Text? TextLevelBoss { get; set; }
    public Text? TextNextLevelBoss { get; set; }
    public ClipAnimation? GroupDetailInfoAnim { get; set; }
    public ClipAnimation? GroupDetailInfoAnimBoss { get; set; }
    public Text? TextKillNormalCar { get; set; }
    public Text? TextKillOffensiveCar { get; set; }
    public Text? TextKillNormalCarBoss { get; set; }
    public Text? TextKillOffensiveCarBoss { get; set; }
    public ClipAnimation? GroupTotalScoreAnim { get; set; }
    public ClipAnimation? GroupTotalScoreAnimBoss { get; set; }
    public Text? TextTotalScore { get; set; }
    public Text? TextExceedOthers { get; set; }
    public Text? TextTotalScoreBoss { get; set; }
    public Text? TextExceedOthersBoss { get; set; }
    public SceneObject? GroupNormalFlag { get; set; }
    public SceneObject? GroupBossFlag { get; set; }
    public SceneObject? RewardBgBoss { get; set; }
    public ClipAnimation? DiamondAnim { get; set; }
    public ClipAnimation? CoinAnim { get; set; }
    public ClipAnimation? NormalBoxAnim { get; set; }
    public ClipAnimation? GoldBoxAnim { get; set; }
    public ClipAnimation? DiamondCountAnim { get; set; }
    public ClipAnimation? CoinCountAnim { get; set; }
    public ClipAnimation? NormalBoxCountAnim { get; set; }
    public ClipAnimation? GoleBoxCountAnim { get; set; }
    public Text? TextDiamond { get; set; }
    public Text? TextCoin { get; set; }
    public Text? TextNormalBoxCount { get; set; }
    public Text? TextGoldBoxCount { get; set; }
    public ClipAnimation? BtnTripleGet { get; set; }
    public ClipAnimation? BtnBossMultipleGet { get; set; }
    public ClipAnimation? BtnGet { get; set; }
    public SceneObject? GuideTripleGet { get; set; }

    /// <summary>The multiple of a boss level's multiplied collect.</summary>
    public int BossVideoRewardMultiple { get; set; } = 5;

    public const int normalVideoRewardMultiple = 3;

    // ---- state ----
    public float initTime;
    public bool groupLevelAnimPlayed, groupTotalScoreAnimPlayed, rewardDiamondAnimPlayed, rewardCoinAnimPlayed,
        rewardNormalBoxAnimPlayed, rewardGoldBoxAnimPlayed, btnTripleGetAnimPlayed, btnGetAnimPlayed;
    public bool isVideoReward;
    public float videoSucceedTime;
    public bool isVideoRewardBtnAnimPlayed;
    public bool isClickGetOver;
    public double diamondRewardCount;
    public int realVideoRewardMultiple;
    private bool isBossLevel;

    public override void Init()
    {
        isVideoReward = false;
        initTime = Time.GameTime;
        var level = UserData.CurrentFightLevel;
        SetText(TextLevel, Number(level));
        SetText(TextLevelBoss, Number(level));
        SetText(TextNextLevel, Number(level + 1));
        SetText(TextNextLevelBoss, Number(level + 1));

        isBossLevel = FightController.Instance?.IsBossLevel ?? false;
        RewardBgBoss?.SetActive(isBossLevel);
        GroupBossFlag?.SetActive(isBossLevel);
        GroupNormalFlag?.SetActive(!isBossLevel);
        realVideoRewardMultiple = isBossLevel ? BossVideoRewardMultiple : normalVideoRewardMultiple;
        if (!isBossLevel)
        {
            rewardNormalBoxAnimPlayed = true;
            rewardGoldBoxAnimPlayed = true;
        }

        var (score, ranking) = ScoreLine(GameDataManager.IsInfinityFighting, RoadDistance(), GameDataManager.FightScore, level);
        SetText(TextTotalScore, score);
        SetText(TextTotalScoreBoss, score);
        SetText(TextExceedOthers, ranking);
        SetText(TextExceedOthersBoss, ranking);

        var normal = Format(Texts.String_KillNormalCar, GameDataManager.FightKillNormalCarNumber);
        var offensive = Format(Texts.String_KillOffensiveCar, GameDataManager.FightKillOffensiveCarNumber);
        SetText(TextKillNormalCar, normal);
        SetText(TextKillNormalCarBoss, normal);
        SetText(TextKillOffensiveCar, offensive);
        SetText(TextKillOffensiveCarBoss, offensive);

        diamondRewardCount = (GameDataManager.IsInfinityFighting ? 0 : StaticDatas.LevelDiamond) + GameDataManager.FightDiamond;
    }

    /// <summary>
    /// The score line and the ranking line: the distance in km in an endless run (ranking |z| / 10000),
    /// else this fight's score (ranking level / 120 + 0.5), the ranking clamped to 0..1 as a whole percentage.
    /// </summary>
    public static (string Score, string Ranking) ScoreLine(bool endless, float roadZ, int fightScore, int level)
    {
        string score;
        double fraction;
        if (endless)
        {
            var z = Math.Abs(roadZ);
            score = Format(Texts.String_Distance, (z / 1000f).ToString("f2", CultureInfo.InvariantCulture) + "km");
            fraction = z / 10000f;
        }
        else
        {
            score = Format(Texts.String_TotalScore, fightScore);
            fraction = level / 120f + 0.5f;
        }
        var percent = (int)(Math.Clamp(fraction, 0, 1) * 100);
        return (score, Format(Texts.String_ExceedOthers, percent));
    }

    protected override void OnFrame()
    {
        var t = Time.GameTime - initTime;
        var endless = GameDataManager.IsInfinityFighting;
        if (!groupLevelAnimPlayed && t >= startGroupLevelAnimTime)
        {
            groupLevelAnimPlayed = true;
            Reveal(endless ? GroupLevelInfinityFighting : isBossLevel ? GroupLevelBossAnim : GroupLevelAnim);
        }
        if (!groupTotalScoreAnimPlayed && t >= startGroupScoreAnimTime)
        {
            groupTotalScoreAnimPlayed = true;
            Reveal(isBossLevel ? GroupTotalScoreAnimBoss : GroupTotalScoreAnim);
            Reveal(isBossLevel ? GroupDetailInfoAnimBoss : GroupDetailInfoAnim);
        }
        RevealOnce(ref rewardDiamondAnimPlayed, t, startRewardDiamondAnimTime, DiamondAnim, TextDiamond);
        RevealOnce(ref rewardCoinAnimPlayed, t, startRewardCoinAnimTime, CoinAnim, TextCoin);
        RevealOnce(ref rewardNormalBoxAnimPlayed, t, startRewardNormalBoxAnimTime, NormalBoxAnim, TextNormalBoxCount);
        RevealOnce(ref rewardGoldBoxAnimPlayed, t, startRewardGoldBoxAnimTime, GoldBoxAnim, TextGoldBoxCount);

        if (!isVideoReward)
        {
            var d = diamondRewardCount;
            SetText(TextDiamond, "X" + Whole(Math.Min(d * Part(t, startRewardDiamondAnimTime), d)));
            var c = GameDataManager.FightCoin;
            var coinPart = Part(t, startRewardCoinAnimTime);
            SetText(TextCoin, coinPart <= 0 ? "X0" : "X" + MathUtils.GetSpecialUnitNumber(Math.Min(c * coinPart, c)));
            SetText(TextNormalBoxCount, "X" + Whole(Math.Min(Part(t, startRewardNormalBoxAnimTime) * UserData.NormalBoxLastFight, UserData.NormalBoxLastFight)));
            SetText(TextGoldBoxCount, "X" + Whole(Math.Min(Part(t, startRewardGoldBoxAnimTime) * UserData.GoldenBoxLastFight, UserData.GoldenBoxLastFight)));
        }

        if (!btnTripleGetAnimPlayed && t >= startBtnTripleGetAnimTime)
        {
            btnTripleGetAnimPlayed = true;
            Reveal(MultipleButton);
            if (UserData.CurrentFightLevel == 2) GuideTripleGet?.SetActive(true);
        }
        if (!btnGetAnimPlayed && t >= startBtnGetAnimTime)
        {
            btnGetAnimPlayed = true;
            Reveal(BtnGet);
        }

        if (isVideoReward) VideoRewardFrame();
    }

    // the multiplied reward: the plain values, a count-up to the multiple, the pulses, then the credit
    private void VideoRewardFrame()
    {
        var u = Time.GameTime - videoSucceedTime;
        var m = realVideoRewardMultiple;
        var d = diamondRewardCount;
        var c = GameDataManager.FightCoin;
        double n = UserData.NormalBoxLastFight;
        double g = UserData.GoldenBoxLastFight;
        if (!isVideoRewardBtnAnimPlayed)
        {
            isVideoRewardBtnAnimPlayed = true;
            DiamondAnim?.Play("GroupBox_02_01");
            CoinAnim?.Play("GroupBox_02_02");
            NormalBoxAnim?.Play("GroupBox_02_03");
            GoldBoxAnim?.Play("GroupBox_02_04");
        }
        double dv, cv, nv, gv;
        if (u < startVideoRewardTime)
        {
            (dv, cv, nv, gv) = (d, c, n, g);
        }
        else if (u <= startVideoRewardTime + videoRewardDuration)
        {
            var s = (u - startVideoRewardTime) / videoRewardDuration;
            dv = Math.Min(d + d * (m - 1) * s, d * m);
            cv = Math.Min(c + c * (m - 1) * s, c * m);
            nv = Math.Min(s * n * (m - 1) + n, n * m);
            gv = Math.Min(s * g * (m - 1) + g, g * m);
        }
        else
        {
            (dv, cv, nv, gv) = (d * m, c * m, n * m, g * m);
            Pulse(DiamondCountAnim);
            Pulse(CoinCountAnim);
            Pulse(NormalBoxCountAnim);
            Pulse(GoleBoxCountAnim);
        }
        SetText(TextDiamond, "X" + Whole(dv));
        SetText(TextCoin, "X" + MathUtils.GetSpecialUnitNumber(cv));
        SetText(TextNormalBoxCount, "X" + Whole(nv));
        SetText(TextGoldBoxCount, "X" + Whole(gv));
        if (u >= videoSucceedHoldTime)
        {
            isVideoReward = false;
            AddVideoReward();
        }
    }

    /// <summary>Credits the multiplied reward and goes back to the garage.</summary>
    public void AddVideoReward()
    {
        var m = realVideoRewardMultiple;
        GameDataManager.AddCoin(GameDataManager.FightCoin * m);
        GameDataManager.AddDiamond(diamondRewardCount * m);
        UserData.NormalBoxLastFight *= m;
        UserData.GoldenBoxLastFight *= m;
        Engine.LoadScene(Texts.SceneNameMain);
    }

    /// <summary>The plain collect: coins and diamonds, the boxes as they are, the garage, maybe an interstitial.</summary>
    public void OnClickNormalGet()
    {
        if (isClickGetOver) return;
        isClickGetOver = true;
        Time.Scale = 1f;
        GameDataManager.AddCoin(GameDataManager.FightCoin);
        GameDataManager.AddDiamond(diamondRewardCount);
        Engine.LoadScene(Texts.SceneNameMain);
        if (!CountInterstitial()) return;
        GameHelper.PlayInterstitialAd(() => UserData.NormalResultTimes = 0,
            GameDataManager.IsInfinityFighting ? "InfinityFightResult" : "FightResult");
    }

    /// <summary>
    /// The pacing of interstitials after a plain collect, with the level as it stands after the win: the
    /// collect of the opening level itself shows one, none before it, and after it every
    /// <see cref="GameDataManager.InsterstitialResultCount"/>-th collect counted since the last reset.
    /// </summary>
    public static bool CountInterstitial()
    {
        if (!GameDataManager.IsInsterstitial) return false;
        var level = UserData.CurrentFightLevel;
        var open = GameDataManager.InsterstitalOpenLevel;
        if (level == open + 1) return true;
        if (level - 1 <= open) return false;
        UserData.NormalResultTimes += 1;
        return UserData.NormalResultTimes >= GameDataManager.InsterstitialResultCount;
    }

    /// <summary>The multiplied collect: free just after the first fight, else behind a rewarded video.</summary>
    public void OnClickVideoGet()
    {
        if (isClickGetOver) return;
        Time.Scale = 1f;
        PlayClick();
        if (UserData.CurrentFightLevel == 2)
        {
            GuideTripleGet?.SetActive(false);
            StartVideoReward();
        }
        else
        {
            var tag = GameDataManager.IsInfinityFighting ? Texts.VideoParameterTripleInfinityFightReward : Texts.VideoParameterTripleFightReward;
            GameHelper.PlayRewardVideo(_ => OnVideoRewarded(), null, null, tag);
        }
        // the plain collect is there at once, in case the video does not pay
        if (BtnGet != null)
        {
            btnGetAnimPlayed = true;
            BtnGet.Owner.SetActive(true);
            BtnGet.Stop();
            BtnGet.Transform.LocalScale = System.Numerics.Vector3.One;
        }
        var multiple = MultipleButton;
        if (multiple != null)
        {
            multiple.Stop();
            multiple.Transform.LocalScale = System.Numerics.Vector3.One;
        }
    }

    // A reward that arrives once the rewards were taken (the plain collect came first, or the panel is
    // gone with its scene) pays nothing: one win pays once. A watched video restarts the interstitials' count.
    private void OnVideoRewarded()
    {
        UserData.NormalResultTimes = 0;
        if (!IsAlive || isClickGetOver) return;
        StartVideoReward();
    }

    private void StartVideoReward()
    {
        videoSucceedTime = Time.GameTime;
        isVideoReward = true;
        isClickGetOver = true;
    }

    private ClipAnimation? MultipleButton => isBossLevel ? BtnBossMultipleGet : BtnTripleGet;

    private static float RoadDistance() => BGScroller.Instance is { IsAlive: true } road ? road.BGScroll.Position.Z : 0f;

    // the share of a count-up started at s: 0 before it, up to 1 over its length, 1 afterwards
    private static double Part(float t, float s) => t < s ? 0 : Math.Min(1.0, (t - s) / rewardJumpDuration);

    private static void Reveal(ClipAnimation? anim)
    {
        if (anim == null) return;
        anim.Owner.SetActive(true);
        anim.Play();
        anim.PlayQueued(BreathClip);
    }

    private static void RevealOnce(ref bool played, float t, float start, ClipAnimation? anim, Text? count)
    {
        if (played || t < start) return;
        played = true;
        Reveal(anim);
        count?.Owner.SetActive(true);
    }

    // a pulse asked for every frame plays through and starts again, never freezes on its first pose
    private static void Pulse(ClipAnimation? anim)
    {
        if (anim != null && !anim.IsPlaying(PulseClip)) anim.Play(PulseClip);
    }

    private const string PulseClip = "Pulse";

    // a button's slow breathing once it has scaled in; stopped when the multiplied collect is pressed
    private const string BreathClip = "Breath";

    private static string Whole(double value) => Math.Floor(value).ToString("0", CultureInfo.InvariantCulture);

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static string Format(string format, object value) => string.Format(CultureInfo.InvariantCulture, format, value);

    private static void SetText(Text? text, string value)
    {
        if (text != null) text.Value = value;
    }
}
