/*
 * Assembles the boost UI in code, with Build as the entry point that runs the private builders in
 * order. Each panel builder makes its component first, stores the widgets it creates in that
 * component's fields, and attaches it to the panel object last. Buttons call back into the
 * component through lambdas that capture it, which is why it has to exist before the buttons do.
 * Build then settles the drawing order through sibling indexes and gives the finished objects to
 * the manager. The showcase is the exception to the canvas layout, being made of meshes in the
 * world.
 */
using System.Numerics;
using Halvetor.Engine;
using Halvetor.Engine.Rendering;
using Halvetor.Engine.Ui;
using static Halvetor.Framework.SceneUi;
using static Halvetor.Framework.Palette;
using Halvetor.Content;
using Halvetor.Data;
using Halvetor.Framework;
using Halvetor.Scenes;

namespace Halvetor.Garage;

/// <summary>
/// Builds the garage's boosts into its scene: the speed-up, free-upgrade, auto-merge and UFO reward
/// panels (hidden until opened), the boost tips on the main screen, the UFO's flight over the garage and
/// the car and drone showcase, and hands them to the garage's manager.
/// </summary>
public static class BoostsScene
{

    /// <summary>
    /// The manager's OfflineEarningPanel and MainPanel should be set before this runs: the first
    /// decides where the dialogs go, and without the second the tips and the UFO are not built.
    /// </summary>
    public static void Build(UIManager manager, SceneObject canvas)
    {
        var engine = canvas.Engine;
        UfoModel.Register(engine);
        DroneModels.Register(engine);
        AvatarPlatformItem.RegisterTemplate(engine);
        // The captions go in before the first label is made from them.
        KnownGlyphs.AddRange(BoostLabels.All);

        // dialogs go over the main screen and under the message box, tips and the loading mask
        var dialogsAt = (manager.OfflineEarningPanel?.Owner.Transform.SiblingIndex ?? canvas.Transform.ChildCount - 1) + 1;
        // dialogsAt is worked out before these calls add children to the canvas. With no offline
        // panel and 6 children it is 5 + 1 = 6, the slot just after the existing ones.
        var speedUp = BuildSpeedUpPanel(canvas);
        var freeUp = BuildFreeUpPanel(canvas);
        var autoMerge = BuildAUTOMergePanel(canvas);
        var ufoBonus = BuildUFOBonusPanel(canvas);
        // Each panel goes into the same slot and pushes the earlier ones up, so the array runs
        // from top to bottom. With dialogsAt at 5, speedUp ends at 5, autoMerge at 6, freeUp at 7
        // and ufoBonus at 8.
        foreach (var panel in new[] { ufoBonus, freeUp, autoMerge, speedUp }) panel.Transform.SiblingIndex = dialogsAt;

        if (manager.MainPanel is { } main)
        {
            BuildTips(main.Owner);
            var ufo = BuildUFO(canvas);
            // BuildUFO adds its root after the dialogs, where it would fly over them. Moving it to
            // the slot right after the main screen puts it back beneath them.
            ufo.Transform.SiblingIndex = main.Owner.Transform.SiblingIndex + 1;
        }

        // The manager gets the panel objects, not the components attached to them.
        manager.SpeedUpPanel = speedUp;
        manager.FreeUpPanel = freeUp;
        manager.AUTOMergePanel = autoMerge;
        manager.UFOBonusPanel = ufoBonus;
        manager.CarModelController = BuildShowcase(engine);
    }


    /// <summary>
    /// The text starts empty, to be given its value later; a null position becomes zero, which
    /// leaves the text at its anchor.
    /// </summary>
    private static Text Line(SceneObject parent, string name, float size, Color color, Vector2 anchor, Vector2 box, Vector2? position = null, bool rich = false)
    {
        var text = Label(parent, name, "", size, color, anchor, box, position ?? Vector2.Zero);
        text.RichText = rich;
        return text;
    }

    /// <summary>
    /// Raycasts are off so that a picture laid over a button, such as the diamond on BtnDiamond,
    /// doesn't take the button's clicks.
    /// </summary>
    private static Image Picture(SceneObject parent, string name, Vector2 anchor, Vector2 size, Vector2 position, string? sprite = null)
    {
        var o = Rect(parent, name, anchor, new Vector2(0.5f), size, position);
        return Image(o, sprite, Color.White, raycast: false);
    }

