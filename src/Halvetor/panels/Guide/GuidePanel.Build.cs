using System.Numerics;
using Halvetor.Engine;
using Halvetor.Engine.Rendering;
using Halvetor.Engine.Ui;

namespace Halvetor.Panels;

// The host lives on a canvas of its own, drawn over the scene's canvas (screens, panels, the fight's HUD)
// and under the car in the hand, so a dragged car stays seen over a hint.
public sealed partial class GuidePanel
{
    public const int SortingOrder = 5;

    /// <summary>Builds the canvas "GuideCanvas" with the host on it, and registers the hint templates.</summary>
    public static GuidePanel Build(GameEngine engine)
    {
        GuideTemplates.Register(engine);
        KnownGlyphs.AddRange(GuideLabels.All);
        var root = new SceneObject(engine, Guide.CanvasName, rect: true);
        root.AddComponent(new Canvas { ReferenceResolution = new Vector2(1080, 1920), Match = CanvasMatch.FitWidth, SortingOrder = SortingOrder });
        return root.AddComponent<GuidePanel>();
    }
}
