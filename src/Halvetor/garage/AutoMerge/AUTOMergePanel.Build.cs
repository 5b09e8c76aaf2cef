/*
 * Builds the auto-merge dialog in code, hidden, and hands its parts to the panel behaviour that
 * runs it. Build stores each changing widget in a property; Init and OnFrame later fill them, so
 * most texts start empty. LevelBadge draws the pack-level sprites from a formula and shares them
 * through the resource registry.
 */
using System.Numerics;
using Halvetor.Content;
using Halvetor.Data;
using Halvetor.Engine;
using Halvetor.Engine.Rendering;
using static Halvetor.Framework.Palette;
using static Halvetor.Framework.SceneUi;

namespace Halvetor.Garage;

// The layout of the auto-merge dialog and its pack-level badges.
public sealed partial class AUTOMergePanel
{
    /// <summary>Builds the hidden auto-merge dialog under <paramref name="canvas"/>.</summary>
    public static AUTOMergePanel Build(SceneObject canvas)
    {
        var (panel, window) = Dialog(canvas, "AUTOMergePanel", new Vector2(860, 1000), BoostLabels.AUTOMergeTitle);
        var autoMerge = new AUTOMergePanel();
        autoMerge.ImgLevel = Picture(window, "ImgLevel", new Vector2(0.5f, 0.8f), new Vector2(150, 110), Vector2.Zero);
        // Index 0 holds the badge of level 1; Init picks by the zero-based pack level and clamps
        // to this list.
        for (var i = 0; i < StaticDatas.AUTOMergeLevelTime.Count; i++) autoMerge.LevelSprites.Add(LevelBadge(i + 1));
        autoMerge.TextTimer = Line(window, "TextTimer", 80, Teal, new Vector2(0.5f, 0.68f), new Vector2(700, 100));
        autoMerge.TextTimer.Value = "00:00:00";
        autoMerge.ImgProgress = ProgressBar(window, "ImgProgress", new Vector2(0.5f, 0.6f), new Vector2(680, 44), Teal);
        // The lines step down from 0.52 to 0.465 and 0.41; one without a pack stays empty.
        for (var i = 0; i < 3; i++)
            autoMerge.TextDescs.Add(Line(window, "TextDesc" + (i + 1), 38, Ink, new Vector2(0.5f, 0.52f - i * 0.055f), new Vector2(700, 54), rich: true));

        var coin = Rect(window, "TextCoinDesc", new Vector2(0.5f, 0.3f), new Vector2(0.5f), new Vector2(780, 60), Vector2.Zero);
        Image(coin, Sprites.RoundRectPath, new Color(0.1f, 0.12f, 0.2f, 0.85f), raycast: false);
        // Init finds this text by searching under the coin bar, so it must stay a child of it.
        Line(coin, "Text", 34, Color.White, new Vector2(0.5f), new Vector2(760, 54), rich: true);
        autoMerge.TextCoinDesc = coin;

        // No caption is passed because TextAdditionalTime, rewritten by Init, serves as one.
        var add = Button(window, "BtnAddTime", new Vector2(0.5f, 0f), new Vector2(420, 140), new Vector2(0, 150), Purple, null, 0, () => autoMerge.OnClickAddTime());
        autoMerge.TextAdditionalTime = Line(add.Obj, "TextAdditionalTime", 44, Color.White, new Vector2(0.5f), new Vector2(380, 70));
        autoMerge.BtnAddTime = add.Obj;
        // Sits on the add button's spot; Init shows just one of the two.
        var max = Label(window, "TextMaxLevel", BoostLabels.AUTOMergeMax, 46, Gold, new Vector2(0.5f, 0f), new Vector2(600, 70), new Vector2(0, 150));
        max.Owner.SetActive(false);
        autoMerge.TextMaxLevel = max.Owner;
        CloseX(window, () => autoMerge.OnClickBtnClose());
        // Attached only after the properties are set, since OnCreate registers BtnAddTime with the
        // guide only if it is not null.
        return panel.AddComponent(autoMerge);
    }

    // a badge of 1, 2 or 3 chevrons for a pack level
    private static Sprite LevelBadge(int level)
    {
        var path = "UIAssets/Sprites/AUTOMergePanel/Level" + level;
        if (!Resources.IsRegistered(path))
            Resources.Register(path, () => Sprite.FromFunction(path, 150, 110, (x, y) =>
            {
                var col = new Color(0, 0, 0, 0);
                for (var i = 0; i < level; i++)
                {
                    // chevrons pointing up, stacked from the bottom
                    var cy = 88 - i * 30;
                    // Vertical distance to the chevron's centre line, less its half thickness of
                    // 7. For i = 0 the tip is at y 58: there d is -7, fully opaque, and at y 65 d
                    // is 0, half opaque.
                    var d = MathF.Abs(y - (cy - 30 + MathF.Abs(x - 75) * 0.5f)) - 7;
                    if (MathF.Abs(x - 75) < 60 && d < 0.5f)
                        col = new Color(1f, 0.75f - 0.15f * i, 0.15f, Math.Clamp(0.5f - d, 0f, 1f));
                }
                return col;
            }));
        return Resources.Load<Sprite>(path)!;
    }
}
