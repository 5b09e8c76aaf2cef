using Halvetor.Engine;

namespace Halvetor.Framework;

/// <summary>
/// A scene's panel manager (the garage's, the fight's): it keeps the scene's panels in a registry and
/// opens them over its panel stack. <see cref="PanelOpening"/> opens a registered panel through it.
/// </summary>
public interface IPanelHost
{
    /// <summary>The panels of the manager's scene.</summary>
    PanelRegistry Panels { get; }

    /// <summary>Shows a panel, on the stack or outside it.</summary>
    void OnPanelOpen(SceneObject panel, bool addToStack);

    /// <summary>A panel was asked for that the scene does not have; the request is dropped.</summary>
    void OnPanelMissing(string panelName);
}
