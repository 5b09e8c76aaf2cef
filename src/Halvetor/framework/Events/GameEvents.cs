/*
 * Gives raisers and listeners shared handles, so both sides of an event agree on its name and
 * argument types at compile time. A handle holds only its name: Raise, AddListener and
 * RemoveListener pass through EventDispatcher to one EventController, which keeps the listener
 * lists. Making a handle therefore registers nothing, and EventDispatcher.Clear empties the lists
 * while the handles stay usable. Raise runs the listeners before it returns. Changing a type
 * argument here changes the signature that the bus compares, so code that uses the same name
 * directly on EventDispatcher must change with it.
 */
using Halvetor.Data;
using Halvetor.Engine;

namespace Halvetor.Framework;

/// <summary>
/// The typed handle of every bus event, in the order of the event names in <see cref="Texts"/>, each with
/// its argument types fixed here once. Events whose argument belongs to the garage are in the garage's
/// own list of handles.
/// </summary>
public static class GameEvents
{
    // nothing raises this one yet
    public static readonly GameEvent StartLevel = new(Texts.EventStartLevel);
    /// <summary>
    /// The bus files listeners of this name as Action&lt;bool&gt;. While one is registered, adding
    /// a plain Action under the same name directly on EventDispatcher throws EventException, as
    /// does raising the name there without an argument.
    /// </summary>
    public static readonly GameEvent<bool> ShowLoading = new(Texts.EventShowLoading);
    // nothing raises this one yet
    public static readonly GameEvent ShakeUI = new(Texts.EventShakeUI);
    /// <summary>
    /// No amount travels with the event, so a listener has to read it elsewhere. Listeners run
    /// inside Raise, so the new amount must be stored before the call or they will read the old
    /// one.
    /// </summary>
    public static readonly GameEvent UpdateCoin = new(Texts.EventUpdateCoin);
    public static readonly GameEvent UpdateDiamond = new(Texts.EventUpdateDiamond);
    public static readonly GameEvent UpdateFightCoin = new(Texts.EventUpdateFightCoin);
    public static readonly GameEvent UpdateFightDiamond = new(Texts.EventUpdateFightDiamond);
    public static readonly GameEvent<int> OnOtherPlaceBought = new(Texts.EventOnOtherPlaceBought);
    public static readonly GameEvent<int> NewPlaneUnlock = new(Texts.EventNewPlaneUnlock);
    public static readonly GameEvent ShowPlaneShop = new(Texts.EventShowPlaneShop);
    public static readonly GameEvent ShowSpeedUpPanel = new(Texts.EventShowSpeedUpPanel);
    public static readonly GameEvent ShowAUTOMergePanel = new(Texts.EventShowAUTOMergePanel);
    public static readonly GameEvent UpdateEarningSpeed = new(Texts.EventUpdateEarningSpeed);
    public static readonly GameEvent UpdateDiscount = new(Texts.EventUpdateDiscount);
    public static readonly GameEvent OnClickUFO = new(Texts.EventOnClickUFO);
    /// <summary>
    /// The order of the arguments is part of the signature: Action&lt;string, int&gt; and
    /// Action&lt;int, string&gt; are different types to the bus. When a listener throws, the
    /// two-argument raise logs only the exception's message and stack trace, not the event name or
    /// the arguments.
    /// </summary>
    public static readonly GameEvent<string, int> BuySushiFreeUp = new(Texts.EventBuySushiFreeUp);
    /// <summary>
    /// Raise(2) compiles here because the int is converted to 2f before it reaches the bus.
    /// EventDispatcher.TriggerEvent with the same name and a bare 2 would infer int, look for
    /// Action&lt;int&gt; and throw once an Action&lt;float&gt; is registered.
    /// </summary>
    public static readonly GameEvent<float> UFOEarningUp = new(Texts.EventUFOEarningUp);
    public static readonly GameEvent ShowSpinWheelPanel = new(Texts.EventShowSpinWheelPanel);
    public static readonly GameEvent<float> OnSpeedUpEnter = new(Texts.EventOnSpeedUpEnter);
    public static readonly GameEvent<string> ShowTipMessage = new(Texts.EventShowTipMessage);
    public static readonly GameEvent<int> OnBoughtVIP = new(Texts.EventOnBoughtVIP);
    public static readonly GameEvent<SceneObject, bool> OnPanelClose = new(Texts.EventOnPanelClose);
    public static readonly GameEvent ShowVIPPanel = new(Texts.EventShowVIPPanel);
    public static readonly GameEvent ShowBoostsShopPanel = new(Texts.EventShowBoostsShopPanel);
    public static readonly GameEvent ShowDiamondShopPanel = new(Texts.EventShowDiamondShopPanel);
    public static readonly GameEvent<bool> ShowVideoGetCoinPanel = new(Texts.EventShowVideoGetCoinPanel);
    public static readonly GameEvent ShowVideoGetDiamondPanel = new(Texts.EventShowVideoGetDiamondPanel);
    public static readonly GameEvent<bool> OnCoinNotEnough = new(Texts.EventOnCoinNotEnough);
    public static readonly GameEvent OnDiamondNotEnough = new(Texts.EventOnDiamondNotEnough);
    public static readonly GameEvent OnDiamondShopVideoChange = new(Texts.EventOnDiamondShopVideoChange);
    public static readonly GameEvent OnVideoCountChange = new(Texts.EventOnVideoCountChange);
    public static readonly GameEvent ShowSettingPanel = new(Texts.EventShowSettingPanel);
    public static readonly GameEvent<bool> ShowEarningUpEffect = new(Texts.EventShowEarningUpEffect);
    public static readonly GameEvent<MessageBoxParameter> ShowMessageBoxPanel = new(Texts.EventShowMessageBoxPanel);
    /// <summary>
    /// The bus stores no past raises. With no listener registered a raise does nothing, and a
    /// listener added afterwards does not receive it, so whoever needs this event must subscribe
    /// beforehand.
    /// </summary>
    public static readonly GameEvent NewDayCome = new(Texts.EventNewDayCome);
    public static readonly GameEvent UpdateDailyQuests = new(Texts.EventUpdateDailyQuests);
    public static readonly GameEvent ShowQuestsPanel = new(Texts.EventShowQuestsPanel);
    public static readonly GameEvent<int> UpdateQuestsItem = new(Texts.EventUpdateQuestsItem);
    public static readonly GameEvent<bool> UpdateQuestsHasFinished = new(Texts.EventUpdateQuestsHasFinished);
    public static readonly GameEvent OnSushiDragEnd = new(Texts.EventOnSushiDragEnd);
    public static readonly GameEvent UpdateFightLevelText = new(Texts.EventUpdateFightLevelText);
    public static readonly GameEvent OnGameOver = new(Texts.EventOnGameOver);
    public static readonly GameEvent OnWin = new(Texts.EventOnWin);
    /// <summary>
    /// Enter carries a bool and Exit carries nothing, so one method cannot be passed directly to
    /// both. The bus does not pair the two: a listener added between them gets only the exit.
    /// </summary>
    public static readonly GameEvent<bool> OnEnterMagnetism = new(Texts.EventOnEnterMagnetism);
    public static readonly GameEvent OnExitMagnetism = new(Texts.EventOnExitMagnetism);
    /// <summary>
    /// Unlike OnEnterMagnetism, this enter event has no argument, so an Action&lt;bool&gt; handler
    /// written for that one does not fit here.
    /// </summary>
    public static readonly GameEvent OnEnterHurtProtect = new(Texts.EventOnEnterHurtProtect);
    public static readonly GameEvent OnExitHurtProtect = new(Texts.EventOnExitHurtProtect);
    public static readonly GameEvent OnRecoverHp = new(Texts.EventOnRecoverHp);
    public static readonly GameEvent OnEnterSprint = new(Texts.EventOnEnterSprint);
    public static readonly GameEvent OnExitSprint = new(Texts.EventOnExitSprint);
    public static readonly GameEvent<bool> OnEnterAttackUp = new(Texts.EventOnEnterAttackUp);
    public static readonly GameEvent OnExitAttackUp = new(Texts.EventOnExitAttackUp);
    public static readonly GameEvent<bool> OnEnterRemoveRoadblock = new(Texts.EventOnEnterRemoveRoadblock);
    public static readonly GameEvent OnExitRemoveRoadblock = new(Texts.EventOnExitRemoveRoadblock);
    public static readonly GameEvent<bool> OnEnterEnemyDisarm = new(Texts.EventOnEnterEnemyDisarm);
    public static readonly GameEvent OnExitEnemyDisarm = new(Texts.EventOnExitEnemyDisarm);
    public static readonly GameEvent OnEnterCrazy = new(Texts.EventOnEnterCrazy);
    public static readonly GameEvent OnExitCrazy = new(Texts.EventOnExitCrazy);
    public static readonly GameEvent<DroneStaticData> ShowDronePanel = new(Texts.EventShowDronePanel);
    /// <summary>
    /// The selection travels as a string, whereas ShowDronePanel carries a DroneStaticData. The bus
    /// does not check arguments, so a null string reaches the listeners as null.
    /// </summary>
    public static readonly GameEvent<string> OnSelectedDrone = new(Texts.EventOnSelectedDrone);
    public static readonly GameEvent OnClickVideoUnlock = new(Texts.EventOnClickVideoUnlock);
    public static readonly GameEvent<string> OnDroneUnlock = new(Texts.EventOnDroneUnlock);
    public static readonly GameEvent ShowCrazyPanel = new(Texts.EventShowCrazyPanel);
    public static readonly GameEvent<string> OnSelectedCrazy = new(Texts.EventOnSelectedCrazy);
    // nothing raises this one yet
    public static readonly GameEvent OnCrazyUnlock = new(Texts.EventOnCrazyUnlock);
    public static readonly GameEvent<double> OnBossSpawn = new(Texts.EventOnBossSpawn);
    /// <summary>
    /// Boss events use double and UpdatePlayerHp uses float. Raise(0.5f) widens to 0.5 here, but a
    /// double passed to UpdatePlayerHp needs an explicit cast.
    /// </summary>
    public static readonly GameEvent<double> UpdateBossHp = new(Texts.EventUpdateBossHp);
    public static readonly GameEvent<float> UpdatePlayerHp = new(Texts.EventUpdatePlayerHp);
    public static readonly GameEvent ShowCarLibraryPanel = new(Texts.EventShowCarLibraryPanel);
    public static readonly GameEvent UpdateNormalBoxCount = new(Texts.EventUpdateNormalBoxCount);
    public static readonly GameEvent UpdateGoldBoxCount = new(Texts.EventUpdateGoldBoxCount);
    public static readonly GameEvent FindBestCar = new(Texts.EventFindBestCar);
    public static readonly GameEvent UpdateMainDroneNew = new(Texts.EventUpdateMainDroneNew);
    public static readonly GameEvent UpdateMainCrazyNew = new(Texts.EventUpdateMainCrazyNew);
    public static readonly GameEvent ShowCommentPanel = new(Texts.EventShowCommentPanel);
    public static readonly GameEvent GuideTextRoadblock = new(Texts.EventGuideTextRoadblock);
    public static readonly GameEvent GuideTextGuidedMissile = new(Texts.EventGuideTextGuidedMissile);
    public static readonly GameEvent OnVacancyNotEnough = new(Texts.EventOnVacancyNotEnough);
    public static readonly GameEvent UpdateMainPanelVIPTip = new(Texts.EventUpdateMainPanelVIPTip);
    public static readonly GameEvent AUTOBuyCar = new(Texts.EventAUTOBuyCar);
    public static readonly GameEvent UpdateMergeLevel = new(Texts.EventUpdateMergeLevel);
    public static readonly GameEvent ShowSuperCarPanel = new(Texts.EventShowSuperCarPanel);
    public static readonly GameEvent<int> OnGetSuperCar = new(Texts.EventOnGetSuperCar);
    public static readonly GameEvent<bool> ShowTrialPanel = new(Texts.EventShowTrialPanel);
    public static readonly GameEvent<DroneStaticData> ShowUnlockDronePanel = new(Texts.EventShowUnlockDronePanel);
    public static readonly GameEvent ShowBoxLevelUpPanel = new(Texts.EventShowBoxLevelUpPanel);
    /// <summary>
    /// A handle added to this list needs a name of its own, because the bus keys on the name alone.
    /// Two handles with one name would share a listener list, and if their argument types differed,
    /// the second kind of listener would throw when added.
    /// </summary>
    public static readonly GameEvent OnDiamondSelectStartProp = new(Texts.EventOnDiamondSelectStartProp);
}
