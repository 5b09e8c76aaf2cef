using System.Collections;

namespace Halvetor.Engine;

/// <summary>A running routine. It ends when it finishes, is stopped, or its host object is hidden or destroyed.</summary>
public sealed class Routine
{
    internal readonly Stack<IEnumerator> Stack = new();
    internal readonly Behaviour Host;
    internal int ResumeFrame;
    internal double ResumeGameTime = double.NegativeInfinity;
    internal double ResumeRealTime = double.NegativeInfinity;
    internal Func<bool>? Until;
    internal bool AtEndOfFrame;

    internal Routine(Behaviour host) => Host = host;

    public bool IsRunning { get; internal set; } = true;

    public void Stop() => IsRunning = false;
}
