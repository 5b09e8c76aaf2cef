using System.Numerics;
using Halvetor.Ads;
using Halvetor.Content;
using Halvetor.Data;
using Halvetor.Engine;
using Halvetor.Engine.Rendering;
using Halvetor.Engine.Ui;
using Halvetor.Framework;
using Halvetor.Garage;
using Halvetor.Panels;
using static Halvetor.Framework.SceneUi;

namespace Halvetor.Scenes;

/// <summary>
/// The garage scene "Main": a lit 3D backdrop, the canvas with the top bar (coins, diamonds, earnings per
/// second), the board, the main screen's buttons, the garage's panels, the tips, and the garage's manager.
/// Each piece builds itself; this only puts them together in their drawing order.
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
        // a table that failed leaves the data half loaded and the saved state unread: nothing else is built
        if (!GameDataManager.IsDataLoaded)
        {
            BuildLoadFailure(engine, GameDataManager.LoadFailure);
            return;
        }
        Sprites.Register();
        KnownGlyphs.AddRange(GarageLabels.All);
        KnownGlyphs.AddRange(BoostLabels.All);

        // the board with its camera, light and ground; the screens go on top of it
        var board = GarageBoard.Build(engine);

        var canvasObj = new SceneObject(engine, "MainCanvas", rect: true);
        var canvas = canvasObj.AddComponent(new Canvas { ReferenceResolution = new Vector2(1080, 1920), Match = CanvasMatch.FitWidth });

        // bottom to top: the top bar, the main screen, the UFO's flight, the dialogs, the toast, the
        // loading mask, the boost's sparkle and the flying coins
        var top = TopBar.Build(canvasObj);
        var main = MainPanel.Build(canvasObj);
        var panels = GaragePanels.Create();
        panels.BuildAll(canvasObj);
        TipMessagePanel.Build(canvasObj);
        var loading = UIManager.BuildLoadingMask(canvasObj);
        EarningUpEffectPanel.Build(canvasObj);
        var flyer = Fill(canvasObj, "EasyDiamondMove");
        flyer.AddComponent<EasyDiamondMove>();
        // the tutorial's hints, on a canvas over all of it
        var guide = GuidePanel.Build(engine);

        var manager = canvasObj.AddComponent(new UIManager
        {
            CanvasScaler = canvas,
            MainPanel = main,
            ParkingManager = board,
            SlotManager = top.Earnings,
            Panels = panels,
            LoadingMask = loading,
            TopCoinTransform = top.Coin,
            TopDiamondTransform = top.Diamond,
            GuidePanel = guide.Owner,
        });

        // these start after the manager: they find it made
        GroupTips.Build(main.Owner);
        GroupNextSpecialCar.Build(main.Owner);
        GroupUFO.Build(canvasObj).Transform.SiblingIndex = main.Owner.Transform.SiblingIndex + 1;
        manager.CarModelController = CarModelController.Build(engine).Owner;
    }

    /// <summary>
    /// Without its data the garage cannot start: a lit screen that says so and names the table that failed,
    /// instead of a crash or a garage without its state.
    /// </summary>
    private static void BuildLoadFailure(GameEngine engine, GameDataException? failure)
    {
        new SceneObject(engine, "Main Camera").AddComponent(new Camera { ClearColor = new Color(0.2f, 0.1f, 0.12f) });
        var canvasObj = new SceneObject(engine, "MainCanvas", rect: true);
        canvasObj.AddComponent(new Canvas { ReferenceResolution = new Vector2(1080, 1920), Match = CanvasMatch.FitWidth });
        var middle = new Vector2(0.5f);
        Label(canvasObj, "TextError", GarageLabels.DataLoadFailed, 56, Color.White, middle, new Vector2(1000, 80), new Vector2(0, 40));
        if (failure == null) return;
        var table = string.Format(System.Globalization.CultureInfo.InvariantCulture, GarageLabels.DataLoadFailedTable, failure.Table);
        Label(canvasObj, "TextErrorTable", table, 40, Color.White, middle, new Vector2(1000, 60), new Vector2(0, -50));
    }
}
