/*
 * Assembles the dialog's objects in code and wires them to the panel component, whose Init later
 * fills in the amount and whose OnFrame reveals the plain claim button.
 */
using System.Numerics;
using Halvetor.Engine;
using Halvetor.Framework;
using static Halvetor.Framework.Palette;
using static Halvetor.Framework.SceneUi;

namespace Halvetor.Garage;

// The layout of the offline-earnings dialog.
public sealed partial class OfflineEarningPanel
{
    /// <summary>Builds the hidden offline-earnings dialog under <paramref name="canvas"/>.</summary>
    public static OfflineEarningPanel Build(SceneObject canvas)
    {
        var (panel, window) = Dialog(canvas, "OfflineEarningPanel", new Vector2(820, 700));
        Label(window, "TextTitle", GarageLabels.OfflineTitle, 60, Ink, new Vector2(0.5f, 1f), new Vector2(700, 90), new Vector2(0, -80));
        var coin = Rect(window, "ImgCoin", new Vector2(0.5f, 0.67f), new Vector2(0.5f), new Vector2(150, 150), Vector2.Zero);
        Image(coin, Texts.CoinMorePath, Color.White, raycast: false);
        var earning = Label(window, "TextEarning", "0", 64, new Color(0.85f, 0.55f, 0.05f), new Vector2(0.5f, 0.5f), new Vector2(700, 90));
        // Created before the buttons because their click handlers capture it; the buttons are
        // handed to it afterwards.
        var offline = new OfflineEarningPanel { TextEarning = earning };
        var video = Button(window, "BtnVideoGet", new Vector2(0.5f, 0f), new Vector2(340, 130), new Vector2(0, 200), Purple, GarageLabels.ClaimVideo, 44, () => offline.OnClickBtnVideoGet());
        var normal = Button(window, "BtnNormalGet", new Vector2(0.5f, 0f), new Vector2(260, 100), new Vector2(0, 70), Green, GarageLabels.ClaimNormal, 40, () => offline.OnClickBtnGet());
        // Starts hidden, as Init leaves it on each opening; OnFrame shows it once
        // NormalGetShowDelay has passed.
        normal.Obj.SetActive(false);
        offline.BtnVideoGet = video.Obj;
        // Without this reference OnFrame would still set NormalGetShown, and the button would stay
        // hidden with no error.
        offline.BtnNormalGet = normal.Obj;
        return panel.AddComponent(offline);
    }
}
