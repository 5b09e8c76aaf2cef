/*
 * Runs the drone panel around one event, OnSelectedDrone. Init fixes the level limit, makes or
 * refills the cells, raises the event for the drone to look at and scrolls the strip. The panel
 * and each cell listen to that event, so a tap, an upgrade or a watched video first changes
 * UserData and then raises it to redraw everything. The handler stores the drone looked at in the
 * showDrone fields, which the button handlers read later. Levels count from 0 in the data and from
 * 1 on screen.
 */
using System.Globalization;
using System.Numerics;
using Game.Strandel;
using Halvetor.Data;
using Halvetor.Engine;
using Halvetor.Engine.Rendering;
using Halvetor.Engine.Ui;
using Halvetor.Framework;
using Halvetor.Garage;

namespace Halvetor.Panels;

/// <summary>
/// The companion drones: a strip with one cell per drone of the drone table and the details of the drone
/// looked at — its level, description, strength and fire with the next level's gains, and either how it
/// unlocks (the fight level it needs, or the videos still missing) or how it upgrades (coins or diamonds,
/// a video for several levels, the level-limit tip, or the max mark). An owned cell's tap makes that drone
/// the one the car takes into fights.
/// </summary>
public sealed partial class DronePanel : PanelBehaviour<DroneStaticData>
{
    public ScrollRect? DroneSR { get; set; }
    public RectTransform? DroneContent { get; set; }
    /// <summary>
    /// Must name a template registered with the engine whose root carries a DroneItem, because Init
    /// uses that component without a null check.
    /// </summary>
    public string CellTemplatePath { get; set; } = DroneItem.TemplatePath;

    public Text? TextLV { get; set; }
    public Text? TextDesc { get; set; }
    public SceneObject? GroupUnlock { get; set; }
    public Text? TextUnlockLevel { get; set; }
    public SceneObject? BtnVideoUnlock { get; set; }
    public Text? TextVideoUnlockProgress { get; set; }
    public SceneObject? GroupUpgrade { get; set; }
    public Image? ImgUpgradeMoney { get; set; }
    public Text? TextUpgradeMoney { get; set; }
    public Text? TextStrength { get; set; }
    public Text? TextStrengthAdditional { get; set; }
    public Text? TextFire { get; set; }
    public Text? TextFireAdditional { get; set; }
    public Text? TextVideoUpgradeLevel { get; set; }
    public SceneObject? BtnVideoUpgrade { get; set; }
    public SceneObject? BtnMoneyUpgrade { get; set; }
    public SceneObject? GroupMax { get; set; }
    public Text? TextLevelLimitTip { get; set; }

    /// <summary>
    /// The drone looked at, which may be locked and so differ from UserData.CurrentDroneId;
    /// OnSelectedDrone sets this and the three fields below together.
    /// </summary>
    public string showDroneId = "";
    public DroneStaticData? showDroneData;
    public int showDroneLevel;
    public DroneLevelData? showDroneLevelData;
    /// <summary>The cells seen at once.</summary>
    public int contentMaxCount = 4;
    /// <summary>
    /// Set once the cells exist; later openings refill them instead of adding a second set.
    /// </summary>
    public bool droneSRInited;
    /// <summary>The first level that cannot be reached, fixed at each opening.</summary>
    public int levelLimit;

    private readonly EventSubscriptions subscriptions = new();
    private readonly List<DroneItem> cells = new();

    /// <summary>The strip's cells in table order, made at the first opening.</summary>
    public IReadOnlyList<DroneItem> Cells => cells;

    protected override void OnCreate()
    {
        // Subscribed before Init runs its Raise, which is how the details get filled at opening.
        subscriptions.Add(GameEvents.OnSelectedDrone, OnSelectedDrone);
        // Lets UnlockDronePanel start the unlock video: it opens this panel on its drone first,
        // then raises this event.
        subscriptions.Add(GameEvents.OnClickVideoUnlock, OnClickVideoUnlock);
    }

    protected override void OnFirstFrame()
    {
        // Written once, since OnSelectedDrone only switches the tip's visibility.
        if (TextLevelLimitTip != null) TextLevelLimitTip.Value = Texts.String_DroneLevelTip;
    }

    protected override void OnDestroyed() => subscriptions.RemoveAll();

