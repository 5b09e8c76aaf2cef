/*
 * Lets panels open and close in tests without the game's own manager. Opens and missing names
 * arrive as direct calls through IPanelHost, while closes arrive through GameEvents.OnPanelClose,
 * which is subscribed at creation and dropped on destruction.
 */
using Halvetor.Engine;
using Halvetor.Framework;

namespace Halvetor.Tests.Framework.Panels;

/// <summary>A panel manager with nothing but a panel stack: it records the closes and the missing panels asked for.</summary>
public sealed class StandInPanelHost(PanelRegistry panels) : Behaviour, IPanelHost
{
    private readonly EventSubscriptions subscriptions = new();

    public PanelRegistry Panels { get; } = panels;
    public PanelStack Stack { get; } = new();
    public List<(SceneObject Panel, bool RemoveFromStack)> Closes { get; } = new();
    public List<string> Missing { get; } = new();

    protected override void OnCreate() => subscriptions.Add(GameEvents.OnPanelClose, OnPanelClose);

    protected override void OnDestroyed() => subscriptions.RemoveAll();

    public void OnPanelOpen(SceneObject panel, bool addToStack) => Stack.Open(panel, addToStack);

    public void OnPanelMissing(string panelName) => Missing.Add(panelName);

    private void OnPanelClose(SceneObject panel, bool removeFromStack)
    {
        // Recorded before the stack acts, with the flag just as the panel sent it.
        Closes.Add((panel, removeFromStack));
        Stack.Close(panel, removeFromStack);
    }
}
