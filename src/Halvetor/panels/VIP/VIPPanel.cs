using System.Globalization;
using Game.Strandel;
using Halvetor.Data;
using Halvetor.Engine;
using Halvetor.Engine.Ui;
using Halvetor.Framework;
using Halvetor.Garage;

namespace Halvetor.Panels;

/// <summary>
/// The VIP ladder, climbed by watching rewarded videos: the bonuses of the top level, the claimed level's
/// bonuses beside the next level's, the videos still needed, a video button toward the next level and,
/// while a reached level waits, only the claim button (the window is left by claiming). A claim takes
/// one level: its diamonds follow a moment later and its VIP place opens.
/// </summary>
public sealed partial class VIPPanel : PanelBehaviour
{
    // the top level's summary
    public Text? TextMaxSpeed { get; set; }
    public Text? TextMaxVacancy { get; set; }
    public Text? TextMaxDiamond { get; set; }
    public Text? TextMaxOfflineEarning { get; set; }

    // the progress toward the next level
    public Text? TextCurrentVIPLevel { get; set; }
    public Text? TextNextVipLevel { get; set; }
    public Image? ImgRemainProgress { get; set; }
    public Text? TextRemainDesc { get; set; }
    public Text? TextRemainTimes { get; set; }

    // the claimed level's column
    public SceneObject? LeftGroupOfflineEarning { get; set; }
    public SceneObject? LeftGroupSpeed { get; set; }
    public SceneObject? LeftDiamond { get; set; }
    public SceneObject? LeftVacancy { get; set; }
    public Text? TextLeftOfflineEarning { get; set; }
    public Text? TextLeftSpeed { get; set; }
    public Text? TextLeftDiamond { get; set; }
    public Text? TextLeftVacany { get; set; }

    // the next level's column
    public SceneObject? RightGroupOfflineEarning { get; set; }
    public SceneObject? RightGroupSpeed { get; set; }
    public SceneObject? RightDiamond { get; set; }
    public SceneObject? RightVacancy { get; set; }
    public Text? TextRightOfflineEarning { get; set; }
    public Text? TextRightSpeed { get; set; }
    public Text? TextRightDiamond { get; set; }
    public Text? TextRightVacany { get; set; }

    public SceneObject? BtnVideo { get; set; }
    public SceneObject? BtnGetReward { get; set; }
    public SceneObject? BtnClose { get; set; }

    private static int LevelCount => StaticDatas.VIPDatas.Count;

    /// <summary>Fills the whole window: the summary, the buttons and the progress.</summary>
    public override void Init()
    {
        var rows = StaticDatas.VIPDatas;
        if (rows.Count > 0)
        {
            var top = rows[^1];
            SetText(TextMaxSpeed, Format(Texts.String_VIPPanelMaxSpeedDesc, Percent(top.Speed)));
            SetText(TextMaxVacancy, Format(Texts.String_VIPPanelMaxVacancyDesc, Decimal(top.Vacancy)));
            SetText(TextMaxDiamond, Format(Texts.String_VIPPanelMaxDiamondDesc, Decimal(rows.Sum(r => r.Diamond))));
            SetText(TextMaxOfflineEarning, Format(Texts.String_VIPPanelMaxOfflineEarningDesc, Percent(top.OfflineEarning)));
        }

        var claimable = UserData.CheckNewVIPLevel();
        BtnVideo?.SetActive(!claimable && UserData.VIPLevel < LevelCount);
        BtnClose?.SetActive(!claimable);
        BtnGetReward?.SetActive(claimable);
        UpdateTextRemainTimes();
    }