    public override void Init(DroneStaticData drone)
    {
        var id = drone.Id ?? "";
        // Exclusive bound on the level. Without the car rule it is the row count, so 10 rows allow
        // levels 0 to 9. It has to be set before the event below, because OnSelectedDrone and
        // VideoLevels read it.
        levelLimit = StaticDatas.DroneLevelLimitByCar ? UserData.UnlockedPlaneLevel : StaticDatas.DroneLevelDatasDic[id].Count;

        var drones = StaticDatas.DroneStaticDatas;
        if (!droneSRInited && DroneContent != null)
        {
            for (var i = 0; i < drones.Count; i++)
            {
                var cell = Engine.Instantiate(CellTemplatePath, Vector3.Zero, Quaternion.Identity);
                cell.Transform.SetParent(DroneContent);
                cell.Rect.SetAnchors(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f));
                // Half a pitch centres the cell in its slot: 107.5 for the first, 322.5 for the
                // second.
                cell.Rect.AnchoredPosition = new Vector2(CellPitch * (i + 0.5f), 0);
                var item = cell.GetComponent<DroneItem>()!;
                cells.Add(item);
                // The index is passed on because DoSelect reports taps on cells 0 and 1 to the
                // guide.
                item.Init(drones[i], i);
            }
            // The scroll range comes from this width; 7 drones give 1505 units.
            DroneContent.SizeDelta = DroneContent.SizeDelta with { X = CellPitch * drones.Count };
            // The guide looks its targets up by key, and the count checks keep a table with fewer
            // than two drones from failing here.
            if (cells.Count > 1) GuideManager.Instance.GuideObjectDic[GuideObject.SecondDroneBtn] = cells[1].Owner;
            if (cells.Count > 0) GuideManager.Instance.GuideObjectDic[GuideObject.FirstDroneBtn] = cells[0].Owner;
            droneSRInited = true;
        }
        else
        {
            // Refilling picks up levels, ownership and trial state that changed while the panel
            // was closed.
            for (var i = 0; i < cells.Count && i < drones.Count; i++) cells[i].Init(drones[i], i);
        }

        if (BtnMoneyUpgrade != null) GuideManager.Instance.GuideObjectDic[GuideObject.UpgradeDroneBtn] = BtnMoneyUpgrade;

        // FindIndex gives -1 for an id that is not in the table, which then counts as the first
        // cell.
        var index = Math.Max(0, drones.FindIndex(d => d.Id == id));
        // Fills the details through this panel's own handler and moves the selection frame in the
        // cells.
        GameEvents.OnSelectedDrone.Raise(id);

        // the cells are laid out by hand, so the strip can be scrolled at once
        SetScroll(ScrollPosition(GuideManager.Instance.IsGuiding ? 0 : index, drones.Count, contentMaxCount));

