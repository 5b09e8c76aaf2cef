/*
 * Feeds the fight's widgets by two routes. OnCreate ties GameEvents to handlers that show, swap or
 * fill widgets, and OnFirstFrame fills in what depends on the level and the player's data. After
 * that OnFrame polls the fight, the run totals and the road for what changes continuously: scores,
 * buff rings, the crazy bars and the slow-motion overlay. Boss HP and the coin count take both
 * routes, since their events only record a value or a stale flag that OnFrame draws later. Cached
 * shown values keep unchanged scores and coins from being written again.
 */
using System.Globalization;
using Game.Strandel;
using Halvetor.Data;
using Halvetor.Engine;
using Halvetor.Engine.Rendering;
using Halvetor.Engine.Ui;
using Halvetor.Framework;
using Halvetor.Panels;

namespace Halvetor.Fight;

/// <summary>
/// The fight's heads-up display. It reads the fight and the run totals each frame and reacts to the
/// fight's events; apart from lifting the finger when a tutorial hint shows it changes nothing in the
/// fight. It opens the start-prop chooser on its first frame (numbered fights from level 2), the win
/// panel on the win and the loss panel on the loss; those are its children, shown by activation.
/// </summary>
public sealed partial class FightPanel : Behaviour
{
    // ---- widgets, set with the scene ----
    public Text? TextLevel { get; set; }
    public Text? TextScore { get; set; }
    public GroupLevelProgress? GroupLevelProgress { get; set; }
    public Text? TextCarLevel { get; set; }
    public SceneObject? BossHpBar { get; set; }
    /// <summary>
    /// The bar behind. OnBossSpawn fills it whole; CalculateHpBar then changes only its sprite and
    /// colour, to show the next bar or the plain back colour.
    /// </summary>
    public Image? BossHpBar1 { get; set; }
    /// <summary>
    /// The bar in front, which takes the fill of the boss bar being drained.
    /// </summary>
    public Image? BossHpBar2 { get; set; }
    public Text? TextRemainBossHpBar { get; set; }
    public Image? PlayerHpBar { get; set; }
    public SceneObject? CrazyGroup { get; set; }
    public SceneObject? CrazyBarBG { get; set; }
    /// <summary>
    /// Follows CurrentCrazyValue outside crazy mode; during it CrazyTimer takes its place.
    /// </summary>
    public Image? CrazyBar { get; set; }
    public SceneObject? CrazyTimerBG { get; set; }
    public Image? CrazyTimer { get; set; }
    public SceneObject? CrazyIconValueBG { get; set; }
    public SceneObject? CrazyIconTimerBG { get; set; }
    public Image? ImgCrazyIcon { get; set; }
    public SceneObject? CrazyWhiteScreen { get; set; }
    public Text? TextKillScore { get; set; }
    public Text? TextDistanceScore { get; set; }
    public Text? TextPropScore { get; set; }
    public SceneObject? TimerMagnetism { get; set; }
    public SceneObject? TimerAttackUp { get; set; }
    public SceneObject? TimerSprint { get; set; }
    public SceneObject? TimerRemoveRoadblock { get; set; }
    public SceneObject? TimerEnemyDisarm { get; set; }
    public Image? ImgMagnetismProgress { get; set; }
    public Image? ImgAttackUpProgress { get; set; }
    public Image? ImgSprintProgress { get; set; }
    public Image? ImgRemoveRoadblockProgress { get; set; }
    public Image? ImgEnemyDisarmProgress { get; set; }
    public Text? TextFightCoinCount { get; set; }
    public Text? TextFightDiamondCount { get; set; }
    public Text? TextNormalBoxCount { get; set; }
    public Text? TextGoldBoxCount { get; set; }
    /// <summary>
    /// Tints the bar behind while the boss is on its last bar, so the drained part does not look
    /// like another full bar.
    /// </summary>
    public Color BossHpBackColor { get; set; } = new(0.25f, 0.25f, 0.3f, 1f);
    /// <summary>
    /// The array's length goes to BossHpBarLook.Of, and the indexes that come back are used on this
    /// same array. While it is empty, the bars keep the sprites they have.
    /// </summary>
    public Sprite?[] BossHpBarSprites { get; set; } = Array.Empty<Sprite?>();
    public GameOverPanel? GameOverPanel { get; set; }
    public GameWinPanel? GameWinPanel { get; set; }
    public GroupSelectStartProp? GroupSelectStartProp { get; set; }
    public FireTouchPanel? FireTouchPanel { get; set; }
    /// <summary>
    /// The slow-motion overlay. Its alpha and active flag are also the state the next
    /// SlowMotionOverlay.Step continues from, so setting them elsewhere changes how the overlay
    /// goes on.
    /// </summary>
    public CanvasGroup? ImgMask { get; set; }
    public Image? GroupGuideRoadblock { get; set; }
    public Image? GroupGuideGuidedMissile { get; set; }
    public SceneObject? TextGuideRoadblockCanClick { get; set; }
    public SceneObject? TextGuideGuidedMissileCanClick { get; set; }

