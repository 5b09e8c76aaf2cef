/*
 * Tests instanced drawing of bullets, from spawning through to the draw calls a headless renderer
 * records. The constructor registers two bullet templates, then makes the pool, a camera and the
 * tool's own object. Fire spawns a bullet and hands its meshes to DrawInstancedTool, engine.Step
 * moves and draws them, and despawning sends the message on which TestBullet leaves its tasks.
 * Other tests skip bullets and work on a DrawInstancedTask directly, to check ids, capacity and
 * per-placement properties. The tool is static, so Dispose clears its tasks after each test.
 */
using System.Numerics;
using Halvetor.Engine;
using Halvetor.Engine.Rendering;
using Halvetor.Framework;
using Halvetor.Quendry;

namespace Halvetor.Tests.Framework;

/// <summary>
/// Classes of one xUnit collection do not run in parallel with each other, which matters here
/// because DrawInstancedTool and Log hold static state.
/// </summary>
[Collection("Game")]
public sealed class DrawInstancedToolTests : IDisposable
{
    private readonly GameEngine engine = new(new ManualClock());
    private readonly SpawnPool pool;
    private readonly HeadlessRenderer renderer = new() { ScreenSize = new(540, 960) };
    private static readonly Template Red = new("FightAssets/Bullets/RedBullet");
    private static readonly Template Blue = new("FightAssets/Bullets/BlueBullet");

    /// <summary>
    /// The engine comes from a field initializer and so exists before this body runs. The templates
    /// are registered before any test can spawn from them.
    /// </summary>
    public DrawInstancedToolTests()
    {
        Log.ToConsole = false;
        RegisterBullet(Red, "RedBody", "RedTrail");
        RegisterBullet(Blue, "BlueBody");
        pool = Pools.Create("GameEntities");
        new SceneObject("Camera").AddComponent(new Camera());
        DrawInstancedTool.Init();
    }

    /// <summary>
    /// The tasks go first, while the engine still exists; being static, they would otherwise reach
    /// the next test.
    /// </summary>
    public void Dispose()
    {
        DrawInstancedTool.RemoveAllTask();
        engine.Dispose();
    }

    /// <summary>
    /// Each name becomes a child object with its own renderer and a mesh of the same name. Tests
    /// later look tasks up by that name, as in GetTask("RedBody").
    /// </summary>
    private void RegisterBullet(Template t, params string[] meshObjects) =>
        engine.RegisterTemplate(t.Path, e =>
        {
            var root = new SceneObject(e, t.Name);
            root.AddComponent(new TestBullet());
            foreach (var name in meshObjects)
                new SceneObject(e, name, root).AddComponent(new MeshRenderer { Mesh = MeshOf(name) });
            return root;
        });

    private readonly Dictionary<string, Mesh> meshes = new();

    /// <summary>
    /// Returns one Mesh instance per name, so that all copies of a template share it as they would
    /// a loaded asset.
    /// </summary>
    private Mesh MeshOf(string name)
    {
        if (!meshes.TryGetValue(name, out var m)) meshes[name] = m = Mesh.Box(name, Vector3.One);
        return m;
    }

    /// <summary>
    /// Spawns and registers in one go. The cast-off nulls are deliberate: an unknown template or a
    /// missing TestBullet fails the test here.
    /// </summary>
    private TestBullet Fire(Template t, Vector3 at)
    {
        var bullet = pool.Spawn(t, at, Quaternion.Identity, true)!.Owner.GetComponent<TestBullet>()!;
        DrawInstancedTool.AddBulletToDrawTask(bullet);
        return bullet;
    }

    private static MeshRenderer Body(TestBullet b, string name) => b.Owner.Find(name)!.GetComponent<MeshRenderer>()!;

    [Fact]
    public void Each_bullet_kind_is_drawn_with_one_instanced_call_at_the_bullets_current_places()
    {
        var reds = Enumerable.Range(0, 3).Select(i => Fire(Red, new Vector3(i, 0, 0))).ToList();
        Fire(Blue, new Vector3(0, 5, 0));
        Fire(Blue, new Vector3(1, 5, 0));
        reds[2].Transform.Position = new Vector3(2, 0, 40); // moved before this frame's drawing

        engine.Step(1 / 60.0, renderer);

        // The calls come in the order in which the meshes were first added: both red meshes from
        // the first red bullet, then the blue one.
        Assert.Equal(new[] { ("RedBody", 3), ("RedTrail", 3), ("BlueBody", 2) }, renderer.Instanced.Select(c => (c.Mesh.Name, c.Count)));
        Assert.Equal(0, renderer.SingleMeshes); // the bullets' own renderers are off
        // The new place reaches the matrix through TestBullet.OnFrame, which calls MoveBullet
        // during the step.
        Assert.Contains(new Vector3(2, 0, 40), renderer.Instanced[0].Matrices.Select(m => m.Translation));
        Assert.True(renderer.Instanced.All(c => c.Count <= 1023));

        foreach (var b in pool.Owner.GetComponentsInChildren<TestBullet>()) pool.Despawn(b.Transform);
        // Drops the first frame's records, so that the checks below see just the second frame.
        renderer.Reset();
        engine.Step(1 / 60.0, renderer);

        Assert.Empty(renderer.Instanced); // tasks without placements draw nothing
        Assert.Equal(0, renderer.SingleMeshes);
    }

