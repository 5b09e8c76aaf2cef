namespace Halvetor.Engine;

/// <summary>What a routine waits for before its next step. Yielding null waits one frame.</summary>
public abstract class Wait
{
    /// <summary>Waits the given seconds of game time (stands still at time scale 0).</summary>
    public static Wait Seconds(float seconds) => new GameSeconds(seconds);
    /// <summary>Waits the given seconds of real time.</summary>
    public static Wait RealSeconds(float seconds) => new RealSecondsWait(seconds);
    /// <summary>Resumes at the end of this frame, after drawing.</summary>
    public static readonly Wait EndOfFrame = new EndOfFrameWait();
    /// <summary>Resumes on the first routine pass at which the condition holds.</summary>
    public static Wait Until(Func<bool> condition) => new UntilWait(condition);

    internal sealed class GameSeconds(float s) : Wait { public readonly float S = s; }
    internal sealed class RealSecondsWait(float s) : Wait { public readonly float S = s; }
    internal sealed class EndOfFrameWait : Wait { }
    internal sealed class UntilWait(Func<bool> c) : Wait { public readonly Func<bool> C = c; }
}
