/*
 * Runs the crazy panel around one event, GameEvents.OnSelectedCrazy. Init creates or rebinds the
 * cells and then raises it; a tapped cell, a paid upgrade and a finished video raise it too. The
 * panel's handler reads level, ownership and balance afresh from UserData and redraws the details,
 * while the cells redraw their own marks. Code that changes a skill's level therefore has to save
 * first and raise the event afterwards.
 */
using System.Globalization;
using System.Numerics;
using Game.Strandel;
using Halvetor.Data;
using Halvetor.Engine;
using Halvetor.Engine.Rendering;
using Halvetor.Engine.Ui;
using Halvetor.Framework;

namespace Halvetor.Panels;

/// <summary>
/// The crazy skills: a strip with a cell per skill of the table and the details of the skill looked at,
/// its unlock requirement while locked, else its duration and coin rate with the next level's gains and
/// its upgrade by coins and diamonds or, short of them, by a video. Tapping an owned cell makes it the
/// skill the fight uses. Opened on the panel stack.
/// </summary>
public sealed partial class CrazyPanel : PanelBehaviour
{
    private readonly EventSubscriptions subscriptions = new();
    /// <summary>
    /// The skill OnClickUpgrade acts on; null until a known id has been selected.
    /// </summary>
    private string? showCrazyId;
    private CrazyStaticData? showCrazyData;
    private int showCrazyLevel;
    private CrazyLevelData? showCrazyLevelData;
    /// <summary>
    /// Keeps a repeated Init from adding a second set of cells.
    /// </summary>
    private bool crazySRInited;

    public RectTransform? CrazyContent { get; set; }
    public Text? TextLV { get; set; }
    public Text? TextDesc { get; set; }
    public SceneObject? GroupUnlock { get; set; }
    public Text? TextUnlockLevel { get; set; }
    public Image? ImgUnlockMoney { get; set; }
    public Text? TextUnlockMoney { get; set; }
    public SceneObject? GroupUpgrade { get; set; }
    public Image? ImgUpgradeMoney { get; set; }
    public Text? TextUpgradeMoney { get; set; }
    public Text? TextStrength { get; set; }
    public Text? TextStrengthAdditional { get; set; }
    public Text? TextFire { get; set; }
    public Text? TextFireAdditional { get; set; }
    public SceneObject? BtnMoneyUpgrade { get; set; }
    public SceneObject? BtnVideoUpgrade { get; set; }
    public SceneObject? GroupMax { get; set; }

    public string? ShownCrazyId => showCrazyId;

    protected override void OnCreate() => subscriptions.Add(GameEvents.OnSelectedCrazy, OnSelectedCrazy);

    protected override void OnDestroyed() => subscriptions.RemoveAll();

    /// <summary>
    /// The first run creates a cell per skill and later runs rebind them. Both end by selecting a
    /// skill, so the details are filled either way.
    /// </summary>
    public override void Init()
    {
        if (CrazyContent != null)
        {
            var skills = StaticDatas.CrazyStaticDatas;
            if (!crazySRInited)
            {
                for (var i = 0; i < skills.Count; i++)
                {
                    var cell = Engine.Instantiate(CrazyItem.TemplatePath, Vector3.Zero, Quaternion.Identity);
                    cell.Transform.SetParent(CrazyContent);
                    cell.Transform.LocalPosition = Vector3.Zero;
                    // Cell i belongs to row i of the table; the rebinding below relies on that
                    // order.
                    cell.GetComponent<CrazyItem>()!.Init(skills[i], i);
                }
                crazySRInited = true;
            }
            else
            {
                // Rebinding refreshes the lock and the icon's material, which the selection event
                // leaves alone, so a skill gained since the last Init shows as owned.
                var cells = CrazyContent.Children;
                for (var i = 0; i < cells.Count && i < skills.Count; i++) cells[i].Owner.GetComponent<CrazyItem>()?.Init(skills[i], i);
            }
        }

        // Registered before OpenCrazyPanel is reported below, so the button can already be looked
        // up when the guide handles that event.
        if (BtnMoneyUpgrade != null) GuideManager.Instance.GuideObjectDic[GuideObject.UpgradeCrazyBtn] = BtnMoneyUpgrade;
        var current = UserData.CurrentCrazyId;
        // The skill in use is shown only if it is set, owned and still in the table; otherwise the
        // first row is, so the table needs at least one row with an id.
        var shown = !string.IsNullOrEmpty(current) && UserData.OwnedCrazyIdList.Contains(current) && StaticDatas.CrazyStaticDataDic.ContainsKey(current)
            ? current
            : StaticDatas.CrazyStaticDatas[0].Id!;
        // Raised instead of calling the handler directly, so that the cells move their frame as
        // well.
        GameEvents.OnSelectedCrazy.Raise(shown);
        GuideManager.Instance.OnGuideEvent(GuideEvent.OpenCrazyPanel);
    }

