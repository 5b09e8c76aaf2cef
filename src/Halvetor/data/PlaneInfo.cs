namespace Halvetor.Data;

/// <summary>The saved purchase counts of one car id; the exponents of its price growth.</summary>
public class PlaneInfo
{
    /// <summary>The car id, equal to the car table's id and to the key in the saved purchases.</summary>
    public string? Id { get; set; }

    /// <summary>Cars of this id bought with coins.</summary>
    public int CreateIndex { get; set; }

    /// <summary>Cars of this id bought with diamonds.</summary>
    public int CreateIndexDiamond { get; set; }
}
