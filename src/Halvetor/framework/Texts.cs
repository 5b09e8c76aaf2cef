/*
 * Supplies the rest of the game with shared literals and has no logic of its own. Single texts are
 * constants, which the compiler copies into the calling code, so a changed value reaches another
 * assembly only when that assembly is rebuilt. Lists and lookup tables cannot be constants; they
 * are built once when the type is initialized and exposed through read-only wrappers whose inner
 * array or dictionary no other code holds. Depending on the group, a value is meant to be used
 * unchanged, to have its placeholders filled or to have a name appended. Some values occur under
 * two fields, so the field chosen, not the text, tells which use is meant.
 */
using System.Collections.ObjectModel;
using Halvetor.Data;

namespace Halvetor.Framework;

/// <summary>
/// Every fixed name and text of the game: scenes, event names, animation clips, player-facing strings
/// and formats, preference keys, tags, resource paths, video placement tags, analytics names and sounds.
/// Components take these by field name and never repeat the literal: a few values differ from their
/// field names, and the event bus and the saved state match values exactly.
/// </summary>
public static class Texts
{
    // Scenes
    public const string SceneNameMain = "Main";
    public const string SceneNameFight = "Fight";

    // Event names: each value is its name, except EventUpdateEarningSpeed and EventOnDroneUnlock
    public const string EventStartLevel = "EventStartLevel";
    /// <summary>
    /// A constant can serve as a case label or an attribute argument, and a misspelt field name
    /// fails to compile. A misspelt literal would compile and simply match no listener, which is
    /// why both the sending and the listening side should go through the field.
    /// </summary>
    public const string EventShowLoading = "EventShowLoading";
    public const string EventShakeUI = "EventShakeUI";
    public const string EventUpdateCoin = "EventUpdateCoin";
    public const string EventUpdateDiamond = "EventUpdateDiamond";
    public const string EventUpdateFightCoin = "EventUpdateFightCoin";
    public const string EventUpdateFightDiamond = "EventUpdateFightDiamond";
    public const string EventOnOtherPlaceBought = "EventOnOtherPlaceBought";
    public const string EventNewPlaneUnlock = "EventNewPlaneUnlock";
    public const string EventShowPlaneShop = "EventShowPlaneShop";
    public const string EventShowSpeedUpPanel = "EventShowSpeedUpPanel";
    public const string EventShowAUTOMergePanel = "EventShowAUTOMergePanel";
    /// <summary>
    /// The value shares only its first part with the field name, so nameof(EventUpdateEarningSpeed)
    /// gives a string that does not match this event. Sender and listener must both use the
    /// constant. When tracing the event in a log or a debugger, look for "EventUpdateStartGoal".
    /// </summary>
    public const string EventUpdateEarningSpeed = "EventUpdateStartGoal";
    public const string EventUpdateDiscount = "EventUpdateDiscount";
    public const string EventOnClickUFO = "EventOnClickUFO";
    public const string EventBuySushiFreeUp = "EventBuySushiFreeUp";
    public const string EventSpawnUIDiamonds = "EventSpawnUIDiamonds";
    public const string EventUFOEarningUp = "EventUFOEarningUp";
    public const string EventShowSpinWheelPanel = "EventShowSpinWheelPanel";
    public const string EventOnSpeedUpEnter = "EventOnSpeedUpEnter";
    public const string EventShowTipMessage = "EventShowTipMessage";
    public const string EventOnBoughtVIP = "EventOnBoughtVIP";
    public const string EventOnPanelClose = "EventOnPanelClose";
    public const string EventShowVIPPanel = "EventShowVIPPanel";
    public const string EventShowBoostsShopPanel = "EventShowBoostsShopPanel";
    public const string EventShowDiamondShopPanel = "EventShowDiamondShopPanel";
    public const string EventShowVideoGetCoinPanel = "EventShowVideoGetCoinPanel";
    public const string EventShowVideoGetDiamondPanel = "EventShowVideoGetDiamondPanel";
    public const string EventOnCoinNotEnough = "EventOnCoinNotEnough";
    public const string EventOnDiamondNotEnough = "EventOnDiamondNotEnough";
    public const string EventOnDiamondShopVideoChange = "EventOnDiamondShopVideoChange";
    public const string EventOnVideoCountChange = "EventOnVideoCountChange";
    public const string EventShowSettingPanel = "EventShowSettingPanel";
    public const string EventShowEarningUpEffect = "EventShowEarningUpEffect";
    public const string EventShowMessageBoxPanel = "EventShowMessageBoxPanel";
    public const string EventNewDayCome = "EventNewDayCome";
    public const string EventUpdateDailyQuests = "EventUpdateDailyQuests";
    public const string EventShowQuestsPanel = "EventShowQuestsPanel";
    public const string EventUpdateQuestsItem = "EventUpdateQuestsItem";
    public const string EventUpdateQuestsHasFinished = "EventUpdateQuestsHasFinished";
    public const string EventOnSushiDragBegin = "EventOnSushiDragBegin";
    public const string EventOnSushiDragEnd = "EventOnSushiDragEnd";
    public const string EventUpdateFightLevelText = "EventUpdateFightLevelText";
    public const string EventOnGameOver = "EventOnGameOver";
    public const string EventOnWin = "EventOnWin";
    /// <summary>
    /// Starts a run of enter and exit pairs, one constant for each edge of a state. Enter and exit
    /// are separate strings, so a listener that needs both edges has to register twice, and a state
    /// added here needs both constants.
    /// </summary>
    public const string EventOnEnterMagnetism = "EventOnEnterMagnetism";
    public const string EventOnExitMagnetism = "EventOnExitMagnetism";
    public const string EventOnEnterHurtProtect = "EventOnEnterHurtProtect";
    public const string EventOnExitHurtProtect = "EventOnExitHurtProtect";
    /// <summary>
    /// Stands alone among the pairs around it: there is no exit constant to go with it. Code that
    /// undoes an effect when the exit event arrives cannot handle this one in the same way as its
    /// neighbours.
    /// </summary>
    public const string EventOnRecoverHp = "EventOnRecoverHp";
    public const string EventOnEnterSprint = "EventOnEnterSprint";
    public const string EventOnExitSprint = "EventOnExitSprint";
    public const string EventOnEnterAttackUp = "EventOnEnterAttackUp";
    public const string EventOnExitAttackUp = "EventOnExitAttackUp";
    public const string EventOnEnterRemoveRoadblock = "EventOnEnterRemoveRoadblock";
    public const string EventOnExitRemoveRoadblock = "EventOnExitRemoveRoadblock";
    public const string EventOnEnterEnemyDisarm = "EventOnEnterEnemyDisarm";
    public const string EventOnExitEnemyDisarm = "EventOnExitEnemyDisarm";
    public const string EventOnEnterCrazy = "EventOnEnterCrazy";
    public const string EventOnExitCrazy = "EventOnExitCrazy";
    public const string EventShowDronePanel = "EventShowDronePanel";
    public const string EventOnSelectedDrone = "EventOnSelectedDrone";
    public const string EventOnClickVideoUnlock = "EventOnClickVideoUnlock";
    /// <summary>
    /// As with EventUpdateEarningSpeed, the value cannot be derived from the field name: it says
    /// "Weapon" where the field says "Drone". EventOnCrazyUnlock below does equal its own name, so
    /// the two unlock events follow different patterns and neither should be built from the other.
    /// </summary>
    public const string EventOnDroneUnlock = "EventOnWeaponUnlock";
    public const string EventShowCrazyPanel = "EventShowCrazyPanel";
    public const string EventOnSelectedCrazy = "EventOnSelectedCrazy";
    public const string EventOnCrazyUnlock = "EventOnCrazyUnlock";
    public const string EventOnBossSpawn = "EventOnBossSpawn";
    public const string EventUpdateBossHp = "EventUpdateBossHp";
    public const string EventUpdatePlayerHp = "EventUpdatePlayerHp";
    public const string EventShowCarLibraryPanel = "EventShowCarLibraryPanel";
    public const string EventUpdateNormalBoxCount = "EventUpdateNormalBoxCount";
    public const string EventUpdateGoldBoxCount = "EventUpdateGoldBoxCount";
    public const string EventFindBestCar = "EventFindBestCar";
    public const string EventUpdateMainDroneNew = "EventUpdateMainDroneNew";
    public const string EventUpdateMainCrazyNew = "EventUpdateMainCrazyNew";
    /// <summary>
    /// The analytics constant StatisticsEventShowCommentPanel holds this same text. The two go to
    /// different receivers, so a search for the literal finds both, and a change to one does not
    /// carry over to the other.
    /// </summary>
    public const string EventShowCommentPanel = "EventShowCommentPanel";
    public const string EventGuideTextRoadblock = "EventGuideTextRoadblock";
    public const string EventGuideTextGuidedMissile = "EventGuideTextGuidedMissile";
    public const string EventOnVacancyNotEnough = "EventOnVacancyNotEnough";
    public const string EventUpdateMainPanelVIPTip = "EventUpdateMainPanelVIPTip";
    public const string EventAUTOBuyCar = "EventAUTOBuyCar";
    public const string EventUpdateMergeLevel = "EventUpdateMergeLevel";
    public const string EventShowSuperCarPanel = "EventShowSuperCarPanel";
    public const string EventOnGetSuperCar = "EventOnGetSuperCar";
    public const string EventShowTrialPanel = "EventShowTrialPanel";
    public const string EventShowUnlockDronePanel = "EventShowUnlockDronePanel";
    public const string EventShowBoxLevelUpPanel = "EventShowBoxLevelUpPanel";
    public const string EventOnDiamondSelectStartProp = "EventOnDiamondSelectStartProp";

