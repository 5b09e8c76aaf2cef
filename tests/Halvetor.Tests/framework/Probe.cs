using Halvetor.Engine;

namespace Halvetor.Tests.Framework;

/// <summary>Notes its created and first-frame callbacks in a shared journal.</summary>
public sealed class Probe : Behaviour
{
    public static readonly List<string> Journal = new();

    protected override void OnCreate() => Journal.Add("create " + Owner.Name);
    protected override void OnFirstFrame() => Journal.Add("first " + Owner.Name);
}