    // ---- state ----

    /// <summary>The start-prop chooser is open (set and cleared by the chooser).</summary>
    public bool IsShowingGroupSelectStartProp { get; set; }

    /// <summary>A tutorial hint is on screen.</summary>
    public bool IsShowGuiding => isShowGuiding;

    /// <summary>The boss HP as the bars draw it.</summary>
    public BossHpMeter BossHp { get; } = new();

    /// <summary>The real seconds a hint stays up before a touch may close it.</summary>
    public const float GuideClickDelay = 1f;

    /// <summary>
    /// While set, it reaches the slow-motion overlay through the same argument as the open
    /// start-prop chooser.
    /// </summary>
    private bool isShowGuiding;

    /// <summary>
    /// Each handler of OnCreate is added through this list, because OnDestroyed detaches only what
    /// the list knows.
    /// </summary>
    private readonly EventSubscriptions subscriptions = new();

    /// <summary>
    /// Subscribes first, then puts the widgets into the look of a fight with no boss, no running
    /// buff, full player HP and no crazy value, whatever state the scene was built in.
    /// </summary>
    protected override void OnCreate()
    {
        subscriptions.Add(GameEvents.OnWin, ShowGameWinPanel);
        subscriptions.Add(GameEvents.OnGameOver, ShowGameOverPanel);
        subscriptions.Add(GameEvents.UpdateFightLevelText, UpdateLevelText);
        // The enter events only show a timer. Its ring is filled by UpdateBuffFills from the start
        // time kept in the fight, so the event's argument is not needed here.
        subscriptions.Add(GameEvents.OnEnterMagnetism, _ => TimerMagnetism?.SetActive(true));
        subscriptions.Add(GameEvents.OnExitMagnetism, () => TimerMagnetism?.SetActive(false));
        subscriptions.Add(GameEvents.OnEnterSprint, () => TimerSprint?.SetActive(true));
        subscriptions.Add(GameEvents.OnExitSprint, () => TimerSprint?.SetActive(false));
        subscriptions.Add(GameEvents.OnEnterAttackUp, _ => TimerAttackUp?.SetActive(true));
        subscriptions.Add(GameEvents.OnExitAttackUp, () => TimerAttackUp?.SetActive(false));
        subscriptions.Add(GameEvents.OnEnterRemoveRoadblock, _ => TimerRemoveRoadblock?.SetActive(true));
        subscriptions.Add(GameEvents.OnExitRemoveRoadblock, () => TimerRemoveRoadblock?.SetActive(false));
        subscriptions.Add(GameEvents.OnEnterEnemyDisarm, _ => TimerEnemyDisarm?.SetActive(true));
        subscriptions.Add(GameEvents.OnExitEnemyDisarm, () => TimerEnemyDisarm?.SetActive(false));
        subscriptions.Add(GameEvents.OnBossSpawn, OnBossSpawn);
        subscriptions.Add(GameEvents.UpdateBossHp, UpdateBossHp);
        subscriptions.Add(GameEvents.UpdatePlayerHp, UpdatePlayerHp);
        subscriptions.Add(GameEvents.UpdateFightCoin, UpdateFightCoinCount);
        subscriptions.Add(GameEvents.UpdateFightDiamond, UpdateFightDiamondCount);
        subscriptions.Add(GameEvents.UpdateNormalBoxCount, UpdateNormalBoxCount);
        subscriptions.Add(GameEvents.UpdateGoldBoxCount, UpdateGoldBoxCount);
        subscriptions.Add(GameEvents.GuideTextRoadblock, GuideTextRoadblock);
        subscriptions.Add(GameEvents.GuideTextGuidedMissile, GuideTextGuidedMissile);
        subscriptions.Add(GameEvents.OnEnterCrazy, OnEnterCrazy);
        subscriptions.Add(GameEvents.OnExitCrazy, OnExitCrazy);

        BossHpBar?.SetActive(false);
        foreach (var timer in new[] { TimerMagnetism, TimerAttackUp, TimerSprint, TimerRemoveRoadblock, TimerEnemyDisarm })
            timer?.SetActive(false);
        SetFill(PlayerHpBar, 1f);
        // The same bar, timer and icon states as OnExitCrazy sets; a change to one needs the same
        // change in the other.
        CrazyBarBG?.SetActive(true);
        CrazyBar?.Owner.SetActive(true);
        SetFill(CrazyBar, 0f);
        CrazyTimerBG?.SetActive(false);
        CrazyTimer?.Owner.SetActive(false);
        CrazyIconValueBG?.SetActive(true);
        CrazyIconTimerBG?.SetActive(false);
        CrazyWhiteScreen?.SetActive(false);
    }

