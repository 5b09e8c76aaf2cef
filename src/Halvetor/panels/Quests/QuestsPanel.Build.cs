using System.Numerics;
using Halvetor.Engine;
using Halvetor.Engine.Rendering;
using Halvetor.Engine.Ui;
using Halvetor.Framework;
using static Halvetor.Framework.SceneUi;

namespace Halvetor.Panels;

// The layout of the quests window: a scrolled list whose content stacks the rows top down.
public sealed partial class QuestsPanel
{
    /// <summary>Builds the hidden quests window under <paramref name="canvas"/>.</summary>
    public static QuestsPanel Build(SceneObject canvas)
    {
        KnownGlyphs.AddRange(QuestsLabels.All);
        var (panel, window) = Dialog(canvas, "QuestsPanel", new Vector2(920, 1440), QuestsLabels.Title);
        var quests = new QuestsPanel();

        var view = Rect(window, "ScrollView", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(860, 1240), new Vector2(0, 40));
        // a clear image, so a drag anywhere on the list scrolls it
        Image(view, null, new Color(0, 0, 0, 0));
        view.AddComponent(new RectMask());
        var content = Rect(view, "Content", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(840, 0), Vector2.Zero);
        content.AddComponent(new VerticalLayoutGroup { Spacing = 16, ChildAlignment = TextAnchor.UpperCenter, Padding = new Padding(0, 0, 10, 20) });
        content.AddComponent(new ContentSizeFitter { VerticalFit = FitMode.PreferredSize });
        view.AddComponent(new ScrollRect { Content = content.Rect, Horizontal = false, MovementType = ScrollMovement.Elastic });
        quests.Content = content;

        CloseX(window, () => quests.OnClickClose());
        return panel.AddComponent(quests);
    }

    // the gap between the daily quests and the achievements
    private static SceneObject BuildBlank(SceneObject content) =>
        Rect(content, "ItemBlank", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(820, 40), Vector2.Zero);
}
