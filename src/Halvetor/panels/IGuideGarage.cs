namespace Halvetor.Panels;

/// <summary>What the tutorial asks of the garage.</summary>
public interface IGuideGarage
{
    /// <summary>Starts the fight as if the fight button were pressed.</summary>
    void StartFight();

    /// <summary>
    /// Puts a car of <paramref name="level"/> inside a gift box on the first empty place, appearing with
    /// <paramref name="appearAnimation"/>; false when no place was free and no box landed.
    /// </summary>
    bool CreateBoxedCar(int level, string appearAnimation, string boxSpritePath);

    /// <summary>The car on parking place 0 is out of its box and another car of its level stands on the board.</summary>
    bool CanMergeFirstCar();
}