    // Animation clips
    public const string AnimationPlatformIdle = "Idle";
    public const string AnimationPlatformJump = "Jump";

    // Strings and formats shown to the player
    public const string String_SpeedUpDesc = "{0} 秒超强加速时间";
    /// <summary>
    /// Not a format and not a sentence: it equals the suffix that Unity appends to the name of an
    /// instantiated copy. The brackets, the capital letter and the missing space all count when a
    /// name is compared with it or stripped of it.
    /// </summary>
    public const string String_PrefabSuffix = "(Clone)";
    /// <summary>
    /// A composite format for string.Format: level 3 gives "车位收益(LV.3)". The "LV." is already part
    /// of the text, so the argument is the bare number.
    /// </summary>
    public const string String_BarCounterItemTitle = "车位收益(LV.{0})";
    /// <summary>
    /// The percent sign is plain text and nothing is multiplied by 100. The argument must already
    /// be in percent: 25 gives "25%", while the fraction 0.25 would be shown as "0.25%". The other
    /// formats that end a number with a percent sign work the same way.
    /// </summary>
    public const string String_BarCounterItemDesc = "车位收益提升 {0}%";
    public const string String_DiscountItemTitle = "提车折扣(LV.{0})";
    public const string String_DiscountItemDesc = "所有车辆折扣 {0}%";
    /// <summary>
    /// Both the "x" and the percent sign are literal, so the argument is the whole factor in
    /// percent: 200 reads "收益 x200%", which means double. Passing the plain factor 2 would read
    /// "x2%".
    /// </summary>
    public const string String_CoinTip = "收益 x{0}%";
    public const string String_SpeedTip = "加速 x{0}%";
    /// <summary>
    /// Takes two arguments in a fixed order: the multiplier, then the seconds. With 5 and 30 it
    /// reads "X5倍收益30S", with only "X5" coloured. Passing one argument makes string.Format throw a
    /// FormatException, since {1} has nothing to fill it. The colour has eight hex digits, the last
    /// two being the opacity, and the tag works only in a text element that interprets rich text.
    /// </summary>
    public const string String_UFOManyTimesEarningDesc = "<color=#FFEC01FF>X{0}</color>倍收益{1}S";
    public const string String_UFOCoinDesc = "X{0}金币";
    public const string String_UFOGoldenBoxDesc = "X{0}黄金宝箱";
    public const string String_UFODiamondDesc = "X{0}钻石";
    public const string String_NoMoreVacancy = "车位已满";
    public const string String_DroneLevelTip = "无人机等级不可超过车辆等级";
    public const string String_DroneUnlockTip = "无人机通关关卡{0}解锁";
    public const string String_CrazyLevelTip = "大招等级不可超过车辆等级";
    public const string String_CrazyUnlockTip = "升级大招通关关卡{0}解锁";
    public const string String_CarLevelNotEnough = "车辆等级不足";
    public const string String_NoVideoContent = "手太快，稍等一下，马上就好^_^!";
    public const string String_VideoFailedContent = "广告播放失败,无法获得奖励";
    /// <summary>
    /// Begins with the complete text of String_VideoFailedContent and adds the request to check the
    /// network. The shared part is written out twice, so a change of wording has to be made in both
    /// constants.
    /// </summary>
    public const string String_CheckNetwork = "广告播放失败,无法获得奖励.请检查网络连接";
    /// <summary>
    /// A prefix to put in front of a number, with no placeholder of its own. Do not combine it with
    /// String_BarCounterItemTitle or String_DiscountItemTitle, which contain "LV." already: passing
    /// "LV.3" to those would show "LV.LV.3".
    /// </summary>
    public const string String_LVPoint = "LV.";
    public const string String_UNLOCK = "解锁";
    /// <summary>
    /// The space between the characters is part of the label and widens it on the button. It also
    /// means that a search for the unspaced word does not find this constant; String_AUTOMerge
    /// below is spaced out in the same way.
    /// </summary>
    public const string String_UPGRADE = "升 级";
    public const string String_VIPPanelMaxSpeedDesc = "{0}%加速";
    public const string String_VIPPanelMaxVacancyDesc = "{0}个车位";
    public const string String_VIPPanelMaxDiamondDesc = "{0}钻石";
    public const string String_VIPPanelMaxOfflineEarningDesc = "{0}%离线收入";
    public const string String_VIPPanelRemainDesc = "还差{0}次视频哟~";
    public const string String_VIPPanelRemainTimes = "MORE TIMES TO <color=#FFD640FF>{0}</color>";
    public const string String_DiamondShopItemDesc = "观看{0}个广告获得奖励";
    /// <summary>
    /// The placeholder sits inside the colour tag, so just the number is tinted. Opening and
    /// closing tag must stay a pair around it when the text is edited; the characters outside keep
    /// the colour of the text element.
    /// </summary>
    public const string String_DiamondShopItemAlready = "已观看<color=#FFF000FF>{0}</color>次";
    public const string String_CycleRewardDesc = "游戏内任意位置累计观看{0}次视频领取无敌奖励哟~";
    public const string String_DAILY = "日常任务";
    public const string String_ACHIEVEMENT = "成就";
    public const string String_Reward = "奖励";
    public const string String_CONGRATULATIONS = "获得奖励";
    public const string String_OK = "确定";
    public const string String_GoToGet = "前往领取";
    public const string String_MESSAGE = "提示";
    public const string String_LEVEL = "第{0}关";
    public const string String_CompletedProgress = "已完成{0}%";
    public const string String_DroneUnlockPassLevel = "解锁要求通过第<color=#FEAD00FF>{0}</color>关";
    public const string String_VIPCONGRATULATIONS = "恭喜VIP等级提升";
    public const string String_InfinityFightLockDesc = "第{0}关解锁";
    public const string String_DistanceMatch = "挑战模式";
    public const string String_TotalScore = "总分:{0}";
    public const string String_Distance = "里程:{0}";
    public const string String_ExceedOthers = "超越全国{0}%的车手";
    public const string String_SpecialCarTip = "下一辆超级车仅差{0}级";
    public const string String_AllSpecialCarUnlocked = "已解锁全部超级车";
    public const string String_AUTOMergeSubTitle = "{0}级加时";
    /// <summary>
    /// The second argument carries its own unit, because no unit follows {1} here. A duration is
    /// therefore formatted first and then inserted: String_Minute with 5 gives "5分钟", and together
    /// with level 2 the result reads "2级加时增加5分钟". A bare 5 would end the sentence without saying
    /// whether seconds or minutes are meant.
    /// </summary>
    public const string String_AUTOMergeLevelDesc1 = "{0}级加时增加<color=#08a525>{1}</color>";
    /// <summary>
    /// Opens with a comma because it is a continuation, not a sentence of its own. It reads
    /// correctly only when appended to a filled String_AUTOMergeLevelDesc1, and its {0} is numbered
    /// from the start again, so the two parts must be formatted separately before they are joined.
    /// Joining the raw formats first would put the same argument into both level positions.
    /// </summary>
    public const string String_AUTOMergeLevelDesc2 = "，并进入{0}级加时";
    public const string String_Second = "{0}秒";
    public const string String_Minute = "{0}分钟";
    public const string String_AUTOMerge = "自 动 合 成";
    public const string String_Level = "{0}级";
    public const string String_CurrentLevel = "当前等级{0}";
    public const string String_AllFight = "全局";
    /// <summary>
    /// Display name for each listed DropPropType. The indexer throws KeyNotFoundException for a key
    /// that is not listed, so a new kind of prop needs an entry here and one in PropIconPathDic,
    /// which has the same six keys. The entries use indexer syntax: a key written twice would not
    /// raise an error, the later text would silently win. The order of entries carries no meaning
    /// for lookups.
    /// </summary>
    public static readonly IReadOnlyDictionary<DropPropType, string> String_PropNameDic = new ReadOnlyDictionary<DropPropType, string>(
        new Dictionary<DropPropType, string>
        {
            [DropPropType.AttackUp] = "火力增强",
            [DropPropType.EnemyDisarm] = "去除导弹",
            [DropPropType.Hp] = "血量恢复",
            [DropPropType.Magnetism] = "磁力吸附",
            [DropPropType.RemoveRoadblock] = "去除路障",
            [DropPropType.Sprint] = "无敌冲刺",
        });
    /// <summary>
    /// Two separately coloured parts with two literal spaces between the tags, which keep the label
    /// and the count apart. The argument fills only the second part: 12 gives "击毁车辆  12".
    /// String_KillOffensiveCar uses the same colours and spacing, so the two lines match when shown
    /// together.
    /// </summary>
    public const string String_KillNormalCar = "<color=#61c761>击毁车辆</color>  <color=#06fcff>{0}</color>";
    public const string String_KillOffensiveCar = "<color=#61c761>击毁精英</color>  <color=#06fcff>{0}</color>";
    public const string String_NoTimesToday = "今日次数已用尽";
    /// <summary>
    /// The unit for minutes follows the placeholder, so the argument is the bare number. A text
    /// already formatted by String_Minute would show the unit twice, the opposite of
    /// String_AUTOMergeLevelDesc1, where the argument must bring its unit along.
    /// </summary>
    public const string String_AUTOMergeGetCoinTip = "<color=#3CE6F6>增加时长的同时，额外获得</color><color=#F9E244>{0}分钟金币收益</color>";
    /// <summary>
    /// The \n is a real line break, as this is an ordinary string literal, and it lies inside the
    /// first colour tag, so that colour spans both lines up to the tag's end. There is no
    /// placeholder, so the text can be shown without formatting.
    /// </summary>
    public const string String_VideoGetCoinAUTOMergeTip = "<color=#579ec7>获取金币的同时\n额外获得一次</color><color=#566cdc>自动合成加时</color>";
    public const string String_CancelTrialCarTip = "您正在试用高级车，更换车辆将放弃这次试用机会，确定更换吗？";
    public const string String_CancelTrialDroneTip = "您正在试用满级无人机，更换无人机将放弃这次试用机会，确定更换吗？";
    /// <summary>
    /// One argument, a number of hours, on the first line, with the caption on the second. For 2
    /// the first line reads "2小时". The text element needs room for two lines.
    /// </summary>
    public const string String_HourCoinEarning = "{0}小时\n金币收益";
    public const string String_RemainTimes = "剩余{0}次";
    public const string String_StartTrial = "开始试用";
    public const string String_TrialCarMessage = "您已开启{0}的试用，进入战斗即可体验";
    public const string String_TrialDroneMessage = "您已开启满级{0}的试用，进入战斗即可体验";
    public const string String_ProgressCannotBeSaved = "无法保存进度：存档文件夹无法写入";