    /// <summary>
    /// An id missing from the table leaves the details as they were.
    /// </summary>
    public void OnSelectedCrazy(string crazyId)
    {
        if (!StaticDatas.CrazyStaticDataDic.TryGetValue(crazyId, out var data)) return;
        showCrazyId = crazyId;
        showCrazyData = data;
        showCrazyLevel = UserData.GetCrazyLevel(crazyId);
        showCrazyLevelData = StaticDatas.GetCrazyLevelInfo(crazyId, showCrazyLevel);
        // Stored levels count from 0 and shown ones from 1: level 0 reads "LV.1".
        SetText(TextLV, "LV." + " <color=#FEAD00FF>" + (showCrazyLevel + 1).ToString(CultureInfo.InvariantCulture) + "</color>");
        SetText(TextDesc, data.Desc ?? "");

        if (!UserData.OwnedCrazyIdList.Contains(crazyId))
        {
            GroupUnlock?.SetActive(true);
            GroupUpgrade?.SetActive(false);
            GroupMax?.SetActive(false);
            SetText(TextUnlockLevel, string.Format(CultureInfo.InvariantCulture, Texts.String_DroneUnlockPassLevel, data.UnlockLevel));
            // Diamonds are shown only when there is no coin price; with neither, the coin line
            // shows zero.
            if (data.Coins <= 0 && data.Diamond > 0)
                Money(ImgUnlockMoney, TextUnlockMoney, Texts.MoneyDiamondPath, "<color=#3AD6E6FF>" + data.Diamond.ToString(CultureInfo.InvariantCulture) + "</color>");
            else
                Money(ImgUnlockMoney, TextUnlockMoney, Texts.MoneyCoinPath, "<color=#FFBF65FF>" + MathUtils.GetSpecialUnitNumber(data.Coins) + "</color>");
            return;
        }

        GroupUnlock?.SetActive(false);
        var row = showCrazyLevelData;
        if (row == null) return;
        SetText(TextStrength, Seconds(row.Duration));
        SetText(TextFire, Percent(row.CoinRate));
        GroupUpgrade?.SetActive(true);

        // The top level has no next row to compare with, so the gains and both buttons give way to
        // the max plate.
        if (UserData.CheckCrazyMaxLevel(crazyId, showCrazyLevel))
        {
            TextStrengthAdditional?.Owner.SetActive(false);
            TextFireAdditional?.Owner.SetActive(false);
            GroupMax?.SetActive(true);
            BtnMoneyUpgrade?.SetActive(false);
            BtnVideoUpgrade?.SetActive(false);
            return;
        }

        GroupMax?.SetActive(false);
        // With UnlockedPlaneLevel 5, level 4 is at the limit (4 + 1 >= 5). The coin button then
        // shows whatever the balance, so a tap brings the tip and no video is offered.
        var atLimit = showCrazyLevel + 1 >= UserData.UnlockedPlaneLevel;
        // Both prices must be covered: enough coins but too few diamonds still leads to the video
        // button.
        if (atLimit || (UserData.CurrentCoin >= row.Coins && UserData.CurrentDiamond >= row.Diamond))
        {
            BtnMoneyUpgrade?.SetActive(true);
            BtnVideoUpgrade?.SetActive(false);
            // The button names one price, coins first.
            if (row.Coins > 0)
                Money(ImgUpgradeMoney, TextUpgradeMoney, Texts.MoneyCoinPath, "x " + MathUtils.GetSpecialUnitNumber(row.Coins) + " " + Texts.String_UPGRADE);
            else if (row.Diamond > 0)
                Money(ImgUpgradeMoney, TextUpgradeMoney, Texts.MoneyDiamondPath, "x " + row.Diamond.ToString(CultureInfo.InvariantCulture) + " " + Texts.String_UPGRADE);
        }
        else
        {
            BtnMoneyUpgrade?.SetActive(false);
            BtnVideoUpgrade?.SetActive(true);
        }

        var next = StaticDatas.GetCrazyLevelInfo(crazyId, showCrazyLevel + 1);
        if (next == null) return;
        // Switched on again because a skill at its top level, shown earlier, may have hidden them.
        TextStrengthAdditional?.Owner.SetActive(true);
        TextFireAdditional?.Owner.SetActive(true);
        // Gains are differences between rows: durations 10.5 and 11.0 give "+0.5秒", and rates 1.50
        // and 1.75 give "+25.00%".
        SetText(TextStrengthAdditional, "+" + Seconds(next.Duration - row.Duration));
        SetText(TextFireAdditional, "+" + Percent(next.CoinRate - row.CoinRate));
    }

