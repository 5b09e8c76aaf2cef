/*
 * Creates the win panel's scene objects and hands their texts, animations and objects to a
 * GameWinPanel through its properties. Build calls one helper per kind of group; the groups start
 * inactive, and Init or OnFrame switches on those that suit the fight. Boss and normal variants
 * share the same place, so only one of a pair may be active at a time. The helpers also register
 * the animation clips by name, and Reveal, Pulse and VideoRewardFrame later play them by those
 * same names.
 */
using System.Numerics;
using Halvetor.Engine;
using Halvetor.Engine.Rendering;
using Halvetor.Engine.Ui;
using Halvetor.Framework;
using static Halvetor.Framework.Palette;
using static Halvetor.Framework.SceneUi;

namespace Halvetor.Fight;

// The layout of the win panel: the header, score and kills, the rewards, the two collect buttons.
public sealed partial class GameWinPanel
{
    /// <summary>Builds the hidden win panel under the HUD object <paramref name="hud"/>.</summary>
    public static GameWinPanel Build(SceneObject hud)
    {
        KnownGlyphs.AddRange(ResultLabels.All);
        var (panel, window) = Dialog(hud, "GameWinPanel", new Vector2(940, 1400));
        // Created before the widgets so that the button callbacks can capture it, and attached to
        // the panel only at the end, when its properties are filled.
        var win = new GameWinPanel();
        var top = new Vector2(0.5f, 1f);

        win.GroupNormalFlag = Ribbon(window, "GroupNormalFlag", Green, ResultLabels.WinTitle);
        win.GroupBossFlag = Ribbon(window, "GroupBossFlag", Red, ResultLabels.WinTitle);

        (win.GroupLevelAnim, win.TextLevel, win.TextNextLevel) = LevelHeader(window, "GroupLevelAnim", Blue, null);
        (win.GroupLevelBossAnim, win.TextLevelBoss, win.TextNextLevelBoss) = LevelHeader(window, "GroupLevelBossAnim", Red, ResultLabels.BossLevel);
        // Takes the same spot as the two level headers, since OnFrame reveals just one of the
        // three; an endless run shows a caption instead of level numbers.
        var endless = Rect(window, "GroupLevelInfinityFighting", top, new Vector2(0.5f), new Vector2(800, 120), new Vector2(0, -250), active: false);
        Label(endless, "TextDistanceMatch", Texts.String_DistanceMatch, 64, Purple);
        win.GroupLevelInfinityFighting = ScaleIn(endless);

        (win.GroupTotalScoreAnim, win.TextTotalScore, win.TextExceedOthers) = ScoreGroup(window, "GroupTotalScoreAnim", Ink);
        (win.GroupTotalScoreAnimBoss, win.TextTotalScoreBoss, win.TextExceedOthersBoss) = ScoreGroup(window, "GroupTotalScoreAnimBoss", Red);
        (win.GroupDetailInfoAnim, win.TextKillNormalCar, win.TextKillOffensiveCar) = DetailGroup(window, "GroupDetailInfoAnim");
        (win.GroupDetailInfoAnimBoss, win.TextKillNormalCarBoss, win.TextKillOffensiveCarBoss) = DetailGroup(window, "GroupDetailInfoAnimBoss");

        // Centred between the two reward rows at -720 and -920: it spans -610 to -1030, and the
        // rows, each 180 high, span -630 to -1010. Moving a row means resizing this too.
        var rewardBg = Rect(window, "RewardBgBoss", top, new Vector2(0.5f), new Vector2(840, 420), new Vector2(0, -820), active: false);
        Image(rewardBg, Content.Sprites.RoundRectPath, new Color(1f, 0.85f, 0.6f, 0.6f), raycast: false);
        win.RewardBgBoss = rewardBg;
        (win.DiamondAnim, win.TextDiamond, win.DiamondCountAnim) = RewardGroup(window, "GroupDiamond", Texts.MoneyDiamondPath, new Vector2(-200, -720), "GroupBox_02_01");
        (win.CoinAnim, win.TextCoin, win.CoinCountAnim) = RewardGroup(window, "GroupCoin", Texts.MoneyCoinPath, new Vector2(200, -720), "GroupBox_02_02");
        (win.NormalBoxAnim, win.TextNormalBoxCount, win.NormalBoxCountAnim) = RewardGroup(window, "GroupNormalBox", Texts.BoxAUTOPath, new Vector2(-200, -920), "GroupBox_02_03");
        (win.GoldBoxAnim, win.TextGoldBoxCount, win.GoleBoxCountAnim) = RewardGroup(window, "GroupGoldBox", Texts.UFOGoldenBoxIconPath, new Vector2(200, -920), "GroupBox_02_04");

        var bottom = new Vector2(0.5f, 0f);
        // Both multiplied buttons share a place and a handler. MultipleButton picks the one to
        // reveal, while the multiple paid comes from realVideoRewardMultiple, set in Init.
        win.BtnTripleGet = CollectButton(window, "BtnTripleGet", Purple, ResultLabels.TripleGet, new Vector2(0, 290), () => win.OnClickVideoGet());
        win.BtnBossMultipleGet = CollectButton(window, "BtnBossMultipleGet", Purple, ResultLabels.BossMultipleGet, new Vector2(0, 290), () => win.OnClickVideoGet());
        win.BtnGet = CollectButton(window, "BtnGet", Green, ResultLabels.Get, new Vector2(0, 120), () => win.OnClickNormalGet(), small: true);

        // the tutorial's hand over the multiplied collect: it takes no taps, so the tap reaches the button
        var guide = Rect(window, "GuideTripleGet", bottom, new Vector2(0.5f), new Vector2(220, 90), new Vector2(300, 380), active: false);
        Image(guide, Content.Sprites.RoundRectPath, Orange, raycast: false);
        Label(guide, "Label", ResultLabels.TapHere + " ↓", 40, Color.White);
        // Stays hidden unless OnFrame reveals the multiplied button while the saved level is 2,
        // the same condition that makes that collect free.
        win.GuideTripleGet = guide;
        return panel.AddComponent(win);
    }

