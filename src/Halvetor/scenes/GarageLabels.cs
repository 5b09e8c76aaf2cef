/*
 * Keeps the garage's captions as constants and gathers them in All, which the garage scene hands
 * to KnownGlyphs before it builds its screens.
 */
using System.Numerics;
using Halvetor.Engine;
using Halvetor.Engine.Rendering;
using Halvetor.Engine.Ui;
using static Halvetor.Framework.SceneUi;
using static Halvetor.Framework.Palette;
using Halvetor.Ads;
using Halvetor.Content;
using Halvetor.Data;
using Halvetor.Framework;
using Halvetor.Garage;
using Halvetor.Panels;

namespace Halvetor.Scenes;

/// <summary>Captions of the garage's buttons.</summary>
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
    public const string OfflineTitle = "离线收益";
    public const string ClaimNormal = "领取";
    /// <summary>
    /// The wording names a threefold claim, so it has to change with the multiple that is paid.
    /// </summary>
    public const string ClaimVideo = "三倍领取";
    public const string Yes = "是";
    public const string No = "否";
    public const string DataLoadFailed = "游戏数据加载失败，请重新安装";

    /// <summary>
    /// The list is kept by hand: a new caption must be added here too, or it will be missing from
    /// what KnownGlyphs receives. Each read makes a new array.
    /// </summary>
    public static IEnumerable<string> All =>
        new[] { Buy, Fight, Shop, Drone, Crazy, Quests, SpinWheel, Setting, SpeedUp, BoostsShop, VideoGetCoin, CarLibrary, VIP, OfflineTitle, ClaimNormal, ClaimVideo, Yes, No, DataLoadFailed };
}