    protected override void OnDestroyed() => subscriptions.RemoveAll();

    protected override void OnFirstFrame()
    {
        // Checked once per fight scene: a module opened later in the fight does not bring the
        // group up.
        CrazyGroup?.SetActive(GameHelper.CheckModuleOpen(ModuleType.Crazy));
        if (ImgCrazyIcon != null) ImgCrazyIcon.Sprite = Resources.Load<Sprite>(Texts.CrazySpriteFightPath + UserData.CurrentCrazyId);
        SetText(TextCarLevel, UserData.UnlockedPlaneLevel.ToString(CultureInfo.InvariantCulture));
        UpdateLevelText();
        UpdateNormalBoxCount();
        UpdateGoldBoxCount();
        ShowFightCoinCount();
        UpdateFightDiamondCount();

        // An endless run has no level to progress through, so its progress group is hidden and not
        // initialised.
        var endless = GameDataManager.IsInfinityFighting;
        if (GroupLevelProgress != null)
        {
            GroupLevelProgress.Owner.SetActive(!endless);
            if (!endless) GroupLevelProgress.Init();
        }
        if (ImgMask != null) ImgMask.Alpha = 0f;

        // What follows is for numbered fights. Level 1 gets neither chooser nor guide event, level
        // 2 gets both, and level 3 gets the chooser alone.
        if (endless) return;
        if (UserData.CurrentFightLevel >= 2 && GroupSelectStartProp != null)
        {
            GroupSelectStartProp.Owner.SetActive(true);
            // The chooser receives this panel so that it can set and clear
            // IsShowingGroupSelectStartProp.
            GroupSelectStartProp.Init(this);
        }
        if (UserData.CurrentFightLevel == 2) GuideManager.Instance.OnGuideEvent(GuideEvent.OnShowStartPropFightLevel2);
    }

    protected override void OnFrame()
    {
        var fight = FightController.Instance;
        // A missing or destroyed controller counts as not fighting, so code under this flag may
        // use the fight without another null check.
        var fighting = fight != null && fight.IsAlive && fight.CurrentState == FightState.Fighting;
        // Stands outside the fight checks, so a coin count changed while the fight is not running
        // is still written.
        if (fightCoinCountStale) ShowFightCoinCount();
        UpdateScoreAndOverlay(fight, fighting);
        // A wider test than fighting: buff rings and crazy bars are drawn in every state for as
        // long as the controller is alive.
        if (fight != null && fight.IsAlive)
        {
            UpdateBuffFills(fight);
            UpdateCrazy(fight);
        }
        UpdateGuides();
        // The event only reports the HP; the bars are laid out again on the frames where Step
        // returns true.
        if (BossHp.Step(Time.DeltaTime)) CalculateHpBar();
    }

    // ---- texts ----

    public void UpdateLevelText() => SetText(TextLevel, LevelTitle());

    /// <summary>The title: the endless run's name, or the numbered level.</summary>
    public static string LevelTitle() => GameDataManager.IsInfinityFighting
        ? Texts.String_DistanceMatch
        : string.Format(CultureInfo.InvariantCulture, Texts.String_LEVEL, UserData.CurrentFightLevel);

