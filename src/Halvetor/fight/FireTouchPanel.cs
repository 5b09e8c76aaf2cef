using Halvetor.Engine;
using Halvetor.Engine.Ui;

namespace Halvetor.Fight;

/// <summary>
/// The full-screen touch area under the HUD's widgets: it passes the finger's down, up and drags to the
/// player's rig, and lets a touch close a tutorial hint that may be closed.
/// </summary>
public sealed class FireTouchPanel : Behaviour, IPointerDownHandler, IPointerUpHandler, IDragHandler
{
    /// <summary>The HUD whose hints a touch closes.</summary>
    public FightPanel? FightPanel { get; set; }

    /// <summary>Down and up reach the rig only while fighting; every touch may close a hint (and then also steers).</summary>
    public void OnPointerDown(PointerEventData e)
    {
        if (Fighting() && Rig() is { } rig) rig.OnFireDown();
        if (FightPanel != null && FightPanel.IsAlive)
        {
            FightPanel.OnClickGuideRoadblock();
            FightPanel.OnClickGuideGuidedMissile();
        }
    }

    /// <summary>Lifts the finger; the HUD calls it without an event when a hint shows.</summary>
    public void OnPointerUp(PointerEventData? e)
    {
        if (Fighting() && Rig() is { } rig) rig.OnFireUp();
    }

    public void OnBeginDrag(PointerEventData e)
    {
    }

    /// <summary>Drags steer in every state, as long as the rig is there.</summary>
    public void OnDrag(PointerEventData e) => Rig()?.OnFireDrag(e.Delta);

    public void OnEndDrag(PointerEventData e)
    {
    }

    private static bool Fighting() => FightController.Instance is { } fight && fight.IsAlive && fight.CurrentState == FightState.Fighting;

    private static PlayerController? Rig()
    {
        var fight = FightController.Instance;
        var rig = fight != null && fight.IsAlive ? fight.PlayerController : null;
        return rig != null && rig.IsAlive && rig.Owner.ActiveInHierarchy ? rig : null;
    }
}
