namespace Halvetor.Data;

/// <summary>What counts toward a quest.</summary>
public enum CompleteType
{
    MergeTimes = 0,
    WatchVideoTimes = 1,
    GetSushiInScene = 2,
    InfinityMatchDistance = 3,
}
