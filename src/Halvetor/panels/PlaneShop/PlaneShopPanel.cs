using Halvetor.Data;
using Halvetor.Engine;
using Halvetor.Framework;

namespace Halvetor.Panels;

/// <summary>
/// The car shop, on the panel stack. Its car tab lists every car level, the recommended ones (unlocked but
/// not yet for coins) once more at the top; its Others tab lists the earnings-boost and price-discount
/// upgrades, the next level of each first. Both tabs show their rows through recycling grids.
/// </summary>
public sealed partial class PlaneShopPanel : PanelBehaviour
{
    /// <summary>On the Others tab: some upgrade can be bought with diamonds now.</summary>
    public SceneObject? OthersTabRedDot { get; set; }

    public InfinityGridLayoutGroup? SushiShopGroup { get; set; }
    public InfinityGridLayoutGroup? OtherShopGroup { get; set; }

    /// <summary>Tab 0 is the car tab, tab 1 the Others tab.</summary>
    public TabBehaviour? Tab { get; set; }

    /// <summary>The Others tab button (a tutorial anchor).</summary>
    public SceneObject? OtherTab { get; set; }

    /// <summary>Coin buys counted toward the free-upgrade offer; lives with the panel, never saved.</summary>
    public int BuySushiTimes { get; set; }

    /// <summary>Recommended entries at the head of <see cref="planeShopDataList"/>.</summary>
    public int recommendCount;

    public readonly List<PlaneStaticData> planeShopDataList = new();
    public readonly List<ShopOthersStaticData> otherShopDataList = new();

    protected override void OnCreate()
    {
        if (OtherTab != null) GuideManager.Instance.GuideObjectDic[GuideObject.ShopPanelOtherBtn] = OtherTab;
    }

    public override void Init()
    {
        UpdatePlaneShopDataList();
        Tab?.SetCurrentTab(0);
        UpdateOthersTabRedDot();
        GuideManager.Instance.OnGuideEvent(GuideEvent.OpenShop);
    }

    /// <summary>The recommended cars, then every car in table order.</summary>
    public void UpdatePlaneShopDataList()
    {
        planeShopDataList.Clear();
        recommendCount = 0;
        var unlocked = UserData.UnlockedPlaneLevel;
        foreach (var car in StaticDatas.PlaneStaticDatas)
        {
            if (car.UnlockLevel > unlocked || unlocked >= car.CanBoughtByCoinLevel) continue;
            planeShopDataList.Add(car);
            recommendCount++;
        }
        planeShopDataList.AddRange(StaticDatas.PlaneStaticDatas);
        if (SushiShopGroup == null) return;
        SushiShopGroup.SetAmount(planeShopDataList.Count);
        SushiShopGroup.updateChildrenCallback = SushiShopUpdateChildren;
    }

    /// <summary>Fills a car-tab cell; a build also asks for cells beyond the list, which stay as they are (the grid hides them).</summary>
    public void SushiShopUpdateChildren(int index, Transform cell)
    {
        if (index < 0 || index >= planeShopDataList.Count) return;
        cell.Owner.GetComponent<PlaneShopItem>()?.Init(this, planeShopDataList[index], index < recommendCount);
    }

    /// <summary>Fills an Others-tab cell; indices beyond the list are left alone, as on the car tab.</summary>
    public void OtherShopUpdateChildren(int index, Transform cell)
    {
        if (index < 0 || index >= otherShopDataList.Count) return;
        cell.Owner.GetComponent<OtherShopItem>()?.Init(otherShopDataList[index], this);
    }

    /// <summary>Each upgrade's next level, then the levels owned, then the levels further ahead, each in table order.</summary>
    public void UpdateOtherItemOrder()
    {
        otherShopDataList.Clear();
        var owned = new List<ShopOthersStaticData>();
        var later = new List<ShopOthersStaticData>();
        foreach (var row in StaticDatas.ShopOthersStaticDatas)
        {
            if (OwnedLevel(row.Type) is not { } level) continue;
            if (row.Level == level + 1) otherShopDataList.Add(row);
            else if (row.Level <= level) owned.Add(row);
            else later.Add(row);
        }
        otherShopDataList.AddRange(owned);
        otherShopDataList.AddRange(later);
    }

    /// <summary>The Others red dot: some upgrade's next level costs no more diamonds than the player holds.</summary>
    public void UpdateOthersTabRedDot()
    {
        var any = StaticDatas.ShopOthersStaticDatas.Any(row =>
            OwnedLevel(row.Type) is { } level && row.Level == level + 1 && row.Price <= UserData.CurrentDiamond);
        OthersTabRedDot?.SetActive(any);
    }

    /// <summary>The owned level of an upgrade type; null for a type the shop does not sell.</summary>
    public static int? OwnedLevel(ShopOthersType type) => type switch
    {
        ShopOthersType.BarCounter => UserData.UnlockedBarCounterLevel,
        ShopOthersType.Discount => UserData.UnlockedDiscountLevel,
        _ => null,
    };

    /// <summary>The Others tab, tapped or after an upgrade was bought: reorders and redraws it.</summary>
    public void OnClickGuideBtnOther()
    {
        UpdateOtherItemOrder();
        if (OtherShopGroup != null)
        {
            OtherShopGroup.SetAmount(otherShopDataList.Count);
            OtherShopGroup.updateChildrenCallback = OtherShopUpdateChildren;
        }
        PlayClick();
        UpdateOthersTabRedDot();
    }

    /// <summary>The car tab's button.</summary>
    public void OnClickCarTab()
    {
        Tab?.TabChanged(0);
        PlayClick();
    }

    public void OnClickBtnClose() => ClosePanel();
}