    // Preference keys of the saved state; PPKey_UnlockedBarCounterLevel is stored as "PPKey_UnlockedAirlineLevel"
    public const string PPKey_RegisterTime = "PPKey_RegisterTime";
    /// <summary>
    /// The value addresses the stored entry, not the field name. If a value changes, the next read
    /// looks under the new key and misses what was saved under the old one, so existing progress is
    /// left behind. Renaming a field is harmless as long as its value stays, and two fields must
    /// not share a value or they would overwrite each other.
    /// </summary>
    public const string PPKey_IsNewUser = "PPKey_IsNewUser";
    public const string PPKey_LastLoginDate = "PPKey_LastLoginDate";
    public const string PPKey_CurrentCoin = "PPKey_CurrentCoin";
    public const string PPKey_CurrentDiamond = "PPKey_CurrentDiamond";
    public const string PPKey_UnlockedPlaneLevel = "PPKey_UnlockedPlaneLevel";
    public const string PPKey_ShowingCarLevel = "PPKey_ShowingCarLevel";
    /// <summary>
    /// Keep this value although it differs from the field name: saves already hold the unlocked
    /// level under it. Aligning the two, or building the key with nameof, would address another
    /// entry and the stored level would not be found.
    /// </summary>
    public const string PPKey_UnlockedBarCounterLevel = "PPKey_UnlockedAirlineLevel";
    public const string PPKey_UnlockedDiscountLevel = "PPKey_UnlockedDiscountLevel";
    public const string PPKey_CurrentFightLevel = "PPKey_CurrentFightLevel";
    public const string PPKey_ParkingPlaceInfoDic = "PPKey_ParkingPlaceInfoDic";
    public const string PPKey_PlaneInfoDic = "PPKey_PlaneInfoDic";
    public const string PPKey_SpeedUpTimeRemain = "PPKey_SpeedUpTimeRemain";
    public const string PPKey_OfflineTime = "PPKey_OfflineTime";
    public const string PPKey_VIPVideoSeenCount = "PPKey_VIPVideoSeenCount";
    public const string PPKey_VIPLevel = "PPKey_VIPLevel";
    public const string PPKey_DiamondShopVideoSeenCount = "PPKey_DiamondShopVideoSeenCount";
    public const string PPKey_CycleRewardVideoSeenCount = "PPKey_CycleRewardVideoSeenCount";
    public const string PPKey_MusicOn = "PPKey_MusicOn";
    public const string PPKey_SoundOn = "PPKey_SoundOn";
    public const string PPKey_ShakeOn = "PPKey_ShakeOn";
    public const string PPKey_LevelMergeTimes = "PPKey_LevelMergeTimes";
    public const string PPKey_QuestsDynamicInfoDic = "PPKey_QuestsDynamicInfoDic";
    public const string PPKey_LastOnlineDay = "PPKey_LastOnlineDay";
    public const string PPKey_CurrentDroneId = "PPKey_CurrentDroneId";
    public const string PPKey_OwnedDroneId = "PPKey_OwnedDroneId";
    public const string PPKey_DroneLevelDic = "PPKey_DroneLevelDic";
    public const string PPKey_CurrentCrazyId = "PPKey_CurrentCrazyId";
    public const string PPKey_OwnedCrazyId = "PPKey_OwnedCrazyId";
    public const string PPKey_CrazyLevelDic = "PPKey_CrazyLevelDic";
    public const string PPKey_GoldenBoxRemain = "PPKey_GoldenBoxRemain";
    public const string PPKey_NormalBoxRemain = "PPKey_NormalBoxRemain";
    public const string PPKey_GoldenBoxLastFight = "PPKey_GoldenBoxLastFight";
    public const string PPKey_NormalBoxLastFight = "PPKey_NormalBoxLastFight";
    public const string PPKey_CurrentInfinityTicket = "PPKey_CurrentInfinityTicket";
    public const string PPKey_FightKillEnemyCount = "PPKey_FightKillEnemyCount";
    public const string PPKey_FightScore = "PPKey_FightScore";
    /// <summary>
    /// Spelt with a small k, "PPkey_", in both the field and the value, unlike the surrounding
    /// keys. An exact match distinguishes upper and lower case, so evening out the value would lose
    /// the stored date, and a case-sensitive search for "PPKey_" skips this entry.
    /// </summary>
    public const string PPkey_LastRecoverInfinityTicketDate = "PPkey_LastRecoverInfinityTicketDate";
    public const string PPKey_PlayerCtrlDragSpeed = "PPKey_PlayerCtrlDragSpeed";
    public const string PPKey_InfinityMatchBestDistance = "PPKey_InfinityMatchBestDistance";
    public const string PPKey_GuideInfoDic = "PPKey_GuideInfoDic";
    public const string PPKey_ShownNewDroneIds = "PPKey_ShownNewDroneIds";
    public const string PPKey_ShownNewCrazyIds = "PPKey_ShownNewCrazyIds";
    public const string PPKey_LastBuyCarLevel = "PPKey_LastBuyCarLevel";
    public const string PPKey_OpenSmartBuyCar = "PPKey_OpenSmartBuyCar";
    public const string PPKey_IsCommentShown = "PPKey_IsCommentShown";
    public const string PPKey_CommentShowTimes = "PPKey_CommentShowTimes";
    public const string PPKey_NormalResultTimes = "PPKey_NormalResultTimes";
    public const string PPKey_FromLastMainPanelBuyCarFreeUpShowGameTime = "PPKey_FromLastMainPanelBuyCarFreeUpShowGameTime";
    public const string PPKey_RemainMainPanelBuyCarFreeUpTimesToday = "PPKey_RemainMainPanelBuyCarFreeUpTimesToday";
    public const string PPKey_RemainAUTOMergeDuration = "PPKey_RemainAUTOMergeDuration";
    public const string PPKey_AUTOMergeLevel = "PPKey_AUTOMergeLevel";
    public const string PPKey_OwnedSuperCarLevels = "PPKey_OwnedSuperCarLevels";
    public const string PPKey_UnlockDroneVideoDic = "PPKey_UnlockDroneVideoDic";
    public const string PPKey_ShowTrialCarTimes = "PPKey_ShowTrialCarTimes";
    public const string PPKey_ShowTrialDroneTimes = "PPKey_ShowTrialDroneTimes";
    public const string PPKey_UseAUTOMergeOver = "PPKey_UseAUTOMergeOver";
    public const string PPKey_AUTOMergeTodayTimes = "PPKey_AUTOMergeTodayTimes";

