/*
 * Checks that a RecordedFrame stores the drawing calls made on it and later plays them into
 * another renderer unchanged. DrawFrame issues one scripted frame to any IRenderer, so the same
 * script can go straight to a CallLog and also through a recording, and the two logs are compared
 * line by line. Data supplies the arrays that the script draws from, varied by a shift so that two
 * frames can be told apart. The last test turns on mesh merging and replays into MergeLog, which
 * accepts merged batches as well as plain calls.
 */
using System.Numerics;
using Halvetor.Engine.Rendering;

namespace Halvetor.Engine.Tests.Rendering;

public class RecordedFrameTests
{
    /// <summary>
    /// Shared by the tests and built once, so making it is not counted in the allocation check.
    /// </summary>
    private static readonly Sprite Dot = Sprite.FromFunction("dot", 2, 2, (_, _) => Color.White);

    /// <summary>Writes every call it gets, with what it was given, as a line.</summary>
    private class CallLog : IRenderer
    {
        /// <summary>
        /// One entry per renderer call, in call order; the tests compare both the text and the
        /// number of entries.
        /// </summary>
        public readonly List<string> Lines = new();
        public Vector2 ScreenSize => new(540, 960);
        public ITextMeasurer Text { get; } = new ApproximateTextMeasurer();
        /// <summary>
        /// Protected so that MergeLog can add its own lines to the same list, keeping merged
        /// batches in order with the other calls.
        /// </summary>
        protected void L(string s) => Lines.Add(s);
        public void Clear(Color color) => L($"clear {color}");
        public void Begin3D(in CameraView camera, in LightSetup light) => L($"3d {camera} {light}");
        public void DrawMesh(Mesh mesh, in Matrix4x4 world, Color color) => L($"mesh {mesh.Name} {world} {color}");
        public void DrawMesh(Mesh mesh, in Matrix4x4 world, Color color, in TextureMapping texture) => L($"textured {mesh.Name} {world} {color} {texture}");
        public void DrawMeshWithRim(Mesh mesh, in Matrix4x4 world, Color color, Color rim) => L($"rim {mesh.Name} {world} {color} {rim}");
        /// <summary>
        /// The span is copied to an array because string.Join cannot take a span; every matrix is
        /// written out, so a changed or missing one alters the line.
        /// </summary>
        public void DrawMeshInstanced(Mesh mesh, ReadOnlySpan<Matrix4x4> worlds, Color color) => L($"instanced {mesh.Name} {string.Join(";", worlds.ToArray())} {color}");
        public void DrawMeshInstanced(Mesh mesh, ReadOnlySpan<Matrix4x4> worlds, ReadOnlySpan<Color> colors) =>
            L($"instanced {mesh.Name} {string.Join(";", worlds.ToArray())} {string.Join(";", colors.ToArray())}");
        public void DrawEffectQuads(ReadOnlySpan<EffectVertex> corners, Sprite texture, bool additive) => L($"effects {string.Join(";", corners.ToArray())} {texture.Name} {additive}");
        public void End3D() => L("end 3d");
        public void Begin2D() => L("2d");
        public void FillRect(RectF rect, Color color, float cornerRadius = 0f) => L($"fill {rect} {color} {cornerRadius}");
        public void StrokeRect(RectF rect, Color color, float thickness, float cornerRadius = 0f) => L($"stroke {rect} {color} {thickness} {cornerRadius}");
        public void FillRectOutsideCircle(RectF rect, Vector2 center, float radius, Color color) => L($"spot {rect} {center} {radius} {color}");
        /// <summary>
        /// A null source is written as "whole", which keeps a sprite drawn without a source
        /// rectangle distinct from one drawn with it.
        /// </summary>
        public void DrawSprite(Sprite sprite, RectF dest, Color tint, RectF? source = null, float rotationDegrees = 0f) => L($"sprite {sprite.Name} {dest} {tint} {source?.ToString() ?? "whole"} {rotationDegrees}");
        public void DrawText(string text, Vector2 position, float fontSize, Color color) => L($"text {text} {position} {fontSize} {color}");
        public void PushClip(RectF rect) => L($"clip {rect}");
        public void PopClip() => L("unclip");
        public void BeginUi3D(in LightSetup light) => L($"ui 3d {light}");
        public void EndUi3D() => L("end ui 3d");
        public void End2D() => L("end 2d");
    }

