/*
 * Creates the drone panel's widgets once and wires them to a DronePanel, whose properties are the
 * only link between this layout and the code that fills it. Build registers the captions' glyphs
 * and the cell template first, then makes the strip, the texts and the groups, and attaches the
 * component last. The strip starts without cells; DronePanel.Init adds them. Which group is
 * visible is decided in OnSelectedDrone, so a widget added here also needs its state set there.
 */
using System.Numerics;
using Halvetor.Engine.Rendering;
using Halvetor.Engine;
using Halvetor.Engine.Ui;
using Halvetor.Framework;
using static Halvetor.Framework.Palette;
using static Halvetor.Framework.SceneUi;

namespace Halvetor.Panels;

// The layout of the drone panel: the strip of cells under the title, then the level and description,
// and below them the unlock group, or the upgrade group with its values, price and two buttons, or the
// max mark; the level-limit tip sits where the buttons would.
public sealed partial class DronePanel
{
    /// <summary>A cell's width plus the gap to the next.</summary>
    public const float CellPitch = 215;

    /// <summary>
    /// Four pitches, 860 units, matching contentMaxCount in DronePanel; change both together or the
    /// scroll position no longer fits the cells in view.
    /// </summary>
    public static readonly Vector2 StripSize = new(4 * CellPitch, 250);