    /// <summary>
    /// Returns the bare object without a clip, because Init switches the right ribbon on at once
    /// instead of revealing it on the clock.
    /// </summary>
    private static SceneObject Ribbon(SceneObject window, string name, Color color, string title)
    {
        var o = Rect(window, name, new Vector2(0.5f, 1f), new Vector2(0.5f), new Vector2(620, 130), new Vector2(0, -90), active: false);
        Image(o, Content.Sprites.ButtonPath, color, raycast: false);
        Label(o, "TextTitle", title, 72, Color.White);
        return o;
    }

    private static (ClipAnimation, Text, Text) LevelHeader(SceneObject window, string name, Color color, string? caption)
    {
        // The groups are stacked by hand from the top edge: ribbon -25 to -155, this header -175
        // to -325, score -345 to -495, kills -505 to -595. A taller group needs the ones below it
        // moved.
        var o = Rect(window, name, new Vector2(0.5f, 1f), new Vector2(0.5f), new Vector2(800, 150), new Vector2(0, -250), active: false);
        var (level, next) = LevelPair(o, color);
        // the boss caption sits under the arrow, between the two discs, clear of the score below
        if (caption != null) Label(o, "TextBoss", caption, 36, color, new Vector2(0.5f), new Vector2(160, 50), new Vector2(0, -50));
        return (ScaleIn(o), level, next);
    }

    /// <summary>The level played and the next one, each on a disc with an arrow between, as both result panels show them.</summary>
    internal static (Text Level, Text Next) LevelPair(SceneObject parent, Color color)
    {
        // Discs 130 wide at -150 and 150 leave a gap of 170 in the middle, enough for the arrow's
        // 120 and the boss caption's 160.
        var level = LevelBadge(parent, "TextLevel", color, -150);
        Label(parent, "Arrow", "→", 70, Ink, new Vector2(0.5f), new Vector2(120, 100));
        return (level, LevelBadge(parent, "TextNextLevel", Grey, 150));
    }

    private static Text LevelBadge(SceneObject parent, string name, Color color, float x)
    {
        // The disc takes the suffixed name and its text the plain one; the text is what gets
        // returned, so Init can write the level number into it.
        var badge = Rect(parent, name + "Badge", new Vector2(0.5f), new Vector2(0.5f), new Vector2(130, 130), new Vector2(x, 0));
        Image(badge, Content.Sprites.CirclePath, color, raycast: false);
        return Line(badge, name, 60, Color.White, new Vector2(0.5f), new Vector2(130, 90));
    }

    private static (ClipAnimation, Text, Text) ScoreGroup(SceneObject window, string name, Color color)
    {
        var o = Rect(window, name, new Vector2(0.5f, 1f), new Vector2(0.5f), new Vector2(840, 150), new Vector2(0, -420), active: false);
        var score = Line(o, "TextTotalScore", 60, color, new Vector2(0.5f, 0.75f), new Vector2(840, 80));
        var ranking = Line(o, "TextExceedOthers", 38, Grey, new Vector2(0.5f, 0.2f), new Vector2(840, 60));
        return (ScaleIn(o), score, ranking);
    }