    /// <summary>The claimed and the next level, the bar, the videos still needed and the two columns.</summary>
    public void UpdateTextRemainTimes()
    {
        var level = UserData.VIPLevel;
        var seen = UserData.VIPVideoSeenCount;
        var n = LevelCount;
        SetText(TextCurrentVIPLevel, "VIP" + Decimal(level));

        int remaining;
        if (level >= n)
        {
            SetText(TextNextVipLevel, "MAX");
            SetFill(1f);
            remaining = 0;
            SetText(TextRemainTimes, "0");
            ShowColumn(left: true, Row(level));
            HideColumn(left: false);
        }
        else
        {
            var next = Row(level + 1);
            SetText(TextNextVipLevel, "VIP" + Decimal(level + 1));
            if (level <= 0)
            {
                SetFill(Share(seen, next.VideoCost));
                remaining = Math.Max(0, next.VideoCost - seen);
                HideColumn(left: true);
            }
            else
            {
                var cur = Row(level);
                var span = next.VideoCost - cur.VideoCost;
                var done = Math.Max(0, seen - cur.VideoCost);
                SetFill(Share(done, span));
                remaining = Math.Max(0, span - done);
                ShowColumn(left: true, cur);
            }
            ShowColumn(left: false, next);
            SetText(TextRemainTimes, Decimal(remaining));
        }
        SetText(TextRemainDesc, Format(Texts.String_VIPPanelRemainDesc, Decimal(remaining)));
    }

    /// <summary>A bonus factor as the percentage shown: (factor + 1) × 100 in single precision, at most 7 digits ("120", never "120.00001").</summary>
    public static string Percent(float factor)
    {
        var percent = (factor + 1f) * 100f;
        return percent.ToString("G7", CultureInfo.InvariantCulture);
    }

    /// <summary>The video button: a rewarded video toward the next level.</summary>
    public void OnClickVideo() => GameHelper.PlayRewardVideo(_ =>
    {
        // the video's success has counted it already
        UpdateTextRemainTimes();
        PlayClick();
        UIManager.Instance?.CheckVIPAtOnce();
    }, null, null, Texts.VideoParameterBuyVIP);

    /// <summary>The claim button: takes the next level, then the window is filled again.</summary>
    public void OnClickGetReward()
    {
        UserData.GetVIPReward(BtnGetReward?.Transform.Position ?? default);
        Init();
        GameEvents.UpdateMainPanelVIPTip.Raise();
    }

    public void OnClickClose() => ClosePanel();

    // two rows of one video cost leave nothing to fill: the bar is full rather than undefined
    private static float Share(int done, int span) => span > 0 ? (float)done / span : 1f;

    private void SetFill(float fill)
    {
        if (ImgRemainProgress != null) ImgRemainProgress.FillAmount = fill;
    }

    private static VIPData Row(int level) => StaticDatas.VIPLevelDataDic[level];

    // a column shows offline earning, speed and diamonds, and its VIP places when the level has some;
    // at the top level the claimed column shows all four
    private void ShowColumn(bool left, VIPData row)
    {
        var all = left && UserData.VIPLevel >= LevelCount;
        var (offline, speed, diamond, vacancy) = left
            ? (LeftGroupOfflineEarning, LeftGroupSpeed, LeftDiamond, LeftVacancy)
            : (RightGroupOfflineEarning, RightGroupSpeed, RightDiamond, RightVacancy);
        offline?.SetActive(true);
        speed?.SetActive(true);
        diamond?.SetActive(true);
        vacancy?.SetActive(all || row.Vacancy > 0);
        SetText(left ? TextLeftOfflineEarning : TextRightOfflineEarning, Percent(row.OfflineEarning) + "%");
        SetText(left ? TextLeftSpeed : TextRightSpeed, Percent(row.Speed) + "%");
        SetText(left ? TextLeftDiamond : TextRightDiamond, Decimal(row.Diamond));
        SetText(left ? TextLeftVacany : TextRightVacany, Decimal(row.Vacancy));
    }

    // a hidden column's texts are left as they were
    private void HideColumn(bool left)
    {
        var groups = left
            ? new[] { LeftGroupOfflineEarning, LeftGroupSpeed, LeftDiamond, LeftVacancy }
            : new[] { RightGroupOfflineEarning, RightGroupSpeed, RightDiamond, RightVacancy };
        foreach (var group in groups) group?.SetActive(false);
    }

    private static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static string Format(string format, string value) => string.Format(CultureInfo.InvariantCulture, format, value);

    private static void SetText(Text? text, string value)
    {
        if (text != null) text.Value = value;
    }
}