    /// <summary>A frame using every call, from arrays the caller changes afterwards.</summary>
    private static void DrawFrame(IRenderer r, Matrix4x4[] worlds, Color[] colors, EffectVertex[] corners, float shift, string text = "金币")
    {
        // Reused for the 3D pass and the UI pass below, so both must come back with the same
        // light.
        var light = new LightSetup(-Vector3.UnitY, Color.White, Color.Gray);
        r.Clear(Color.Blue);
        r.Begin3D(new CameraView(new Vector3(0, 5, -5), Vector3.Zero, Vector3.UnitY, 60, 0.1f, 100, MirrorX: true), light);
        r.DrawMesh(Mesh.Cube, Matrix4x4.CreateTranslation(shift, 0, 0), Color.Red);
        // The shift goes into the texture mapping here and into the translation of the cube above,
        // so frames drawn with different shifts differ in single calls as well as in the arrays.
        r.DrawMesh(Mesh.Quad, Matrix4x4.CreateScale(2), Color.Gray, new TextureMapping(Dot, new Vector2(1, 4), new Vector2(0, shift)));
        r.DrawMeshWithRim(Mesh.Sphere, Matrix4x4.Identity, Color.White, new Color(0.5f, 0, 1));
        r.DrawMeshInstanced(Mesh.Cube, worlds, Color.Green);
        r.DrawMeshInstanced(Mesh.Sphere, worlds, colors);
        r.DrawEffectQuads(corners, Dot, additive: true);
        r.End3D();
        r.Begin2D();
        r.PushClip(new RectF(10, 10, 100, 50));
        r.FillRect(new RectF(1, 2, 3, 4), Color.Black, 6);
        r.StrokeRect(new RectF(5, 6, 7, 8), Color.White, 2, 3);
        r.FillRectOutsideCircle(new RectF(0, 0, 540, 960), new Vector2(100, 200), 50, new Color(0, 0, 0, 0.7f));
        r.DrawSprite(Dot, new RectF(0, 0, 20, 20), Color.White);
        // The same sprite as the call before, now with the optional source and rotation filled in,
        // so both the defaults and the given values go through the recording.
        r.DrawSprite(Dot, new RectF(0, 0, 20, 20), Color.Red, new RectF(0, 0, 1, 1), 45);
        r.DrawText(text, new Vector2(3, 4), 28, Color.White);
        r.BeginUi3D(light);
        r.DrawMesh(Mesh.Cube, Matrix4x4.Identity, Color.Red);
        r.EndUi3D();
        r.PopClip();
        r.End2D();
    }

    /// <summary>
    /// Builds two placements, two colours and the four corners of one quad. The shift lands in the
    /// Y of each position and in the red of the second colour; i % 2 and i / 2 give the texture
    /// corners (0,0), (1,0), (0,1), (1,1).
    /// </summary>
    private static (Matrix4x4[] Worlds, Color[] Colors, EffectVertex[] Corners) Data(float shift) => (
        [Matrix4x4.CreateTranslation(1, shift, 0), Matrix4x4.CreateTranslation(2, shift, 0)],
        [Color.Red, new Color(shift, 0, 0)],
        [.. Enumerable.Range(0, 4).Select(i => new EffectVertex(new Vector3(i, shift, 0), new Vector2(i % 2, i / 2), Color.White))]);

    [Fact]
    public void Replayed_calls_are_the_calls_made_in_order_with_copies_of_what_they_were_given()
    {
        var direct = new CallLog();
        var (worlds, colors, corners) = Data(1);
        // The direct log turns its arguments into text at once, so overwriting the arrays later
        // cannot change what is expected.
        DrawFrame(direct, worlds, colors, corners, 1);

        var frame = new RecordedFrame(new ApproximateTextMeasurer(), new Vector2(540, 960));
        DrawFrame(frame, worlds, colors, corners, 1);
        // the caller reuses its arrays for the next frame before this one is drawn
        Array.Fill(worlds, Matrix4x4.Identity);
        Array.Fill(colors, Color.Black);
        Array.Fill(corners, default);
        var replayed = new CallLog();
        // Replay comes after the arrays are overwritten: a frame that had kept references to them
        // would now write identity matrices and black.
        frame.Replay(replayed);

        Assert.Equal(direct.Lines, replayed.Lines);
        // CallLog adds one line per call, so equal counts mean the frame counts each call once,
        // the begin, end and clip calls included.
        Assert.Equal(direct.Lines.Count, frame.Count);
    }

