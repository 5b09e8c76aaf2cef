namespace Halvetor.Fight;

/// <summary>How <see cref="FightPlaneLayout"/> lines up its children.</summary>
public enum FightPlaneLayoutType
{
    Horizontal = 0,
    Vertical = 1,
}
