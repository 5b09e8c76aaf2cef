using System.Numerics;
using Halvetor.Engine.Rendering;

namespace Halvetor.Engine;

/// <summary>
/// The running game: objects, scenes, clocks and the frame loop. One engine is current at a time
/// (the window's, or a test's). <see cref="Step"/> runs one frame:
/// clock, input and UI pointer events, first-frame calls, physics steps, frame callbacks, routines,
/// tweens, late-frame callbacks, drawing, end-of-frame routines, deferred destroys, pending scene load.
/// </summary>
public sealed class GameEngine : IDisposable
{
    public const float PhysicsStepSeconds = 0.02f;
    /// <summary>The longest game-time step of one frame; a window stalled for seconds does not jump the game.</summary>
    public const float MaxGameDelta = 1f / 3f;
    private const int MaxPhysicsStepsPerFrame = 8;

    private static GameEngine? current;

    private readonly List<SceneObject> roots = new();
    private readonly List<SceneObject> pendingDestroy = new();
    private readonly List<(SceneObject Obj, double Due)> delayedDestroy = new();
    private readonly Dictionary<string, Action<GameEngine>> sceneBuilders = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Func<GameEngine, SceneObject>> templates = new(StringComparer.Ordinal);
    private string? pendingScene;
    private double physicsAccumulator;
    private double lastClock;
    private bool inPhysics;

    internal readonly Lifecycle Lifecycle;
    /// <summary>While above 0 a template is being built: its objects get no callbacks yet.</summary>
    internal int BuildDepth;

    public IClock Clock { get; }
    public RoutineRunner Routines { get; }
    public Tweens.TweenRunner Tweens { get; }
    public Ui.UiSystem Ui { get; }
    public PhysicsWorld Physics { get; }
    public RenderSystem Rendering { get; }
    public Input Input { get; } = new();
    public Audio.IAudio Audio { get; set; } = new Audio.SilentAudio();

    public double GameTime { get; private set; }
    public double RealTime { get; private set; }
    public float RealDeltaTime { get; private set; }
    public float DeltaTime => inPhysics ? PhysicsStepSeconds : frameDelta;
    private float frameDelta;
    public int FrameCount { get; private set; }
    public int TargetFrameRate { get; set; } = 60;