    // Tags and layers
    public const string TagPlayer = "Player";
    public const string TagSpinWheelArrow = "SpinWheelArrow";
    /// <summary>
    /// A layer name, not a tag. The engine's tags and layers are separate sets of names, so this
    /// constant belongs in layer lookups and the two above it in tag comparisons.
    /// </summary>
    public const string LayerUI = "UI";

    // Resource paths (a trailing "/" marks a folder the caller appends a name to)
    public static readonly IReadOnlyList<string> ParkingPlaceSpritePaths = Array.AsReadOnly(new[]
    {
        "UIAssets/Sprites/MainPanel/home_icon07",
        "UIAssets/Sprites/MainPanel/home_icon22",
        "UIAssets/Sprites/MainPanel/home_icon20",
        "UIAssets/Sprites/MainPanel/home_icon21",
    });
    /// <summary>
    /// A folder prefix: the caller appends the sprite's name directly, without adding a separator.
    /// Dropping the final slash would fuse the folder and the name into a path that does not exist;
    /// adding a second one at the call site would also change the path.
    /// </summary>
    public const string CarSpriteRootPath = "UIAssets/Sprites/Cars/";
    public const string FightCarSpriteRootPath = "UIAssets/Sprites/FightCars/";
    public const string ShopOthersSpriteRootPath = "UIAssets/Sprites/ShopOthers/";
    public const string BoxBuyPath = "UIAssets/Sprites/GiftBox/lucky_2";
    public const string BoxAUTOPath = "UIAssets/Sprites/GiftBox/lucky_1";
    public const string UFOCoinIconPath = "UIAssets/Sprites/VideoGetCoinPanel/GoldCoin_Bucket";
    public const string UFOGoldenBoxIconPath = "UIAssets/Sprites/GiftBox/lucky_3";
    public const string UFODiamondIconPath = "UIAssets/Sprites/DiamondShopPanel/jewel_icon07";
    public const string VIPRewardIconPath = "UIAssets/Sprites/DiamondShopPanel/jewel_icon08";
    /// <summary>
    /// Holds the same path as UFOCoinIconPath, so replacing that one image changes both uses. To
    /// give them different pictures, change one constant instead. Because the values are equal,
    /// both cannot be case labels of the same switch.
    /// </summary>
    public const string CoinMorePath = "UIAssets/Sprites/VideoGetCoinPanel/GoldCoin_Bucket";
    public const string Diamond4Path = "UIAssets/Sprites/DiamondShopPanel/jewel_icon04";
    /// <summary>
    /// The enemy entries of FightPreLoadGameObjectPaths begin with this folder but spell it out in
    /// full. If the folder moves, the list does not follow by itself and has to be edited as well;
    /// the same holds for EnemyWeaponPrefabRootPath and EffectDroneBulletRootPath.
    /// </summary>
    public const string EnemyPrefabPath = "FightAssets/EnemyPrefab/";
    public const string DroneSpritePath = "UIAssets/Sprites/Drones/";
    public const string DroneTrialSpritePath = "UIAssets/Sprites/DronesTrial/";
    public const string CrazySpritePath = "UIAssets/Sprites/Crazys/";
    public const string CrazySpriteFightPath = "UIAssets/Sprites/FightCrazys/";
    public const string GrayUIMatPath = "UIAssets/UIPrefabs/UIGray";
    /// <summary>
    /// A complete path to a single asset, although it lies in the folder that DroneSpritePath
    /// names. "DroneMat" is therefore taken in that folder: a drone sprite of that name would get
    /// exactly this path.
    /// </summary>
    public const string DroneUIMatPath = "UIAssets/Sprites/Drones/DroneMat";
    public const string DronePrefabPath = "FightAssets/DronePrefab/";
    public const string MoneyCoinPath = "UIAssets/Sprites/MainPanel/home_icon13";
    public const string MoneyDiamondPath = "UIAssets/Sprites/MainPanel/home_icon15";
    public const string CarModelPath = "FightAssets/CarPrefabs/";
    public const string CrazyModelPath = "FightAssets/CrazyPrefabs/";
    public const string Drone3DModelPath = "FightAssets/Drone3DPrefabs/";
    public const string EnemyWeaponPrefabRootPath = "FightAssets/EnemyWeaponPrefab/";
    public const string UIAvatarPlatformItemPath = "UIAssets/UIPrefabs/AvatarPlatformItem";
    public const string EffectDroneBulletRootPath = "Effects/RawArts/Drone/";
    public const string EffectCrazyBulletRootPath = "Effects/RawArts/Crazy/";
    public const string GroupMoverPath = "GroupMover";
    /// <summary>
    /// Complete icon paths, with the same six keys as String_PropNameDic, so a prop that has a name
    /// also has an icon. Keep the two in step: a key missing from just one of them shows up only
    /// when that table is read. Values are used as they stand, with nothing to append.
    /// </summary>
    public static readonly IReadOnlyDictionary<DropPropType, string> PropIconPathDic = new ReadOnlyDictionary<DropPropType, string>(
        new Dictionary<DropPropType, string>
        {
            [DropPropType.AttackUp] = "UIAssets/Sprites/DropProp/heat-power",
            [DropPropType.EnemyDisarm] = "UIAssets/Sprites/DropProp/battle-outfit",
            [DropPropType.Hp] = "UIAssets/Sprites/DropProp/blood",
            [DropPropType.Magnetism] = "UIAssets/Sprites/DropProp/magnet",
            [DropPropType.RemoveRoadblock] = "UIAssets/Sprites/DropProp/Remove-roadblocks",
            [DropPropType.Sprint] = "UIAssets/Sprites/DropProp/dash",
        });
    /// <summary>
    /// Complete paths, with no folder prefixes among them. The numbers have gaps, for example
    /// Enemy05 is followed by Enemy11, Enemy12, Enemy18 and Enemy100, so the list cannot be
    /// replaced by a loop over a range. An asset that is renamed or moved must be changed here by
    /// hand, because no entry is composed from the path constants above. The wrapper rejects
    /// changes at run time with a NotSupportedException, even after a cast to a list interface.
    /// </summary>
    public static readonly IReadOnlyList<string> FightPreLoadGameObjectPaths = Array.AsReadOnly(new[]
    {
        "Effects/RawArts/Common/effects_accelerate",
        "Effects/RawArts/Common/effects_accelerate_01",
        "Effects/RawArts/Common/effects_accelerate_02",
        "Effects/RawArts/Common/effects_accelerate_03",
        "Effects/RawArts/Common/effects_accelerate_04",
        "Effects/RawArts/Common/effects_accelerate_05",
        "Effects/RawArts/Common/effects_recover",
        "Effects/RawArts/Common/effects_magnetic",
        "Effects/RawArts/Common/effects_Attack",
        "Effects/RawArts/Common/effects_Attack_Drone",
        "FightAssets/EnemyPrefab/Enemy01",
        "FightAssets/EnemyPrefab/Enemy02",
        "FightAssets/EnemyPrefab/Enemy03",
        "FightAssets/EnemyPrefab/Enemy04",
        "FightAssets/EnemyPrefab/Enemy05",
        "FightAssets/EnemyPrefab/Enemy11",
        "FightAssets/EnemyPrefab/Enemy12",
        "FightAssets/EnemyPrefab/Enemy18",
        "FightAssets/EnemyPrefab/Enemy100",
        "FightAssets/EnemyWeaponPrefab/EnemyWeapon01",
        "FightAssets/EnemyWeaponPrefab/EnemyWeapon100",
        "Effects/RawArts/Drone/effects_108_04",
        "Effects/RawArts/Drone/effects_108_05",
        "FightAssets/Prefabs/GroupMover",
    });

