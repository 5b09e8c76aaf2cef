/*
 * Builds the object tree of the VIP window and stores its changing parts in a VIPPanel. Build
 * creates that object first, so each text, group and button can be assigned as it is made, and
 * attaches it to the panel at the end. Column and Entry give both bonus columns the same geometry.
 * The value texts get no wording here: Init and UpdateTextRemainTimes write them later and choose
 * which groups and buttons show.
 */
using System.Numerics;
using Halvetor.Content;
using Halvetor.Engine;
using Halvetor.Engine.Rendering;
using Halvetor.Engine.Ui;
using Halvetor.Framework;
using static Halvetor.Framework.Palette;
using static Halvetor.Framework.SceneUi;

namespace Halvetor.Panels;

// The layout of the VIP window: the top level's summary, the progress toward the next level, the claimed
// level's column beside the next level's, and the video and claim buttons.
public sealed partial class VIPPanel
{
    private static readonly Color Tint = new(0.9f, 0.65f, 0.1f);

    /// <summary>Builds the hidden VIP window under <paramref name="canvas"/>.</summary>
    public static VIPPanel Build(SceneObject canvas)
    {
        KnownGlyphs.AddRange(VIPLabels.All);
        // The widgets go into the window, while the component goes onto the panel around it.
        var (panel, window) = Dialog(canvas, "VIPPanel", new Vector2(960, 1380), VIPLabels.Title);
        var vip = new VIPPanel();

        // what the top level gives
        var summary = Rect(window, "GroupMax", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(860, 260), new Vector2(0, -140));
        Image(summary, Sprites.RoundRectPath, new Color(1f, 0.9f, 0.6f), raycast: false);
        Label(summary, "TextTopLevel", VIPLabels.TopLevel, 40, Gold, new Vector2(0.5f, 0.85f), new Vector2(600, 56));
        vip.TextMaxSpeed = Line(summary, "TextMaxSpeed", 40, Ink, new Vector2(0.27f, 0.55f), new Vector2(400, 56));
        vip.TextMaxOfflineEarning = Line(summary, "TextMaxOfflineEarning", 40, Ink, new Vector2(0.73f, 0.55f), new Vector2(400, 56));
        vip.TextMaxVacancy = Line(summary, "TextMaxVacancy", 40, Ink, new Vector2(0.27f, 0.22f), new Vector2(400, 56));
        // Init writes the diamond sum of all levels here, while the other three summary texts show
        // the top row alone.
        vip.TextMaxDiamond = Line(summary, "TextMaxDiamond", 40, Ink, new Vector2(0.73f, 0.22f), new Vector2(400, 56));

        // the way to the next level
        var progress = Rect(window, "GroupProgress", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(860, 220), new Vector2(0, -420));
        vip.TextCurrentVIPLevel = Line(progress, "TextCurrentVIPLevel", 48, Tint, new Vector2(0.1f, 0.7f), new Vector2(180, 64));
        vip.TextNextVipLevel = Line(progress, "TextNextVipLevel", 48, Tint, new Vector2(0.9f, 0.7f), new Vector2(180, 64));
        vip.ImgRemainProgress = ProgressBar(progress, "ImgRemainProgress", new Vector2(0.5f, 0.7f), new Vector2(480, 44), Tint);
        vip.TextRemainDesc = Line(progress, "TextRemainDesc", 38, Ink, new Vector2(0.42f, 0.22f), new Vector2(560, 56));
        vip.TextRemainTimes = Line(progress, "TextRemainTimes", 44, Red, new Vector2(0.85f, 0.22f), new Vector2(120, 56));

        // the claimed level beside the next one
        var left = Column(window, "GroupLeft", VIPLabels.Current, -215);
        // Columns 400 wide at -215 and 215 span -415 to -15 and 15 to 415, leaving a gap of 30
        // between them.
        var right = Column(window, "GroupRight", VIPLabels.Next, 215);
        (vip.LeftGroupOfflineEarning, vip.TextLeftOfflineEarning) = Entry(left, "LeftGroupOfflineEarning", VIPLabels.OfflineEarning, 0);
        (vip.LeftGroupSpeed, vip.TextLeftSpeed) = Entry(left, "LeftGroupSpeed", VIPLabels.Speed, 1);
        (vip.LeftDiamond, vip.TextLeftDiamond) = Entry(left, "LeftDiamond", VIPLabels.Diamond, 2);
        (vip.LeftVacancy, vip.TextLeftVacany) = Entry(left, "LeftVacancy", VIPLabels.Vacancy, 3);
        (vip.RightGroupOfflineEarning, vip.TextRightOfflineEarning) = Entry(right, "RightGroupOfflineEarning", VIPLabels.OfflineEarning, 0);
        (vip.RightGroupSpeed, vip.TextRightSpeed) = Entry(right, "RightGroupSpeed", VIPLabels.Speed, 1);
        (vip.RightDiamond, vip.TextRightDiamond) = Entry(right, "RightDiamond", VIPLabels.Diamond, 2);
        (vip.RightVacancy, vip.TextRightVacany) = Entry(right, "RightVacancy", VIPLabels.Vacancy, 3);

        vip.BtnVideo = Button(window, "BtnVideo", new Vector2(0.5f, 0f), new Vector2(440, 140), new Vector2(0, 120), Purple,
            VIPLabels.WatchVideo, 48, () => vip.OnClickVideo()).Obj;
        // Shares its place with the video button, so the two must not show together; Init
        // activates this one only when a level is claimable and the other only when none is.
        vip.BtnGetReward = Button(window, "BtnGetReward", new Vector2(0.5f, 0f), new Vector2(440, 140), new Vector2(0, 120), Green,
            VIPLabels.GetReward, 48, () => vip.OnClickGetReward()).Obj;
        vip.BtnGetReward.SetActive(false);
        CloseX(window, () => vip.OnClickClose());
        // Looked up by name, so this has to follow CloseX; Init needs the reference to hide the
        // cross while a reward waits.
        vip.BtnClose = window.Find("BtnClose");
        return panel.AddComponent(vip);
    }

    /// <summary>
    /// Only the entries are stored in the panel, so HideColumn leaves this background and its
    /// header visible.
    /// </summary>
    private static SceneObject Column(SceneObject window, string name, string header, float x)
    {
        // The progress block ends at 420 + 220 = 640 below the window's top, so 660 leaves a gap
        // of 20.
        var column = Rect(window, name, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(400, 500), new Vector2(x, -660));
        Image(column, Sprites.RoundRectPath, new Color(0.93f, 0.9f, 0.82f), raycast: false);
        Label(column, "TextHeader", header, 42, Ink, new Vector2(0.5f, 1f), new Vector2(360, 60), new Vector2(0, -50));
        return column;
    }

    // one bonus of a column: its caption and its value, in the n-th row below the header
    private static (SceneObject Group, Text Value) Entry(SceneObject column, string name, string caption, int n)
    {
        // Rows 90 high start every 95 units: n = 0 lies at -90 and n = 3 at -375, ending at 465
        // within the column's 500. A fifth row would overflow it.
        var group = Rect(column, name, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(360, 90), new Vector2(0, -90 - n * 95));
        Label(group, "TextCaption", caption, 34, Grey, new Vector2(0.3f, 0.5f), new Vector2(200, 50));
        var value = Line(group, "TextValue", 42, Ink, new Vector2(0.75f, 0.5f), new Vector2(170, 60));
        return (group, value);
    }
}
