/*
 * Creates the panel's object tree and hands the parts that change to a CrazyPanel through its
 * properties. The component is made early so that button handlers can capture it, and attached at
 * the end once its properties are filled. No skill is shown yet: CrazyPanel.Init fills the strip,
 * and CrazyPanel.OnSelectedCrazy writes the texts and chooses which group is visible.
 */
using System.Numerics;
using Halvetor.Engine;
using Halvetor.Engine.Rendering;
using Halvetor.Engine.Ui;
using Halvetor.Framework;
using static Halvetor.Framework.Palette;
using static Halvetor.Framework.SceneUi;

namespace Halvetor.Panels;

// The layout of the crazy panel: the strip of cells scrolling sideways under the title, then the level
// and description, and below them one of the unlock, upgrade or max groups.
public sealed partial class CrazyPanel
{
    public static readonly Vector2 StripSize = new(880, 240);

    /// <summary>Builds the hidden crazy panel under <paramref name="canvas"/>.</summary>
    public static CrazyPanel Build(SceneObject canvas)
    {
        KnownGlyphs.AddRange(CrazyLabels.All);
        // CrazyPanel.Init instantiates cells by this template's path, so it must be registered
        // before the panel is first initialised.
        CrazyItem.RegisterTemplate(canvas.Engine);
        // The window parents the layout, while the outer panel object receives the component.
        var (panel, window) = Dialog(canvas, "CrazyPanel", new Vector2(980, 1300), CrazyLabels.Title);
        var p = new CrazyPanel();

        var strip = Rect(window, "CrazySR", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), StripSize, new Vector2(0, -140));
        Image(strip, null, new Color(0.12f, 0.14f, 0.2f, 0.9f));
        // Clips the cells that run past the strip's edges.
        strip.AddComponent(new RectMask());
        var content = Rect(strip, "CrazyContent", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0, CrazyItem.CellSize.Y), new Vector2(10, 0));
        // Cells of 200 with gaps of 20: four take 4 × 200 + 3 × 20 = 860 and fit the 880 strip,
        // five take 1080 and need scrolling.
        content.AddComponent(new HorizontalLayoutGroup { Spacing = 20 });
        // The content starts at width 0 and grows with its cells, which gives the scroll view its
        // range.
        content.AddComponent(new ContentSizeFitter { HorizontalFit = FitMode.PreferredSize });
        strip.AddComponent(new ScrollRect { Content = content.Rect, Horizontal = true, Vertical = false });
        p.CrazyContent = content.Rect;

        // Rich text, because the level number arrives wrapped in a colour tag.
        p.TextLV = Line(window, "TextLV", 48, Ink, new Vector2(0.5f, 1f), new Vector2(800, 70), new Vector2(0, -430), rich: true);
        p.TextDesc = Line(window, "TextDesc", 34, Ink, new Vector2(0.5f, 1f), new Vector2(820, 120), new Vector2(0, -520));

        // locked: what the skill needs
        var unlock = Rect(window, "GroupUnlock", new Vector2(0.5f, 0f), new Vector2(0.5f), new Vector2(880, 420), new Vector2(0, 360), active: false);
        p.GroupUnlock = unlock;
        p.TextUnlockLevel = Line(unlock, "TextUnlockLevel", 42, Ink, new Vector2(0.5f, 1f), new Vector2(860, 70), new Vector2(0, -80), rich: true);
        Label(unlock, "TextUnlock", CrazyLabels.Unlock, 36, Ink, new Vector2(0.5f, 0.5f), new Vector2(300, 60), new Vector2(-200, -40));
        // The coin is only the starting picture; CrazyPanel.Money swaps it for the diamond when
        // the price is in diamonds.
        p.ImgUnlockMoney = Picture(unlock, "ImgUnlockMoney", new Vector2(0.5f), new Vector2(64, 64), new Vector2(-20, -40), Texts.MoneyCoinPath);
        p.TextUnlockMoney = Line(unlock, "TextUnlockMoney", 40, Ink, new Vector2(0.5f), new Vector2(200, 60), new Vector2(90, -40), rich: true);

        // owned: the values, the gains and the upgrade
        var upgrade = Rect(window, "GroupUpgrade", new Vector2(0.5f, 0f), new Vector2(0.5f), new Vector2(880, 560), new Vector2(0, 330), active: false);
        p.GroupUpgrade = upgrade;
        // Each value row has three columns: its name at the left, the value in the middle and the
        // gain at the right. The second row repeats them 90 lower.
        Label(upgrade, "TextStrengthName", CrazyLabels.Duration, 36, Ink, new Vector2(0f, 1f), new Vector2(240, 60), new Vector2(150, -50));
        p.TextStrength = Line(upgrade, "TextStrength", 40, Ink, new Vector2(0.5f, 1f), new Vector2(240, 60), new Vector2(0, -50));
        p.TextStrengthAdditional = Line(upgrade, "TextStrengthAdditional", 38, Green, new Vector2(1f, 1f), new Vector2(240, 60), new Vector2(-150, -50));
        Label(upgrade, "TextFireName", CrazyLabels.CoinRate, 36, Ink, new Vector2(0f, 1f), new Vector2(240, 60), new Vector2(150, -140));
        p.TextFire = Line(upgrade, "TextFire", 40, Ink, new Vector2(0.5f, 1f), new Vector2(240, 60), new Vector2(0, -140));
        p.TextFireAdditional = Line(upgrade, "TextFireAdditional", 38, Green, new Vector2(1f, 1f), new Vector2(240, 60), new Vector2(-150, -140));

        // Built without a caption, since TextUpgradeMoney carries the price and the word together.
        var money = Button(upgrade, "BtnMoneyUpgrade", new Vector2(0.5f, 0f), new Vector2(520, 140), new Vector2(0, 120), Orange, null, 0, () => p.OnClickUpgrade());
        p.BtnMoneyUpgrade = money.Obj;
        p.ImgUpgradeMoney = Picture(money.Obj, "ImgUpgradeMoney", new Vector2(0f, 0.5f), new Vector2(70, 70), new Vector2(70, 0), Texts.MoneyCoinPath);
        p.TextUpgradeMoney = Line(money.Obj, "TextUpgradeMoney", 40, Color.White, new Vector2(0.5f), new Vector2(400, 70), new Vector2(40, 0));
        // Takes the same place as the coin button and the max plate, so only one of the three may
        // be active at a time; CrazyPanel.OnSelectedCrazy keeps to that. Both buttons call
        // OnClickUpgrade, which decides from the player's state and not from the button pressed.
        p.BtnVideoUpgrade = Button(upgrade, "BtnVideoUpgrade", new Vector2(0.5f, 0f), new Vector2(520, 140), new Vector2(0, 120), Purple,
            CrazyLabels.VideoUpgrade, 44, () => p.OnClickUpgrade()).Obj;
        p.GroupMax = Rect(upgrade, "GroupMax", new Vector2(0.5f, 0f), new Vector2(0.5f), new Vector2(520, 140), new Vector2(0, 120), active: false);
        Image(p.GroupMax, Halvetor.Content.Sprites.RoundRectPath, Grey, raycast: false);
        Label(p.GroupMax, "Label", CrazyLabels.Max, 48, Color.White);

        CloseX(window, () => p.OnClickClose());
        // Attached after the properties are set, so the component finds its parts from its first
        // callback on.
        return panel.AddComponent(p);
    }
}