    [Fact]
    public void Copies_of_one_template_share_a_task_and_keep_their_ids_when_another_copy_leaves()
    {
        var a = Fire(Red, new Vector3(1, 0, 0));
        var b = Fire(Red, new Vector3(2, 0, 0));
        var c = Fire(Red, new Vector3(3, 0, 0));
        // The three bullets take slots 0, 1 and 2 of this task. Removing a moves c from slot 2 to
        // slot 0, while c's id must go on finding it.
        var task = DrawInstancedTool.GetTask("RedBody")!;
        Assert.Equal(3, task.Count);

        pool.Despawn(a.Transform); // the last placement moves into a's slot
        // Writes through c's old id after the move; a stale lookup would change b or a dead slot
        // instead.
        task.SetPos(c.meshIds[0], new Vector3(30, 0, 0));

        Assert.Equal(2, task.Count);
        Assert.Empty(a.meshIds);
        Assert.Equal(new Vector3(2, 0, 0), task.GetMatrix(b.meshIds[0]).Translation);
        Assert.Equal(new Vector3(30, 0, 0), task.GetMatrix(c.meshIds[0]).Translation);
    }

    [Fact]
    public void Without_instanced_drawing_a_bullet_keeps_drawing_itself()
    {
        // Must be set before Fire, because the choice is made when the bullet is added. The bullet
        // then gets no task and its renderer list stays empty.
        DrawInstancedTool.IsSupport = false;

        var a = Fire(Red, Vector3.Zero);

        Assert.True(Body(a, "RedBody").Enabled);
        Assert.Empty(a.renderers);
        Assert.Null(DrawInstancedTool.GetTask("RedBody"));
    }

    [Fact]
    public void A_full_task_declines_the_mesh_and_switches_its_renderer_back_on()
    {
        var a = Fire(Red, Vector3.Zero);
        var b = Fire(Red, Vector3.One);
        Assert.False(Body(a, "RedBody").Enabled);
        pool.Despawn(a.Transform); // its renderer stays off for the next spawn
        // Bullet b still holds one placement, so the loop adds 1020 more to reach 1021, and the
        // single Add after it gives 1022.
        var task = DrawInstancedTool.GetTask("RedBody")!;
        while (task.Count < 1021) task.Add();
        Assert.False(task.IsTaskFulled);
        task.Add();
        Assert.True(task.IsTaskFulled); // full at 1022, one below the capacity of 1023

        // The pool hands back a's object, whose RedBody renderer is still off. Unless the tool
        // switches it on when declining, the body would be drawn by nobody.
        var again = Fire(Red, Vector3.One);

        Assert.Same(a, again);
        Assert.Equal(1022, task.Count);
        Assert.False(Body(b, "RedBody").Enabled);
        Assert.True(Body(again, "RedBody").Enabled);
        // RedTrail has a task of its own with room left, so the bullet is registered for that mesh
        // alone.
        Assert.Equal(new[] { "RedTrail" }, again.renderers.Select(r => r.Owner.Name));
    }

    [Fact]
    public void Adding_a_task_of_a_known_name_keeps_it_and_its_property_ids_aligned()
    {
        var task = DrawInstancedTool.AddTask("Glow", Mesh.Cube, new Material(), new[] { "_Hue" }, new[] { "_Tint" });
        var first = task.Add();
        task.SetMatPB_Float(first, "_Hue", 0.5f);

        // The name decides: the new mesh, material and property names are ignored, and the first
        // task comes back.
        var same = DrawInstancedTool.AddTask("Glow", Mesh.Sphere, new Material(), new[] { "_Other" }, null);
        var second = same.Add(Vector3.One, Vector3.Zero, Vector3.One);
        same.SetMatPB_Float(second, "_Hue", 0.25f);
        same.SetMatPB_Vec4(second, "_Tint", new Vector4(0, 1, 0, 1));
        // Before this, first has slot 0 with hue 0.5 and second has slot 1 with 0.25. Afterwards
        // second's matrix, hue and tint must all sit in slot 0, and the freed hue slot reads 0.
        same.Remove(first);
        same.Draw();

        Assert.Same(task, same);
        Assert.Equal(Mesh.Cube, same.Mesh);
        Assert.Equal(new[] { 0.25f, 0f }, same.MatPB.GetFloatArray("_Hue")!.Take(2));
        Assert.Equal(new Vector4(0, 1, 0, 1), same.MatPB.GetVectorArray("_Tint")![0]);
        Assert.Equal(Vector3.One, same.GetMatrix(second).Translation);
    }

