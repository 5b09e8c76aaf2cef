using System.Numerics;
using Halvetor.Content;
using Halvetor.Engine;
using Halvetor.Framework;
using static Halvetor.Framework.Palette;
using static Halvetor.Framework.SceneUi;

namespace Halvetor.Fight;

// The layout of the chooser: a window over a dim that takes every touch (so no finger reaches the touch
// area and lifts the pause), the slots side by side, get-all for a video, skip and done.
public sealed partial class GroupSelectStartProp
{
    /// <summary>The slots of the chooser, one per prop list.</summary>
    public const int SlotCount = 3;

    /// <summary>Builds the hidden chooser under the HUD.</summary>
    public static GroupSelectStartProp Build(SceneObject hud)
    {
        var (panel, window) = Dialog(hud, "GroupSelectStartProp", new Vector2(960, 900), GroupSelectStartPropLabels.Title);
        var chooser = new GroupSelectStartProp();
        Label(window, "TextDesc", GroupSelectStartPropLabels.Desc, 36, Grey, new Vector2(0.5f, 1f), new Vector2(860, 50), new Vector2(0, -140));
        for (var i = 0; i < SlotCount; i++)
            chooser.Items.Add(GroupSelectStartPropItem.Build(window, new Vector2((i - 1) * 300f, 60)));

        var getAll = Button(window, "BtnGetAll", new Vector2(0.5f, 0f), new Vector2(420, 120), new Vector2(0, 200), Orange, null, 0, () => chooser.OnClickVideoGetAll());
        Picture(getAll.Obj, "ImgVideo", new Vector2(0f, 0.5f), new Vector2(70, 70), new Vector2(60, 0), FightSprites.VideoPath);
        Label(getAll.Obj, "Label", GroupSelectStartPropLabels.GetAll, 46, Color.White, new Vector2(0.5f, 0.5f), new Vector2(300, 80), new Vector2(30, 0));
        chooser.BtnGetAll = getAll.Obj;
        chooser.BtnDont = Button(window, "BtnDont", new Vector2(0.5f, 0f), new Vector2(300, 90), new Vector2(0, 75), Grey, GroupSelectStartPropLabels.Dont, 40, () => chooser.OnClickClose()).Obj;
        chooser.BtnChooseOver = Button(window, "BtnChooseOver", new Vector2(0.5f, 0f), new Vector2(300, 90), new Vector2(0, 75), Green, GroupSelectStartPropLabels.ChooseOver, 40, () => chooser.OnClickClose()).Obj;
        return panel.AddComponent(chooser);
    }
}