    /// <summary>The score line: the endless run's distance in km (road z / 1000, two decimals), else the banked and current score against the pass score.</summary>
    public static string ScoreText(float roadZ)
    {
        // Makes a new string for each call; the running HUD writes the same characters from a span
        // instead.
        Span<char> chars = stackalloc char[ScoreTextMax];
        return new string(chars[..WriteScoreText(chars, roadZ)]);
    }

    /// <summary>
    /// Room for both forms: two ints and the slash take at most 23 characters, and even the largest
    /// float distance stays below 64.
    /// </summary>
    private const int ScoreTextMax = 64;

    /// <summary>The score line written into <paramref name="chars"/>; returns its length.</summary>
    private static int WriteScoreText(Span<char> chars, float roadZ)
    {
        // The road may run toward negative z, so the distance is taken without its sign: z =
        // -12340 gives "12.34km". In a numbered fight, 200 banked and 100 current against a pass
        // score of 1000 give "300/1000".
        var invariant = CultureInfo.InvariantCulture;
        int n;
        if (GameDataManager.IsInfinityFighting) chars.TryWrite(invariant, $"{MathF.Abs(roadZ) / 1000f:f2}km", out n);
        else chars.TryWrite(invariant, $"{UserData.FightScore + GameDataManager.FightScore}/{StaticDatas.PassLevelScore}", out n);
        return n;
    }

    /// <summary>Many coins can land in one frame: the count is written once, in the frame's own update.</summary>
    public void UpdateFightCoinCount() => fightCoinCountStale = true;

    /// <summary>
    /// Set by UpdateFightCoinCount and cleared by ShowFightCoinCount, so ten pickups in one frame
    /// cost one write.
    /// </summary>
    private bool fightCoinCountStale;
    /// <summary>
    /// NaN equals no real count, so the first call writes even a count of 0.
    /// </summary>
    private double shownFightCoin = double.NaN;

    private void ShowFightCoinCount()
    {
        fightCoinCountStale = false;
        // The flag says only that an event came; if the count is the one already shown, nothing is
        // written.
        if (GameDataManager.FightCoin.Equals(shownFightCoin)) return;
        shownFightCoin = GameDataManager.FightCoin;
        if (TextFightCoinCount == null) return;
        Span<char> chars = stackalloc char[MathUtils.SpecialUnitNumberLength];
        TextFightCoinCount.SetValue(chars[..MathUtils.FormatSpecialUnitNumber(shownFightCoin, chars)]);
    }

    // the counts are written in place: a pickup makes no new string
    public void UpdateFightDiamondCount()
    {
        if (TextFightDiamondCount == null) return;
        Span<char> chars = stackalloc char[32];
        GameDataManager.FightDiamond.TryFormat(chars, out var n, default, CultureInfo.InvariantCulture);
        TextFightDiamondCount.SetValue(chars[..n]);
    }

    /// <summary>
    /// Gift boxes are counted in UserData, not in the run totals; the loss panel's return sets both
    /// counts to 0.
    /// </summary>
    public void UpdateNormalBoxCount() => LabelText.SetNumber(TextNormalBoxCount, UserData.NormalBoxLastFight);

    public void UpdateGoldBoxCount() => LabelText.SetNumber(TextGoldBoxCount, UserData.GoldenBoxLastFight);

    /// <summary>
    /// The ratio becomes the fill as it comes, with no clamp here.
    /// </summary>
    public void UpdatePlayerHp(float ratio) => SetFill(PlayerHpBar, ratio);

    /// <summary>
    /// The caches start at int.MinValue so that a first score of 0 still differs and gets written.
    /// </summary>
    private int shownDistanceScore = int.MinValue;
    private int shownKillScore = int.MinValue;
    private int shownPropScore = int.MinValue;
    private long shownScoreKey = long.MinValue;

    /// <summary>
    /// Each label has its own cache, passed by ref. The cache moves on even when the label is null,
    /// so a label set later stays unwritten until its value changes.
    /// </summary>
    private void ShowNumber(Text? text, int value, ref int shown)
    {
        if (value == shown) return;
        shown = value;
        LabelText.SetNumber(text, value);
    }