    /// <summary>A bar: a dark track and a filled image over it.</summary>
    private static Image Bar(SceneObject parent, string name, Vector2 anchor, Vector2 size, Color fill)
    {
        var track = Rect(parent, name + "Track", anchor, new Vector2(0.5f), size, Vector2.Zero);
        Image(track, Sprites.RoundRectPath, new Color(0.2f, 0.22f, 0.3f, 0.35f), raycast: false);
        // The margin insets the fill, so the track shows around it as a rim.
        var bar = Fill(track, name, margin: 6);
        var image = Image(bar, null, fill, raycast: false);
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Horizontal;
        image.FillAmount = 0;
        // Returns the filled image rather than the track, because its FillAmount is what a panel
        // changes to show progress.
        return image;
    }


    // ---- speed-up ----

    private static SceneObject BuildSpeedUpPanel(SceneObject canvas)
    {
        var (panel, window) = Dialog(canvas, "SpeedUpPanel", new Vector2(840, 780), BoostLabels.SpeedUpTitle);
        var speedUp = new SpeedUpPanel();
        speedUp.TextDesc = Line(window, "TextDesc", 42, Ink, new Vector2(0.5f, 0.78f), new Vector2(740, 60));
        speedUp.TextTimer = Line(window, "TextTimer", 96, Teal, new Vector2(0.5f, 0.6f), new Vector2(700, 120));
        speedUp.TextTimer.Value = "00:00:00";
        speedUp.ImgProgress = Bar(window, "ImgProgress", new Vector2(0.5f, 0.45f), new Vector2(680, 50), Teal);

        // The button gets no caption of its own (null, size 0) and its content is added as
        // children. This button and the diamond one sit at -180 and 180 and are 320 wide, which
        // leaves a gap of 360 - 320 = 40 between them.
        var video = Button(window, "BtnVideo", new Vector2(0.5f, 0f), new Vector2(320, 140), new Vector2(-180, 150), Purple, null, 0, () => speedUp.OnClickBtnVideoBuySpeedUp());
        Label(video.Obj, "Label", BoostLabels.WatchVideo, 44, Color.White);
        var diamond = Button(window, "BtnDiamond", new Vector2(0.5f, 0f), new Vector2(320, 140), new Vector2(180, 150), Green, null, 0, () => speedUp.OnClickBtnDiamondBuySpeedUp());
        Picture(diamond.Obj, "ImgDiamond", new Vector2(0.3f, 0.5f), new Vector2(70, 70), Vector2.Zero, Texts.MoneyDiamondPath);
        speedUp.TextPrice = Line(diamond.Obj, "TextPrice", 50, Color.White, new Vector2(0.62f, 0.5f), new Vector2(160, 70));
        CloseX(window, () => speedUp.OnClickBtnClose());
        // Attached once its fields are filled, so nothing the component does on being added can
        // meet a missing widget. The other panels keep the same order.
        panel.AddComponent(speedUp);
        return panel;
    }

    // ---- free upgrade ----