    [Theory]
    [InlineData(null, true, "#FF0000FF", "#00FF0080")]     // "_Color" stands in for the material's red
    [InlineData("_Hue", false, "#FF0000FF", "#00FF00FF")]  // a third of a turn takes the material's red to green
    [InlineData("_HSV_H", false, "#FF0000FF", "#00FF00FF")]
    [InlineData("_Hue", true, "#FF0000FF", "#0000FF80")]   // and the placement's own green to blue
    public void The_property_block_colours_each_placement_of_the_instanced_draw(string? hueName, bool tint, string first, string second)
    {
        // A null name list means that the task has no per-placement property of that kind.
        var task = DrawInstancedTool.AddTask("Paint", Mesh.Cube, new Material { Color = Color.Red },
            hueName == null ? null : new[] { hueName }, tint ? new[] { "_Color" } : null);
        var a = task.Add();
        var b = task.Add();
        if (tint)
        {
            task.SetMatPB_Vec4(a, "_Color", new Vector4(1, 0, 0, 1));
            task.SetMatPB_Vec4(b, "_Color", new Vector4(0, 1, 0, 0.5f));
        }
        // Just b gets a hue. Placement a keeps the default of 0, which turns nothing, so the first
        // colour stays red in all cases.
        if (hueName != null) task.SetMatPB_Float(b, hueName, 1 / 3f);

        engine.Step(1 / 60.0, renderer);
        Assert.Equal(new[] { first, second }, Assert.Single(renderer.Instanced).Colors.Select(Hex));

        // the colours move with their placements when one leaves
        task.Remove(a);
        // With a gone, b moves to slot 0, and its colour has to come with it.
        renderer.Reset();
        engine.Step(1 / 60.0, renderer);
        Assert.Equal(new[] { second }, Assert.Single(renderer.Instanced).Colors.Select(Hex));
    }

    [Fact]
    public void A_task_whose_block_holds_no_colour_draws_every_placement_in_the_materials_colour()
    {
        // The hue set on the material itself turns its red by a third to green, the colour
        // expected at the end.
        var material = new Material { Color = Color.Red };
        material.SetFloat("_Hue", 1 / 3f);
        // "_Color" is declared but never given a value, and "_Glow" is given one but is no colour.
        // The call therefore carries no colour list, just the single material colour.
        var task = DrawInstancedTool.AddTask("Plain", Mesh.Cube, material, new[] { "_Glow" }, new[] { "_Color" });
        task.Add();
        // The literal 0 is the id that the first Add on a new task gives out.
        task.SetMatPB_Float(0, "_Glow", 1f);
        engine.Step(1 / 60.0, renderer);
        var call = Assert.Single(renderer.Instanced);
        Assert.Empty(call.Colors);
        Assert.Equal("#00FF00FF", Hex(call.Color));
    }

    /// <summary>
    /// Formats as RGBA bytes, which hides tiny float errors in the hue turn. An alpha of 0.5 gives
    /// 127.5, which rounds to the even 128, or 80 in hex.
    /// </summary>
    private static string Hex(Color c)
    {
        static int B(float v) => (int)MathF.Round(v * 255f);
        return $"#{B(c.R):X2}{B(c.G):X2}{B(c.B):X2}{B(c.A):X2}";
    }

    [Fact]
    public void The_end_of_a_fight_stops_all_instanced_drawing_and_the_next_fight_makes_its_tasks_anew()
    {
        Fire(Blue, Vector3.Zero);
        var old = DrawInstancedTool.GetTask("BlueBody");

        // The blue bullet itself is still alive here, so the empty result shows that neither a
        // task nor a leftover placement is drawn.
        DrawInstancedTool.RemoveAllTask();
        engine.Step(1 / 60.0, renderer);
        Assert.Empty(renderer.Instanced);

        DrawInstancedTool.Init();
        Fire(Blue, Vector3.One);
        engine.StepFrames(3); // frames without a window leave nothing queued behind
        renderer.Reset();
        engine.Step(1 / 60.0, renderer);

        Assert.NotSame(old, DrawInstancedTool.GetTask("BlueBody"));
        Assert.Single(renderer.Instanced);
        // Init has run twice by now, in the constructor and above, yet the scene may hold one
        // object of this name.
        Assert.Single(engine.Roots, r => r.Name == DrawInstancedTool.ObjectName);
    }

    /// <summary>Registers its meshes when told, follows them each frame and leaves its tasks when handed back.</summary>
    private sealed class TestBullet : Behaviour, IDrawInstancedBullet
    {
        /// <summary>
        /// The tool fills these lists when it accepts a mesh. A declined mesh gets no entry, so an
        /// index here need not match the order of the child objects.
        /// </summary>
        public List<MeshRenderer> renderers { get; } = new();
        public List<uint> meshIds { get; } = new();
        public List<DrawInstancedTask> tasks { get; } = new();

        protected override void OnFrame() => DrawInstancedTool.MoveBullet(this);

        public override void OnMessage(string message, object? argument)
        {
            if (message == SpawnPool.OnDespawnedMessage) DrawInstancedTool.RemoveBullet(this);
        }
    }
}