    // Video placement tags
    public const string VideoParameterBuyVIP = "VideoBuyVIP";
    /// <summary>
    /// In this group the value is the field name without "Parameter": VideoParameterUFO becomes
    /// "VideoUFO". The tag names the place that asked for the video, so each placement needs a
    /// value of its own or its views could not be told apart.
    /// </summary>
    public const string VideoParameterBuyCoinAtOnce = "VideoBuyCoinAtOnce";
    public const string VideoParameterBuyDiamondAtOnce = "VideoBuyDiamondAtOnce";
    /// <summary>
    /// This value is also the beginning of "VideoBuyDiamondAtOnce" above. Compare tags as whole
    /// strings; a prefix test would count the other placement here too.
    /// </summary>
    public const string VideoParameterBuyDiamond = "VideoBuyDiamond";
    public const string VideoParameterMoreOfflineEarnings = "VideoMoreOfflineEarnings";
    public const string VideoParameterStartSpin = "VideoStartSpin";
    public const string VideoParameterBuySushi = "VideoBuySushi";
    public const string VideoParameterFreeUpSushi = "VideoFreeUpSushi";
    public const string VideoParameterSpeedUp = "VideoSpeedUp";
    public const string VideoParameterUFO = "VideoUFO";
    public const string VideoParameterTripleFightReward = "VideoTripleFightReward";
    public const string VideoParameterTripleInfinityFightReward = "VideoTripleInfinityFightReward";
    public const string VideoParameterFightRelive = "VideoFightRelive";
    public const string VideoParameterStartInfinityFight = "VideoStartInfinityFight";
    public const string VideoParameterAUTOMerge = "VideoAUTOMerge";
    public const string VideoParameterGetSuperCarOnLevelUp = "VideoGetSuperCarOnLevelUp";
    public const string VideoParameterGetSuperCarOnSuperCarPanel = "VideoGetSuperCarOnSuperCarPanel";
    public const string VideoParameterGetFightStartProp = "VideoGetFightStartProp";
    public const string VideoParameterTrial = "VideoTrial";
    public const string VideoParameterUnlockDrone = "VideoUnlockDrone";
    public const string VideoParameterUpgradeDrone = "VideoUpgradeDrone";
    public const string VideoParameterUpgradeCrazy = "VideoUpgradeCrazy";
    public const string VideoParameterUpgradeOtherShopItem = "VideoUpgradeOtherShopItem";
    public const string VideoParameterBoxLevelUp = "VideoBoxLevelUp";

