/*
 * Creates the fight HUD's object tree in code and hands the pieces the running panel needs to a
 * FightPanel through its properties. Build is the entry point: it registers the sprites, makes the
 * root and an unattached panel, then passes both through the section builders, which add children
 * under the root and fill the panel's references. The small helpers at the end make the repeated
 * rows, bars and hints. The panel becomes a component of the root only as the last step. Pieces
 * that belong to a passing state, such as the boss bar, buff timers, crazy widget and hints, are
 * created inactive.
 */
using System.Numerics;
using Halvetor.Content;
using Halvetor.Data;
using Halvetor.Engine;
using Halvetor.Engine.Rendering;
using Halvetor.Engine.Ui;
using Halvetor.Framework;
using static Halvetor.Framework.SceneUi;

namespace Halvetor.Fight;

// The layout of the HUD: the title, score and progress (or the boss bars) at the top, the car level and
// the score parts at the top left, the winnings at the top right, the buff timers down the left, the
// crazy widget at the bottom right, the car's HP at the bottom; over them the slow-motion overlay's
// caption, the tutorial hints, the start-prop chooser and the result panels.
public sealed partial class FightPanel
{
    private static readonly Color Shadowed = new(1f, 1f, 1f, 1f);
    /// <summary>
    /// A dark tint at 55% opacity, so the road stays visible through the plates behind bars,
    /// counters and icons.
    /// </summary>
    private static readonly Color Plate = new(0.08f, 0.1f, 0.16f, 0.55f);

    /// <summary>Builds the HUD over the touch area under <paramref name="canvas"/>.</summary>
    public static FightPanel Build(SceneObject canvas, FireTouchPanel touch)
    {
        // the HUD shows the garage's icons and panel pieces too (coins, boxes, rounded plates)
        Sprites.Register();
        // Both registrations run before any piece is built, because the builders below ask for
        // their sprites by path.
        FightSprites.Register();
        var root = Fill(canvas, "FightPanel");
        var hud = new FightPanel { FireTouchPanel = touch };
        // The link runs both ways: the panel releases the touch area when a hint opens, and the
        // touch area calls the panel on touches to close that hint.
        touch.FightPanel = hud;

        // the overlay of the slow motion: a dim over the road with a caption, taking no taps
        var mask = Fill(root, "ImgMask");
        Image(mask, null, new Color(0.02f, 0.04f, 0.1f, 0.45f), raycast: false);
        Label(mask, "TextHold", FightPanelLabels.HoldToFight, 54, Color.White, new Vector2(0.5f, 0.32f), new Vector2(900, 80));
        // The overlay stays active and is hidden by its alpha of 0 alone. With BlocksRaycasts off,
        // it lets touches through to the touch area even when it is faded in.
        hud.ImgMask = mask.AddComponent(new CanvasGroup { Alpha = 0f, BlocksRaycasts = false });

        BuildTop(root, hud);
        BuildCorners(root, hud);
        BuildBuffTimers(root, hud);
        BuildCrazy(root, hud);

        var hpTrack = Rect(root, "PlayerHp", new Vector2(0.5f, 0f), new Vector2(0.5f), new Vector2(640, 40), new Vector2(0, 120));
        Image(hpTrack, Sprites.RoundRectPath, Plate, raycast: false);
        // The fill is a child of the track, inset by 5, so the plate shows as a rim around it and
        // stays visible as the HP drops.
        hud.PlayerHpBar = FilledBar(hpTrack, "PlayerHpBar", Palette.Green, 5);

        // The label comes back through a local because C# does not allow a property to be passed
        // as an out argument.
        hud.GroupGuideRoadblock = Guide(root, "GroupGuideRoadblock", FightPanelLabels.GuideRoadblock, out var roadblockCanClick);
        hud.TextGuideRoadblockCanClick = roadblockCanClick;
        hud.GroupGuideGuidedMissile = Guide(root, "GroupGuideGuidedMissile", FightPanelLabels.GuideGuidedMissile, out var missileCanClick);
        hud.TextGuideGuidedMissileCanClick = missileCanClick;

        hud.GroupSelectStartProp = GroupSelectStartProp.Build(root);
        hud.GameWinPanel = GameWinPanel.Build(root);
        hud.GameOverPanel = GameOverPanel.Build(root);

        // Must start inactive: CrazyWhiteFlash begins its fade whenever the object is enabled and
        // switches it off at the end, so activating the object is all it takes to play the flash.
        var white = Fill(root, "CrazyWhiteScreen", active: false);
        Image(white, null, Color.White, raycast: false);
        white.AddComponent<CrazyWhiteFlash>();
        hud.CrazyWhiteScreen = white;

        // Attached last, so that whatever the panel does once it is on the root finds its
        // references already filled in.
        return root.AddComponent(hud);
    }

