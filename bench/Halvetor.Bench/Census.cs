using System.Numerics;
using Halvetor.Engine;
using Halvetor.Engine.Rendering;
namespace Halvetor.Bench;
public static class Census
{
    private sealed class Counting : HeadlessRenderer
    {
        public readonly Dictionary<string, (int n, int tris)> By = new();
        public Counting() { Record = false; }
        void Add(Mesh m, int n) { By.TryGetValue(m.Name, out var e); By[m.Name] = (e.n + n, e.tris + n * m.Indices.Length / 3); }
        public override void DrawMesh(Mesh mesh, in Matrix4x4 world, Color color) { Add(mesh, 1); }
        public override void DrawMeshInstanced(Mesh mesh, ReadOnlySpan<Matrix4x4> worlds, Color color) { Add(mesh, worlds.Length); }
        public override void DrawMeshInstanced(Mesh mesh, ReadOnlySpan<Matrix4x4> worlds, ReadOnlySpan<Color> colors) { Add(mesh, worlds.Length); }
    }
    public static BenchResult Run()
    {
        using var engine = new GameEngine(new ManualClock());
        engine.ScreenSize = new Vector2(540, 960);
        var peak = FightPeak.Start(engine);
        var clock = (ManualClock)engine.Clock;
        var idle = new HeadlessRenderer { Record = false };
        for (var i = 0; i < 2400; i++) { clock.Advance(Stepping.FrameSeconds); engine.Step(Stepping.FrameSeconds); }
        var c = new Counting();
        clock.Advance(Stepping.FrameSeconds); engine.Step(Stepping.FrameSeconds, c);
        foreach (var (k, v) in c.By.OrderByDescending(x => x.Value.tris).Take(40)) Console.WriteLine($"{k,-30} {v.n,6} {v.tris,8}");
        Console.WriteLine($"total {c.By.Values.Sum(v => v.tris)}");
        return new BenchResult(0, 0, 1, 0, "census");
    }
}
