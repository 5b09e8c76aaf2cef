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

/// <summary>
/// The garage scene "Main": a lit 3D backdrop, the canvas with the top bar (coins, diamonds, earnings per
/// second), the board, the main screen's buttons, the shared dialogs and tips, and the garage's manager.
/// </summary>
public static class MainScene
{
    public const string Name = Texts.SceneNameMain;

    /// <summary>The persistent objects the start-up makes once per process, in this order.</summary>
    public static IReadOnlyList<string> PersistentObjects => PersistentTemplates.StartupList;

    public static void Register(GameEngine engine)
    {
        engine.RegisterScene(Name, Build);
        PersistentTemplates.Register(engine);
        AdTemplates.Register(engine);
        EasyDiamondMove.RegisterTemplate(engine);
    }


    private static void Build(GameEngine engine)
    {
        // the start-up comes first: the data load and the persistent objects, once per process
        var startUp = new Initialize();
        startUp.ClonePrefabs.AddRange(PersistentObjects);
        new SceneObject(engine, "Initialize").AddComponent(startUp);
        if (StaticDatas.PlaneStaticDatas == null)
        {
            BuildLoadFailure(engine);
            return;
        }
        Sprites.Register();
        KnownGlyphs.AddRange(GarageLabels.All);

        // the board with its camera, light and ground; the screens go on top of it
        var board = GarageBoard.Build(engine);

        var canvasObj = new SceneObject(engine, "MainCanvas", rect: true);
        var canvas = canvasObj.AddComponent(new Canvas { ReferenceResolution = new Vector2(1080, 1920), Match = CanvasMatch.FitWidth });

        var top = BuildTopBar(canvasObj);
        var main = BuildMainPanel(canvasObj);
        var offline = BuildOfflinePanel(canvasObj);
        var messageBox = BuildMessageBox(canvasObj);
        BuildTips(canvasObj);
        var loading = BuildLoadingMask(canvasObj);
        var effect = BuildEarningUpEffect(canvasObj);

        var flyer = Fill(canvasObj, "EasyDiamondMove");
        flyer.AddComponent<EasyDiamondMove>();

        var manager = canvasObj.AddComponent(new UIManager
        {
            CanvasScaler = canvas,
            MainPanel = main,
            ParkingManager = board,
            SlotManager = top.Earnings,
            MessageBoxPanel = messageBox,
            OfflineEarningPanel = offline,
            LoadingMask = loading,
            TopCoinTransform = top.Coin,
            TopDiamondTransform = top.Diamond,
        });
        BoostsScene.Build(manager, canvasObj);
        _ = effect;
    }

    /// <summary>Without its data the garage cannot start: a lit screen that says so, instead of a crash.</summary>
    private static void BuildLoadFailure(GameEngine engine)
    {
        new SceneObject(engine, "Main Camera").AddComponent(new Camera { ClearColor = new Color(0.2f, 0.1f, 0.12f) });
        var canvasObj = new SceneObject(engine, "MainCanvas", rect: true);
        canvasObj.AddComponent(new Canvas { ReferenceResolution = new Vector2(1080, 1920), Match = CanvasMatch.FitWidth });
        Label(canvasObj, "TextError", GarageLabels.DataLoadFailed, 56, Color.White);
    }

    private sealed record TopBar(EarningManager Earnings, Transform Coin, Transform Diamond);

