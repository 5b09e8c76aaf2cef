namespace Halvetor.Panels;

/// <summary>What the tutorial asks of the garage.</summary>
public interface IGuideGarage
{
    /// <summary>Starts the fight as if the fight button were pressed.</summary>
    void StartFight();

    /// <summary>Puts a car of <paramref name="level"/> inside a gift box on the first empty place, appearing with <paramref name="appearAnimation"/>.</summary>
    void CreateBoxedCar(int level, string appearAnimation, string boxSpritePath);
}
