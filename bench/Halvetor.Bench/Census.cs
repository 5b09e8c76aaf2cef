using System.Numerics;
using Halvetor.Engine;
using Halvetor.Engine.Rendering;

namespace Halvetor.Bench;

/// <summary>
/// Not a timing: what the fight's peak asks its camera to draw in one frame, by mesh (placements and
/// triangles, the most triangles first), on a 540x960 screen. For finding what to make lighter.
/// </summary>
public static class Census
{
    private sealed class Tally : HeadlessRenderer
    {
        public readonly Dictionary<string, (int Placements, int Triangles)> ByMesh = new();

        public Tally() => Record = false;

        private void Add(Mesh mesh, int placements)
        {
            ByMesh.TryGetValue(mesh.Name, out var e);
            ByMesh[mesh.Name] = (e.Placements + placements, e.Triangles + placements * mesh.Indices.Length / 3);
        }

        public override void DrawMesh(Mesh mesh, in Matrix4x4 world, Color color) => Add(mesh, 1);
        public override void DrawMeshInstanced(Mesh mesh, ReadOnlySpan<Matrix4x4> worlds, Color color) => Add(mesh, worlds.Length);
        public override void DrawMeshInstanced(Mesh mesh, ReadOnlySpan<Matrix4x4> worlds, ReadOnlySpan<Color> colors) => Add(mesh, worlds.Length);
    }

    public static BenchResult Run()
    {
        using var engine = new GameEngine(new ManualClock());
        engine.ScreenSize = new Vector2(DrawBenchmark.Width, DrawBenchmark.Height);
        FightPeak.Start(engine);
        var clock = (ManualClock)engine.Clock;
        for (var i = 0; i < 2400; i++)
        {
            clock.Advance(Stepping.FrameSeconds);
            engine.Step(Stepping.FrameSeconds);
        }
        var tally = new Tally();
        clock.Advance(Stepping.FrameSeconds);
        engine.Step(Stepping.FrameSeconds, tally);
        foreach (var (name, (placements, triangles)) in tally.ByMesh.OrderByDescending(x => x.Value.Triangles))
            Console.WriteLine($"  {name,-32} {placements,6} {triangles,8}");
        GameReset.ResetAll();
        var total = tally.ByMesh.Values.Sum(v => v.Triangles);
        return new BenchResult(1, double.NaN, DrawBenchmark.BudgetMs, double.NaN,
            $"{tally.ByMesh.Values.Sum(v => v.Placements)} placements, {total} triangles in the fight's peak frame");
    }
}
