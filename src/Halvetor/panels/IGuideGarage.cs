using Halvetor.Engine;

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

    /// <summary>
    /// The anchor of a car the car on parking place 0 can merge with: the car on place 1 when it is of the
    /// first car's level, else the first such car in place order; null when the first car is missing, still
    /// boxed, or alone at its level.
    /// </summary>
    SceneObject? FirstCarPartner();
}
