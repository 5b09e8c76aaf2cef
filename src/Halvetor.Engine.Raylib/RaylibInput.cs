using static Raylib_cs.Raylib;
using MouseButton = Raylib_cs.MouseButton;

namespace Halvetor.Engine.Raylib;

/// <summary>
/// Reads the mouse, keys and wheel from raylib into the engine's <see cref="Input"/>. raylib keeps only
/// each button's state at each poll of the window's events (pressed or released means: changed since
/// the poll before), so the host polls many times a frame while it waits for the next one and this reads
/// after every poll: each press and each release reaches the engine's queue in order, and a click made
/// between two frames is a whole click. Keys and the wheel, which raylib forgets at each poll, are
/// gathered until the frame takes them. The presses and releases wait here too, since the engine may be
/// stepping on its own thread while the window is polled: the frame takes them all, in order.
/// </summary>
internal sealed class RaylibInput
{
    private readonly List<int> keys = new();
    private readonly List<(bool Press, System.Numerics.Vector2 Position, bool Inside)> presses = new();
    private float wheel;

    /// <summary>The window's close was asked for at one of the polls (raylib forgets it at the next one).</summary>
    public bool CloseRequested { get; private set; }

    /// <summary>Reads what the last poll of the window's events saw; call once after every poll.</summary>
    public void Read(Viewport viewport)
    {
        var (pointer, inside) = Pointer(viewport);
        if (IsMouseButtonPressed(MouseButton.Left)) presses.Add((true, pointer, inside));
        if (IsMouseButtonReleased(MouseButton.Left)) presses.Add((false, pointer, inside));
        for (var k = GetKeyPressed(); k != 0; k = GetKeyPressed()) keys.Add(k);
        wheel += GetMouseWheelMove();
        if (WindowShouldClose()) CloseRequested = true;
    }

    /// <summary>Hands the presses and releases read since the last frame, the pointer as it is now, the keys pressed and the wheel turned since the last frame to the engine.</summary>
    public void BeginFrame(Input input, Viewport viewport)
    {
        foreach (var (press, at, within) in presses)
        {
            if (press) input.PressPointer(at, within);
            else input.ReleasePointer(at);
        }
        presses.Clear();
        var (pointer, inside) = Pointer(viewport);
        input.SetPointer(pointer, IsMouseButtonDown(MouseButton.Left), inside, wheel);
        input.SetKeysPressed(keys);
        keys.Clear();
        wheel = 0f;
    }

    private static (System.Numerics.Vector2 Position, bool Inside) Pointer(Viewport viewport)
    {
        var (pointer, inside) = Letterbox.MapPointer(GetMousePosition(), viewport);
        return (pointer, inside && IsCursorOnScreen());
    }
}