    private static void BuildTop(SceneObject root, FightPanel hud)
    {
        var top = new Vector2(0.5f, 1f);
        hud.TextLevel = Line(root, "TextLevel", 64, Shadowed, top, new Vector2(600, 90), new Vector2(0, -90));
        hud.TextScore = Line(root, "TextScore", 44, new Color(1f, 0.9f, 0.45f), top, new Vector2(600, 64), new Vector2(0, -160));
        hud.GroupLevelProgress = GroupLevelProgress.Build(root, new Vector2(0, -240));

        // The bar spans about -78 to -142 from the top edge and the level title about -45 to -135,
        // so the two overlap. It therefore starts hidden, and the title has to give way while it
        // shows.
        var boss = Rect(root, "BossHpBar", top, new Vector2(0.5f), new Vector2(480, 64), new Vector2(20, -110), active: false);
        Image(boss, Sprites.RoundRectPath, Plate, raycast: false);
        // The back bar fills the same inset area as the front one and is created before it. It
        // stands for the next bar of HP, which appears as the front one empties.
        var back = Fill(boss, "BossHpBar1", margin: 8);
        hud.BossHpBar1 = Image(back, FightSprites.BossHpBarPath(1), Color.White, raycast: false);
        hud.BossHpBar1.Type = ImageType.Filled;
        var front = Fill(boss, "BossHpBar2", margin: 8);
        hud.BossHpBar2 = Image(front, FightSprites.BossHpBarPath(0), Color.White, raycast: false);
        hud.BossHpBar2.Type = ImageType.Filled;
        hud.TextRemainBossHpBar = Line(boss, "TextRemainBossHpBar", 40, Color.White, new Vector2(1f, 0.5f), new Vector2(100, 60), new Vector2(-55, 0));
        Picture(boss, "ImgBoss", new Vector2(0f, 0.5f), new Vector2(90, 90), new Vector2(-10, 0), FightSprites.BossPath);
        // Position i must hold the sprite of BossHpBarPath(i), since the bars' looks are given as
        // indexes. BossHpBarLook cycles through 5 looks and clamps to the sprite count, so a
        // shorter array would repeat its last sprite.
        hud.BossHpBarSprites = Enumerable.Range(0, FightSprites.BossHpBarColors.Length)
            .Select(i => Resources.Load<Sprite>(FightSprites.BossHpBarPath(i))).ToArray();
        hud.BossHpBar = boss;
    }

    private static void BuildCorners(SceneObject root, FightPanel hud)
    {
        var car = Rect(root, "CarLevel", new Vector2(0f, 1f), new Vector2(0.5f), new Vector2(130, 130), new Vector2(90, -90));
        Image(car, Sprites.CirclePath, Plate, raycast: false);
        Label(car, "TextCaption", FightPanelLabels.CarLevel, 28, Color.White, new Vector2(0.5f, 0.72f), new Vector2(120, 40));
        hud.TextCarLevel = Line(car, "TextCarLevel", 48, new Color(1f, 0.85f, 0.3f), new Vector2(0.5f, 0.36f), new Vector2(120, 64));

        var parts = Rect(root, "ScoreParts", new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(260, 150), new Vector2(30, -170));
        // The last argument is the row, counted from 0 at the top. The 150 high parent holds three
        // rows, so a fourth needs a taller one.
        hud.TextKillScore = ScorePart(parts, "TextKillScore", FightPanelLabels.Kill, 0);
        hud.TextDistanceScore = ScorePart(parts, "TextDistanceScore", FightPanelLabels.Distance, 1);
        hud.TextPropScore = ScorePart(parts, "TextPropScore", FightPanelLabels.Prop, 2);

        var wins = Rect(root, "Winnings", new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(240, 260), new Vector2(-20, -40));
        hud.TextFightCoinCount = Winning(wins, "TextFightCoinCount", Texts.MoneyCoinPath, 0);
        hud.TextFightDiamondCount = Winning(wins, "TextFightDiamondCount", Texts.MoneyDiamondPath, 1);
        hud.TextNormalBoxCount = Winning(wins, "TextNormalBoxCount", Texts.BoxAUTOPath, 2);
        hud.TextGoldBoxCount = Winning(wins, "TextGoldBoxCount", Texts.UFOGoldenBoxIconPath, 3);
    }

