/*
 * Runs the fight headless for 2,400 frames, then gives one more step a renderer that counts
 * instead of drawing. Begin3D stores the camera's matrix and the draw calls after it measure with
 * that matrix, so a camera has to come first. Each triangle is taken to clip space, cut against
 * five planes and turned into a pixel area. The sums gather in two dictionaries, which are printed
 * as tables and then totalled for the result's details.
 */
using System.Numerics;
using Halvetor.Engine;
using Halvetor.Engine.Rendering;

namespace Halvetor.Bench;

/// <summary>
/// Not a timing: what the fight's peak asks its camera to draw in one frame, by mesh (placements and
/// triangles, the most triangles first) with the pixels their front faces cover (before the depth test
/// hides any), and the effect quads' pixels by texture, on a 540x960 screen. For finding what to make lighter.
/// </summary>
public static class Census
{
    private sealed class Tally : HeadlessRenderer
    {
        public readonly Dictionary<string, (int Placements, int Triangles, double Pixels)> ByMesh = new();
        public readonly Dictionary<string, (int Quads, double Pixels)> ByEffect = new();
        private Matrix4x4 viewProjection;

        public Tally() => Record = false;

        public override void Begin3D(in CameraView camera, in LightSetup light)
        {
            var view = Matrix4x4.CreateLookAt(camera.Position, camera.Target, camera.Up);
            var aspect = DrawBenchmark.Width / (float)DrawBenchmark.Height;
            // CreatePerspectiveFieldOfView throws unless near is above zero and far lies beyond
            // it, so near is held to 0.001 or more and far to at least twice near; the angle is
            // clamped for the same reason.
            var near = Math.Max(1e-3f, camera.Near);
            // OrthoSize is half the view's height: at 10 the view is 20 high and 20 * 540 / 960 =
            // 11.25 wide.
            var proj = camera.Orthographic
                ? Matrix4x4.CreateOrthographic(2 * camera.OrthoSize * aspect, 2 * camera.OrthoSize, near, Math.Max(near * 2, camera.Far))
                : Matrix4x4.CreatePerspectiveFieldOfView(Math.Clamp(camera.FieldOfView, 1f, 179f) * MathF.PI / 180f, aspect, near, Math.Max(near * 2, camera.Far));
            viewProjection = view * proj;
        }

        /// <summary>
        /// Scratch lists shared by the triangles in turn. Each of the five cuts can add one corner
        /// to a convex polygon, so three corners grow to eight at most.
        /// </summary>
        private readonly List<Vector4> polygon = new(), clipped = new();

        /// <summary>
        /// Pixels a triangle covers on the screen, with the part outside the view cut away; signed:
        /// positive for a front face.
        /// </summary>
        private double Pixels(Vector3 a, Vector3 b, Vector3 c, in Matrix4x4 world)
        {
            var m = world * viewProjection;
            polygon.Clear();
            polygon.Add(Vector4.Transform(new Vector4(a, 1f), m));
            polygon.Add(Vector4.Transform(new Vector4(b, 1f), m));
            polygon.Add(Vector4.Transform(new Vector4(c, 1f), m));
            // the near plane (z >= 0 in this projection), then the four sides (-w <= x, y <= w)
            Cut(static v => v.Z);
            Cut(static v => v.W + v.X);
            Cut(static v => v.W - v.X);
            Cut(static v => v.W + v.Y);
            Cut(static v => v.W - v.Y);
            // The near cut leaves only corners with a positive W, so the divisions hold; a polygon
            // cut away whole has no corners and gives 0. One filling the screen sums to 8 here,
            // which becomes 540 * 960 = 518,400 pixels.
            var area = 0.0;
            for (var i = 0; i < polygon.Count; i++)
            {
                var p = polygon[i];
                var q = polygon[(i + 1) % polygon.Count];
                area += (double)(p.X / p.W) * (q.Y / q.W) - (double)(q.X / q.W) * (p.Y / p.W);
            }
            // half of the cross sum in NDC, whose square is 2 by 2
            return area * 0.5 * DrawBenchmark.Width * DrawBenchmark.Height / 4;
        }

        /// <summary>
        /// Keeps the corners where inside is zero or more and adds a point where an edge crosses
        /// the plane. With 3 at p and -1 at q the crossing lies 3 / (3 + 1) = 0.75 of the way to q;
        /// the signs differ there, so the divisor is not zero.
        /// </summary>
        private void Cut(Func<Vector4, float> inside)
        {
            clipped.Clear();
            for (var i = 0; i < polygon.Count; i++)
            {
                var p = polygon[i];
                var q = polygon[(i + 1) % polygon.Count];
                float dp = inside(p), dq = inside(q);
                if (dp >= 0) clipped.Add(p);
                if (dp >= 0 != dq >= 0) clipped.Add(Vector4.Lerp(p, q, dp / (dp - dq)));
            }
            polygon.Clear();
            polygon.AddRange(clipped);
        }

