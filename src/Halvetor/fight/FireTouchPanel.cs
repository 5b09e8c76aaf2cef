using Halvetor.Engine;
using Halvetor.Engine.Ui;

namespace Halvetor.Fight;

/// <summary>The full-screen touch area of the fight: it passes the finger's down, up and drags to the player's rig.</summary>
public sealed class FireTouchPanel : Behaviour, IPointerDownHandler, IPointerUpHandler, IDragHandler
{
    public void OnPointerDown(PointerEventData e)
    {
        if (Fighting() && Rig() is { } rig) rig.OnFireDown();
    }

    public void OnPointerUp(PointerEventData e)
    {
        if (Fighting() && Rig() is { } rig) rig.OnFireUp();
    }

    public void OnBeginDrag(PointerEventData e)
    {
    }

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
