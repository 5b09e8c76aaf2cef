using System.Numerics;
using Halvetor.Engine;
using Halvetor.Engine.Rendering;

namespace Halvetor.Framework;

/// <summary>
/// The persistent owner of the instanced draw tasks, one task per bullet mesh kind, named after the
/// object that carries the mesh. Each frame every task draws all its placements in one instanced call.
/// </summary>
public sealed class DrawInstancedTool : Behaviour
{
    public const string ObjectName = "~DrawInstancedTool";

    private readonly Dictionary<string, DrawInstancedTask> m_TastDic = new(StringComparer.Ordinal);

    /// <summary>Whether the device draws instanced (read again by every <see cref="Init"/>).</summary>
    public static bool IsSupport { get; set; }

    public static DrawInstancedTool? Instance { get; private set; }

    // every backend of ours draws instanced meshes (IRenderer.DrawMeshInstanced)
    private static bool DeviceSupportsInstancing => true;

    /// <summary>Makes the tool on first use (kept across scene loads) and reads the device's support.</summary>
    public static void Init()
    {
        if (!Alive(Instance))
        {
            var obj = new SceneObject(ObjectName);
            obj.KeepAcrossLoads();
            Instance = obj.AddComponent(new DrawInstancedTool());
        }
        IsSupport = DeviceSupportsInstancing;
    }

    /// <summary>The task of a name, made when missing. An existing task is returned as it stands.</summary>
    public static DrawInstancedTask AddTask(string taskName, Mesh mesh, Material material, string[]? MatPB_Float, string[]? MatPB_Vec4)
    {
        var tool = Alive(Instance) ? Instance! : throw new InvalidOperationException("DrawInstancedTool.Init has not run.");
        // a task that exists keeps its lists: making them anew would put its placement ids out of step
        if (tool.m_TastDic.TryGetValue(taskName, out var task)) return task;
        task = new DrawInstancedTask();
        task.Init(mesh, material, MatPB_Float, MatPB_Vec4);
        tool.m_TastDic.Add(taskName, task);
        return task;
    }

    public static DrawInstancedTask? GetTask(string taskName) =>
        Alive(Instance) ? Instance!.m_TastDic.GetValueOrDefault(taskName) : null;

    public static void RemoveTask(string taskName)
    {
        if (Alive(Instance)) Instance!.m_TastDic.Remove(taskName);
    }

    public static void RemoveAllTask()
    {
        if (Alive(Instance)) Instance!.m_TastDic.Clear();
    }

    /// <summary>
    /// Puts the meshes of a bullet into their tasks: for every mesh renderer on an active object of the
    /// bullet, a placement at the renderer's world pose, and the renderer switched off. When the task is
    /// full the renderer is switched on and draws itself.
    /// </summary>
    public static void AddBulletToDrawTask(IDrawInstancedBullet bullet)
    {
        if (!IsSupport || !Alive(Instance)) return;
        var root = bullet.Owner;
        if (!root.IsAlive || !root.ActiveInHierarchy) return;
        Register(root.Transform, bullet);
    }

    private static void Register(Transform t, IDrawInstancedBullet bullet)
    {
        var obj = t.Owner;
        if (!obj.ActiveSelf) return;
        var renderer = obj.GetComponent<MeshRenderer>();
        if (renderer != null) Register(renderer, bullet);
        for (var i = 0; i < t.ChildCount; i++) Register(t.GetChild(i), bullet);
    }

    private static void Register(MeshRenderer renderer, IDrawInstancedBullet bullet)
    {
        var name = renderer.Owner.Name;
        var task = GetTask(name) ?? AddTask(name, renderer.Mesh, renderer.Material, null, null);
        if (task.IsTaskFulled)
        {
            // an earlier spawn may have switched it off; without room in the task it must draw itself
            renderer.Enabled = true;
            return;
        }
        var t = renderer.Transform;
        var id = task.Add(t.Position, MathX.ToEuler(t.Rotation), t.LossyScale);
        bullet.renderers.Add(renderer);
        bullet.meshIds.Add(id);
        bullet.tasks.Add(task);
        renderer.Enabled = false;
    }

    /// <summary>
    /// Moves every placement of a bullet to its renderer's world position. The bullet's world matrix is
    /// worked out once; renderers on the bullet or its direct children are placed from it.
    /// </summary>
    public static void MoveBullet(IDrawInstancedBullet bullet)
    {
        var renderers = bullet.renderers;
        if (renderers.Count == 0) return;
        var root = bullet.Owner.Transform;
        var world = root.WorldMatrix;
        var ids = bullet.meshIds;
        var tasks = bullet.tasks;
        for (var i = 0; i < renderers.Count; i++)
        {
            var t = renderers[i].Transform;
            Vector3 p;
            if (t == root) p = world.Translation;
            else if (t.Parent == root) p = Vector3.Transform(t.LocalPosition, world);
            else p = t.Position;
            tasks[i].SetPos(ids[i], p);
        }
    }

    /// <summary>Takes every placement of a bullet out of its task and forgets them (the bullet is handed back).</summary>
    public static void RemoveBullet(IDrawInstancedBullet bullet)
    {
        var ids = bullet.meshIds;
        var tasks = bullet.tasks;
        for (var i = 0; i < ids.Count && i < tasks.Count; i++) tasks[i].Remove(ids[i]);
        bullet.renderers.Clear();
        ids.Clear();
        tasks.Clear();
    }

    protected override void OnLateFrame()
    {
        var rendering = Engine.Rendering;
        foreach (var task in m_TastDic.Values) task.Draw(rendering);
    }

    protected override void OnDestroyed()
    {
        m_TastDic.Clear();
        if (Instance == this) Instance = null;
    }
}
