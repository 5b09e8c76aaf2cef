/*
 * Lays out the coin offer and connects its buttons to a VideoGetCoinPanel. Build creates that
 * object before the widgets, so it can hold their references and be captured by the click
 * callbacks, and attaches it to the panel last. Both auto-merge notes start inactive.
 */
using System.Numerics;
using Halvetor.Engine;
using Halvetor.Engine.Rendering;
using Halvetor.Framework;
using static Halvetor.Framework.Palette;
using static Halvetor.Framework.SceneUi;

namespace Halvetor.Panels;

// The layout of the coin offer: the bucket of coins and its amount, the auto-merge notes, the video button.
public sealed partial class VideoGetCoinPanel
{
    /// <summary>Builds the hidden coin offer under <paramref name="canvas"/>.</summary>
    public static VideoGetCoinPanel Build(SceneObject canvas)
    {
        KnownGlyphs.AddRange(VideoOfferLabels.All);
        var (panel, window) = Dialog(canvas, "VideoGetCoinPanel", new Vector2(820, 900), VideoOfferLabels.CoinTitle);
        var offer = new VideoGetCoinPanel();
        // The label's owner is kept rather than its text, because the wording is set here and only
        // the object is switched.
        offer.TextAUTOMergeTip = Label(window, "TextAUTOMergeTip", VideoOfferLabels.AUTOMergeTip, 38, Red,
            new Vector2(0.5f, 0.8f), new Vector2(720, 56)).Owner;
        offer.TextAUTOMergeTip.SetActive(false);
        offer.ImgIcon = Picture(window, "ImgIcon", new Vector2(0.5f, 0.62f), new Vector2(220, 220), Vector2.Zero, Texts.CoinMorePath);
        offer.TextCoinCount = Line(window, "TextCoinCount", 64, Gold, new Vector2(0.5f, 0.45f), new Vector2(700, 90));
        // Starts without wording, so the Text itself is kept; hiding it goes through its Owner.
        offer.TextAUTOMergeDesc = Line(window, "TextAUTOMergeDesc", 38, Ink, new Vector2(0.5f, 0.32f), new Vector2(720, 120), rich: true);
        offer.TextAUTOMergeDesc.Wrap = true;
        offer.TextAUTOMergeDesc.Owner.SetActive(false);
        Button(window, "BtnVideoGet", new Vector2(0.5f, 0f), new Vector2(420, 140), new Vector2(0, 130), Purple,
            VideoOfferLabels.WatchVideo, 48, () => offer.OnClickVideoGet());
        CloseX(window, () => offer.OnClickClose());
        return panel.AddComponent(offer);
    }
}