    private void UpdateScoreAndOverlay(FightController? fight, bool fighting)
    {
        if (!fighting)
        {
            // Outside the fighting state the overlay is hidden at once, without a fade, and the
            // score texts keep their last values.
            if (ImgMask != null && ImgMask.Owner.ActiveSelf) ImgMask.Owner.SetActive(false);
            return;
        }
        // texts are made again only when what they show changes, so a running fight formats nothing
        ShowNumber(TextDistanceScore, GameDataManager.FightDistanceScore, ref shownDistanceScore);
        ShowNumber(TextKillScore, GameDataManager.FightKillScore, ref shownKillScore);
        ShowNumber(TextPropScore, GameDataManager.FightPropScore, ref shownPropScore);
        var road = BGScroller.Instance;
        // Without a live road the distance counts as 0.
        var roadZ = road != null && road.IsAlive ? road.BGScroll.Position.Z : 0f;
        // A number that changes when the text should. Endless: one step per 10 units of z, the
        // text's second decimal, so z = 12340 gives 1234. Numbered: the score sum in the high 32
        // bits and the pass score in the low 32, so a change in either shows. The uint cast keeps
        // a negative value from spreading into the high half.
        var scoreKey = GameDataManager.IsInfinityFighting
            ? (long)Math.Round(MathF.Abs(roadZ) / 10.0)
            : ((long)(UserData.FightScore + GameDataManager.FightScore) << 32) | (uint)StaticDatas.PassLevelScore;
        // An empty label is written even when the key is unchanged, which covers a text that was
        // cleared or replaced.
        if (scoreKey != shownScoreKey || TextScore == null || TextScore.ValueSpan.Length == 0)
        {
            shownScoreKey = scoreKey;
            Span<char> chars = stackalloc char[ScoreTextMax];
            TextScore?.SetValue(chars[..WriteScoreText(chars, roadZ)]);
        }

        if (ImgMask == null) return;
        // The fight cannot be null here, since fighting is true only for a live controller.
        var rig = fight!.PlayerController;
        var fingerDown = rig != null && rig.IsAlive && rig.Moving;
        // Step gets the current alpha and active flag and returns the next pair. An open hint or
        // chooser is passed apart from the finger, as both can hold at once.
        var (alpha, active) = SlowMotionOverlay.Step(ImgMask.Alpha, ImgMask.Owner.ActiveSelf, isShowGuiding || IsShowingGroupSelectStartProp, fingerDown);
        ImgMask.Alpha = alpha;
        if (active != ImgMask.Owner.ActiveSelf) ImgMask.Owner.SetActive(active);
    }

    // ---- buffs and crazy mode ----

    private void UpdateBuffFills(FightController fight)
    {
        var now = Time.GameTime;
        var hud = this;
        // A ring is written only while its buff runs, and afterwards keeps its last fill. It fills
        // up as time passes: 3 s into a 10 s buff gives 0.3, while a whole-fight buff stays at 0.
        if (fight.IsMagnetism) SetFill(hud.ImgMagnetismProgress, BuffFill(fight.IsMagnetismForever, now - fight.MagnetismStartTime, StaticDatas.DefaultMagnetismDuration));
        if (fight.IsSprint) SetFill(hud.ImgSprintProgress, BuffFill(false, now - fight.SprintStartTime, StaticDatas.DefaultSprintDuration));
        if (fight.IsAttackUp) SetFill(hud.ImgAttackUpProgress, BuffFill(fight.IsAttackUpForever, now - fight.AttackUpStartTime, StaticDatas.DefaultAttackUpDuration));
        if (fight.IsRemoveRoadblock) SetFill(hud.ImgRemoveRoadblockProgress, BuffFill(fight.IsRemoveRoadblockForever, now - fight.RemoveRoadblockStartTime, StaticDatas.DefaultRemoveRoadblockDuration));
        if (fight.IsEnemyDisarm) SetFill(hud.ImgEnemyDisarmProgress, BuffFill(fight.IsEnemyDisarmForever, now - fight.EnemyDisarmStartTime, StaticDatas.DefaultEnemyDisarmDuration));
    }

    /// <summary>A buff's ring: empty for a whole-fight buff, else the share of its life gone by.</summary>
    public static float BuffFill(bool forever, float elapsed, float duration) => forever ? 0f : elapsed / duration;

    private void UpdateCrazy(FightController fight)
    {
        // The timer drains where the buff rings fill: 2 s into 8 s of crazy mode gives 0.75.
        // Outside the mode the bar shows the collected share, 30 of 100 as 0.3; the float cast
        // keeps the fraction.
        if (fight.IsCrazing) SetFill(CrazyTimer, 1f - (Time.GameTime - fight.CrazyStartTime) / fight.CrazyDuration);
        else SetFill(CrazyBar, fight.CurrentCrazyValue / (float)StaticDatas.FightMaxCrazyValue);
    }