    private static Text ScorePart(SceneObject parent, string name, string caption, int row)
    {
        // Rows are 46 high and 48 apart, which leaves a gap of 2. The centres of rows 0, 1 and 2
        // lie at -25, -73 and -121, and the last row ends at -144.
        var y = -25 - row * 48f;
        var line = Rect(parent, name + "Row", new Vector2(0f, 1f), new Vector2(0f, 0.5f), new Vector2(260, 46), new Vector2(0, y));
        var label = Label(line, "Caption", caption, 30, new Color(0.85f, 0.9f, 1f), new Vector2(0f, 0.5f), new Vector2(80, 44), new Vector2(40, 0));
        label.Alignment = TextAnchor.MiddleLeft;
        // The caption takes x 0 to 80 and the value 90 to 250 of the 260 wide row. Both are
        // aligned left, so the values start at the same x whatever the caption's length.
        var value = Line(line, name, 32, Color.White, new Vector2(0f, 0.5f), new Vector2(160, 44), new Vector2(170, 0));
        value.Alignment = TextAnchor.MiddleLeft;
        return value;
    }

    private static Text Winning(SceneObject parent, string name, string icon, int row)
    {
        // Rows are 58 high and 64 apart: row 0 is centred at -32 and row 3 at -224, ending at -253
        // inside the 260 high parent.
        var y = -32 - row * 64f;
        var line = Rect(parent, name + "Row", new Vector2(1f, 1f), new Vector2(1f, 0.5f), new Vector2(240, 58), new Vector2(0, y));
        Image(line, Sprites.RoundRectPath, Plate, raycast: false);
        Picture(line, "Icon", new Vector2(0f, 0.5f), new Vector2(54, 54), new Vector2(34, 0), icon);
        // The value is aligned right and ends 10 short of the plate's edge, so a growing number
        // extends toward the icon, which ends at x 61, with the text area starting at 70.
        var value = Line(line, name, 36, Color.White, new Vector2(1f, 0.5f), new Vector2(160, 56), new Vector2(-90, 0));
        value.Alignment = TextAnchor.MiddleRight;
        return value;
    }

    private static void BuildBuffTimers(SceneObject root, FightPanel hud)
    {
        // Hangs down from 72% of the screen height. Five timers of 100, placed 112 apart, use 548
        // of its 600.
        var column = Rect(root, "BuffTimers", new Vector2(0f, 0.72f), new Vector2(0f, 1f), new Vector2(120, 600), new Vector2(24, 0));
        (SceneObject, Image) Timer(string name, DropPropType prop, int row)
        {
            // Each timer has a fixed slot by its row, for example -336 for row 3, so a running
            // buff keeps its place and the slots of idle ones stay empty.
            var o = Rect(column, name, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(100, 100), new Vector2(0, -row * 112f), active: false);
            Image(o, Texts.PropIconPathDic[prop], Color.White, raycast: false);
            // the used-up share of the buff's life darkens the icon from the bottom up
            var ring = Fill(o, "Progress");
            var fill = Image(ring, Sprites.CirclePath, new Color(0, 0, 0, 0.55f), raycast: false);
            fill.Type = ImageType.Filled;
            fill.FillMethod = FillMethod.Vertical;
            // Starts at 0, meaning that none of the buff's life is used up and the icon is not
            // darkened.
            fill.FillAmount = 0;
            return (o, fill);
        }
        (hud.TimerMagnetism, hud.ImgMagnetismProgress) = Timer("TimerMagnetism", DropPropType.Magnetism, 0);
        (hud.TimerAttackUp, hud.ImgAttackUpProgress) = Timer("TimerAttackUp", DropPropType.AttackUp, 1);
        (hud.TimerSprint, hud.ImgSprintProgress) = Timer("TimerSprint", DropPropType.Sprint, 2);
        (hud.TimerRemoveRoadblock, hud.ImgRemoveRoadblockProgress) = Timer("TimerRemoveRoadblock", DropPropType.RemoveRoadblock, 3);
        (hud.TimerEnemyDisarm, hud.ImgEnemyDisarmProgress) = Timer("TimerEnemyDisarm", DropPropType.EnemyDisarm, 4);
    }