    private static SceneObject BuildFreeUpPanel(SceneObject canvas)
    {
        var (panel, window) = Dialog(canvas, "FreeUpPanel", new Vector2(880, 820), BoostLabels.FreeUpTitle);
        var freeUp = new FreeUpPanel();

        // Both step groups fill the whole window and lie over each other, so one should be active
        // at a time; step one is the one shown at first.
        var one = Fill(window, "GroupStepOne");
        freeUp.ImgCurrentIcon = Picture(one, "ImgCurrentIcon", new Vector2(0.25f, 0.6f), new Vector2(240, 160), Vector2.Zero);
        freeUp.TextCurrentLevel = Line(one, "TextCurrentLevel", 40, Ink, new Vector2(0.25f, 0.44f), new Vector2(300, 56));
        freeUp.TextCurrentName = Line(one, "TextCurrentName", 34, Ink, new Vector2(0.25f, 0.37f), new Vector2(320, 50));
        Label(one, "TextArrow", "→", 80, Gold, new Vector2(0.5f, 0.6f), new Vector2(120, 110));
        freeUp.ImgTargetIcon = Picture(one, "ImgTargetIcon", new Vector2(0.75f, 0.6f), new Vector2(240, 160), Vector2.Zero);
        freeUp.TextTargetLevel = Line(one, "TextTargetLevel", 40, Gold, new Vector2(0.75f, 0.44f), new Vector2(300, 56));
        freeUp.TextTargetName = Line(one, "TextTargetName", 34, Ink, new Vector2(0.75f, 0.37f), new Vector2(320, 50));
        var get = Button(one, "BtnGet", new Vector2(0.5f, 0f), new Vector2(420, 140), new Vector2(0, 200), Purple, null, 0, () => freeUp.OnClickGet());
        Label(get.Obj, "Label", BoostLabels.FreeUpGet, 46, Color.White);
        // Shares its handler with the confirm button below, so a change to OnClickColse affects
        // both ways out of the panel.
        Button(one, "BtnPlain", new Vector2(0.5f, 0f), new Vector2(300, 90), new Vector2(0, 80), Grey, BoostLabels.FreeUpPlain, 38, () => freeUp.OnClickColse());

        var two = Fill(window, "GroupStepTwo", active: false);
        Label(two, "TextDone", BoostLabels.FreeUpDone, 48, Gold, new Vector2(0.5f, 0.78f), new Vector2(600, 70));
        freeUp.ImgTargetIconStepTwo = Picture(two, "ImgTargetIcon", new Vector2(0.5f, 0.57f), new Vector2(300, 200), Vector2.Zero);
        freeUp.TextTargetLevelStepTwo = Line(two, "TextTargetLevel", 44, Gold, new Vector2(0.5f, 0.4f), new Vector2(300, 60));
        freeUp.TextTargetNameStepTwo = Line(two, "TextTargetName", 36, Ink, new Vector2(0.5f, 0.33f), new Vector2(400, 50));

        // A child of the window and not of step two, so showing step two doesn't reveal it; it has
        // to be activated separately.
        var close = Rect(window, "PanelClose", new Vector2(0.5f, 0f), new Vector2(0.5f), new Vector2(300, 110), new Vector2(0, 130), active: false);
        Button(close, "BtnClose", new Vector2(0.5f), new Vector2(300, 110), Vector2.Zero, Green, BoostLabels.Confirm, 46, () => freeUp.OnClickColse());

        freeUp.GroupStepOne = one;
        freeUp.GroupStepTwo = two;
        freeUp.PanelClose = close;
        panel.AddComponent(freeUp);
        return panel;
    }

    // ---- auto-merge ----

    private static SceneObject BuildAUTOMergePanel(SceneObject canvas)
    {
        var (panel, window) = Dialog(canvas, "AUTOMergePanel", new Vector2(860, 1000), BoostLabels.AUTOMergeTitle);
        var autoMerge = new AUTOMergePanel();
        autoMerge.ImgLevel = Picture(window, "ImgLevel", new Vector2(0.5f, 0.8f), new Vector2(150, 110), Vector2.Zero);
        // One badge for each entry of AUTOMergeLevelTime, so the sprite for level n is at index n
        // - 1.
        for (var i = 0; i < StaticDatas.AUTOMergeLevelTime.Count; i++) autoMerge.LevelSprites.Add(LevelBadge(i + 1));
        autoMerge.TextTimer = Line(window, "TextTimer", 80, Teal, new Vector2(0.5f, 0.68f), new Vector2(700, 100));
        autoMerge.TextTimer.Value = "00:00:00";
        autoMerge.ImgProgress = Bar(window, "ImgProgress", new Vector2(0.5f, 0.6f), new Vector2(680, 44), Teal);
        // The anchors come to 0.52, 0.465 and 0.41. In a window 1000 high that is a step of 55
        // units, just over the 54 of a line's box, so the lines don't overlap.
        for (var i = 0; i < 3; i++)
            autoMerge.TextDescs.Add(Line(window, "TextDesc" + (i + 1), 38, Ink, new Vector2(0.5f, 0.52f - i * 0.055f), new Vector2(700, 54), rich: true));

        var coin = Rect(window, "TextCoinDesc", new Vector2(0.5f, 0.3f), new Vector2(0.5f), new Vector2(780, 60), Vector2.Zero);
        Image(coin, Sprites.RoundRectPath, new Color(0.1f, 0.12f, 0.2f, 0.85f), raycast: false);
        Line(coin, "Text", 34, Color.White, new Vector2(0.5f), new Vector2(760, 54), rich: true);
        // The field takes the background object, so switching it on or off covers the backdrop and
        // its text together.
        autoMerge.TextCoinDesc = coin;

        var add = Button(window, "BtnAddTime", new Vector2(0.5f, 0f), new Vector2(420, 140), new Vector2(0, 150), Purple, null, 0, () => autoMerge.OnClickAddTime());
        autoMerge.TextAdditionalTime = Line(add.Obj, "TextAdditionalTime", 44, Color.White, new Vector2(0.5f), new Vector2(380, 70));
        autoMerge.BtnAddTime = add.Obj;
        // Takes the same anchor and offset as BtnAddTime, so the two are alternatives for one
        // spot; this one starts hidden.
        var max = Label(window, "TextMaxLevel", BoostLabels.AUTOMergeMax, 46, Gold, new Vector2(0.5f, 0f), new Vector2(600, 70), new Vector2(0, 150));
        max.Owner.SetActive(false);
        autoMerge.TextMaxLevel = max.Owner;
        CloseX(window, () => autoMerge.OnClickBtnClose());
        panel.AddComponent(autoMerge);
        return panel;
    }

