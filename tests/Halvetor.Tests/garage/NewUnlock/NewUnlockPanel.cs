using System.Numerics;
using Halvetor.Engine;
using Halvetor.Engine.Ui;
using Halvetor.Framework;
using static Halvetor.Framework.SceneUi;

namespace Halvetor.Tests.Garage.NewUnlock;

/// <summary>
/// A panel the garage does not have yet, written as a later part would: its behaviour and its builder in
/// its folder. The garage already opens it by name on its event (a new car level, the level its argument).
/// </summary>
public sealed class NewUnlockPanel : PanelBehaviour<int>
{
    public Text? TextLevel { get; set; }

    public int Level { get; private set; }

    public override void Init(int level)
    {
        Level = level;
        TextLevel!.Value = Texts.String_LVPoint + level;
    }

    public void OnClickClose() => ClosePanel();

    public static NewUnlockPanel Build(SceneObject canvas)
    {
        var (panel, window) = Dialog(canvas, nameof(NewUnlockPanel), new Vector2(700, 500));
        var unlock = new NewUnlockPanel { TextLevel = Line(window, "TextLevel", 60, Palette.Gold, new Vector2(0.5f), new Vector2(500, 80)) };
        CloseX(window, unlock.OnClickClose);
        return panel.AddComponent(unlock);
    }
}
