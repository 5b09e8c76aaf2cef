using System.Numerics;

namespace Halvetor.Engine;

/// <summary>
/// The pointer and keys as the host saw them this frame. Positions are pixels of the game screen
/// (the letterboxed viewport), origin top left. The host (window or test) sets the state before each
/// step; edges are worked out here.
/// </summary>
public sealed class Input
{
    private bool down, wasDown;
    private readonly HashSet<int> keysPressed = new();

    public Vector2 PointerPosition { get; private set; }
    public bool PointerHeld => down;
    public bool PointerPressed => down && !wasDown;
    public bool PointerReleased => !down && wasDown;
    public float Wheel { get; private set; }
    /// <summary>False when the pointer is outside the game screen (letterbox bars, outside the window).</summary>
    public bool PointerInside { get; private set; } = true;

    /// <summary>Sets this frame's pointer state; call once per frame before the step.</summary>
    public void SetPointer(Vector2 position, bool held, bool inside = true, float wheel = 0f)
    {
        wasDown = down;
        down = held;
        PointerPosition = position;
        PointerInside = inside;
        Wheel = wheel;
    }

    public void SetKeysPressed(IEnumerable<int> keys)
    {
        keysPressed.Clear();
        foreach (var k in keys) keysPressed.Add(k);
    }

    public bool KeyPressed(int key) => keysPressed.Contains(key);
}
