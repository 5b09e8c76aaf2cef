namespace Halvetor.Engine;

/// <summary>A part of a scene object. Behaviours add callbacks; renderers and UI elements add data.</summary>
public abstract class Component
{
    private SceneObject? owner;

    public SceneObject Owner => owner ?? throw new InvalidOperationException("The component is not on an object.");
    public Transform Transform => Owner.Transform;
    public GameEngine Engine => Owner.Engine;
    public string Name => Owner.Name;

    internal bool IsCreated;
    internal bool IsRemoved;

    /// <summary>True while the component and its object exist.</summary>
    public bool IsAlive => owner != null && owner.IsAlive && !IsRemoved;

    public static bool Alive(Component? c) => c != null && c.IsAlive;

    internal bool HasOwner => owner != null;

    internal void Attach(SceneObject o) => owner = o;

    /// <summary>A named message sent to the object (pools send "OnSpawned", "OnDespawning", "OnDespawned").</summary>
    public virtual void OnMessage(string message, object? argument) { }

    public T? GetComponent<T>() where T : class => Owner.GetComponent<T>();
    public T AddComponent<T>() where T : Component, new() => Owner.AddComponent<T>();
}