    private static TopBar BuildTopBar(SceneObject canvas)
    {
        var bar = Rect(canvas, "TopBar", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(1080, 210), Vector2.Zero);
        Image(bar, null, Bar, raycast: false);

        // coins
        var coinBox = Rect(bar, "CoinCounter", new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(420, 96), new Vector2(24, -18));
        Image(coinBox, Sprites.RoundRectPath, new Color(0, 0, 0, 0.35f), raycast: false);
        var coinIcon = Rect(coinBox, "ImgCoin", new Vector2(0f, 0.5f), new Vector2(0.5f), new Vector2(84, 84), new Vector2(44, 0));
        Image(coinIcon, Texts.MoneyCoinPath, Color.White, raycast: false);
        coinIcon.AddComponent<CoinScaleUpdater>();
        var coinText = Label(coinBox, "TextCoin", "0", 52, new Color(1f, 0.9f, 0.4f), new Vector2(0.5f), new Vector2(300, 80), new Vector2(40, 0));
        coinBox.AddComponent(new CoinUpdater { TextCoin = coinText });

        // diamonds, with the button to the diamond shop
        var diaBox = Rect(bar, "DiamondCounter", new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(360, 96), new Vector2(-24, -18));
        Image(diaBox, Sprites.RoundRectPath, new Color(0, 0, 0, 0.35f), raycast: false);
        var diaIcon = Rect(diaBox, "ImgDiamond", new Vector2(0f, 0.5f), new Vector2(0.5f), new Vector2(80, 80), new Vector2(44, 0));
        Image(diaIcon, Texts.MoneyDiamondPath, Color.White, raycast: false);
        var diaText = Label(diaBox, "TextDiamond", "0", 52, new Color(0.6f, 0.92f, 1f), new Vector2(0.5f), new Vector2(200, 80), new Vector2(0, 0));
        var diamonds = diaBox.AddComponent(new DiamondUpdater { TextDiamond = diaText });
        Button(diaBox, "BtnMoreDiamond", new Vector2(1f, 0.5f), new Vector2(72, 72), new Vector2(-42, 0), Green, "+", 56, diamonds.OnClickMoreDiamond);

        // earnings per second
        var earnBox = Rect(bar, "Earning", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(420, 70), new Vector2(0, 12));
        Image(earnBox, Sprites.RoundRectPath, new Color(0, 0, 0, 0.4f), raycast: false);
        var earnText = Label(earnBox, "TextEarning", "0 /S", 44, Color.White);
        var earnings = earnBox.AddComponent(new EarningManager { earningPerSecTxt = earnText });

        return new TopBar(earnings, coinIcon.Transform, diaIcon.Transform);
    }

