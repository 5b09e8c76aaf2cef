/*
 * Turns engine callbacks into "label:event" strings in the order they arrive, so a test can check
 * ordering by comparing one list; recorders given the same Journal interleave their entries there,
 * and Label tells them apart.
 */
namespace Halvetor.Engine.Tests.Core;

/// <summary>A behaviour that writes every callback it gets into a shared journal.</summary>
public sealed class Recorder : Behaviour
{
    public List<string> Journal { get; set; } = new();
    public string Label { get; set; } = "r";

    private void Note(string what) => Journal.Add($"{Label}:{what}");

    protected override void OnCreate() => Note("create");
    protected override void OnEnable() => Note("enable");
    protected override void OnFirstFrame() => Note("first");
    /// <summary>
    /// Off unless a test asks for it, so physics steps add no entries to journals that are compared
    /// frame by frame.
    /// </summary>
    public bool NotePhysics { get; set; }
    protected override void OnPhysicsStep() { if (NotePhysics) Note("physics"); }
    protected override void OnFrame() => Note("frame");
    protected override void OnLateFrame() => Note("late");
    protected override void OnDisable() => Note("disable");
    protected override void OnDestroyed() => Note("destroyed");
    protected override void OnApplicationQuit() => Note("quit");
    public override void OnMessage(string message, object? argument) => Note("msg " + message);
}
