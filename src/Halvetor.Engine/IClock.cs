namespace Halvetor.Engine;

/// <summary>Where real time comes from: the system clock in the window, a manual clock in tests.</summary>
public interface IClock
{
    /// <summary>Seconds since an arbitrary start, monotonic.</summary>
    double Seconds { get; }
}
