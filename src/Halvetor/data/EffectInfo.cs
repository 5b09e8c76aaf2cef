namespace Halvetor.Data;

/// <summary>One timed effect shown on a drone's guns.</summary>
public class EffectInfo
{
    /// <summary>Seconds into each cycle at which the effect is shown.</summary>
    public float Delay { get; set; }

    public string? Path { get; set; }

    /// <summary>Seconds after which each spawned effect goes back to the pool.</summary>
    public float Life { get; set; }

    /// <summary>Length of one cycle in seconds.</summary>
    public float Interval { get; set; }
}
