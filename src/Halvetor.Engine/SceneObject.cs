using System.Numerics;

namespace Halvetor.Engine;

/// <summary>
/// An object in a scene: a name, tag, layer, active flag, transform and components. Objects made
/// while a scene is loaded belong to that scene unless they are kept across loads. Destroying is
/// deferred to the end of the frame; afterwards <see cref="IsAlive"/> is false everywhere.
/// </summary>
public sealed class SceneObject
{
    internal readonly List<Component> ComponentList = new();
    private bool activeSelf;

    /// <summary>Components the drawing walk looks at (renderers, effects, cameras, lights); none lets it pass over the object.</summary>
    internal int DrawnParts;
    /// <summary>Canvases on the object: below one the walk is in the UI.</summary>
    internal int Canvases;
    /// <summary>Bodies on the object: colliders look for theirs only on objects that have one.</summary>
    internal int Bodies;
    /// <summary>
    /// What the drawing walk has to find in this object and its descendants: switched-on renderers,
    /// cameras, lights and canvases. None lets it pass over the whole branch.
    /// </summary>
    internal int DrawnBelow;

    /// <summary>Counts drawn parts coming or going on this object, in it and in every ancestor.</summary>
    internal void CountDrawn(int change)
    {
        for (var t = Transform; t != null; t = t.Parent) t.Owner.DrawnBelow += change;
    }

    public GameEngine Engine { get; }
    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public int Layer { get; set; }
    public Transform Transform { get; }
    public bool IsAlive { get; internal set; } = true;
    public bool IsDestroyPending { get; internal set; }
    /// <summary>Kept when another scene loads.</summary>
    public bool KeepsAcrossLoads { get; private set; }
    /// <summary>The name of the scene that owns the object (root objects only keep it up to date).</summary>
    public string? SceneName { get; internal set; }

    /// <summary>Makes an object; a <see cref="RectTransform"/> when <paramref name="rect"/> is true or the parent has one.</summary>
    public SceneObject(string name, SceneObject? parent = null, bool active = true, bool? rect = null)
        : this(GameEngine.Current, name, parent, active, rect)
    {
    }

    public SceneObject(GameEngine engine, string name, SceneObject? parent = null, bool active = true, bool? rect = null)
    {
        Engine = engine;
        Name = name;
        activeSelf = active;
        var useRect = rect ?? parent?.Transform is RectTransform;
        Transform = useRect ? new RectTransform(this) : new Transform(this);
        if (parent != null)
        {
            if (!parent.IsAlive) throw new InvalidOperationException($"Cannot add \"{name}\" under the destroyed \"{parent.Name}\".");
            Layer = parent.Layer;
            Transform.SetParentRaw(parent.Transform);
        }
        else
        {
            engine.AddRoot(this);
        }
        SceneName = parent?.SceneName ?? engine.LoadingSceneName ?? engine.ActiveSceneName;
    }

    public RectTransform Rect => Transform as RectTransform ?? throw new InvalidOperationException($"\"{Name}\" has no rect transform.");
    public SceneObject? Parent => Transform.Parent?.Owner;

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy
    {
        get
        {
            for (var t = Transform; t != null; t = t.Parent)
                if (!t.Owner.activeSelf) return false;
            return IsAlive;
        }
    }

    /// <summary>
    /// Shows or hides the object. A component whose object becomes active for the first time gets its
    /// created callback then (a hidden panel is created on its first opening).
    /// </summary>
    public void SetActive(bool value)
    {
        if (activeSelf == value || !IsAlive) return;
        var was = ActiveInHierarchy;
        activeSelf = value;
        OnHierarchyActiveChanged(was);
    }

    internal void OnHierarchyActiveChanged(bool wasActive)
    {
        var now = ActiveInHierarchy;
        if (wasActive == now || Engine.BuildDepth > 0) return;
        if (now)
        {
            Engine.Lifecycle.Activate(this);
            return;
        }
        Engine.Physics.OnHidden(this);
        Engine.Lifecycle.Deactivate(this);
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        if (component.HasOwner) throw new InvalidOperationException("A component belongs to one object.");
        component.Attach(this);
        ComponentList.Add(component);
        if (component is Ui.Canvas) Canvases++;
        else if (component is Rigidbody) Bodies++;
        else if (component is Rendering.MeshRenderer or Rendering.TrailRenderer or Rendering.ParticleSystem or Rendering.Camera or Rendering.Light) DrawnParts++;
        if (component is Ui.Canvas or Rendering.Camera or Rendering.Light or Rendering.Renderer { Enabled: true }) CountDrawn(1);
        if (ActiveInHierarchy && Engine.BuildDepth == 0) Engine.Lifecycle.ActivateComponent(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in ComponentList)
            if (c is T t && !c.IsRemoved) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public IEnumerable<T> GetComponents<T>() where T : class
    {
        foreach (var c in ComponentList.ToArray())
            if (c is T t && !c.IsRemoved) yield return t;
    }

    /// <summary>Components on this object and all descendants (inactive ones too when asked).</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        Collect(this, list, includeInactive);
        return list;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var c in Transform.ChildList)
        {
            var f = c.Owner.GetComponentInChildren<T>(includeInactive);
            if (f != null) return f;
        }
        return null;
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var c = t.Owner.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    private static void Collect<T>(SceneObject o, List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !o.ActiveInHierarchy) return;
        foreach (var c in o.ComponentList)
            if (c is T t && !c.IsRemoved) list.Add(t);
        foreach (var ch in o.Transform.ChildList.ToArray())
            Collect(ch.Owner, list, includeInactive);
    }

    /// <summary>
    /// Sends a named message to every component of this object and its descendants (active or not),
    /// parents first.
    /// </summary>
    public void BroadcastMessage(string message, object? argument = null)
    {
        SendMessage(message, argument);
        using var children = new Snapshot<Transform>(Transform.ChildList);
        for (var i = 0; i < children.Count; i++)
            children[i].Owner.BroadcastMessage(message, argument);
    }

    /// <summary>Sends a named message to the components of this object only.</summary>
    public void SendMessage(string message, object? argument = null)
    {
        using var comps = new Snapshot<Component>(ComponentList);
        for (var i = 0; i < comps.Count; i++)
            if (!comps[i].IsRemoved) comps[i].OnMessage(message, argument);
    }

    /// <summary>Keeps this root object (and its children) when another scene loads.</summary>
    public void KeepAcrossLoads()
    {
        var root = this;
        while (root.Parent != null) root = root.Parent;
        root.KeepsAcrossLoads = true;
    }

    /// <summary>Destroys the object at the end of this frame (or after a game-time delay).</summary>
    public void Destroy(float delay = 0f) => Engine.Destroy(this, delay);

    public SceneObject? Find(string path) => Transform.Find(path)?.Owner;

    public Vector3 Position
    {
        get => Transform.Position;
        set => Transform.Position = value;
    }

    public override string ToString() => IsAlive ? Name : Name + " (destroyed)";

    /// <summary>True when the object exists and has not been destroyed.</summary>
    public static bool Alive(SceneObject? o) => o != null && o.IsAlive;
}