    public void OnEnterCrazy()
    {
        CrazyBarBG?.SetActive(false);
        CrazyBar?.Owner.SetActive(false);
        CrazyTimerBG?.SetActive(true);
        CrazyTimer?.Owner.SetActive(true);
        // Starts full at once, so the timer does not show the remainder of the last crazy mode
        // before the next UpdateCrazy.
        SetFill(CrazyTimer, 1f);
        CrazyIconValueBG?.SetActive(false);
        CrazyIconTimerBG?.SetActive(true);
        // off and on again restarts the flash
        CrazyWhiteScreen?.SetActive(false);
        CrazyWhiteScreen?.SetActive(true);
    }

    public void OnExitCrazy()
    {
        CrazyBarBG?.SetActive(true);
        CrazyBar?.Owner.SetActive(true);
        CrazyTimerBG?.SetActive(false);
        CrazyTimer?.Owner.SetActive(false);
        CrazyIconValueBG?.SetActive(true);
        CrazyIconTimerBG?.SetActive(false);
        // Empties the bar for the moment of the switch; the next UpdateCrazy sets it from the
        // fight's own value.
        SetFill(CrazyBar, 0f);
    }

    // ---- boss bars ----

    public void OnBossSpawn(double maxHp)
    {
        BossHpBar?.SetActive(true);
        // The boss bar takes the place of the level title, score line and level progress. Nothing
        // here brings them back, so they stay hidden after the boss's HP is gone.
        TextLevel?.Owner.SetActive(false);
        TextScore?.Owner.SetActive(false);
        GroupLevelProgress?.Owner.SetActive(false);
        BossHp.Spawn(maxHp);
        var storage = StaticDatas.OneBossHpBarStorage;
        // Rounded up, so a partly filled last bar counts as one: 2500 HP at 1000 per bar shows 3.
        SetText(TextRemainBossHpBar, ((int)MathF.Ceiling((float)(maxHp / storage))).ToString(CultureInfo.InvariantCulture));
        SetFill(BossHpBar1, 1f);
    }

    /// <summary>
    /// Only hands the value to the meter; OnFrame draws it.
    /// </summary>
    public void UpdateBossHp(double hp) => BossHp.Report(hp);

    private void CalculateHpBar()
    {
        // Works from ShowingHp, the HP as drawn, not from the value last reported.
        var look = BossHpBarLook.Of(BossHp.ShowingHp, StaticDatas.OneBossHpBarStorage, BossHpBarSprites.Length);
        SetText(TextRemainBossHpBar, look.Remaining.ToString(CultureInfo.InvariantCulture));
        SetFill(BossHpBar2, look.FrontFill);
        if (BossHpBar1 != null)
        {
            if (look.HasBarBelow)
            {
                // White takes off the back colour's tint, which would otherwise darken the sprite.
                BossHpBar1.Color = Color.White;
                // The length check comes first, because any index into an empty array would throw.
                if (BossHpBarSprites.Length > 0) BossHpBar1.Sprite = BossHpBarSprites[look.BackIndex];
            }
            else BossHpBar1.Color = BossHpBackColor;
        }
        if (BossHpBar2 != null && BossHpBarSprites.Length > 0) BossHpBar2.Sprite = BossHpBarSprites[look.FrontIndex];
    }

    // ---- result panels ----

    public void ShowGameWinPanel()
    {
        if (GameWinPanel == null) return;
        // The panel is activated before Init, in the same order as the loss panel and the chooser.
        GameWinPanel.Owner.SetActive(true);
        GameWinPanel.Init();
    }

    public void ShowGameOverPanel()
    {
        // One call per loss: Init raises the fight's ReliveTimes, so a second call would use up
        // one more relive offer. A relive only hides the panel, and the next loss shows the same
        // one again.
        if (GameOverPanel == null) return;
        GameOverPanel.Owner.SetActive(true);
        GameOverPanel.Init();
    }

    private static void SetText(Text? text, string value)
    {
        if (text != null) text.Value = value;
    }

    /// <summary>
    /// Widgets are optional, so a HUD built without some of them still runs; SetText does the same
    /// for labels.
    /// </summary>
    private static void SetFill(Image? image, float fill)
    {
        if (image != null) image.FillAmount = fill;
    }
}
