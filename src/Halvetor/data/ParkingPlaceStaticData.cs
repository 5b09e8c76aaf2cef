namespace Halvetor.Data;

/// <summary>One parking place of "Datas/ParkingPlaceData"; the record at list index i has id i.</summary>
public class ParkingPlaceStaticData
{
    public int Id { get; set; }

    /// <summary>Coin price of an ordinary place; 0 or less: owned from the start.</summary>
    public double Price { get; set; }

    /// <summary>Never sold for coins; opened by reaching the VIP level that names it.</summary>
    public bool IsVIPExclusive { get; set; }
}
