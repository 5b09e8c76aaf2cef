using Halvetor.Engine;

namespace Halvetor.Fight;

/// <summary>Holds four transforms of the fight area's bounds; the bounds themselves are trigger volumes tagged "Boundary".</summary>
public sealed class Boundary : Behaviour
{
    public Transform? Left { get; set; }
    public Transform? Right { get; set; }
    public Transform? Top { get; set; }
    public Transform? Bottom { get; set; }
}