    /// <summary>Both upgrade buttons: refused at the car level, paid when affordable, else one free level for a video.</summary>
    public void OnClickUpgrade()
    {
        // Reported ahead of the checks, so the guide hears of a tap even when the upgrade is
        // refused.
        GuideManager.Instance.OnGuideEvent(GuideEvent.ClickUpgradeCrazyBtn);
        if (showCrazyId is not { } id) return;
        var level = UserData.GetCrazyLevel(id);
        if (level + 1 >= UserData.UnlockedPlaneLevel)
        {
            GameEvents.ShowTipMessage.Raise(Texts.String_CrazyLevelTip);
            return;
        }

        if (UserData.CheckCrazyCanUpgrade(id))
        {
            // The price of a step stands in the row of the level being left.
            var row = StaticDatas.GetCrazyLevelInfo(id, level)!;
            UserData.UpdateCrazyLevel(id, showCrazyLevel + 1);
            GameDataManager.AddCoin(-row.Coins);
            GameDataManager.AddDiamond(-row.Diamond);
            // Comes after the level and the payment, so the redraw sees the new level and balance.
            GameEvents.OnSelectedCrazy.Raise(id);
            return;
        }

        // The callback holds the id from the moment of the tap, so the reward goes to that skill
        // even if another is shown by the time the video ends.
        GameHelper.PlayRewardVideo(_ => VideoUpgrade(id), null, null, Texts.VideoParameterUpgradeCrazy);
    }

    // one free level, never past the top one (the skill may have been raised while the video ran)
    private static void VideoUpgrade(string id)
    {
        var level = UserData.GetCrazyLevel(id);
        if (!UserData.CheckCrazyMaxLevel(id, level)) UserData.UpdateCrazyLevel(id, level + 1);
        // Raised even when no level was added, which returns the details to this skill.
        GameEvents.OnSelectedCrazy.Raise(id);
    }

    public void OnClickClose() => ClosePanel();

    /// <summary>Seconds in the table's own digits: 10.5 → "10.5秒".</summary>
    public static string Seconds(decimal seconds) => seconds.ToString(CultureInfo.InvariantCulture) + "秒";

    /// <summary>A rate as a percentage in the table's own digits: 1.50 → "150.00%".</summary>
    public static string Percent(decimal rate) => (rate * 100).ToString(CultureInfo.InvariantCulture) + "%";

    /// <summary>
    /// Parts left unassigned are skipped, so the panel can work with an incomplete layout.
    /// </summary>
    private static void SetText(Text? text, string value)
    {
        if (text != null) text.Value = value;
    }

    private static void Money(Image? icon, Text? text, string sprite, string value)
    {
        if (icon != null) icon.Sprite = Resources.Load<Sprite>(sprite);
        SetText(text, value);
    }
}