    // Analytics event names: the name without "StatisticsEvent", except the quit and rating ones and a few more
    public const string StatisticsEventQuitGameNewUer = "QuitGameNewUser";
    /// <summary>
    /// The field says "Uer" but the value says "User", so nameof does not give the event name that
    /// is sent. Anyone reading reports should search for the value, and anyone correcting the
    /// field's spelling should leave the value alone, since a changed value would start a separate
    /// series.
    /// </summary>
    public const string StatisticsEventQuitGameOldUer = "QuitGameOldUser";
    public const string StatisticsEventOnFailedNewUser = "OnFailedNewUser";
    public const string StatisticsEventOnFailedOldUser = "OnFailedOldUser";
    public const string StatisticsEventOnSucceedNewUser = "OnSucceedNewUser";
    public const string StatisticsEventOnSucceedOldUser = "OnSucceedOldUser";
    public const string StatisticsEventUpgradeDroneLevelNewUser = "UpgradeDroneLevelNewUser";
    public const string StatisticsEventUpgradeDroneLevelOldUser = "UpgradeDroneLevelOldUser";
    public const string StatisticsEventUnlockDroneNewUser = "UnlockDroneNewUser";
    public const string StatisticsEventUnlockDroneOldUser = "UnlockDroneOldUser";
    public const string StatisticsEventUpgradeCrazyLevelNewUser = "UpgradeCrazyLevelNewUser";
    public const string StatisticsEventUpgradeCrazyLevelOldUser = "UpgradeCrazyLevelOldUser";
    public const string StatisticsEventUnlockCrazyNewUser = "UnlockCrazyNewUser";
    public const string StatisticsEventUnlockCrazyOldUser = "UnlockCrazyOldUser";
    public const string StatisticsEventLoginNewUser = "LoginNewUser";
    public const string StatisticsEventLoginOldUser = "LoginOldUser";
    public const string StatisticsEventEnterFightNewUser = "EnterFightNewUser";
    public const string StatisticsEventEnterFightOldUser = "EnterFightOldUser";
    public const string StatisticsEventEnterInfinityFightNewUser = "EnterInfinityFightNewUser";
    public const string StatisticsEventEnterInfinityFightOldUser = "EnterInfinityFightOldUser";
    public const string StatisticsEventEnterVideoInfinityFightNewUser = "EnterVideoInfinityFightNewUser";
    public const string StatisticsEventEnterVideoInfinityFightOldUser = "EnterVideoInfinityFightOldUser";
    /// <summary>
    /// Comes as a plain name and one variant each for new and old users. Here the variants are the
    /// plain value plus "NewUser" or "OldUser", and the Succeed, Clicked and Failed groups below
    /// follow the same scheme.
    /// </summary>
    public const string StatisticsEventRewardedVideo = "RewardedVideo";
    public const string StatisticsEventRewardedVideoNewUser = "RewardedVideoNewUser";
    public const string StatisticsEventRewardedVideoOldUser = "RewardedVideoOldUser";
    public const string StatisticsEventRewardedVideoSucceed = "RewardedVideoSucceed";
    public const string StatisticsEventRewardedVideoSucceedNewUser = "RewardedVideoSucceedNewUser";
    public const string StatisticsEventRewardedVideoSucceedOldUser = "RewardedVideoSucceedOldUser";
    public const string StatisticsEventRewardedVideoClicked = "RewardedVideoClicked";
    public const string StatisticsEventRewardedVideoClickedNewUser = "RewardedVideoClickedNewUser";
    public const string StatisticsEventRewardedVideoClickedOldUser = "RewardedVideoClickedOldUser";
    public const string StatisticsEventRewardedVideoFailed = "RewardedVideoFailed";
    public const string StatisticsEventRewardedVideoFailedNewUser = "RewardedVideoFailedNewUser";
    public const string StatisticsEventRewardedVideoFailedOldUser = "RewardedVideoFailedOldUser";
    public const string StatisticsEventRetryRewardedVideo = "RetryRewardedVideo";
    /// <summary>
    /// From here some values keep the "Event" part and drop only "Statistics" from the field name.
    /// The prefix is part of the name that analytics receives, so it must not be trimmed to match
    /// the entries above.
    /// </summary>
    public const string StatisticsEventShowCommentPanel = "EventShowCommentPanel";
    public const string StatisticsEventCommentNo = "EventCommentNo";
    public const string StatisticsEventCommentYesStepOne = "EventCommentYesStepOne";
    public const string StatisticsEventCommentYesStepTwo = "EventCommentYesStepTwo";
    /// <summary>
    /// The plain name keeps "Event" while its two variants below do not, so appending "NewUser" to
    /// this value gives "EventUnlockCarLevelNewUser", which is not the variant's name. Take each of
    /// the three from its own constant.
    /// </summary>
    public const string StatisticsEventUnlockCarLevel = "EventUnlockCarLevel";
    public const string StatisticsEventUnlockCarLevelNewUser = "UnlockCarLevelNewUser";
    public const string StatisticsEventUnlockCarLevelOldUser = "UnlockCarLevelOldUser";
    public const string StatisticsEventGuideFinish = "EventGuideFinish";
    public const string StatisticsEventDeadSource = "EventDeadSource";
    public const string StatisticsEventOpenCarLibraryNewUser = "OpenCarLibraryNewUser";
    public const string StatisticsEventOpenCarLibraryOldUser = "OpenCarLibraryOldUser";
    public const string StatisticsEventOnlineTime = "OnlineTime";

