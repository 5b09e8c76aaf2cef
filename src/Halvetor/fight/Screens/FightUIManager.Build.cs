using Halvetor.Engine;
using Halvetor.Framework;
using Halvetor.Garage;
using Halvetor.Panels;

namespace Halvetor.Fight;

// The manager's layer over the HUD: the fight's panels (the message box) and over them the loading mask,
// the same mask the garage shows.
public sealed partial class FightUIManager
{
    /// <summary>The fight's panels, one registration each, built hidden in this order.</summary>
    public static PanelRegistry CreatePanels() => new PanelRegistry()
        .Add(MessageBoxPanel.Build);

    /// <summary>Builds the manager's layer under <paramref name="canvas"/>; it takes no touches of its own.</summary>
    public static FightUIManager Build(SceneObject canvas, IGuideHintHost? guidePanel = null)
    {
        var layer = SceneUi.Fill(canvas, "FightUIManager");
        var panels = CreatePanels();
        panels.BuildAll(layer);
        return layer.AddComponent(new FightUIManager
        {
            Panels = panels,
            LoadingMask = UIManager.BuildLoadingMask(layer),
            GuidePanel = guidePanel,
        });
    }
}
