/*
 * Builds the garage's main screen in code and wires it to one MainPanel. Build creates the panel
 * object first, so that the click handlers can capture it, then makes the buttons, labels and
 * marks and stores in the panel's properties those that change later. The panel is attached to the
 * root last, when its references are filled. Positions are fixed offsets from anchors, so several
 * groups depend on each other's sizes. LockCover and the two anchors are shared by the drone and
 * crazy buttons.
 */
using System.Numerics;
using Halvetor.Content;
using Halvetor.Engine;
using Halvetor.Engine.Ui;
using Halvetor.Framework;
using static Halvetor.Framework.Palette;
using static Halvetor.Framework.SceneUi;

namespace Halvetor.Garage;

// The layout of the main screen: the side buttons, auto-merge, the bottom bar with buy, fight, drone,
// crazy and the endless run, the recycle bin and the link advertisement's area.
public sealed partial class MainPanel
{
    /// <summary>Builds the main screen under <paramref name="canvas"/>.</summary>
    public static MainPanel Build(SceneObject canvas)
    {
        var root = Fill(canvas, "MainPanel");
        // Not attached to the scene yet. The handlers below only capture this reference and use it
        // when a button is clicked.
        var main = new MainPanel();

        // side buttons
        var left = new (string Name, string Caption, Color Face, Action Click)[]
        {
            ("BtnSetting", GarageLabels.Setting, Ink, () => main.OnClickSetting()),
            ("BtnQuests", GarageLabels.Quests, Orange, () => main.OnClickQuests()),
            ("BtnSpinWheel", GarageLabels.SpinWheel, Purple, () => main.OnClickSpinWheel()),
            ("BtnVIP", GarageLabels.VIP, new Color(0.9f, 0.65f, 0.1f), () => main.OnClickVIP()),
        };
        // Rows follow the order of the entries, from the top down. Four entries fill the slots at
        // -290, -420, -550 and -680; a fifth would land at -810, where the auto-merge button sits.
        var right = new (string Name, string Caption, Color Face, Action Click)[]
        {
            ("BtnSpeedUp", GarageLabels.SpeedUp, Teal, () => main.OnClickSpeedUp()),
            ("BtnBoostsShop", GarageLabels.BoostsShop, Blue, () => main.OnClickBoostsShop()),
            ("BtnVideoGetCoin", GarageLabels.VideoGetCoin, new Color(0.95f, 0.7f, 0.1f), () => main.OnClickVideoGetCoin()),
            ("BtnCarLibrary", GarageLabels.CarLibrary, Green, () => main.OnClickCarLibrary()),
        };
        // Keeps the built buttons by name, so that the few needed later can be picked out after
        // the loops.
        var sideButtons = new Dictionary<string, SceneObject>();
        // The step of 130 against a height of 110 leaves 20 units between neighbours.
        for (var i = 0; i < left.Length; i++)
            sideButtons[left[i].Name] = Button(root, left[i].Name, new Vector2(0f, 1f), new Vector2(120, 110), new Vector2(80, -290 - i * 130), left[i].Face, left[i].Caption, 36, left[i].Click).Obj;
        for (var i = 0; i < right.Length; i++)
            sideButtons[right[i].Name] = Button(root, right[i].Name, new Vector2(1f, 1f), new Vector2(120, 110), new Vector2(-80, -290 - i * 130), right[i].Face, right[i].Caption, 36, right[i].Click).Obj;

        // The keys must match the names in the tables above; a renamed entry makes these lookups
        // throw KeyNotFoundException.
        main.BtnVIP = sideButtons["BtnVIP"];
        main.VIPTip = Badge(main.BtnVIP, "VIPTip", Red);
        main.QuestsTip = Badge(sideButtons["BtnQuests"], "QuestsTip", Red);
        main.BtnCarLibrary = sideButtons["BtnCarLibrary"];

        // auto-merge with its countdown
        var autoMerge = Button(root, "BtnAUTOMerge", new Vector2(1f, 1f), new Vector2(130, 110), new Vector2(-80, -810), new Color(0.3f, 0.35f, 0.55f), null, 0, () => main.OnClickAUTOMerge());
        // The button got a null caption because its text changes: the label is made separately, so
        // the panel can hold a reference to it.
        main.BtnAUTOMerge = autoMerge.Obj;
        main.TextAUTOMergeTimer = Label(autoMerge.Obj, "TextAUTOMergeTimer", Texts.String_AUTOMerge, 24, Color.White);
        main.ImgAUTOMergeTip = Badge(autoMerge.Obj, "ImgAUTOMergeTip", Red);

        // the bottom bar
        var bottom = Rect(root, "BottomBar", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(1080, 420), Vector2.Zero);
        // With raycasts off, the bar's background takes no presses itself; only the buttons on it
        // do.
        Image(bottom, null, Bar, raycast: false);

        var shop = Button(bottom, "BtnShop", new Vector2(0f, 1f), new Vector2(200, 170), new Vector2(130, -110), Blue, GarageLabels.Shop, 44, () => main.OnClickPlaneShop());
        main.BtnShop = shop.Obj;

        // buy: the offered car, its price, a mark when the coins fall short
        var create = Button(bottom, "BtnCreate", new Vector2(0.5f, 1f), new Vector2(400, 190), new Vector2(0, -115), Green, null, 0, () => main.OnClickCreatePlane());
        // The buy button also has no built-in caption, since it carries a picture, a fixed word
        // and a price that are laid out one by one.
        main.BtnCreateSushiGroup = create.Obj;
        var carPic = Rect(create.Obj, "ImgCreate", new Vector2(0f, 0.5f), new Vector2(0.5f), new Vector2(160, 100), new Vector2(95, 10));
        // Has no sprite yet, because the offered car is not known while the layout is built.
        main.ImgCreate = Image(carPic, null, Color.White, raycast: false);
        Label(create.Obj, "TextBuy", GarageLabels.Buy, 40, Color.White, new Vector2(0.68f, 0.72f), new Vector2(220, 56));
        // The row groups coin and price, so both move together. Its anchor puts its centre 272
        // units from the left of the 400 wide button (0.68 * 400), beside the car picture.
        var priceRow = Rect(create.Obj, "Price", new Vector2(0.68f, 0.34f), new Vector2(0.5f), new Vector2(230, 64), Vector2.Zero);
        var priceCoin = Rect(priceRow, "ImgCoin", new Vector2(0f, 0.5f), new Vector2(0.5f), new Vector2(48, 48), new Vector2(24, 0));
        Image(priceCoin, Texts.MoneyCoinPath, Color.White, raycast: false);
        main.TextCreatePrice = Label(priceRow, "TextCreatePrice", "0", 40, new Color(1f, 0.95f, 0.6f), new Vector2(0.6f, 0.5f), new Vector2(180, 60));
        // Starts hidden. The zero size goes with the stretched anchors set next, which make the
        // shade cover the whole button.
        var moreCoin = Rect(create.Obj, "ImgBtnCreateMoreCoin", Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero, active: false);
        moreCoin.Rect.SetAnchors(Vector2.Zero, Vector2.One);
        // The shade only dims: with raycasts off, a press still reaches the buy button under it.
        Image(moreCoin, Sprites.ButtonPath, new Color(0.2f, 0.2f, 0.2f, 0.45f), raycast: false);

        // the smart-buy switch, just above the bar beside the buy button (clear of the link advertisement's area)
        var smart = Button(bottom, "ToggleSmartBuy", new Vector2(0f, 1f), new Vector2(200, 72), new Vector2(30, 12),
            new Color(0.1f, 0.12f, 0.2f, 0.6f), null, 0, () => main.OnClickSmartBuyCarToggle(), pivot: Vector2.Zero);
        var track = Rect(smart.Obj, "Track", new Vector2(0f, 0.5f), new Vector2(0.5f), new Vector2(60, 34), new Vector2(42, 0));
        // The knob is centred on the left end of the track, and the toggle component receives its
        // rect.
        var knob = Rect(track, "Knob", new Vector2(0f, 0.5f), new Vector2(0.5f), new Vector2(28, 28), Vector2.Zero);
        Image(knob, Sprites.CirclePath, Color.White, raycast: false);
        Label(smart.Obj, "Label", GarageLabels.SmartBuy, 28, Color.White, new Vector2(0.7f, 0.5f), new Vector2(116, 50));
        // The track's image is created here because the toggle needs the Image itself, while for
        // the knob it takes only the rect.
        main.SmartBuyToggle = smart.Obj.AddComponent(new SmartBuyToggle { Track = Image(track, Sprites.RoundRectPath, Grey, raycast: false), Knob = knob.Rect });

        // fight: level and progress
        var fight = Button(bottom, "BtnFight", new Vector2(1f, 1f), new Vector2(240, 190), new Vector2(-150, -115), Red, null, 0, () => main.OnClickFight());
        main.BtnFight = fight.Obj;
        // The same object as BtnFight, so an animation of this transform carries the labels along.
        main.BtnFightAnim = fight.Obj.Transform;
        Label(fight.Obj, "TextFight", GarageLabels.Fight, 52, Color.White, new Vector2(0.5f, 0.7f), new Vector2(220, 70));
        // Level and progress start empty and have to be filled through these references.
        main.TextFightLevel = Label(fight.Obj, "TextFightLevel", "", 32, Cream, new Vector2(0.5f, 0.4f), new Vector2(220, 44));
        main.TextFightLevelProgress = Label(fight.Obj, "TextFightLevelProgress", "", 26, Cream, new Vector2(0.5f, 0.18f), new Vector2(220, 36));

        // drone and crazy, with their locks and marks
        var drone = Button(bottom, "BtnDrone", new Vector2(0f, 0f), new Vector2(180, 150), new Vector2(110, 100), Purple, null, 0, () => main.OnClickDrone());
        main.BtnDrone = drone.Obj;
        var droneImg = Rect(drone.Obj, "ImgCurrentDrone", PictureAnchor, new Vector2(0.5f), new Vector2(90, 90), Vector2.Zero);
        main.ImgCurrentDrone = Image(droneImg, null, Color.White, raycast: false);
        Label(drone.Obj, "Label", GarageLabels.Drone, 30, Color.White, CaptionAnchor, new Vector2(170, 40));
        // The cover lets presses through, so a locked button still calls OnClickDrone, which
        // answers with the unlock tip instead of opening the panel.
        main.DroneLock = LockCover(drone.Obj);
        main.DroneTip = Badge(drone.Obj, "DroneTip", new Color(1f, 0.8f, 0.1f));
        main.DroneRedDot = Badge(drone.Obj, "DroneRedDot", Red);

        var crazy = Button(bottom, "BtnCrazy", new Vector2(0f, 0f), new Vector2(180, 150), new Vector2(310, 100), Orange, null, 0, () => main.OnClickCrazy());
        main.BtnCrazy = crazy.Obj;
        // This picture is fixed, so unlike the drone's no reference to it is kept.
        Picture(crazy.Obj, "ImgCrazy", PictureAnchor, new Vector2(96, 96), Vector2.Zero, Sprites.SparkPath);
        Label(crazy.Obj, "Label", GarageLabels.Crazy, 30, Color.White, CaptionAnchor, new Vector2(170, 40));
        main.CrazyLock = LockCover(crazy.Obj);
        main.CrazyTip = Badge(crazy.Obj, "CrazyTip", Red);

        // the endless run: locked below its level, by ticket or by video above it
        var infinity = Rect(bottom, "GroupInfinityFight", new Vector2(0.5f, 0f), new Vector2(0.5f), new Vector2(260, 150), new Vector2(110, 100));
        // The locked and unlocked groups fill the same area, so just one should be active. The
        // screen starts locked.
        var locked = Fill(infinity, "GroupLockInfinityFight");
        // below its level the grey button still answers, with the level that opens it
        var lockedFace = Image(locked, Sprites.ButtonPath, new Color(0.4f, 0.42f, 0.48f));
        // Shares its handler with the ticket button: below the unlock level OnClickInfinityFight
        // only shows a tip naming that level.
        locked.AddComponent(new Button { TargetGraphic = lockedFace, PressedScale = 0.94f }).OnClick.Add(() => main.OnClickInfinityFight());
        Label(locked, "TextTitle", Texts.String_DistanceMatch, 34, Color.White, new Vector2(0.5f, 0.68f), new Vector2(240, 50));
        main.TextInfinityFightUnlockDesc = Label(locked, "TextInfinityFightUnlockDesc", "", 28, Cream, new Vector2(0.5f, 0.3f), new Vector2(240, 40));
        var unlocked = Fill(infinity, "GroupUnlockInfinityFight", active: false);
        var ticket = Button(unlocked, "BtnInfinityFight", new Vector2(0.5f), new Vector2(260, 150), Vector2.Zero, Teal, null, 0, () => main.OnClickInfinityFight());
        Label(ticket.Obj, "TextTitle", Texts.String_DistanceMatch, 34, Color.White, new Vector2(0.5f, 0.68f), new Vector2(240, 50));
        main.TextInfinityFightTicket = Label(ticket.Obj, "TextInfinityFightTicket", "", 28, Cream, new Vector2(0.5f, 0.3f), new Vector2(240, 40));
        main.BtnInfinityFight = ticket.Obj;
        var video = Button(unlocked, "BtnVideoInfinityFight", new Vector2(0.5f), new Vector2(260, 150), Vector2.Zero, Purple, null, 0, () => main.OnClickVideoInfinityFight());
        Label(video.Obj, "TextTitle", Texts.String_DistanceMatch, 34, Color.White, new Vector2(0.5f, 0.68f), new Vector2(240, 50));
        Label(video.Obj, "TextVideo", "▶", 34, Cream, new Vector2(0.5f, 0.3f), new Vector2(240, 40));
        // The ticket and video buttons have the same size and place, so one has to be hidden while
        // the other shows. The ticket button is the one shown at first.
        video.Obj.SetActive(false);
        main.BtnVideoInfinityFight = video.Obj;
        main.GroupLockInfinityFight = locked;
        main.GroupUnlockInfinityFight = unlocked;

        // the recycle bin a car is dropped on
        var bin = Rect(bottom, "PlaneRecoverer", new Vector2(1f, 0f), new Vector2(0.5f), new Vector2(150, 150), new Vector2(-110, 100));
        Image(bin, Sprites.RecyclePath, Color.White, raycast: false);
        // The bin has no button and is no raycast target, so a drop on it must be recognised from
        // this object rather than from a press.
        main.PlaneRecoverer = bin;

        // the area kept for the link advertisement, above the bottom bar
        var linkAd = Rect(root, "LinkADWindow", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(600, 100), new Vector2(0, 430));
        // Draws nothing itself; GetScreenPositionFromRect turns its rectangle into the pixels
        // where the advertisement goes. It starts 10 units above the 420 high bar. Centred and 600
        // wide, it begins at 240 on the bar's 1080 units, while the smart-buy switch ends at 230
        // (30 + 200), so widening either one makes them overlap.
        main.LinkADWindow = linkAd.Rect;

        // Attached only now, so whatever runs on attachment finds the references above already
        // set.
        root.AddComponent(main);
        return main;
    }

    // the drone and crazy buttons: a picture above, the caption along the bottom
    private static readonly Vector2 PictureAnchor = new(0.5f, 0.62f);
    /// <summary>
    /// On a 150 high button the caption centres at 24 and the picture at 93, so a 90 high picture
    /// starts at 48, just above the 40 high caption.
    /// </summary>
    private static readonly Vector2 CaptionAnchor = new(0.5f, 0.16f);

    // a dim over the whole button, its lock over the picture so the caption stays readable
    private static SceneObject LockCover(SceneObject button)
    {
        // Filled over the button, the cover has the same size as it, so PictureAnchor means the
        // same point in both and the lock lands on the picture's centre.
        var cover = Fill(button, "Lock");
        Image(cover, Sprites.ButtonPath, new Color(0.1f, 0.1f, 0.12f, 0.55f), raycast: false);
        var icon = Rect(cover, "ImgLock", PictureAnchor, new Vector2(0.5f), new Vector2(64, 64), Vector2.Zero);
        Image(icon, Sprites.LockPath, Color.White, raycast: false);
        return cover;
    }
}
