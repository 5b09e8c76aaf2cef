namespace Halvetor.Engine;

/// <summary>What the broad phase keeps of one collider for one step.</summary>
internal struct ColliderProxy
{
    public Collider Collider;
    public int LifeId;
    public int Layer;
    public bool IsTrigger;
    /// <summary>The object that hears the contacts besides the collider's own: its body's object, else its own.</summary>
    public SceneObject Root;
    public ColliderShape Shape;
}