    /// <summary>Builds the hidden drone panel under <paramref name="canvas"/>.</summary>
    public static DronePanel Build(SceneObject canvas)
    {
        KnownGlyphs.AddRange(DroneLabels.All);
        // Init instantiates the cells through this template, so it must be registered before the
        // first opening.
        DroneItem.RegisterTemplate(canvas.Engine);
        var (panel, window) = Dialog(canvas, "DronePanel", new Vector2(980, 1400), DroneLabels.Title);
        var p = new DronePanel();

        var strip = Rect(window, "DroneSR", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), StripSize, new Vector2(0, -140));
        Image(strip, null, new Color(0.12f, 0.14f, 0.2f, 0.9f));
        // Clips the cells that lie outside the strip while it is scrolled.
        strip.AddComponent(new RectMask());
        // Anchored at the strip's left edge with width 0; Init widens it to CellPitch times the
        // number of drones once the cells exist.
        var content = Rect(strip, "DroneContent", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0, StripSize.Y), Vector2.Zero);
        p.DroneSR = strip.AddComponent(new ScrollRect { Content = content.Rect, Horizontal = true, Vertical = false });
        p.DroneContent = content.Rect;

        var top = new Vector2(0.5f, 1f);
        // Rich text is needed because OnSelectedDrone wraps the level number in a color tag.
        p.TextLV = Line(window, "TextLV", 52, Ink, top, new Vector2(600, 70), new Vector2(0, -440), rich: true);
        p.TextDesc = Line(window, "TextDesc", 36, Grey, top, new Vector2(860, 60), new Vector2(0, -515));

        // locked: the fight level it needs, or the video button with the videos watched
        var unlock = Rect(window, "GroupUnlock", new Vector2(0.5f, 0.5f), new Vector2(0.5f), new Vector2(860, 500), new Vector2(0, -180), false);
        // OnSelectedDrone shows either this group or GroupUpgrade.
        p.GroupUnlock = unlock;
        p.TextUnlockLevel = Line(unlock, "TextUnlockLevel", 46, Ink, new Vector2(0.5f, 0.5f), new Vector2(800, 70), new Vector2(0, 60), rich: true);
        // Takes no caption of its own, because the button carries two lines: the label above and
        // the watched count, such as "1/3", below.
        var videoUnlock = Button(unlock, "BtnVideoUnlock", new Vector2(0.5f, 0.5f), new Vector2(420, 130), new Vector2(0, -100), Green, null, 0, () => p.OnClickVideoUnlock());
        Label(videoUnlock.Obj, "Label", DroneLabels.VideoUnlock, 42, Color.White, new Vector2(0.5f, 0.5f), new Vector2(400, 60), new Vector2(0, 18));
        p.TextVideoUnlockProgress = Line(videoUnlock.Obj, "TextVideoUnlockProgress", 36, Color.White, new Vector2(0.5f, 0.5f), new Vector2(300, 50), new Vector2(0, -30));
        p.BtnVideoUnlock = videoUnlock.Obj;

        // owned: strength and fire with the next level's gains, the price and the two buttons
        var upgrade = Rect(window, "GroupUpgrade", new Vector2(0.5f, 0.5f), new Vector2(0.5f), new Vector2(860, 700), new Vector2(0, -240), false);
        p.GroupUpgrade = upgrade;
        Label(upgrade, "LabelStrength", DroneLabels.Strength, 42, Ink, new Vector2(0.5f, 1f), new Vector2(200, 60), new Vector2(-300, -60));
        p.TextStrength = Line(upgrade, "TextStrength", 42, Ink, new Vector2(0.5f, 1f), new Vector2(240, 60), new Vector2(-60, -60));
        // The green column holds the gains of the next level and is hidden at the drone's top
        // level.
        p.TextStrengthAdditional = Line(upgrade, "TextStrengthAdditional", 42, Green, new Vector2(0.5f, 1f), new Vector2(240, 60), new Vector2(220, -60));
        Label(upgrade, "LabelFire", DroneLabels.Fire, 42, Ink, new Vector2(0.5f, 1f), new Vector2(200, 60), new Vector2(-300, -140));
        p.TextFire = Line(upgrade, "TextFire", 42, Ink, new Vector2(0.5f, 1f), new Vector2(240, 60), new Vector2(-60, -140));
        p.TextFireAdditional = Line(upgrade, "TextFireAdditional", 42, Green, new Vector2(0.5f, 1f), new Vector2(240, 60), new Vector2(220, -140));

        // The two buttons are 380 wide and centred at -200 and 200, which leaves 20 units between
        // them.
        var money = Button(upgrade, "BtnMoneyUpgrade", new Vector2(0.5f, 0f), new Vector2(380, 130), new Vector2(-200, 180), Orange, null, 0, () => p.OnClickMoneyUpgrade());
        // The sprite is left to SetMoneyIcon, which picks coin or diamond by the price of the
        // current level.
        p.ImgUpgradeMoney = Picture(money.Obj, "ImgUpgradeMoney", new Vector2(0f, 0.5f), new Vector2(60, 60), new Vector2(50, 0));
        p.TextUpgradeMoney = Line(money.Obj, "TextUpgradeMoney", 36, Color.White, new Vector2(0.5f, 0.5f), new Vector2(290, 60), new Vector2(30, 0));
        p.BtnMoneyUpgrade = money.Obj;
        var video = Button(upgrade, "BtnVideoUpgrade", new Vector2(0.5f, 0f), new Vector2(380, 130), new Vector2(200, 180), Green, null, 0, () => p.OnClickVideoUpgrade());
        Label(video.Obj, "Label", DroneLabels.VideoUpgrade, 38, Color.White, new Vector2(0.5f, 0.5f), new Vector2(360, 56), new Vector2(0, 20));
        p.TextVideoUpgradeLevel = Line(video.Obj, "TextVideoUpgradeLevel", 34, Color.White, new Vector2(0.5f, 0.5f), new Vector2(300, 50), new Vector2(0, -28));
        p.BtnVideoUpgrade = video.Obj;
        // Shares the buttons' height of 180 above the group's bottom, so it may only be shown
        // while ShowUpgradeButtons has hidden them.
        p.TextLevelLimitTip = Line(upgrade, "TextLevelLimitTip", 40, Red, new Vector2(0.5f, 0f), new Vector2(800, 60), new Vector2(0, 180));
        p.TextLevelLimitTip.Owner.SetActive(false);

        // A child of the window, not of GroupUpgrade, so hiding that group does not hide the mark;
        // OnSelectedDrone switches it separately.
        p.GroupMax = CarLibraryPanel.Plate(window, "GroupMax", new Vector2(0.5f, 0f), new Vector2(380, 120), new Vector2(0, 200), Gold, DroneLabels.Max, 48);
        p.GroupMax.SetActive(false);

        CloseX(window, () => p.OnClickClose());
        return panel.AddComponent(p);
    }
}
