namespace Halvetor.Engine;

/// <summary>Two colliders in contact, each in the life it had when the contact was found.</summary>
internal struct ContactPair
{
    public Collider A, B;
    public int LifeA, LifeB;
    public long Key;
    /// <summary>Not kept: one side was gone when its enter came up.</summary>
    public bool Dropped;

    public ContactPair(Collider a, int lifeA, Collider b, int lifeB)
    {
        if (lifeB < lifeA) (a, lifeA, b, lifeB) = (b, lifeB, a, lifeA);
        A = a;
        B = b;
        LifeA = lifeA;
        LifeB = lifeB;
        Key = ((long)lifeA << 32) | (uint)lifeB;
        Dropped = false;
    }
}
