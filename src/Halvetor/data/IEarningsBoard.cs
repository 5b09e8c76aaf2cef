namespace Halvetor.Data;

/// <summary>The garage board as the earning rules see it, while the garage scene runs.</summary>
public interface IEarningsBoard
{
    /// <summary>The car of every place that has one, in the board's place order, with whether it is still in its gift box.</summary>
    IEnumerable<(PlaneStaticData Car, bool IsBoxing)> ParkedCars { get; }

    /// <summary>The garage's UFO earnings bonus runs.</summary>
    bool IsUFOEarningUp { get; }
}