    private static void BuildCrazy(SceneObject root, FightPanel hud)
    {
        var group = Rect(root, "CrazyGroup", new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(420, 150), new Vector2(-20, 190), active: false);
        var valueBg = Rect(group, "CrazyIconValueBG", new Vector2(0f, 0.5f), new Vector2(0.5f), new Vector2(140, 140), new Vector2(70, 0));
        Image(valueBg, Sprites.CirclePath, Plate, raycast: false);
        // Same place and size as the value plate, so only one of the two should show at a time:
        // this one for the running crazy timer, the other for the value being gathered.
        var timerBg = Rect(group, "CrazyIconTimerBG", new Vector2(0f, 0.5f), new Vector2(0.5f), new Vector2(140, 140), new Vector2(70, 0));
        Image(timerBg, Sprites.CirclePath, new Color(1f, 0.45f, 0.1f, 0.85f), raycast: false);
        // Created after both plates and without a sprite path, so the icon has to be set elsewhere
        // before the group is shown.
        hud.ImgCrazyIcon = Picture(group, "ImgCrazyIcon", new Vector2(0f, 0.5f), new Vector2(110, 110), new Vector2(70, 0));
        Label(group, "TextCrazy", FightPanelLabels.Crazy, 30, Color.White, new Vector2(0f, 0.5f), new Vector2(200, 44), new Vector2(260, 40));

        hud.CrazyBarBG = BarBackground(group, "CrazyBarBG");
        hud.CrazyBar = FilledBar(hud.CrazyBarBG, "CrazyBar", Palette.Orange, 4);
        // Lies exactly on CrazyBarBG. Each fill is a child of its own background, so switching the
        // background also switches the bar in it.
        hud.CrazyTimerBG = BarBackground(group, "CrazyTimerBG");
        hud.CrazyTimer = FilledBar(hud.CrazyTimerBG, "CrazyTimer", new Color(1f, 0.3f, 0.15f), 4);
        hud.CrazyIconValueBG = valueBg;
        hud.CrazyIconTimerBG = timerBg;
        hud.CrazyGroup = group;
    }

    private static SceneObject BarBackground(SceneObject group, string name)
    {
        // The left edge at 150 clears the round icon plate, which ends at 140, and the right edge
        // at 400 stays inside the 420 wide group.
        var bg = Rect(group, name, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(250, 30), new Vector2(150, -10));
        Image(bg, Sprites.RoundRectPath, Plate, raycast: false);
        return bg;
    }

    private static Image FilledBar(SceneObject track, string name, Color color, float margin)
    {
        var o = Fill(track, name, margin);
        var image = Image(o, Sprites.RoundRectPath, color, raycast: false);
        // FillAmount only cuts the image when its type is Filled. The bar starts full at 1, and
        // its owner lowers the amount afterwards.
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Horizontal;
        image.FillAmount = 1;
        return image;
    }

    // a hint over the whole screen: it takes every touch until it may be closed
    private static Image Guide(SceneObject root, string name, string text, out SceneObject canClick)
    {
        var o = Fill(root, name, active: false);
        // Unlike the other images here it is left open to raycasts, which is how the hint holds
        // back touches. UpdateGuide turns RaycastTarget off after the delay, and the next touch
        // then reaches the touch area, which closes the hint.
        var image = Image(o, null, new Color(0, 0, 0, 0.35f));
        var card = Rect(o, "Card", new Vector2(0.5f, 0.6f), new Vector2(0.5f), new Vector2(860, 280), Vector2.Zero);
        // The card takes no raycasts itself. If it did, it would go on catching touches after the
        // full-size image had stopped, and a tap on it could not close the hint.
        Image(card, Sprites.RoundRectPath, new Color(0.1f, 0.12f, 0.2f, 0.9f), raycast: false);
        var label = Label(card, "TextGuide", text, 46, Color.White, new Vector2(0.5f, 0.58f), new Vector2(800, 160));
        label.Wrap = true;
        var tap = Label(card, "TextCanClick", FightPanelLabels.TapToContinue, 36, new Color(1f, 0.85f, 0.3f), new Vector2(0.5f, 0.15f), new Vector2(600, 56));
        // Hidden until UpdateGuide shows it, at the same moment the hint becomes closable, so the
        // prompt does not invite a tap that would be ignored.
        tap.Owner.SetActive(false);
        canClick = tap.Owner;
        return image;
    }
}