    [Fact]
    public void A_reset_frame_replays_only_what_came_after_and_records_again_without_allocating()
    {
        var frame = new RecordedFrame(new ApproximateTextMeasurer(), new Vector2(540, 960));
        var (worlds, colors, corners) = Data(1);
        // Recorded with shift 1 and then dropped; the next frame uses shift 2, so anything left
        // from this one would show up in the replayed lines.
        DrawFrame(frame, worlds, colors, corners, 1);
        frame.Reset();
        var (worlds2, colors2, corners2) = Data(2);
        DrawFrame(frame, worlds2, colors2, corners2, 2);
        var expected = new CallLog();
        DrawFrame(expected, worlds2, colors2, corners2, 2);
        var replayed = new CallLog();
        frame.Replay(replayed);
        Assert.Equal(expected.Lines, replayed.Lines);

        // once its lists have grown, a frame of the same size costs no allocation to record and replay
        var sink = new HeadlessRenderer { Record = false };
        // The counter covers the current thread only, so tests running on others do not disturb
        // it. The arrays, the sink and the first recording all exist before it is read.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 10; i++)
        {
            frame.Reset();
            // The text argument keeps its default, a constant, so the script itself builds no
            // string inside the measured loop.
            DrawFrame(frame, worlds2, colors2, corners2, 2);
            frame.Replay(sink);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void Placements_given_fewer_colours_than_matrices_draw_the_rest_in_white()
    {
        var frame = new RecordedFrame(new ApproximateTextMeasurer(), Vector2.One);
        // Three matrices but one colour: the first placement takes red and the two without a
        // colour of their own come out white.
        frame.DrawMeshInstanced(Mesh.Cube, [Matrix4x4.Identity, Matrix4x4.Identity, Matrix4x4.Identity], [Color.Red]);
        var r = new HeadlessRenderer();
        frame.Replay(r);
        Assert.Equal([Color.Red, Color.White, Color.White], Assert.Single(r.Instanced).Colors);
    }

    /// <summary>A log that takes merged meshes, writing down their corners.</summary>
    private sealed class MergeLog : CallLog, IMergedMeshTarget
    {
        public readonly List<WorldVertex[]> Merged = new();

        public void DrawMergedMeshes(MergedMeshes merged)
        {
            // Copied to an array so that the corners can be compared once the replay is over.
            Merged.Add(merged.Vertices.ToArray());
            L($"merged {merged.Vertices.Length} {merged.Indices.Length}");
        }
    }

    [Fact]
    public void A_merging_frame_hands_its_small_opaque_meshes_over_merged_between_the_renderers_flushes()
    {
        var camera = new CameraView(new Vector3(0, 5, -5), Vector3.Zero, Vector3.UnitY, 60, 0.1f, 100);
        var light = new LightSetup(new Vector3(0.3f, -1, 0.2f), new Color(0.9f, 0.8f, 0.7f), new Color(0.2f, 0.2f, 0.3f));
        // 200 segments make this mesh too large to count as small, so it stays a call of its own
        // although it is opaque.
        var big = Mesh.MakeCylinder("big", 1, 1, 200);
        var frame = new RecordedFrame(new ApproximateTextMeasurer(), new Vector2(540, 960)) { MergeSmallMeshes = true };
        var at = Matrix4x4.CreateTranslation(1, 0, 2);
        frame.Begin3D(camera, light);
        frame.DrawMesh(Mesh.Cube, at, Color.Red);
        frame.DrawMesh(Mesh.Cube, at, new Color(1, 0, 0, 0.5f)); // see-through: its own call
        frame.DrawMeshWithRim(Mesh.Cube, at, Color.Red, Color.White);
        frame.DrawMesh(big, at, Color.Red); // big: drawn instanced by the renderer
        frame.DrawMesh(Mesh.Cube, Matrix4x4.Identity, Color.Green);
        frame.PushClip(new RectF(0, 0, 100, 100));
        // The clip on either side keeps this cube out of the first batch: it has to be drawn
        // inside the clip, so it forms a second one.
        frame.DrawMesh(Mesh.Cube, at, Color.Blue);
        frame.PopClip();
        frame.End3D();
        frame.Begin2D();
        frame.BeginUi3D(light);
        frame.DrawMesh(Mesh.Cube, at, Color.Red); // the UI's models are drawn where they come
        frame.EndUi3D();
        frame.End2D();
        var log = new MergeLog();
        frame.Replay(log);

        // Only the first word of each line is kept, so the ends of the 3D pass, the UI models and
        // the 2D pass all read "end".
        string[] kinds = [.. log.Lines.Select(l => l.Split(' ')[0])];
        // The red and green cubes wait until the clip is pushed, so their batch follows the
        // see-through, rimmed and big meshes even though the red one was recorded first. The blue
        // cube is flushed before the clip is popped.
        Assert.Equal(["3d", "mesh", "rim", "mesh", "merged", "clip", "merged", "unclip", "end", "2d", "ui", "mesh", "end", "end"], kinds);
        // what was merged is what the renderer would have merged, lit and culled by the pass's light and camera
        var expected = new MergedMeshes();
        // The scene is set before anything is added, because the light and camera decide the
        // corners that each Add produces.
        expected.SetScene(light, camera);
        expected.Add(Mesh.Cube, at, new Vector4(1, 0, 0, 1));
        expected.Add(Mesh.Cube, Matrix4x4.Identity, new Vector4(0, 1, 0, 1));
        Assert.Equal(expected.Vertices.ToArray(), log.Merged[0]);
        // Two whole cubes would be 48 corners, 24 each, so a smaller number shows that faces were
        // dropped.
        Assert.True(log.Merged[0].Length < 2 * 24, "the faces turned from the camera are left out");

        // a renderer that cannot take them is told so, not handed half a frame
        Assert.Throws<InvalidOperationException>(() => frame.Replay(new CallLog()));

        // without the option every mesh is a call of its own, as before
        frame.Reset();
        // Switched off on an emptied frame, before anything new is recorded. The log can take
        // merged meshes, so the plain "mesh" line comes from the option and not from the renderer.
        frame.MergeSmallMeshes = false;
        frame.Begin3D(camera, light);
        frame.DrawMesh(Mesh.Cube, at, Color.Red);
        frame.End3D();
        var plain = new MergeLog();
        frame.Replay(plain);
        Assert.Equal(["3d", "mesh", "end"], plain.Lines.Select(l => l.Split(' ')[0]));
    }
}