    private static MainPanel BuildMainPanel(SceneObject canvas)
    {
        var root = Fill(canvas, "MainPanel");
        var main = new MainPanel();

        // side buttons
        var left = new (string Name, string Caption, Color Face, Action Click)[]
        {
            ("BtnSetting", GarageLabels.Setting, Ink, () => main.OnClickSetting()),
            ("BtnQuests", GarageLabels.Quests, Orange, () => main.OnClickQuests()),
            ("BtnSpinWheel", GarageLabels.SpinWheel, Purple, () => main.OnClickSpinWheel()),
            ("BtnVIP", GarageLabels.VIP, new Color(0.9f, 0.65f, 0.1f), () => main.OnClickVIP()),
        };
        var right = new (string Name, string Caption, Color Face, Action Click)[]
        {
            ("BtnSpeedUp", GarageLabels.SpeedUp, Teal, () => main.OnClickSpeedUp()),
            ("BtnBoostsShop", GarageLabels.BoostsShop, Blue, () => main.OnClickBoostsShop()),
            ("BtnVideoGetCoin", GarageLabels.VideoGetCoin, new Color(0.95f, 0.7f, 0.1f), () => main.OnClickVideoGetCoin()),
            ("BtnCarLibrary", GarageLabels.CarLibrary, Green, () => main.OnClickCarLibrary()),
        };
        var sideButtons = new Dictionary<string, SceneObject>();
        for (var i = 0; i < left.Length; i++)
            sideButtons[left[i].Name] = Button(root, left[i].Name, new Vector2(0f, 1f), new Vector2(120, 110), new Vector2(80, -290 - i * 130), left[i].Face, left[i].Caption, 36, left[i].Click).Obj;
        for (var i = 0; i < right.Length; i++)
            sideButtons[right[i].Name] = Button(root, right[i].Name, new Vector2(1f, 1f), new Vector2(120, 110), new Vector2(-80, -290 - i * 130), right[i].Face, right[i].Caption, 36, right[i].Click).Obj;

        main.BtnVIP = sideButtons["BtnVIP"];
        main.VIPTip = Badge(main.BtnVIP, "VIPTip", Red);
        main.QuestsTip = Badge(sideButtons["BtnQuests"], "QuestsTip", Red);
        main.BtnCarLibrary = sideButtons["BtnCarLibrary"];

        // auto-merge with its countdown
        var autoMerge = Button(root, "BtnAUTOMerge", new Vector2(1f, 1f), new Vector2(130, 110), new Vector2(-80, -810), new Color(0.3f, 0.35f, 0.55f), null, 0, () => main.OnClickAUTOMerge());
        main.BtnAUTOMerge = autoMerge.Obj;
        main.TextAUTOMergeTimer = Label(autoMerge.Obj, "TextAUTOMergeTimer", Texts.String_AUTOMerge, 24, Color.White);
        main.ImgAUTOMergeTip = Badge(autoMerge.Obj, "ImgAUTOMergeTip", Red);

        // the bottom bar
        var bottom = Rect(root, "BottomBar", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(1080, 420), Vector2.Zero);
        Image(bottom, null, Bar, raycast: false);

        var shop = Button(bottom, "BtnShop", new Vector2(0f, 1f), new Vector2(200, 170), new Vector2(130, -110), Blue, GarageLabels.Shop, 44, () => main.OnClickPlaneShop());
        main.BtnShop = shop.Obj;

        // buy: the offered car, its price, a mark when the coins fall short
        var create = Button(bottom, "BtnCreate", new Vector2(0.5f, 1f), new Vector2(400, 190), new Vector2(0, -115), Green, null, 0, () => main.OnClickCreatePlane());
        main.BtnCreateSushiGroup = create.Obj;
        var carPic = Rect(create.Obj, "ImgCreate", new Vector2(0f, 0.5f), new Vector2(0.5f), new Vector2(160, 100), new Vector2(95, 10));
        main.ImgCreate = Image(carPic, null, Color.White, raycast: false);
        Label(create.Obj, "TextBuy", GarageLabels.Buy, 40, Color.White, new Vector2(0.68f, 0.72f), new Vector2(220, 56));
        var priceRow = Rect(create.Obj, "Price", new Vector2(0.68f, 0.34f), new Vector2(0.5f), new Vector2(230, 64), Vector2.Zero);
        var priceCoin = Rect(priceRow, "ImgCoin", new Vector2(0f, 0.5f), new Vector2(0.5f), new Vector2(48, 48), new Vector2(24, 0));
        Image(priceCoin, Texts.MoneyCoinPath, Color.White, raycast: false);
        main.TextCreatePrice = Label(priceRow, "TextCreatePrice", "0", 40, new Color(1f, 0.95f, 0.6f), new Vector2(0.6f, 0.5f), new Vector2(180, 60));
        var moreCoin = Rect(create.Obj, "ImgBtnCreateMoreCoin", Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero, active: false);
        moreCoin.Rect.SetAnchors(Vector2.Zero, Vector2.One);
        Image(moreCoin, Sprites.ButtonPath, new Color(0.2f, 0.2f, 0.2f, 0.45f), raycast: false);

        // fight: level and progress
        var fight = Button(bottom, "BtnFight", new Vector2(1f, 1f), new Vector2(240, 190), new Vector2(-150, -115), Red, null, 0, () => main.OnClickFight());
        main.BtnFight = fight.Obj;
        main.BtnFightAnim = fight.Obj.Transform;
        Label(fight.Obj, "TextFight", GarageLabels.Fight, 52, Color.White, new Vector2(0.5f, 0.7f), new Vector2(220, 70));
        main.TextFightLevel = Label(fight.Obj, "TextFightLevel", "", 32, Cream, new Vector2(0.5f, 0.4f), new Vector2(220, 44));
        main.TextFightLevelProgress = Label(fight.Obj, "TextFightLevelProgress", "", 26, Cream, new Vector2(0.5f, 0.18f), new Vector2(220, 36));

        // drone and crazy, with their locks and marks
        var drone = Button(bottom, "BtnDrone", new Vector2(0f, 0f), new Vector2(180, 150), new Vector2(110, 100), Purple, null, 0, () => main.OnClickDrone());
        main.BtnDrone = drone.Obj;
        var droneImg = Rect(drone.Obj, "ImgCurrentDrone", new Vector2(0.5f, 0.62f), new Vector2(0.5f), new Vector2(90, 90), Vector2.Zero);
        main.ImgCurrentDrone = Image(droneImg, null, Color.White, raycast: false);
        Label(drone.Obj, "Label", GarageLabels.Drone, 30, Color.White, new Vector2(0.5f, 0.16f), new Vector2(170, 40));
        main.DroneLock = LockCover(drone.Obj);
        main.DroneTip = Badge(drone.Obj, "DroneTip", new Color(1f, 0.8f, 0.1f));
        main.DroneRedDot = Badge(drone.Obj, "DroneRedDot", Red);

        var crazy = Button(bottom, "BtnCrazy", new Vector2(0f, 0f), new Vector2(180, 150), new Vector2(310, 100), Orange, GarageLabels.Crazy, 40, () => main.OnClickCrazy());
        main.BtnCrazy = crazy.Obj;
        main.CrazyLock = LockCover(crazy.Obj);
        main.CrazyTip = Badge(crazy.Obj, "CrazyTip", Red);

        // the endless run: locked below its level, by ticket or by video above it
        var infinity = Rect(bottom, "GroupInfinityFight", new Vector2(0.5f, 0f), new Vector2(0.5f), new Vector2(260, 150), new Vector2(110, 100));
        var locked = Fill(infinity, "GroupLockInfinityFight");
        Image(locked, Sprites.ButtonPath, new Color(0.4f, 0.42f, 0.48f), raycast: false);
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
        video.Obj.SetActive(false);
        main.BtnVideoInfinityFight = video.Obj;
        main.GroupLockInfinityFight = locked;
        main.GroupUnlockInfinityFight = unlocked;

        // the recycle bin a car is dropped on
        var bin = Rect(bottom, "PlaneRecoverer", new Vector2(1f, 0f), new Vector2(0.5f), new Vector2(150, 150), new Vector2(-110, 100));
        Image(bin, Sprites.RecyclePath, Color.White, raycast: false);
        main.PlaneRecoverer = bin;

        // the area kept for the link advertisement, above the bottom bar
        var linkAd = Rect(root, "LinkADWindow", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(600, 100), new Vector2(0, 430));
        main.LinkADWindow = linkAd.Rect;

        root.AddComponent(main);
        return main;
    }

