namespace Halvetor.Fight;

/// <summary>The state of a fight.</summary>
public enum FightState
{
    Fighting = 0,
    Win = 1,
    Lost = 2,
}
