using System.Numerics;
using Halvetor.Data;
using Halvetor.Engine;
using Halvetor.Engine.Rendering;
using Halvetor.Framework;
using Halvetor.Garage;

namespace Halvetor.Bench;

/// <summary>
/// The garage board on its own, every place owned and holding a car, with auto-merge time left: each
/// second two cars are joined and a level-1 car is bought onto the first empty place (the main
/// screen's automatic buy, stood in for here), while every car earns its rounds with their rising
/// coins. Frames of 1/60 s, drawn by a renderer that draws nothing.
/// </summary>
public static class GarageBenchmark
{
    public static BenchResult Run()
    {
        Log.ToConsole = false;
        GameReset.ResetAll();
        Prefs.Store = new MemoryPreferences();
        using var engine = new GameEngine(new ManualClock());
        GameDataManager.LoadStaticDatas();
        UserData.LoadUserData();
        UserData.GuideInfoDic = new();
        UserData.CurrentCoin = 1e30;
        UserData.RemainAUTOMergeDuration = 1e9f;
        var level = 1;
        foreach (var p in UserData.ParkingPlaceInfoDic.Values)
        {
            p.Owned = true;
            // a mixed board: pairs of each level, so merges start at once
            p.PlaneLevel = level;
            if (p.Id % 2 == 1) level++;
        }

        ParkingManager board = null!;
        engine.RegisterScene("Garage", e => board = GarageBoard.Build(e));
        engine.LoadSceneNow("Garage");
        board.Init();

        var bought = 0;
        GameEvents.AUTOBuyCar.AddListener(() =>
        {
            if (board.GetEmptyPlace() is not { } place) return;
            BoardLinks.CreateNewPlane(1, place, null, false, null);
            bought++;
        });
        var merges = 0;
        GameEvents.FindBestCar.AddListener(() => merges++);

        var renderer = new NullRenderer();
        var clock = (ManualClock)engine.Clock;
        var result = BenchResult.Measure(warmupFrames: 600, frames: 3600, budgetMs: 0.5, () =>
        {
            clock.Advance(Stepping.FrameSeconds);
            engine.Step(Stepping.FrameSeconds, renderer);
        }, () =>
        {
            var cars = board.places.Count(p => p.PlaneInstance != null);
            return $"{cars} cars on {board.places.Count} places, {merges} merges and {bought} buys in all, " +
                   $"{renderer.Meshes / Math.Max(1, renderer.Frames)} meshes/frame";
        });
        GameReset.ResetAll();
        return result;
    }

    /// <summary>Takes the frame's drawing and draws nothing; counts the meshes.</summary>
    private sealed class NullRenderer : IRenderer
    {
        public long Meshes, Frames;
        public Vector2 ScreenSize => new(540, 960);
        public ITextMeasurer Text { get; } = new ApproximateTextMeasurer();
        public void Clear(Color color) => Frames++;
        public void Begin3D(in CameraView camera, in LightSetup light) { }
        public void DrawMesh(Mesh mesh, in Matrix4x4 world, Color color) => Meshes++;
        public void DrawMeshInstanced(Mesh mesh, ReadOnlySpan<Matrix4x4> worlds, Color color) { }
        public void End3D() { }
        public void Begin2D() { }
        public void FillRect(RectF rect, Color color, float cornerRadius = 0f) { }
        public void StrokeRect(RectF rect, Color color, float thickness, float cornerRadius = 0f) { }
        public void DrawSprite(Sprite sprite, RectF dest, Color tint, RectF? source = null, float rotationDegrees = 0f) { }
        public void DrawText(string text, Vector2 position, float fontSize, Color color) { }
        public void PushClip(RectF rect) { }
        public void PopClip() { }
        public void End2D() { }
    }
}