    private static (ClipAnimation, Text, Text) DetailGroup(SceneObject window, string name)
    {
        var o = Rect(window, name, new Vector2(0.5f, 1f), new Vector2(0.5f), new Vector2(840, 90), new Vector2(0, -550), active: false);
        Image(o, Content.Sprites.RoundRectPath, new Color(0.12f, 0.14f, 0.22f, 0.85f), raycast: false);
        var normal = Line(o, "TextKillNormalCar", 38, Color.White, new Vector2(0.27f, 0.5f), new Vector2(400, 60), rich: true);
        var offensive = Line(o, "TextKillOffensiveCar", 38, Color.White, new Vector2(0.73f, 0.5f), new Vector2(400, 60), rich: true);
        return (ScaleIn(o), normal, offensive);
    }

    // a reward: its icon and count, revealed by scaling in, bouncing when the multiplied reward comes
    private static (ClipAnimation, Text, ClipAnimation) RewardGroup(SceneObject window, string name, string icon, Vector2 position, string multiplyClip)
    {
        var o = Rect(window, name, new Vector2(0.5f, 1f), new Vector2(0.5f), new Vector2(360, 180), position, active: false);
        Picture(o, "Icon", new Vector2(0.25f, 0.5f), new Vector2(130, 130), Vector2.Zero, icon);
        // the count starts right of the icon and grows rightwards, so a long amount never runs over the icon
        var count = Line(o, "TextCount", 60, Gold, new Vector2(0.68f, 0.5f), new Vector2(220, 90), new Vector2(36, 0));
        count.Alignment = TextAnchor.MiddleLeft;
        count.Value = "X0";
        // The count is switched off separately from its group, so RevealOnce has to activate both.
        // On a normal level Init marks the box rewards as already played, which keeps them hidden.
        count.Owner.SetActive(false);
        var anim = ScaleIn(o);
        // The half sine goes from 1 up to 1.25 midway and back to 1, so the icon ends at its
        // resting size. VideoRewardFrame plays this clip by the name passed in, and its 0.5
        // seconds end before the count-up starts at 0.7.
        anim.Add(multiplyClip, 0.5f, false, p => o.Transform.LocalScale = new Vector3(1f + 0.25f * MathF.Sin(p * MathF.PI)));
        // A second animation on the count itself, so it can pulse independently of the group's
        // clips. Pulse restarts it whenever it has finished, from the end of the count-up at 1.7
        // seconds until the credit at 2.5, which is room for about two pulses of 0.4.
        var pulse = count.Owner.AddComponent<ClipAnimation>();
        pulse.Add(PulseClip, 0.4f, false, p => count.Transform.LocalScale = new Vector3(1f + 0.15f * MathF.Sin(p * MathF.PI)));
        return (anim, count, pulse);
    }

    private static ClipAnimation CollectButton(SceneObject window, string name, Color face, string caption, Vector2 position, Action onClick, bool small = false)
    {
        var size = small ? new Vector2(360, 110) : new Vector2(600, 150);
        var (o, _) = Button(window, name, new Vector2(0.5f, 0f), size, position, face, caption, small ? 44 : 50, onClick);
        // OnFrame reveals the button when its time comes; the plain collect may appear sooner, as
        // OnClickVideoGet activates it directly.
        o.SetActive(false);
        var anim = ScaleIn(o);
        // A full sine wave, looped: 1, 1.05, 1, 0.95, 1. Starting and ending at 1 avoids a jump
        // both after ScaleIn and between loops. Stopping it midway can leave another scale, so
        // OnClickVideoGet sets the scale back to one.
        anim.Add(BreathClip, 1.2f, true, p => o.Transform.LocalScale = new Vector3(1f + 0.05f * MathF.Sin(p * 2 * MathF.PI)));
        return anim;
    }

    // the default clip: grow from nothing to full size in a quarter of a second
    private static ClipAnimation ScaleIn(SceneObject o)
    {
        var anim = o.AddComponent<ClipAnimation>();
        // Reveal starts this clip through Play without a name and queues the breathing after it.
        anim.Add("ScaleIn", 0.25f, false, p => o.Transform.LocalScale = new Vector3(EaseOutBack(p)));
        return anim;
    }

    /// <summary>
    /// Maps progress 0..1 to a scale that overshoots before it settles. At p = 0, x is -1 and the
    /// result is 1 - 2.7 + 1.7 = 0; at p = 0.5 it is already 1.0875, it peaks near 1.1 at about p =
    /// 0.58, and it ends at exactly 1.
    /// </summary>
    private static float EaseOutBack(float p)
    {
        // Sets the size of the overshoot; with 0 the curve would be a plain cubic ease that never
        // exceeds 1.
        const float c = 1.7f;
        var x = p - 1f;
        return 1f + (c + 1f) * x * x * x + c * x * x;
    }
}