        // Reported last, when the guide's objects are registered and the strip stands at its
        // position.
        GuideManager.Instance.OnGuideEvent(GuideEvent.OpenDronePanel);
    }

    /// <summary>The strip's horizontal normalized position that brings cell <paramref name="k"/> of <paramref name="count"/> into view.</summary>
    public static float ScrollPosition(int k, int count, int visible) =>
        k < count - visible ? (float)k / (count - visible) : 1f;

    /// <summary>The strip's horizontal normalized position: 0 shows the first cells, 1 the last.</summary>
    public float HorizontalNormalizedPosition { get; private set; }

    private void SetScroll(float position)
    {
        HorizontalNormalizedPosition = position;
        if (DroneSR == null || DroneContent == null) return;
        // The width outside the view, or 0 when all cells fit. With 7 drones it is 1505 - 860 =
        // 645; cell 1 gives position 1/3 and an offset of -215, exactly one cell.
        var hidden = Math.Max(0f, DroneContent.SizeDelta.X - DroneSR.ViewRect.Size.X);
        DroneSR.ContentPosition = DroneSR.ContentPosition with { X = -position * hidden };
    }

    public void OnSelectedDrone(string droneId)
    {
        // An unknown id leaves the shown drone and all texts as they were.
        if (!StaticDatas.DroneStaticDataDic.TryGetValue(droneId, out var data)) return;
        showDroneId = droneId;
        showDroneData = data;
        var trial = DroneItem.IsTrialDrone(droneId);
        // A drone on trial is shown at its top level, whatever level is saved for it.
        showDroneLevel = trial ? DroneItem.TopLevel(droneId) : UserData.GetDroneLevel(droneId);
        showDroneLevelData = StaticDatas.GetDroneLevelInfo(droneId, showDroneLevel);

        Set(TextLV, Texts.String_LVPoint + " <color=#FEAD00FF>" + (showDroneLevel + 1) + "</color>");
        Set(TextDesc, data.Desc ?? "");

        // A trial drone counts as owned here, so it gets the strength and fire view.
        if (!UserData.OwnedDroneIdList.Contains(droneId) && !trial)
        {
            // A drone without an entry has 0 videos watched.
            var watched = UserData.UnlockDroneVideoDic.GetValueOrDefault(droneId);
            // The fight level comes first: until it is reached the video button stays hidden,
            // whatever the number of videos.
            if (UserData.CurrentFightLevel < data.UnlockLevel)
            {
                TextUnlockLevel?.Owner.SetActive(true);
                Set(TextUnlockLevel, string.Format(CultureInfo.InvariantCulture, Texts.String_DroneUnlockPassLevel, data.UnlockLevel));
                BtnVideoUnlock?.SetActive(false);
            }
            else if (watched < data.UnlockVideos)
            {
                TextUnlockLevel?.Owner.SetActive(false);
                BtnVideoUnlock?.SetActive(true);
                Set(TextVideoUnlockProgress, watched + "/" + data.UnlockVideos);
            }
            GroupUnlock?.SetActive(true);
            GroupUpgrade?.SetActive(false);
            GroupMax?.SetActive(false);
            // Nothing below applies to a locked drone: it has no upgrade view, and the showcase
            // keeps the drone it has.
            return;
        }

        GroupUnlock?.SetActive(false);
        // Holds the values of the current level and also the price of leaving it for the next.
        var row = showDroneLevelData!;
        Set(TextStrength, MathUtils.GetSpecialUnitNumber(row.Strength));
        Set(TextFire, MathUtils.GetSpecialUnitNumber(row.Attack));
        GroupUpgrade?.SetActive(true);

        if (UserData.CheckDroneMaxLevel(droneId, showDroneLevel))
        {
            TextFireAdditional?.Owner.SetActive(false);
            TextStrengthAdditional?.Owner.SetActive(false);
            GroupMax?.SetActive(true);
            ShowUpgradeButtons(false);
            TextLevelLimitTip?.Owner.SetActive(false);
        }
        else
        {
            GroupMax?.SetActive(false);
            // The next level must stay below the limit: with a limit of 5, level 3 may still rise
            // to 4, while level 4 gets the tip.
            if (showDroneLevel + 1 < levelLimit)
            {
                ShowUpgradeButtons(true);
                TextLevelLimitTip?.Owner.SetActive(false);
                // A coin price takes precedence; the diamond price is shown only when the row has
                // no coins.
                if (row.Coins > 0)
                {
                    SetMoneyIcon(Texts.MoneyCoinPath);
                    Set(TextUpgradeMoney, "x " + MathUtils.GetSpecialUnitNumber(row.Coins) + " " + Texts.String_UPGRADE);
                }
                else if (row.Diamond > 0)
                {
                    SetMoneyIcon(Texts.MoneyDiamondPath);
                    Set(TextUpgradeMoney, "x " + row.Diamond.ToString(CultureInfo.InvariantCulture) + " " + Texts.String_UPGRADE);
                }
                Set(TextVideoUpgradeLevel, string.Format(CultureInfo.InvariantCulture, Texts.String_Level, VideoLevels() + " "));
            }
            else
            {
                ShowUpgradeButtons(false);
                TextLevelLimitTip?.Owner.SetActive(true);
            }
            // Read at the level limit too, so the player still sees what the next level would
            // bring. The top level was handled above, so a next row is expected.
            var next = StaticDatas.GetDroneLevelInfo(droneId, showDroneLevel + 1)!;
            TextFireAdditional?.Owner.SetActive(true);
            TextStrengthAdditional?.Owner.SetActive(true);
            // The rows hold totals, so the gain is their difference: 100 now and 120 next shows
            // "+20".
            Set(TextFireAdditional, "+" + MathUtils.GetSpecialUnitNumber(next.Attack - row.Attack));
            Set(TextStrengthAdditional, "+" + MathUtils.GetSpecialUnitNumber(next.Strength - row.Strength));
        }

        // DoSelect sets CurrentDroneId before raising the event, so a newly chosen owned drone
        // already appears here.
        UpdateShowcase();
    }

    /// <summary>
    /// The levels one video gives: up to <see cref="StaticDatas.VideoUpgradeDroneMaxLevel"/>, short of the
    /// level limit, and never past the drone's top level (the car-level limit can lie beyond its rows).
    /// </summary>
    public int VideoLevels() =>
        Math.Max(0, Math.Min(Math.Min(StaticDatas.VideoUpgradeDroneMaxLevel, levelLimit - showDroneLevel - 1),
            DroneItem.TopLevel(showDroneId) - showDroneLevel));

    public void OnClickMoneyUpgrade()
    {
        // Sent before the checks, so the guide hears of the tap even when the upgrade is refused.
        GuideManager.Instance.OnGuideEvent(GuideEvent.ClickUpgradeDroneBtn);
        if (showDroneLevel + 1 >= levelLimit)
        {
            GameEvents.ShowTipMessage.Raise(Texts.String_DroneLevelTip);
            return;
        }
        if (!UserData.CheckDroneCanUpgrade(showDroneId))
        {
            GameEvents.OnDiamondNotEnough.Raise();
            return;
        }
        // Kept in a local because raising OnSelectedDrone replaces showDroneLevelData with the
        // next level's row, whose price is a different one.
        var row = showDroneLevelData!;
        UserData.UpdateDroneLevel(showDroneId, showDroneLevel + 1);
        // The price is taken off by adding negative amounts; a currency the row does not use
        // contributes 0.
        GameDataManager.AddCoin(-row.Coins);
        GameDataManager.AddDiamond(-row.Diamond);
        // Reloads the level, price and gains here, and the hue and upgrade mark in the cells.
        GameEvents.OnSelectedDrone.Raise(showDroneId);
        UpdateShowcase();
    }

    public void OnClickVideoUpgrade()
    {
        GuideManager.Instance.OnGuideEvent(GuideEvent.ClickUpgradeDroneBtn);
        if (showDroneLevel + 1 >= levelLimit)
        {
            GameEvents.ShowTipMessage.Raise(Texts.String_DroneLevelTip);
            return;
        }
        GameHelper.PlayRewardVideo(_ =>
        {
            // VideoLevels is worked out when the reward arrives. With 10 rows, a limit of 10, a
            // video maximum of 3 and level 7, it gives min(3, 2, 2) = 2, which ends at the top
            // level 9.
            UserData.UpdateDroneLevel(showDroneId, showDroneLevel + VideoLevels());
            GameEvents.OnSelectedDrone.Raise(showDroneId);
            UpdateShowcase();
        }, null, null, Texts.VideoParameterUpgradeDrone);
    }

    /// <summary>
    /// Reached from the panel's button and from the event of the same name; both act on
    /// showDroneId, so a drone must have been selected first.
    /// </summary>
    public void OnClickVideoUnlock() => GameHelper.PlayRewardVideo(_ =>
    {
        // One id for the whole callback, since the events raised below may change showDroneId.
        var id = showDroneId;
        // Counted before the check, so that the video just watched can be the one that completes
        // the unlock.
        UserData.AddUnlockDroneVideoTimes(id);
        if (UserData.CheckDroneCanUnlock(id))
        {
            // Marked as seen before OnDroneUnlock is raised, because the cells read this list then
            // and would otherwise show the new mark.
            if (!UserData.ShownNewDroneIds.Contains(id)) UserData.ShownNewDroneIds.Add(id);
            GameEvents.UpdateMainDroneNew.Raise();
            UserData.CurrentDroneId = id;
            // the main screen unlocks it on the event above; owning it must not hang on that screen
            UserData.UnlockDrone(id);
            // Raised after ownership is stored, as the cells check OwnedDroneIdList when they
            // switch to the unlocked look.
            GameEvents.OnDroneUnlock.Raise(id);
        }
        // Raised in either case: it advances the progress text while videos are missing, or swaps
        // to the upgrade group once the drone is owned.
        GameEvents.OnSelectedDrone.Raise(id);
    }, null, null, Texts.VideoParameterUnlockDrone);

    public void OnClickClose() => ClosePanel();

    // the showcase shows the drone taken into fights, not the one looked at
    private static void UpdateShowcase() =>
        UIManager.Instance?.CarModelController?.GetComponent<CarModelController>()?.UpdateDroneModel(UserData.CurrentDroneId);

    private void ShowUpgradeButtons(bool shown)
    {
        BtnMoneyUpgrade?.SetActive(shown);
        BtnVideoUpgrade?.SetActive(shown);
    }

    private void SetMoneyIcon(string path)
    {
        if (ImgUpgradeMoney != null) ImgUpgradeMoney.Sprite = Resources.Load<Sprite>(path);
    }

    private static void Set(Text? text, string value)
    {
        // The widgets are nullable properties, so a layout without one of these texts just skips
        // it.
        if (text != null) text.Value = value;
    }
}
