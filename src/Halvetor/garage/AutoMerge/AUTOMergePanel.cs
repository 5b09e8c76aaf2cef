using System.Globalization;
using System.Text;
using Game.Strandel;
using Halvetor.Data;
using Halvetor.Engine;
using Halvetor.Engine.Rendering;
using Halvetor.Engine.Ui;
using Halvetor.Framework;
using Halvetor.Panels;

namespace Halvetor.Garage;

/// <summary>
/// Sells auto-merge time in packs of rising size, one per level: each press of the add button plays a
/// rewarded video (free while the tutorial guides) and adds the next pack, with a bonus of
/// <see cref="StaticDatas.VideoGetCoinUseSecond"/> seconds of the garage's earnings while today's bonuses
/// are under the daily cap. While the panel shows, auto-merge and its countdown stand still.
/// </summary>
public sealed partial class AUTOMergePanel : PanelBehaviour
{
    /// <summary>Shows the current pack level.</summary>
    public Image? ImgLevel { get; set; }

    /// <summary>One sprite per pack level.</summary>
    public List<Sprite> LevelSprites { get; } = new();

    public Text? TextTimer { get; set; }
    public Image? ImgProgress { get; set; }

    /// <summary>One line per pack level.</summary>
    public List<Text> TextDescs { get; } = new();

    public SceneObject? BtnAddTime { get; set; }

    /// <summary>The time the next press adds.</summary>
    public Text? TextAdditionalTime { get; set; }

    /// <summary>Shown at the top level in place of the add button.</summary>
    public SceneObject? TextMaxLevel { get; set; }

    /// <summary>The bonus-coin line.</summary>
    public SceneObject? TextCoinDesc { get; set; }

    protected override void OnCreate()
    {
        GameEvents.UpdateMergeLevel.AddListener(OnUpdateMergeLevel);
        if (BtnAddTime != null) GuideManager.Instance.GuideObjectDic[GuideObject.AUTOMergeAddTimeBtn] = BtnAddTime;
    }

    protected override void OnDestroyed() => GameEvents.UpdateMergeLevel.RemoveListener(OnUpdateMergeLevel);

    private void OnUpdateMergeLevel()
    {
        if (Owner.ActiveInHierarchy) Init();
    }

    private static int LevelCount => StaticDatas.AUTOMergeLevelTime.Count;

    /// <summary>Fills the panel from the auto-merge state.</summary>
    public override void Init()
    {
        GuideManager.Instance.OnGuideEvent(GuideEvent.OnShowAUTOMergePanel);

        var level = UserData.AUTOMergeLevel;
        // a remote pack list may be longer than the scene's sprites
        if (ImgLevel != null && LevelSprites.Count > 0)
            ImgLevel.Sprite = LevelSprites[Math.Clamp(Math.Min(level, LevelCount - 1), 0, LevelSprites.Count - 1)];

        for (var i = 0; i < LevelCount && i < TextDescs.Count; i++)
            TextDescs[i].Value = string.Format(CultureInfo.InvariantCulture, Texts.String_AUTOMergeLevelDesc1, i + 1,
                TimeText(StaticDatas.AUTOMergeLevelTime[i]));

        var canAdd = level < LevelCount;
        BtnAddTime?.SetActive(canAdd);
        TextMaxLevel?.SetActive(!canAdd);
        if (canAdd && TextAdditionalTime != null)
            TextAdditionalTime.Value = AdditionalTimeText(StaticDatas.AUTOMergeLevelTime[level]);

        if (TextCoinDesc != null)
        {
            TextCoinDesc.SetActive(IsUnderDailyCap());
            if (TextCoinDesc.GetComponentInChildren<Text>(true) is { } coinText)
                coinText.Value = string.Format(CultureInfo.InvariantCulture, Texts.String_AUTOMergeGetCoinTip, StaticDatas.VideoGetCoinUseSecond / 60);
        }

        if (UIManager.Instance is { } manager) manager.IsShowingAUTOMergePanel = true;
    }

    protected override void OnFrame()
    {
        var remaining = UserData.RemainAUTOMergeDuration;
        if (TextTimer != null) TextTimer.Value = TimerText(remaining);
        if (ImgProgress != null)
        {
            var total = StaticDatas.AUTOMergeLevelTime.Sum();
            ImgProgress.FillAmount = total > 0 ? Math.Min(1f, remaining / total) : 0f;
        }
    }

    /// <summary>"hh:mm:ss" of whole seconds; days are not shown.</summary>
    public static string TimerText(float seconds)
    {
        var span = TimeSpan.FromSeconds(Math.Floor(Math.Max(0f, seconds)));
        return string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}:{2:D2}", span.Hours, span.Minutes, span.Seconds);
    }

    /// <summary>A pack's time: whole minutes from a minute on, else seconds.</summary>
    public static string TimeText(int seconds) => seconds >= 60
        ? string.Format(CultureInfo.InvariantCulture, Texts.String_Minute, seconds / 60)
        : string.Format(CultureInfo.InvariantCulture, Texts.String_Second, seconds);

    /// <summary>"+ " and the pack's time, a blank after each character ("+ 1 分 钟 ").</summary>
    public static string AdditionalTimeText(int seconds)
    {
        var sb = new StringBuilder("+ ");
        foreach (var c in TimeText(seconds)) sb.Append(c).Append(' ');
        return sb.ToString();
    }

    /// <summary>Today's bonus coins are not used up (a negative cap: no cap).</summary>
    public static bool IsUnderDailyCap()
    {
        var cap = StaticDatas.BindAUTOMergeVideoGetCoinOnDayMaxTimes;
        return cap < 0 || UserData.BindAUTOMergeVideoGetCoinTodayTimes < cap;
    }

    /// <summary>The add button: the next pack for a video, free while the tutorial guides.</summary>
    public void OnClickAddTime()
    {
        if (GuideManager.Instance.IsGuiding) Grant();
        else GameHelper.PlayRewardVideo(_ => Grant(), null, null, Texts.VideoParameterAUTOMerge);
        GuideManager.Instance.OnGuideEvent(GuideEvent.OnClickAUTOMergeAddTime);
        UserData.UseAUTOMergeOver = true;
    }

    private void Grant()
    {
        if (IsUnderDailyCap())
        {
            UserData.BindAUTOMergeVideoGetCoinTodayTimes += 1;
            DelayedGrants.EarningsCoins(StaticDatas.VideoGetCoinUseSecond);
            if (BtnAddTime != null && UIManager.Instance?.TopCoinTransform is { } counter)
                GarageEvents.SpawnUIDiamonds.Raise(new EasyDiamondParameter(BtnAddTime.Transform.Position, counter.Position, DiamondSpawnerType.Coin));
        }
        PlayClick();
        UserData.AddAUTOMergeTime();
        Init();
    }

    /// <summary>Adds the next pack without a video or a bonus.</summary>
    public void DoAddTime()
    {
        UserData.AddAUTOMergeTime();
        Init();
    }

    public void OnClickBtnClose()
    {
        ClosePanel();
        if (UIManager.Instance is { } manager) manager.IsShowingAUTOMergePanel = false;
    }
}
