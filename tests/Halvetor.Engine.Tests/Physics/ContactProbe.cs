using Halvetor.Engine;

namespace Halvetor.Engine.Tests.Physics;

/// <summary>Writes every trigger callback it hears as "self:kind other" into a shared journal; may act on one.</summary>
public sealed class ContactProbe : Behaviour
{
    public List<string> Journal { get; set; } = new();

    /// <summary>Runs after a callback is written: (kind, other).</summary>
    public Action<string, Collider>? Then { get; set; }

    private void Note(string kind, Collider other)
    {
        Journal.Add($"{Name}:{kind} {other.Name}");
        Then?.Invoke(kind, other);
    }

    protected override void OnTriggerEnter(Collider other) => Note("enter", other);
    protected override void OnTriggerStay(Collider other) => Note("stay", other);
    protected override void OnTriggerExit(Collider other) => Note("exit", other);
}