    private static SceneObject LockCover(SceneObject button)
    {
        var cover = Fill(button, "Lock");
        Image(cover, Sprites.ButtonPath, new Color(0.1f, 0.1f, 0.12f, 0.55f), raycast: false);
        var icon = Rect(cover, "ImgLock", new Vector2(0.5f), new Vector2(0.5f), new Vector2(64, 64), Vector2.Zero);
        Image(icon, Sprites.LockPath, Color.White, raycast: false);
        return cover;
    }


    private static OfflineEarningPanel BuildOfflinePanel(SceneObject canvas)
    {
        var (panel, window) = Dialog(canvas, "OfflineEarningPanel", new Vector2(820, 700));
        Label(window, "TextTitle", GarageLabels.OfflineTitle, 60, Ink, new Vector2(0.5f, 1f), new Vector2(700, 90), new Vector2(0, -80));
        var coin = Rect(window, "ImgCoin", new Vector2(0.5f, 0.67f), new Vector2(0.5f), new Vector2(150, 150), Vector2.Zero);
        Image(coin, Texts.CoinMorePath, Color.White, raycast: false);
        var earning = Label(window, "TextEarning", "0", 64, new Color(0.85f, 0.55f, 0.05f), new Vector2(0.5f, 0.5f), new Vector2(700, 90));
        var offline = new OfflineEarningPanel { TextEarning = earning };
        var video = Button(window, "BtnVideoGet", new Vector2(0.5f, 0f), new Vector2(340, 130), new Vector2(0, 200), Purple, GarageLabels.ClaimVideo, 44, () => offline.OnClickBtnVideoGet());
        var normal = Button(window, "BtnNormalGet", new Vector2(0.5f, 0f), new Vector2(260, 100), new Vector2(0, 70), Green, GarageLabels.ClaimNormal, 40, () => offline.OnClickBtnGet());
        normal.Obj.SetActive(false);
        offline.BtnVideoGet = video.Obj;
        offline.BtnNormalGet = normal.Obj;
        panel.AddComponent(offline);
        return offline;
    }