    private float timeScale = 1f;
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = float.IsFinite(value) && value >= 0 ? value : 0f;
    }

    /// <summary>The size of the game's screen in pixels (the letterboxed viewport in the window).</summary>
    public Vector2 ScreenSize { get; set; } = new(540, 960);

    public string? ActiveSceneName { get; private set; }
    internal string? LoadingSceneName { get; private set; }

    /// <summary>Raised when an object is destroyed (tweens and UI drop what they hold of it).</summary>
    public event Action<SceneObject>? ObjectDestroyed;
    /// <summary>Raised after a scene has been built.</summary>
    public event Action<string>? SceneLoaded;
    internal event Action<Component>? ComponentCreated;

    public GameEngine(IClock? clock = null)
    {
        Clock = clock ?? new SystemClock();
        lastClock = Clock.Seconds;
        Lifecycle = new Lifecycle(this);
        Routines = new RoutineRunner(this);
        Tweens = new Tweens.TweenRunner(this);
        Ui = new Ui.UiSystem(this);
        Physics = new PhysicsWorld(this);
        Rendering = new Rendering.RenderSystem(this);
        MakeCurrent();
    }

    /// <summary>The engine that objects made without one join.</summary>
    public static GameEngine Current => current ?? throw new InvalidOperationException("No engine is running.");

    public static bool HasCurrent => current != null;

    public void MakeCurrent()
    {
        current = this;
        Time.Owner = this;
    }

    public IReadOnlyList<SceneObject> Roots => roots;

    internal void AddRoot(SceneObject o)
    {
        if (!roots.Contains(o)) roots.Add(o);
    }

    internal void RemoveRoot(SceneObject o) => roots.Remove(o);

    internal int RootIndex(SceneObject o) => roots.IndexOf(o);

    internal void NotifyDestroyed(SceneObject o) => ObjectDestroyed?.Invoke(o);

    internal void NotifyComponentCreated(Component c) => ComponentCreated?.Invoke(c);

    /// <summary>An object by path from a root ("MainCanvas/MainPanel/BtnCreate"); null when absent.</summary>
    public SceneObject? Find(string path)
    {
        var slash = path.IndexOf('/');
        var head = slash < 0 ? path : path[..slash];
        foreach (var r in roots)
        {
            if (r.Name != head || !r.IsAlive) continue;
            if (slash < 0) return r;
            var f = r.Transform.Find(path[(slash + 1)..]);
            if (f != null) return f.Owner;
        }
        // a path may also start below the roots ("MainPanel/BtnCreate")
        foreach (var r in roots)
        {
            var f = FindBelow(r.Transform, head, slash < 0 ? null : path[(slash + 1)..]);
            if (f != null) return f;
        }
        return null;
    }

    private static SceneObject? FindBelow(Transform t, string head, string? rest)
    {
        foreach (var c in t.ChildList)
        {
            if (c.Owner.Name == head)
            {
                if (rest == null) return c.Owner;
                var f = c.Find(rest);
                if (f != null) return f.Owner;
            }
            var d = FindBelow(c, head, rest);
            if (d != null) return d;
        }
        return null;
    }

    /// <summary>All live components of a type in the engine (active objects only unless asked).</summary>
    public List<T> FindAll<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var r in roots.ToArray()) list.AddRange(r.GetComponentsInChildren<T>(includeInactive));
        return list;
    }

    public T? FindFirst<T>(bool includeInactive = false) where T : class
    {
        foreach (var r in roots.ToArray())
        {
            var c = r.GetComponentInChildren<T>(includeInactive);
            if (c != null) return c;
        }
        return null;
    }

    // ---- scenes and templates ----

    public void RegisterScene(string name, Action<GameEngine> build) => sceneBuilders[name] = build;

    public bool HasScene(string name) => sceneBuilders.ContainsKey(name);

    /// <summary>Loads a scene at the end of this frame: objects not kept across loads are destroyed first.</summary>
    public void LoadScene(string name)
    {
        if (!sceneBuilders.ContainsKey(name))
        {
            Log.Error($"Scene \"{name}\" does not exist.");
            return;
        }
        pendingScene = name;
    }

    /// <summary>Loads a scene at once (start of the program and tests).</summary>
    public void LoadSceneNow(string name)
    {
        if (!sceneBuilders.TryGetValue(name, out var build))
        {
            Log.Error($"Scene \"{name}\" does not exist.");
            return;
        }
        foreach (var r in roots.ToArray())
            if (!r.KeepsAcrossLoads) Lifecycle.DestroyNow(r);
        pendingDestroy.RemoveAll(static o => !o.IsAlive);
        ActiveSceneName = name;
        LoadingSceneName = name;
        try
        {
            build(this);
        }
        finally
        {
            LoadingSceneName = null;
        }
        SceneLoaded?.Invoke(name);
    }

    /// <summary>Registers a template: a factory that builds the template's objects under the given root.</summary>
    public void RegisterTemplate(string path, Func<GameEngine, SceneObject> factory) => templates[path] = factory;

    public bool HasTemplate(string path) => templates.ContainsKey(path);

    /// <summary>
    /// Makes a copy of a template at a position and rotation, as a root object (or under a parent).
    /// The factory builds the object hidden; it is shown afterwards so every component is complete
    /// before its created callback. A missing template logs one warning and yields a visible placeholder.
    /// </summary>
    public SceneObject Instantiate(string path, Vector3 position, Quaternion rotation, SceneObject? parent = null)
    {
        SceneObject obj;
        if (templates.TryGetValue(path, out var factory))
        {
            // nothing of the copy comes alive until all of it is built
            BuildDepth++;
            try
            {
                obj = factory(this);
            }
            finally
            {
                BuildDepth--;
            }
        }
        else
        {
            Resources.WarnOnce($"Template \"{path}\" is not registered.");
            BuildDepth++;
            obj = new SceneObject(this, Path.GetFileName(path));
            obj.AddComponent(new MeshRenderer { Mesh = Mesh.Cube, Color = new Color(1, 0, 1) });
            BuildDepth--;
        }
        BuildDepth++;
        try
        {
            if (parent != null) obj.Transform.SetParent(parent.Transform);
            obj.Transform.LocalPosition = position;
            obj.Transform.LocalRotation = rotation;
        }
        finally
        {
            BuildDepth--;
        }
        if (BuildDepth == 0 && obj.ActiveInHierarchy) Lifecycle.Activate(obj);
        return obj;
    }

    public SceneObject Instantiate(string path) => Instantiate(path, Vector3.Zero, Quaternion.Identity);

    /// <summary>Destroys an object at the end of the frame, or after a game-time delay.</summary>
    public void Destroy(SceneObject? o, float delay = 0f)
    {
        if (o == null || !o.IsAlive) return;
        if (delay > 0f)
        {
            delayedDestroy.Add((o, GameTime + delay));
            return;
        }
        if (o.IsDestroyPending) return;
        o.IsDestroyPending = true;
        pendingDestroy.Add(o);
    }

    /// <summary>Destroys an object at once (end of a test, closing the program).</summary>
    public void DestroyImmediate(SceneObject o) => Lifecycle.DestroyNow(o);

    // ---- application events ----

    public void SendApplicationPause(bool paused) => Lifecycle.RunAppEvent(paused ? static b => b.CallApplicationPause(true) : static b => b.CallApplicationPause(false), "application pause");

    public void SendApplicationFocus(bool focused) => Lifecycle.RunAppEvent(focused ? static b => b.CallApplicationFocus(true) : static b => b.CallApplicationFocus(false), "application focus");

    public void SendApplicationQuit() => Lifecycle.RunAppEvent(static b => b.CallApplicationQuit(), "application quit");

    // ---- the frame ----

    /// <summary>Runs one frame of the given real seconds (the clock is read instead when null).</summary>
    public void Step(double? realDelta = null, IRenderer? renderer = null)
    {
        MakeCurrent();
        var now = Clock.Seconds;
        var real = realDelta ?? Math.Max(0, now - lastClock);
        lastClock = now;
        FrameCount++;
        RealDeltaTime = (float)real;
        RealTime += real;
        frameDelta = (float)Math.Min(real, MaxGameDelta) * timeScale;
        GameTime += frameDelta;

        Input.BeginFrame();
        Ui.ProcessInput();
        Lifecycle.RunFirstFrames();

        physicsAccumulator += frameDelta;
        var steps = 0;
        while (physicsAccumulator >= PhysicsStepSeconds - 1e-6 && steps < MaxPhysicsStepsPerFrame)
        {
            physicsAccumulator -= PhysicsStepSeconds;
            steps++;
            inPhysics = true;
            try
            {
                Lifecycle.RunPhysicsStep();
                Physics.Step(PhysicsStepSeconds);
            }
            finally
            {
                inPhysics = false;
            }
        }
        if (steps == MaxPhysicsStepsPerFrame) physicsAccumulator = 0;

        Lifecycle.RunFrame();
        Routines.Run(endOfFrame: false);
        Tweens.Run();
        Lifecycle.RunLateFrame();
        Ui.Layout();
        if (renderer != null) Rendering.Draw(renderer);
        else Rendering.DropQueued();
        Routines.Run(endOfFrame: true);
        FlushDestroys();
        if (pendingScene != null)
        {
            var s = pendingScene;
            pendingScene = null;
            LoadSceneNow(s);
        }
        Lifecycle.Compact();
    }

    private void FlushDestroys()
    {
        if (delayedDestroy.Count > 0)
        {
            for (var i = delayedDestroy.Count - 1; i >= 0; i--)
            {
                var (o, due) = delayedDestroy[i];
                if (!o.IsAlive) { delayedDestroy.RemoveAt(i); continue; }
                if (GameTime >= due)
                {
                    delayedDestroy.RemoveAt(i);
                    Destroy(o);
                }
            }
        }
        if (pendingDestroy.Count == 0) return;
        // destroying can destroy more (callbacks); take turns until none is left
        while (pendingDestroy.Count > 0)
        {
            using var batch = new Snapshot<SceneObject>(pendingDestroy);
            pendingDestroy.Clear();
            for (var i = 0; i < batch.Count; i++) Lifecycle.DestroyNow(batch[i]);
        }
    }

    /// <summary>Sends the quit callbacks and destroys everything (closing the program).</summary>
    public void Shutdown()
    {
        SendApplicationQuit();
        foreach (var r in roots.ToArray()) Lifecycle.DestroyNow(r);
    }

    public void Dispose()
    {
        foreach (var r in roots.ToArray()) Lifecycle.DestroyNow(r);
        if (current == this)
        {
            current = null;
            Time.Owner = null;
        }
    }
}
