/*
 * Names the anchors a step definition selects through GuideStaticData.GuideObject; enumerations go
 * to JSON as numbers and saved steps carry their definition, so giving a member another number
 * would change what existing saves point at.
 */
namespace Halvetor.Data;

/// <summary>The anchors a tutorial step points at; stored by number.</summary>
public enum GuideObject
{
    None = 0,
    MainCreateBtn = 1,
    FirstSushi = 2,
    SecondSushi = 3,
    MainExchangeBtn = 4,
    ExchangePanelExchangeBtn = 5,
    ExchangePanelCloseBtn = 6,
    MainShopBtn = 7,
    ShopPanelOtherBtn = 8,
    ShopPanelOtherFirstItem = 9,
    MainDroneBtn = 10,
    FirstDroneBtn = 11,
    UpgradeDroneBtn = 12,
    FightBtn = 13,
    SecondDroneBtn = 14,
    FirstLockedParkingPlace = 15,
    MainCrazyBtn = 16,
    UpgradeCrazyBtn = 17,
    CarLibraryBtn = 18,
    StartPropGetAllBtn = 19,
    AUTOMergeBtn = 20,
    AUTOMergeAddTimeBtn = 21,
    TrialBtn = 22,
}