    private static MessageBoxPanel BuildMessageBox(SceneObject canvas)
    {
        var (panel, window) = Dialog(canvas, "MessageBoxPanel", new Vector2(820, 720));
        var box = new MessageBoxPanel();
        box.TextTitle = Label(window, "TextTitle", "", 56, Ink, new Vector2(0.5f, 1f), new Vector2(740, 90), new Vector2(0, -75));
        var message = Label(window, "TextMessageDesc", "", 42, Ink, new Vector2(0.5f, 0.58f), new Vector2(720, 260));
        message.Wrap = true;
        box.TextMessageDesc = message;
        var reward = Rect(window, "RewardGroup", new Vector2(0.5f, 0.58f), new Vector2(0.5f), new Vector2(700, 280), Vector2.Zero);
        var icon = Rect(reward, "ImgRewardIcon", new Vector2(0.5f, 0.62f), new Vector2(0.5f), new Vector2(160, 160), Vector2.Zero);
        box.ImgRewardIcon = Image(icon, null, Color.White, raycast: false);
        box.TextRewardDesc = Label(reward, "TextRewardDesc", "", 52, new Color(0.85f, 0.5f, 0.05f), new Vector2(0.5f, 0.12f), new Vector2(600, 70));
        box.RewardGroup = reward;
        box.TextReplenishDesc = Label(window, "TextReplenishDesc", "", 34, new Color(0.4f, 0.42f, 0.5f), new Vector2(0.5f, 0.3f), new Vector2(720, 50));
        var ok = Button(window, "BtnOK", new Vector2(0.5f, 0f), new Vector2(300, 110), new Vector2(0, 100), Green, null, 0, () => box.OnClickClose());
        box.TextBtn = Label(ok.Obj, "TextBtn", Texts.String_OK, 46, Color.White);
        box.BtnOK = ok.Obj;
        box.BtnYes = Button(window, "BtnYes", new Vector2(0.5f, 0f), new Vector2(260, 110), new Vector2(-160, 100), Green, GarageLabels.Yes, 46, () => box.OnClickYes()).Obj;
        box.BtnNo = Button(window, "BtnNo", new Vector2(0.5f, 0f), new Vector2(260, 110), new Vector2(160, 100), Red, GarageLabels.No, 46, () => box.OnClickNo()).Obj;
        Button(window, "BtnClose", new Vector2(1f, 1f), new Vector2(80, 80), new Vector2(-30, -30), Grey, "X", 44, () => box.OnClickClose());
        panel.AddComponent(box);
        return box;
    }

    private static void BuildTips(SceneObject canvas)
    {
        var root = Fill(canvas, "TipMessagePanel");
        var body = Rect(root, "Body", new Vector2(0.5f, 0.62f), new Vector2(0.5f), new Vector2(760, 110), Vector2.Zero);
        Image(body, Sprites.RoundRectPath, new Color(0.08f, 0.08f, 0.12f, 0.85f), raycast: false);
        var text = Label(body, "TextContent", "", 44, Color.White);
        var group = root.AddComponent(new CanvasGroup { BlocksRaycasts = false, Interactable = false });
        root.AddComponent(new TipMessagePanel { TextContent = text, Group = group, Body = body.Rect });
    }

    private static SceneObject BuildLoadingMask(SceneObject canvas)
    {
        var mask = Fill(canvas, "LoadingMask", active: false);
        Image(mask, null, new Color(0, 0, 0, 0.5f));
        var dot = Rect(mask, "Spinner", new Vector2(0.5f), new Vector2(0.5f), new Vector2(90, 90), Vector2.Zero);
        Image(dot, Sprites.CirclePath, Color.White, raycast: false);
        return mask;
    }

    private static EarningUpEffectPanel BuildEarningUpEffect(SceneObject canvas)
    {
        var panel = Fill(canvas, "EarningUpEffectPanel");
        var effect = Fill(panel, "Effect");
        for (var i = 0; i < 10; i++)
        {
            var spark = Rect(effect, "Spark", new Vector2(0.08f + 0.093f * i, 0.25f + (i * 37 % 50) / 100f), new Vector2(0.5f), new Vector2(54, 54), Vector2.Zero);
            Image(spark, Sprites.SparkPath, Color.White, raycast: false);
        }
        effect.AddComponent<EffectPlayer>();
        return panel.AddComponent(new EarningUpEffectPanel { EffectObject = effect });
    }
}
