using Halvetor.Engine;
using Halvetor.Framework;
using Halvetor.Panels;

namespace Halvetor.Fight;

/// <summary>
/// The fight scene's panel manager: the loading mask, the scene's own message box on a panel stack of its
/// own, and the tutorial's hint host while the fight runs. It does for the fight what the garage's manager
/// does for the garage; the two never exist at the same time.
/// </summary>
public sealed partial class FightUIManager : Behaviour, IPanelHost
{
    /// <summary>The fight scene's manager, set when it is created and never cleared (test it with IsAlive).</summary>
    public static FightUIManager? Instance { get; private set; }

    // ---- set with the scene ----
    public SceneObject? LoadingMask { get; set; }
    public IGuideHintHost? GuidePanel { get; set; }

    /// <summary>The scene's panels (the message box).</summary>
    public PanelRegistry Panels { get; init; } = new();

    public MessageBoxPanel? MessageBoxPanel => Panels.Get<MessageBoxPanel>();

    private readonly PanelStack stack = new();

    /// <summary>The panel stack, bottom first.</summary>
    public List<SceneObject> ActivePanelList => stack.Items;

    private readonly EventSubscriptions subscriptions = new();

    protected override void OnCreate()
    {
        Instance = this;
        subscriptions.Add(GameEvents.ShowLoading, ShowLoading);
        subscriptions.Add(GameEvents.ShowMessageBoxPanel, ShowMessageBoxPanel);
        subscriptions.Add(GameEvents.OnPanelClose, OnPanelClose);
        if (GuidePanel != null) GuideManager.Instance.FightHintHost = GuidePanel;
    }

    protected override void OnDestroyed()
    {
        subscriptions.RemoveAll();
        if (GuidePanel != null && ReferenceEquals(GuideManager.Instance.FightHintHost, GuidePanel)) GuideManager.Instance.FightHintHost = null;
    }

    public void ShowLoading(bool show) => LoadingMask?.SetActive(show);

    /// <summary>A second request while the box is up lays it out anew; it stays the top of the stack.</summary>
    public void ShowMessageBoxPanel(MessageBoxParameter parameter) => this.Open<MessageBoxPanel, MessageBoxParameter>(parameter);

    public void OnPanelOpen(SceneObject panel, bool addToStack)
    {
        if (SceneObject.Alive(panel)) stack.Open(panel, addToStack);
    }

    /// <summary>Hides a panel; off the stack, the panel below comes back. The fight has no main menu to return to.</summary>
    public void OnPanelClose(SceneObject panel, bool removeFromStack) => stack.Close(panel, removeFromStack);

    public void OnPanelMissing(string panelName) => Log.Info($"The fight has no {panelName}; its request is ignored.");
}