        private double FrontPixels(Mesh mesh, in Matrix4x4 world)
        {
            var sum = 0.0;
            for (var i = 0; i + 2 < mesh.Indices.Length; i += 3)
                sum += Math.Max(0, Pixels(mesh.Vertices[mesh.Indices[i]], mesh.Vertices[mesh.Indices[i + 1]], mesh.Vertices[mesh.Indices[i + 2]], world));
            return sum;
        }

        /// <summary>
        /// A name met for the first time starts from zeros, and meshes of one name share a row.
        /// Five placements of a 36-index mesh add 5 * 36 / 3 = 60 triangles.
        /// </summary>
        private void Add(Mesh mesh, ReadOnlySpan<Matrix4x4> worlds)
        {
            ByMesh.TryGetValue(mesh.Name, out var e);
            var pixels = 0.0;
            foreach (ref readonly var w in worlds) pixels += FrontPixels(mesh, w);
            ByMesh[mesh.Name] = (e.Placements + worlds.Length, e.Triangles + worlds.Length * mesh.Indices.Length / 3, e.Pixels + pixels);
        }

        public override void DrawMesh(Mesh mesh, in Matrix4x4 world, Color color) => Add(mesh, new ReadOnlySpan<Matrix4x4>(in world));
        public override void DrawMeshInstanced(Mesh mesh, ReadOnlySpan<Matrix4x4> worlds, Color color) => Add(mesh, worlds);
        public override void DrawMeshInstanced(Mesh mesh, ReadOnlySpan<Matrix4x4> worlds, ReadOnlySpan<Color> colors) => Add(mesh, worlds);

        public override void DrawEffectQuads(ReadOnlySpan<EffectVertex> corners, Sprite texture, bool additive)
        {
            var key = $"{texture.Width}x{texture.Height} {(additive ? "additive" : "blended")}";
            ByEffect.TryGetValue(key, out var e);
            var pixels = 0.0;
            for (var i = 0; i + 3 < corners.Length; i += 4)
            {
                // The corners go in with an identity world matrix and must follow the quad's
                // outline, as it is split along a to c. Abs counts a quad from either side.
                var (a, b, c, d) = (corners[i].Position, corners[i + 1].Position, corners[i + 2].Position, corners[i + 3].Position);
                pixels += Math.Abs(Pixels(a, b, c, Matrix4x4.Identity)) + Math.Abs(Pixels(a, c, d, Matrix4x4.Identity));
            }
            ByEffect[key] = (e.Quads + corners.Length / 4, e.Pixels + pixels);
        }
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
        // Made after the run-up, so the sums hold one frame only.
        var tally = new Tally();
        clock.Advance(Stepping.FrameSeconds);
        engine.Step(Stepping.FrameSeconds, tally);
        Console.WriteLine($"  {"mesh",-32} {"placed",6} {"triangles",9} {"pixels",9}");
        foreach (var (name, (placements, triangles, pixels)) in tally.ByMesh.OrderByDescending(x => x.Value.Triangles))
            Console.WriteLine($"  {name,-32} {placements,6} {triangles,9} {pixels,9:0}");
        Console.WriteLine($"  {"effect texture",-32} {"quads",6} {"",9} {"pixels",9}");
        foreach (var (name, (quads, pixels)) in tally.ByEffect.OrderByDescending(x => x.Value.Pixels))
            Console.WriteLine($"  {name,-32} {quads,6} {"",9} {pixels,9:0}");
        GameReset.ResetAll();
        var total = tally.ByMesh.Values.Sum(v => v.Triangles);
        const double screen = DrawBenchmark.Width * DrawBenchmark.Height;
        // NaN marks time and allocations as not measured.
        return new BenchResult(1, double.NaN, DrawBenchmark.BudgetMs, double.NaN,
            $"{tally.ByMesh.Values.Sum(v => v.Placements)} placements, {total} triangles in the fight's peak frame; " +
            $"meshes cover the screen {tally.ByMesh.Values.Sum(v => v.Pixels) / screen:0.0} times, effects {tally.ByEffect.Values.Sum(v => v.Pixels) / screen:0.0} times");
    }
}
