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

/// <summary>Gets the press of an element it is on or above (the nearest such component handles it).</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData e);
}

/// <summary>Gets the release of a press that its <see cref="IPointerDownHandler"/> side took.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData e);
}

/// <summary>Gets a press released over the same handler without a drag beyond the threshold.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData e);
}

/// <summary>Gets drags that start on an element it is on or above.</summary>
public interface IDragHandler
{
    void OnBeginDrag(PointerEventData e);
    void OnDrag(PointerEventData e);
    void OnEndDrag(PointerEventData e);
}
