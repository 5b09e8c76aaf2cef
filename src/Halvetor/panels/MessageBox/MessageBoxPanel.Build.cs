/*
 * Lays out the message box in code and stores the changeable widgets on the component, so one
 * window can carry different contents. Title, message, reward and note start with empty text and
 * the icon without a sprite. Message and reward share one spot, as do OK and the Yes/No pair, so
 * only one of each should be visible at a time.
 */
using System.Numerics;
using Halvetor.Engine;
using Halvetor.Framework;
using static Halvetor.Framework.Palette;
using static Halvetor.Framework.SceneUi;

namespace Halvetor.Panels;

// The layout of the message box: title, message or reward, a note, and OK or Yes and No.
public sealed partial class MessageBoxPanel
{
    /// <summary>Builds the hidden message box under <paramref name="canvas"/>.</summary>
    public static MessageBoxPanel Build(SceneObject canvas)
    {
        var (panel, window) = Dialog(canvas, "MessageBoxPanel", new Vector2(820, 720));
        // Made before the widgets because the button callbacks capture it; they call its handlers
        // only when pressed.
        var box = new MessageBoxPanel();
        box.TextTitle = Label(window, "TextTitle", "", 56, Ink, new Vector2(0.5f, 1f), new Vector2(740, 90), new Vector2(0, -75));
        var message = Label(window, "TextMessageDesc", "", 42, Ink, new Vector2(0.5f, 0.58f), new Vector2(720, 260));
        message.Wrap = true;
        box.TextMessageDesc = message;
        var reward = Rect(window, "RewardGroup", new Vector2(0.5f, 0.58f), new Vector2(0.5f), new Vector2(700, 280), Vector2.Zero);
        var icon = Rect(reward, "ImgRewardIcon", new Vector2(0.5f, 0.62f), new Vector2(0.5f), new Vector2(160, 160), Vector2.Zero);
        box.ImgRewardIcon = Image(icon, null, Color.White, raycast: false);
        box.TextRewardDesc = Label(reward, "TextRewardDesc", "", 52, new Color(0.85f, 0.5f, 0.05f), new Vector2(0.5f, 0.12f), new Vector2(600, 70));
        box.RewardGroup = reward;
        box.TextReplenishDesc = Label(window, "TextReplenishDesc", "", 34, new Color(0.4f, 0.42f, 0.5f), new Vector2(0.5f, 0.3f), new Vector2(720, 50));
        // Built without a caption of its own; the label added next is kept in TextBtn, so the text
        // can be changed.
        var ok = Button(window, "BtnOK", new Vector2(0.5f, 0f), new Vector2(300, 110), new Vector2(0, 100), Green, null, 0, () => box.OnClickClose());
        box.TextBtn = Label(ok.Obj, "TextBtn", Texts.String_OK, 46, Color.White);
        box.BtnOK = ok.Obj;
        // Offsets of -160 and 160 with widths of 260 leave a gap of 60 between Yes and No.
        box.BtnYes = Button(window, "BtnYes", new Vector2(0.5f, 0f), new Vector2(260, 110), new Vector2(-160, 100), Green, MessageBoxLabels.Yes, 46, () => box.OnClickYes()).Obj;
        box.BtnNo = Button(window, "BtnNo", new Vector2(0.5f, 0f), new Vector2(260, 110), new Vector2(160, 100), Red, MessageBoxLabels.No, 46, () => box.OnClickNo()).Obj;
        Button(window, "BtnClose", new Vector2(1f, 1f), new Vector2(80, 80), new Vector2(-30, -30), Grey, "X", 44, () => box.OnClickClose());
        // Attached last, once the references above are filled.
        return panel.AddComponent(box);
    }
}