    // a badge of 1, 2 or 3 chevrons for a pack level
    private static Sprite LevelBadge(int level)
    {
        var path = "UIAssets/Sprites/AUTOMergePanel/Level" + level;
        // The path serves as the key, so building the scene again reuses the registered badge.
        if (!Resources.IsRegistered(path))
            Resources.Register(path, () => Sprite.FromFunction(path, 150, 110, (x, y) =>
            {
                var col = new Color(0, 0, 0, 0);
                for (var i = 0; i < level; i++)
                {
                    // chevrons pointing up, stacked from the bottom
                    var cy = 88 - i * 30;
                    // Distance from the chevron's centre line, less its half thickness of 7. For i
                    // = 0 that line runs from y = 58 at x = 75 to y = 88 at 60 pixels either side.
                    // The next chevron is 30 higher, so the strokes don't touch.
                    var d = MathF.Abs(y - (cy - 30 + MathF.Abs(x - 75) * 0.5f)) - 7;
                    // Alpha is 0.5 - d, clamped: 1 inside the stroke, 0.5 where d = 0, and 0 from
                    // d = 0.5, which gives a soft edge one pixel wide.
                    if (MathF.Abs(x - 75) < 60 && d < 0.5f)
                        col = new Color(1f, 0.75f - 0.15f * i, 0.15f, Math.Clamp(0.5f - d, 0f, 1f));
                }
                return col;
            }));
        return Resources.Load<Sprite>(path)!;
    }

    // ---- UFO ----

    private static SceneObject BuildUFOBonusPanel(SceneObject canvas)
    {
        var (panel, window) = Dialog(canvas, "UFOBonusPanel", new Vector2(820, 820), BoostLabels.UFOTitle);
        var bonus = new UFOBonusPanel();
        bonus.ImgIcon = Picture(window, "ImgIcon", new Vector2(0.5f, 0.64f), new Vector2(220, 220), Vector2.Zero);
        bonus.TextDesc = Line(window, "TextDesc", 60, Gold, new Vector2(0.5f, 0.44f), new Vector2(700, 80));
        // The tip starts hidden. The panel gets both the group, to show or hide it, and the text
        // inside, to fill it.
        var tip = Rect(window, "GroupCoinTip", new Vector2(0.78f, 0.74f), new Vector2(0.5f), new Vector2(170, 110), Vector2.Zero, active: false);
        Image(tip, Sprites.RoundRectPath, new Color(0.95f, 0.45f, 0.2f), raycast: false);
        bonus.TextCoinTip = Line(tip, "TextCoinTip", 30, Color.White, new Vector2(0.5f), new Vector2(160, 100));
        bonus.TextCoinTip.Wrap = true;
        bonus.GroupCoinTip = tip;
        var get = Button(window, "BtnGet", new Vector2(0.5f, 0f), new Vector2(420, 140), new Vector2(0, 200), Purple, null, 0, () => bonus.OnClickGet());
        Label(get.Obj, "Label", BoostLabels.UFOGet, 46, Color.White);
        Button(window, "BtnClose", new Vector2(0.5f, 0f), new Vector2(260, 90), new Vector2(0, 75), Grey, BoostLabels.GiveUp, 38, () => bonus.OnClickClose());
        panel.AddComponent(bonus);
        return panel;
    }