    // Sounds and music
    public const string SoundPath_BGM = "Audio/BGM";
    public const string SoundPath_Goal = "Audio/Goal";
    public const string SoundPath_Merge = "Audio/Merge";
    /// <summary>
    /// The value has an underscore, "Merge_New", where the field name has none. Like the other
    /// sound paths it carries no file extension.
    /// </summary>
    public const string SoundPath_MergeNew = "Audio/Merge_New";
    public const string SoundPath_Swap = "Audio/Swap";
    public const string SoundPath_OpenBox = "Audio/OpenBox";
    public const string SoundPath_BtnClick = "Audio/BtnClick";
    /// <summary>
    /// Four complete paths, valid indexes 0 to 3; take the upper bound from Count so that adding a
    /// track needs no other change. The spaces and brackets belong to the asset names and must be
    /// kept exactly.
    /// </summary>
    public static readonly IReadOnlyList<string> SoundPath_FightBGM = Array.AsReadOnly(new[]
    {
        "FightAssets/Audio/BGM/Fatality Racer",
        "FightAssets/Audio/BGM/Lets Rock",
        "FightAssets/Audio/BGM/Lets Rock (First Version)",
        "FightAssets/Audio/BGM/Unbreakable",
    });
    public const string SoundPath_PlayerCarDead = "FightAssets/Audio/Dead";
    /// <summary>
    /// The same clip as SoundPath_PlayerCarDead, under its own field so that the call sites say
    /// which car is meant. Replacing the audio file changes both sounds; to make them differ, point
    /// one constant to another clip.
    /// </summary>
    public const string SoundPath_EnemyCarDead = "FightAssets/Audio/Dead";
    public const string SoundPath_PlayerNormalFire = "FightAssets/Audio/weapon_player";
    public const string SoundPathGuidedMissileWarning = "FightAssets/Audio/GuidedMissileWarning";

    /// <summary>The same list as <see cref="FightPreLoadGameObjectPaths"/>, under the name the fight code uses.</summary>
    public static IReadOnlyList<string> FightPreloadPaths => FightPreLoadGameObjectPaths;
}
