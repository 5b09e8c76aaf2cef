using System.Numerics;

namespace Halvetor.Engine.Ui;

/// <summary>
/// The pointer as a UI handler sees it. Positions are screen pixels, origin top left. One instance is
/// reused for every event; copy what you keep.
/// </summary>
public sealed class PointerEventData
{
    public Vector2 Position { get; internal set; }
    /// <summary>Movement since the previous frame.</summary>
    public Vector2 Delta { get; internal set; }
    public Vector2 PressPosition { get; internal set; }
    /// <summary>The element the press landed on (the topmost raycast target), or null.</summary>
    public SceneObject? Pressed { get; internal set; }
    public bool Dragging { get; internal set; }
}
