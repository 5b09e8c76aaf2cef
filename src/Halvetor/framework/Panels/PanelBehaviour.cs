using Halvetor.Engine;

namespace Halvetor.Framework;

/// <summary>
/// The base of every panel, the garage's and the fight's. The scene's panel manager (an <see cref="IPanelHost"/>)
/// opens the panel on its event, on the manager's panel stack unless <see cref="Stacked"/> says otherwise,
/// and then calls its Init with the event's argument. A panel starts hidden, so it is created at its first
/// opening and its listeners are in place before that first Init. It closes itself with <see cref="ClosePanel"/>.
/// </summary>
public abstract class PanelBehaviour : Behaviour
{
    /// <summary>Opened on the manager's panel stack (the panel below hides); otherwise only shown.</summary>
    public virtual bool Stacked => true;

    /// <summary>Fills the panel for an opening without an argument.</summary>
    public virtual void Init()
    {
    }

    /// <summary>
    /// Raises <see cref="Texts.EventOnPanelClose"/> with this panel's object and whether it leaves the
    /// stack (a panel opened outside the stack says false), then plays the click once.
    /// </summary>
    protected void ClosePanel(bool removeFromStack = true)
    {
        GameEvents.OnPanelClose.Raise(Owner, removeFromStack);
        PlayClick();
    }

    /// <summary>The button click, "Audio/BtnClick" at full volume, once.</summary>
    protected static void PlayClick() => AudioController.Instance?.SoundPlay(Texts.SoundPath_BtnClick);
}
