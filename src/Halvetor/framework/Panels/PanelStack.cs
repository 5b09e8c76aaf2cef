using Halvetor.Engine;

namespace Halvetor.Framework;

/// <summary>
/// A manager's panel stack: only the top panel of the stack shows; a panel outside the stack is only
/// shown and hidden. What an empty or a one-panel stack means (the main menu) is the manager's.
/// </summary>
public sealed class PanelStack
{
    /// <summary>The panels on the stack, bottom first.</summary>
    public List<SceneObject> Items { get; } = new();

    public int Count => Items.Count;

    /// <summary>
    /// Shows a panel. On the stack it goes on top (taken out first when already there) and the panel
    /// that was on top hides; outside the stack it is only shown.
    /// </summary>
    public void Open(SceneObject panel, bool addToStack)
    {
        if (addToStack)
        {
            if (Items.Count > 0) Items[^1].SetActive(false);
            panel.SetActive(true);
            Items.Remove(panel);
            Items.Add(panel);
        }
        else
        {
            panel.SetActive(true);
        }
    }

    /// <summary>Hides a panel; taken off the stack, the panel below it comes back.</summary>
    public void Close(SceneObject panel, bool removeFromStack)
    {
        if (SceneObject.Alive(panel)) panel.SetActive(false);
        if (removeFromStack && Items.Remove(panel) && Items.Count > 0)
            Items[^1].SetActive(true);
    }
}
