/*
 * Keeps the merge board's parking places in a plain list and answers which can take a plane,
 * judging each by the level stored in its Info.
 */
using Halvetor.Engine;

namespace Halvetor;

// Stand-in for the merge board until the board branch lands; removed before that merge.
public sealed class ParkingManager : Behaviour
{
    public List<ParkingPlace> places { get; } = new();
    public void Init() { }
    public ParkingPlace? GetEmptyPlace() => places.FirstOrDefault(p => p.IsEmpty());
    /// <summary>
    /// The matches are copied to a list first, so the count and the pick use the same set; null
    /// when none is empty.
    /// </summary>
    public ParkingPlace? GetRandomEmptyPlace()
    {
        var empty = places.Where(p => p.IsEmpty()).ToList();
        return empty.Count == 0 ? null : empty[GameRandom.Range(0, empty.Count)];
    }
    public int GetEmptyPlaceCount() => places.Count(p => p.IsEmpty());
}

public sealed class ParkingPlace : Behaviour
{
    public ParkingPlaceInfo Info { get; set; } = new();
    public Plane? PlaneInstance { get; set; }
    /// <summary>
    /// An unowned place doesn't count as empty, so the searches and the count pass over it.
    /// </summary>
    public bool IsEmpty() => Info.Owned && Info.PlaneLevel <= 0;
    public void CreatePlane(int level, string? animName, bool withBox, string? boxId) => Info.PlaneLevel = level;
}

public sealed class Plane : Behaviour
{
    public PlaneStaticData Info { get; set; } = new();
    public bool IsBoxing { get; set; }
}
