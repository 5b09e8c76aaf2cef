/*
 * Holds the garage's fixed captions as constants and gathers them in one sequence. The main
 * screen's layout takes its button texts from here, while Yes and No repeat the message box's
 * constants so both places keep the same wording.
 */
using Halvetor.Panels;

namespace Halvetor.Garage;

/// <summary>Captions of the garage's main screen and offline-earnings dialog, with the message box's (all baked by the scene).</summary>
public static class GarageLabels
{
    public const string Buy = "购买";
    public const string Fight = "战斗";
    public const string Shop = "商店";
    public const string Drone = "无人机";
    public const string Crazy = "大招";
    public const string Quests = "任务";
    public const string SpinWheel = "转盘";
    public const string Setting = "设置";
    public const string SpeedUp = "加速";
    public const string BoostsShop = "道具";
    public const string VideoGetCoin = "金币";
    public const string CarLibrary = "图鉴";
    public const string VIP = "VIP";
    public const string SmartBuy = "智能购买";
    public const string OfflineTitle = "离线收益";
    public const string ClaimNormal = "领取";
    public const string ClaimVideo = "三倍领取";
    public const string Yes = MessageBoxLabels.Yes;
    public const string No = MessageBoxLabels.No;
    public const string DataLoadFailed = "游戏数据加载失败，请重新安装";
    /// <summary>
    /// The placeholder is filled by formatting; All yields this text with {0} still in it.
    /// </summary>
    public const string DataLoadFailedTable = "出错的数据表：{0}";
    public const string MustMergeTip = "把车拖到同级的车上才能合成";

    /// <summary>
    /// This list is kept by hand: a new caption must be added here too, or code that walks All
    /// misses it.
    /// </summary>
    public static IEnumerable<string> All =>
        new[] { Buy, Fight, Shop, Drone, Crazy, Quests, SpinWheel, Setting, SpeedUp, BoostsShop, VideoGetCoin, CarLibrary, VIP, SmartBuy, OfflineTitle, ClaimNormal, ClaimVideo, Yes, No, DataLoadFailed, DataLoadFailedTable, MustMergeTip };
}