    // the UFO's flight: from beyond the left edge over the upper garage to beyond the right edge
    private static SceneObject BuildUFO(SceneObject canvas)
    {
        var root = Fill(canvas, "GroupUFO");
        var points = Fill(root, "UFORunPath");
        var path = new UFORunPathManager();
        // X is an offset from the centre and Y a height, both as fractions of the canvas. The ends
        // fall at 0.5 - 0.62 = -0.12 and 0.5 + 0.62 = 1.12, each 12% of the width outside the
        // screen.
        var way = new (float X, float Y)[] { (-0.62f, 0.74f), (-0.3f, 0.8f), (0f, 0.72f), (0.3f, 0.8f), (0.62f, 0.74f) };
        for (var i = 0; i < way.Length; i++)
        {
            // Zero-sized markers placed by anchor alone, so the path stretches with the canvas.
            // They are added from left to right, which sets the order of Points.
            var p = Rect(points, "Point" + i, new Vector2(0.5f + way[i].X, way[i].Y), new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
            path.Points.Add(p.Transform);
        }
        points.AddComponent(path);
        var flights = Fill(root, "UFOs");
        flights.AddComponent(new GroupUFO());
        return root;
    }

    // ---- the main screen ----

    private static void BuildTips(SceneObject main)
    {
        var root = Rect(main, "GroupTips", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(600, 70), new Vector2(0, -225));
        var tips = new GroupTips();
        (SceneObject, Text) Tip(string name, float x, Color face)
        {
            // Each tip is 280 wide and centred at -150 or 150, so they span -290 to -10 and 10 to
            // 290: a gap of 20, inside the root's 600.
            var o = Rect(root, name, new Vector2(0.5f), new Vector2(0.5f), new Vector2(280, 62), new Vector2(x, 0));
            Image(o, Sprites.RoundRectPath, face, raycast: false);
            return (o, Label(o, "Text", "", 36, Color.White));
        }
        (tips.SpeedTip, tips.TextSpeedTip) = Tip("SpeedTip", -150, new Color(0.1f, 0.55f, 0.6f, 0.9f));
        (tips.CoinTip, tips.TextCoinTip) = Tip("CoinTip", 150, new Color(0.8f, 0.5f, 0.05f, 0.9f));
        root.AddComponent(tips);
    }

    // ---- the showcase ----

    /// <summary>Where the showcase stands on the board's ground: above the places.</summary>
    public static readonly Vector3 ShowcasePosition = new(0f, 3.55f, 0f);

    private static SceneObject BuildShowcase(GameEngine engine)
    {
        // Created without a parent, unlike the panels, so its position is in world units and not
        // canvas units.
        var root = new SceneObject(engine, "CarModelController");
        root.Transform.LocalPosition = ShowcasePosition;
        var stand = new SceneObject(engine, "Stand", root);
        stand.AddComponent(new MeshRenderer { Mesh = Mesh.Box("showcase-stand", new Vector3(1.5f, 1.1f, 0.08f)), Color = new Color(0.22f, 0.25f, 0.32f) });
        stand.Transform.LocalPosition = new Vector3(-0.4f, 0, -0.04f);
        var shadow = new SceneObject(engine, "CarShadow", root);
        var shadowRenderer = shadow.AddComponent(new MeshRenderer { Mesh = Mesh.Box("showcase-shadow", new Vector3(0.8f, 1.05f, 0.01f)), Color = new Color(0.1f, 0.1f, 0.12f) });
        // With both boxes centred on their origins, the stand reaches z = -0.08 and the shadow
        // spans -0.09 to -0.08, so it lies on the stand's face without cutting into it.
        shadow.Transform.LocalPosition = new Vector3(-0.4f, 0, -0.085f);
        var car = new SceneObject(engine, "CarModelParent", root);
        car.Transform.LocalPosition = new Vector3(-0.4f, 0, -0.02f);
        // The scale is on the parent, so a car model placed under it is enlarged 1.25 times
        // without changes to the model.
        car.Transform.LocalScale = new Vector3(1.25f);
        var drone = new SceneObject(engine, "DroneModelParent", root);
        drone.Transform.LocalPosition = new Vector3(0.8f, -0.35f, 0f);
        drone.Transform.LocalScale = new Vector3(1.3f);
        // The initializer sets the references before AddComponent receives the controller.
        // CarShadow is given the renderer, not its object.
        root.AddComponent(new CarModelController
        {
            CarModelParent = car.Transform,
            DroneModelParent = drone.Transform,
            CarShadow = shadowRenderer,
            DroneMats = DroneModels.HueMaterials,
        });
        return root;
    }
}
