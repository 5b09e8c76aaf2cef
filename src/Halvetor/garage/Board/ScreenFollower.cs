using System.Numerics;
using Halvetor.Engine;
using Halvetor.Engine.Rendering;
using Halvetor.Engine.Ui;

namespace Halvetor.Garage;

/// <summary>Keeps a UI element, a child of its canvas's root, over a world object as the camera sees it.</summary>
public sealed class ScreenFollower : Behaviour
{
    private Canvas? canvas;

    public Transform? Target { get; set; }
    public Vector3 Offset { get; set; }
    public Camera? Camera { get; set; }

    protected override void OnLateFrame() => Follow();

    public void Follow()
    {
        if (Target == null || Camera == null || !Camera.IsAlive || !Target.Owner.IsAlive) return;
        canvas ??= Owner.Parent?.GetComponent<Canvas>();
        if (canvas == null) return;
        var screen = Engine.ScreenSize;
        var p = Camera.WorldToScreen(Target.Position + Offset, screen);
        if (p.Z <= 0) return;
        // canvas units from the screen's centre, y up: what the canvas root's placement undoes
        var scale = canvas.ScaleFor(screen);
        Transform.LocalPosition = new Vector3((p.X - screen.X / 2f) / scale, (screen.Y / 2f - p.Y) / scale, 0f);
    }
}
