using Halvetor.Data;

namespace Halvetor.Panels;

/// <summary>The super-car levels of the car table and how far a car level has come along them.</summary>
public static class SuperCarLadder
{
    /// <summary>The levels of the super cars, ascending.</summary>
    public static List<int> Levels() =>
        StaticDatas.PlaneStaticDatas.Where(c => c.IsSuperCar).Select(c => c.Level).Order().ToList();

    /// <summary>
    /// The ladder's fill for a car level: each step between two super cars takes an equal share, crossed
    /// linearly through the levels between them; empty below the first (and with fewer than two super
    /// cars), full from the last on.
    /// </summary>
    public static float Progress(IReadOnlyList<int> levels, int currentLevel)
    {
        var n = levels.Count;
        if (n < 2 || currentLevel < levels[0]) return 0f;
        if (currentLevel >= levels[n - 1]) return 1f;
        var i = 0;
        while (!(levels[i] <= currentLevel && currentLevel < levels[i + 1])) i++;
        var step = (float)(currentLevel - levels[i]) / (levels[i + 1] - levels[i]);
        return (float)i / (n - 1) + step / (n - 1);
    }
}
