namespace Halvetor.Data;

/// <summary>
/// A saved parking place. The board's place holds this very object, so a change made on the board is
/// written at the next save.
/// </summary>
public class ParkingPlaceInfo
{
    /// <summary>The place id, equal to the place table's id and to the key in the saved places.</summary>
    public int Id { get; set; }

    /// <summary>The place is the player's: free from the start, bought, or opened by a VIP level.</summary>
    public bool Owned { get; set; }

    /// <summary>Level of the car standing there; 0: no car.</summary>
    public int PlaneLevel { get; set; }
}
