using System.Numerics;

namespace Halvetor.Engine;

/// <summary>
/// The pointer and keys as the host saw them. Positions are pixels of the game screen (the letterboxed
/// viewport), origin top left. Presses and releases are queued as the host reports them, however many
/// fall between two frames, and each frame delivers the ones queued before it in order
/// (<see cref="PointerEvents"/>): a click pressed and released between two frames is still a click.
/// A host that only knows the button's state calls <see cref="SetPointer"/> once a frame, which queues the
/// edge when the state changed; a host that sees the edges reports them with <see cref="PressPointer"/> and
/// <see cref="ReleasePointer"/> as they come.
/// </summary>
public sealed class Input
{
    private bool down;
    private readonly List<PointerEvent> queued = new();
    private readonly List<PointerEvent> delivered = new();
    private readonly HashSet<int> keysPressed = new();

    public Vector2 PointerPosition { get; private set; }
    /// <summary>The button is down after the last press or release reported.</summary>
    public bool PointerHeld => down;
    /// <summary>This frame delivered a press.</summary>
    public bool PointerPressed => delivered.Exists(static e => e.Down);
    /// <summary>This frame delivered a release.</summary>
    public bool PointerReleased => delivered.Exists(static e => !e.Down);
    public float Wheel { get; private set; }
    /// <summary>False when the pointer is outside the game screen (letterbox bars, outside the window).</summary>
    public bool PointerInside { get; private set; } = true;

    /// <summary>The presses and releases this frame delivers, in the order they happened.</summary>
    public IReadOnlyList<PointerEvent> PointerEvents => delivered;

    /// <summary>Queues a press at a point; ignored while the button is already down.</summary>
    public void PressPointer(Vector2 position, bool inside = true)
    {
        PointerPosition = position;
        PointerInside = inside;
        if (down) return;
        down = true;
        queued.Add(new PointerEvent(true, position, inside));
    }

    /// <summary>Queues a release at a point; ignored while the button is up.</summary>
    public void ReleasePointer(Vector2 position)
    {
        PointerPosition = position;
        if (!down) return;
        down = false;
        queued.Add(new PointerEvent(false, position, PointerInside));
    }

    /// <summary>
    /// Sets the pointer as it is now, before a step: a button state different from the last one reported
    /// queues its press or release here.
    /// </summary>
    public void SetPointer(Vector2 position, bool held, bool inside = true, float wheel = 0f)
    {
        PointerInside = inside;
        if (held) PressPointer(position, inside);
        else ReleasePointer(position);
        PointerPosition = position;
        Wheel = wheel;
    }

    public void SetKeysPressed(IEnumerable<int> keys)
    {
        keysPressed.Clear();
        foreach (var k in keys) keysPressed.Add(k);
    }

    public bool KeyPressed(int key) => keysPressed.Contains(key);

    /// <summary>Starts a frame: the events queued since the last frame become this frame's.</summary>
    internal void BeginFrame()
    {
        delivered.Clear();
        delivered.AddRange(queued);
        queued.Clear();
    }
}
