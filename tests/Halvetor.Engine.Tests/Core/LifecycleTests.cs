/*
 * Pins the order of component callbacks and the moments at which objects, scenes and templates
 * come into being and go away. Most ordering cases are rows in a table: each runs an action on a
 * fresh engine, Recorder components write "label:event" entries to a shared journal, and the
 * joined journal is compared with an expected string. Entries starting with "--" are marks added
 * by the action to show what happened before or after a given call. The remaining tests cover
 * destruction, scene loads, templates, failing callbacks and physics steps. Objects made without
 * naming an engine join the one just created, so each test creates its engine first.
 */
using System.Numerics;

namespace Halvetor.Engine.Tests.Core;

public class LifecycleTests
{
    /// <summary>
    /// The caller owns the engine and must dispose it; the journal starts empty.
    /// </summary>
    private static (GameEngine, List<string>) Start()
    {
        var e = new GameEngine(new ManualClock());
        return (e, new List<string>());
    }

    public static IEnumerable<object[]> Cases()
    {
        // action on a fresh engine, then the journal expected after it
        yield return new object[] { "active object", (Action<GameEngine, List<string>>)((e, j) =>
        {
            var o = new SceneObject("a");
            o.AddComponent(new Recorder { Journal = j });
            // The mark falls between enable and first: create and enable run inside AddComponent,
            // while first waits for the next frame.
            j.Add("--made");
            e.StepFrames(1);
        }), "r:create r:enable --made r:first r:frame r:late" };

        yield return new object[] { "hidden object is created on first activation", (Action<GameEngine, List<string>>)((e, j) =>
        {
            var o = new SceneObject("a", active: false);
            o.AddComponent(new Recorder { Journal = j });
            e.StepFrames(1);
            j.Add("--show");
            // Nothing was journalled while the object was hidden. The first activation brings
            // create and enable, but the later one only enable, since create runs once per
            // component.
            o.SetActive(true);
            e.StepFrames(1);
            o.SetActive(false);
            o.SetActive(true);
        }), "--show r:create r:enable r:first r:frame r:late r:disable r:enable" };

        yield return new object[] { "destroy is deferred to the end of the frame", (Action<GameEngine, List<string>>)((e, j) =>
        {
            var o = new SceneObject("a");
            o.AddComponent(new Recorder { Journal = j });
            e.StepFrames(1);
            j.Clear();
            // Destroy only marks the object. It stays alive and gets one more frame and late
            // before disable and destroyed end it.
            o.Destroy();
            j.Add(o.IsAlive ? "--alive" : "--dead");
            e.StepFrames(1);
            j.Add(o.IsAlive ? "--alive" : "--dead");
        }), "--alive r:frame r:late r:disable r:destroyed --dead" };

        yield return new object[] { "children follow the parent", (Action<GameEngine, List<string>>)((e, j) =>
        {
            var p = new SceneObject("p", active: false);
            p.AddComponent(new Recorder { Journal = j, Label = "p" });
            var c = new SceneObject("c", p);
            c.AddComponent(new Recorder { Journal = j, Label = "c" });
            // h is inactive in its own right, so activating p creates p and c but leaves h without
            // a single callback. Both directions run parent before child.
            var h = new SceneObject("h", p, active: false);
            h.AddComponent(new Recorder { Journal = j, Label = "h" });
            p.SetActive(true);
            p.SetActive(false);
        }), "p:create p:enable c:create c:enable p:disable c:disable" };

        yield return new object[] { "disabled behaviour skips frames but keeps its object", (Action<GameEngine, List<string>>)((e, j) =>
        {
            var o = new SceneObject("a");
            var r = o.AddComponent(new Recorder { Journal = j });
            e.StepFrames(1);
            j.Clear();
            // Setting Enabled calls back at once. The step in between adds no frame entry, and
            // first does not come again because it already ran.
            r.Enabled = false;
            e.StepFrames(1);
            r.Enabled = true;
            e.StepFrames(1);
        }), "r:disable r:enable r:frame r:late" };

        yield return new object[] { "quit callbacks then destruction on shutdown", (Action<GameEngine, List<string>>)((e, j) =>
        {
            var o = new SceneObject("a");
            o.AddComponent(new Recorder { Journal = j });
            e.StepFrames(1);
            j.Clear();
            // Quit comes while the component is still enabled; only then is it disabled and
            // destroyed.
            e.Shutdown();
        }), "r:quit r:disable r:destroyed" };

        yield return new object[] { "messages reach every component of the object and its children", (Action<GameEngine, List<string>>)((e, j) =>
        {
            var p = new SceneObject("p");
            p.AddComponent(new Recorder { Journal = j, Label = "p" });
            // The child is inactive and was never created, yet the broadcast still reaches it. The
            // journal is cleared first to drop the parent's create and enable.
            var c = new SceneObject("c", p, active: false);
            c.AddComponent(new Recorder { Journal = j, Label = "c" });
            j.Clear();
            p.BroadcastMessage("OnSpawned");
        }), "p:msg OnSpawned c:msg OnSpawned" };
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Callbacks_come_in_order(string name, Action<GameEngine, List<string>> act, string expected)
    {
        var (e, j) = Start();
        using (e)
        {
            act(e, j);
            // Assert.True is used in place of Assert.Equal so that a failure names the case and
            // prints the journal it got.
            Assert.True(expected == string.Join(" ", j), $"{name}: {string.Join(" ", j)}");
        }
    }

    [Fact]
    public void Destroyed_objects_read_as_gone_and_leave_their_parent()
    {
        using var e = new GameEngine(new ManualClock());
        var p = new SceneObject("p");
        var c = new SceneObject("c", p);
        var comp = c.AddComponent(new Recorder());
        // Only the parent is destroyed; the child and the child's component must go with it by the
        // end of the frame.
        p.Destroy();
        e.StepFrames(1);
        Assert.False(SceneObject.Alive(p));
        Assert.False(SceneObject.Alive(c));
        Assert.False(Component.Alive(comp));
        Assert.DoesNotContain(p, e.Roots);
        Assert.Null(e.Find("p"));
    }

    [Fact]
    public void Delayed_destroy_runs_on_game_time()
    {
        using var e = new GameEngine(new ManualClock());
        var o = new SceneObject("a");
        o.Destroy(1f);
        e.TimeScale = 0;
        // Three real seconds at scale 0 add no game time, so the one-second delay has not begun to
        // run down. The 1.05 below passes it with a little room for rounding.
        e.StepSeconds(3);
        Assert.True(o.IsAlive);
        e.TimeScale = 1;
        e.StepSeconds(1.05);
        Assert.False(o.IsAlive);
    }

    [Fact]
    public void Scene_loads_at_the_end_of_the_frame_and_kept_objects_survive()
    {
        using var e = new GameEngine(new ManualClock());
        var built = new List<string>();
        e.RegisterScene("Main", _ => { built.Add("Main"); new SceneObject("garage"); });
        e.RegisterScene("Fight", _ => { built.Add("Fight"); new SceneObject("road"); });
        // LoadSceneNow builds the scene before it returns, so "garage" can be looked up a few
        // lines later.
        e.LoadSceneNow("Main");
        var keeper = new SceneObject("launcher");
        keeper.KeepAcrossLoads();
        // The child was never marked itself; it survives the load because its parent does.
        var child = new SceneObject("child", keeper);
        var garage = e.Find("garage")!;

        e.LoadScene("Fight");
        // LoadScene only queues the change, so until the frame ends the old scene and its objects
        // are still in place.
        Assert.True(garage.IsAlive);
        Assert.Equal("Main", e.ActiveSceneName);
        e.StepFrames(1);

        Assert.Equal("Fight", e.ActiveSceneName);
        Assert.False(garage.IsAlive);
        Assert.True(keeper.IsAlive && child.IsAlive);
        Assert.NotNull(e.Find("road"));
        Assert.Equal(new[] { "Main", "Fight" }, built);
    }

    [Fact]
    public void Unknown_scene_is_an_error_not_a_crash()
    {
        using var e = new GameEngine(new ManualClock());
        using var log = new LogCapture();
        e.LoadScene("Nowhere");
        // The load is tried at the end of this frame, so the error is logged here and the step
        // returns normally.
        e.StepFrames(1);
        Assert.Contains("Scene \"Nowhere\" does not exist.", log.Messages(LogLevel.Error));
    }

    private sealed class NeedsSibling : Behaviour
    {
        public bool SawSibling;
        /// <summary>
        /// The template adds this component before the Recorder, so the lookup finds it only if
        /// create waits until the whole copy has been built.
        /// </summary>
        protected override void OnCreate() => SawSibling = GetComponent<Recorder>() != null;
    }

    [Fact]
    public void Template_copies_are_complete_before_their_created_callback()
    {
        using var e = new GameEngine(new ManualClock());
        e.RegisterTemplate("FightAssets/Car", en =>
        {
            var o = new SceneObject(en, "Car");
            o.AddComponent(new NeedsSibling());
            o.AddComponent(new Recorder());
            new SceneObject(en, "Wheel", o);
            return o;
        });
        var car = e.Instantiate("FightAssets/Car", new Vector3(1, 2, 3), Quaternion.Identity);
        Assert.True(car.GetComponent<NeedsSibling>()!.SawSibling);
        Assert.Equal(new Vector3(1, 2, 3), car.Transform.Position);
        Assert.NotNull(car.Find("Wheel"));
    }

    [Fact]
    public void Missing_template_gives_a_placeholder_and_one_warning()
    {
        using var e = new GameEngine(new ManualClock());
        // A missing template is warned about once per name, and that memory is static. Without the
        // reset, an earlier use of the same name could swallow the warning expected here.
        Resources.ResetWarnings();
        using var log = new LogCapture();
        var a = e.Instantiate("FightAssets/Nothing");
        var b = e.Instantiate("FightAssets/Nothing");
        // Both calls return a live, active object, so callers need no null check for a missing
        // template.
        Assert.True(a.IsAlive && b.IsAlive && a.ActiveSelf);
        Assert.Single(log.Messages(LogLevel.Warning), m => m.Contains("FightAssets/Nothing"));
    }

    [Fact]
    public void A_throwing_callback_is_logged_and_the_others_still_run()
    {
        using var e = new GameEngine(new ManualClock());
        using var log = new LogCapture();
        var j = new List<string>();
        // The throwing object is made first, so its exception must not cut the frame short before
        // the Recorder's turn.
        new SceneObject("bad").AddComponent(new Thrower());
        new SceneObject("good").AddComponent(new Recorder { Journal = j });
        e.StepFrames(1);
        Assert.Contains("r:frame", j);
        // The logged error has to name both the component type and the callback that failed.
        Assert.Contains(log.Messages(LogLevel.Error), m => m.Contains("Thrower") && m.Contains("frame"));
    }

    private sealed class Thrower : Behaviour
    {
        protected override void OnFrame() => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void Physics_steps_follow_game_time()
    {
        using var e = new GameEngine(new ManualClock());
        var j = new List<string>();
        new SceneObject("a").AddComponent(new Recorder { Journal = j, NotePhysics = true });
        e.StepSeconds(1);
        var steps = j.Count(x => x == "r:physics");
        // One game second holds about 50 physics steps. The range allows one either way, since
        // frame times do not divide evenly into physics steps.
        Assert.InRange(steps, 49, 51);
        j.Clear();
        e.TimeScale = 0;
        e.StepSeconds(1);
        Assert.DoesNotContain("r:physics", j);
    }
}
