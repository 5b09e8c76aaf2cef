using System.Numerics;

namespace Halvetor.Engine.Ui;

/// <summary>Scripted pointer input for tests: taps and drags that step the engine frame by frame.</summary>
public static class UiTestInput
{
    /// <summary>Presses over the element's centre, holds for two frames, releases (three frames).</summary>
    public static void Tap(GameEngine engine, SceneObject element) => Tap(engine, CenterOf(engine, element));

    /// <summary>Presses at a screen point, holds for two frames, releases.</summary>
    public static void Tap(GameEngine engine, Vector2 at)
    {
        LiftIfHeld(engine);
        Frame(engine, at, true);
        Frame(engine, at, true);
        Frame(engine, at, false);
        // settle the input so the release is not seen again
        engine.Input.SetPointer(at, false);
    }

    /// <summary>
    /// Clicks a screen point <paramref name="times"/> times between two frames (each press released before
    /// the next), then runs one frame: the clicks of a fast hand or a slow frame.
    /// </summary>
    public static void Click(GameEngine engine, Vector2 at, int times = 1)
    {
        LiftIfHeld(engine);
        for (var i = 0; i < times; i++)
        {
            engine.Input.PressPointer(at);
            engine.Input.ReleasePointer(at);
        }
        engine.StepFrames(1);
    }

    /// <summary>Clicks the element's centre between two frames (see <see cref="Click(GameEngine, Vector2, int)"/>).</summary>
    public static void Click(GameEngine engine, SceneObject element, int times = 1) => Click(engine, CenterOf(engine, element), times);

    /// <summary>Presses at <paramref name="from"/>, moves to <paramref name="to"/> over the given frames, releases there.</summary>
    public static void Drag(GameEngine engine, Vector2 from, Vector2 to, int frames)
    {
        frames = Math.Max(1, frames);
        LiftIfHeld(engine);
        Frame(engine, from, true);
        for (var i = 1; i <= frames; i++) Frame(engine, Vector2.Lerp(from, to, i / (float)frames), true);
        Frame(engine, to, false);
        engine.Input.SetPointer(to, false);
    }

    private static Vector2 CenterOf(GameEngine engine, SceneObject element) =>
        engine.Ui.ScreenCenterOf(element)
        ?? throw new InvalidOperationException($"\"{element.Transform.PathFromRoot}\" is not shown on a canvas.");

    // a press needs the pointer up in the frame before
    private static void LiftIfHeld(GameEngine engine)
    {
        if (engine.Input.PointerHeld) Frame(engine, engine.Input.PointerPosition, false);
    }

    private static void Frame(GameEngine engine, Vector2 at, bool held)
    {
        engine.Input.SetPointer(at, held);
        engine.StepFrames(1);
    }
}
