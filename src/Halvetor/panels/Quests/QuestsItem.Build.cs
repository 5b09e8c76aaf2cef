/*
 * Lays out one quest row: a header strip pinned to the top and a card pinned to the bottom. Build
 * stores the objects it makes in a new QuestsItem and attaches that to the row last. Init later
 * writes the texts, progress and reward and chooses between Get and the lock, while ShowTitle
 * switches the header and the row's height.
 */
using System.Numerics;
using Halvetor.Content;
using Halvetor.Engine;
using Halvetor.Engine.Rendering;
using Halvetor.Framework;
using static Halvetor.Framework.Palette;
using static Halvetor.Framework.SceneUi;

namespace Halvetor.Panels;

// The layout of one quest row: the section header above a card with the text, the bar, the reward and Get.
public sealed partial class QuestsItem
{
    /// <summary>A row's height without and with its section header.</summary>
    public const float Height = 190, HeightWithTitle = 260;

    private const float Width = 820;

    /// <summary>Makes a row under <paramref name="content"/>; it is filled by <see cref="Init"/>.</summary>
    public static QuestsItem Build(SceneObject content)
    {
        // The pivot is at the top, so the row grows downwards when ShowTitle raises its height.
        var row = Rect(content, "QuestsItem", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(Width, Height), Vector2.Zero);
        var item = new QuestsItem
        {
            CoinSprite = Resources.Load<Sprite>(Texts.CoinMorePath),
            DiamondSprite = Resources.Load<Sprite>(Texts.Diamond4Path),
        };

        var title = Rect(row, "ImgTitle", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(Width, 60), Vector2.Zero, active: false);
        Image(title, Sprites.RoundRectPath, Orange, raycast: false);
        item.ImgTitle = title;
        item.TextTitle = Line(title, "TextTitle", 40, Color.White, new Vector2(0.5f), new Vector2(Width - 40, 56));

        // Pinned to the bottom, the 180-high card keeps its size as the row grows. A height of 190
        // leaves 10 above it; 260 leaves 80, of which the header takes 60.
        var card = Rect(row, "Card", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(Width, 180), Vector2.Zero);
        Image(card, Sprites.RoundRectPath, new Color(0.93f, 0.9f, 0.82f), raycast: false);
        var icon = Rect(card, "ImgIocn", new Vector2(0f, 0.5f), new Vector2(0.5f), new Vector2(110, 110), new Vector2(80, 10));
        // It starts without a sprite; Init sets the coin or diamond one by the quest's reward
        // type.
        item.ImgIocn = Image(icon, null, Color.White, raycast: false);
        item.TextRewardCount = Line(card, "TextRewardCount", 32, Gold, new Vector2(0f, 0.5f), new Vector2(150, 44), new Vector2(80, -60));
        item.TextDesc = Line(card, "TextDesc", 38, Ink, new Vector2(0.45f, 0.72f), new Vector2(440, 56));
        item.ImgProgress = ProgressBar(card, "ImgProgress", new Vector2(0.45f, 0.35f), new Vector2(440, 40), Green);
        item.TextProgress = Line(card, "TextProgress", 30, Ink, new Vector2(0.45f, 0.35f), new Vector2(440, 40));

        item.BtnGet = Button(card, "BtnGet", new Vector2(1f, 0.5f), new Vector2(170, 100), new Vector2(-105, 0), Green,
            QuestsLabels.Get, 42, () => item.OnClickGet()).Obj;
        // The lock covers the same spot as Get, and Init activates exactly one of the two.
        var locked = Rect(card, "GroupLock", new Vector2(1f, 0.5f), new Vector2(0.5f), new Vector2(170, 100), new Vector2(-105, 0));
        Image(locked, Sprites.ButtonPath, Grey, raycast: false);
        Label(locked, "TextLock", QuestsLabels.Locked, 36, Color.White);
        item.GroupLock = locked;
        // Until Init gives the row a quest, ShowTitle, UpdateItem and OnClickGet return without
        // doing anything.
        return row.AddComponent(item);
    }
}
