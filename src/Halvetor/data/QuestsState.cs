namespace Halvetor.Data;

/// <summary>Where a quest stands.</summary>
public enum QuestsState
{
    Unaccept = 0,
    Doing = 1,
    Finished = 2,
    Rewarded = 3,
}
