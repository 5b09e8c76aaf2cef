/*
 * Gives the panel tests a panel whose openings can be counted: each Init raises Inits. Build makes
 * the dialog, wires its close cross to OnClickClose and returns the component attached to the
 * panel.
 */
using System.Numerics;
using Halvetor.Engine;
using Halvetor.Framework;
using static Halvetor.Framework.SceneUi;

namespace Halvetor.Tests.Framework.Panels;

/// <summary>A tiny panel without an argument, shown outside the stack; it closes with false.</summary>
public sealed class BadgePanel : PanelBehaviour
{
    public int Inits { get; private set; }

    public override bool Stacked => false;

    public override void Init() => Inits++;

    public void OnClickClose() => ClosePanel(removeFromStack: false);

    public static BadgePanel Build(SceneObject canvas)
    {
        var (panel, window) = Dialog(canvas, nameof(BadgePanel), new Vector2(300, 300));
        var badge = new BadgePanel();
        CloseX(window, badge.OnClickClose);
        return panel.AddComponent(badge);
    }
}
