namespace Halvetor.Data;

/// <summary>A remote override of three fields of the car at the same list index.</summary>
public class CarUpdateParameter
{
    public int UnlockLevel { get; set; }

    public int CanBoughtByCoinLevel { get; set; }

    public int AUTOSpawnLevel { get; set; }
}
