/*
 * Lays out the UFO's reward dialog in code and wires it to its behaviour. Build creates the
 * component first, fills its picture, text and tip properties as the parts are made, and attaches
 * it to the panel last; Init later writes the content for the kind of reward.
 */
using System.Numerics;
using Halvetor.Content;
using Halvetor.Engine;
using static Halvetor.Framework.Palette;
using static Halvetor.Framework.SceneUi;

namespace Halvetor.Garage;

// The layout of the UFO's reward dialog.
public sealed partial class UFOBonusPanel
{
    /// <summary>Builds the hidden UFO reward dialog under <paramref name="canvas"/>.</summary>
    public static UFOBonusPanel Build(SceneObject canvas)
    {
        var (panel, window) = Dialog(canvas, "UFOBonusPanel", new Vector2(820, 820), BoostLabels.UFOTitle);
        var bonus = new UFOBonusPanel();
        bonus.ImgIcon = Picture(window, "ImgIcon", new Vector2(0.5f, 0.64f), new Vector2(220, 220), Vector2.Zero);
        bonus.TextDesc = Line(window, "TextDesc", 60, Gold, new Vector2(0.5f, 0.44f), new Vector2(700, 80));
        // Starts hidden because only the coin reward uses it; Init switches it on or off for each
        // kind.
        var tip = Rect(window, "GroupCoinTip", new Vector2(0.78f, 0.74f), new Vector2(0.5f), new Vector2(170, 110), Vector2.Zero, active: false);
        Image(tip, Sprites.RoundRectPath, new Color(0.95f, 0.45f, 0.2f), raycast: false);
        bonus.TextCoinTip = Line(tip, "TextCoinTip", 30, Color.White, new Vector2(0.5f), new Vector2(160, 100));
        bonus.TextCoinTip.Wrap = true;
        bonus.GroupCoinTip = tip;
        var get = Button(window, "BtnGet", new Vector2(0.5f, 0f), new Vector2(420, 140), new Vector2(0, 200), Purple, null, 0, () => bonus.OnClickGet());
        Label(get.Obj, "Label", BoostLabels.UFOGet, 46, Color.White);
        Button(window, "BtnClose", new Vector2(0.5f, 0f), new Vector2(260, 90), new Vector2(0, 75), Grey, BoostLabels.GiveUp, 38, () => bonus.OnClickClose());
        // The component goes on the outer panel, not the window, as UIManager looks it up on the
        // object it opens.
        return panel.AddComponent(bonus);
    }
}
