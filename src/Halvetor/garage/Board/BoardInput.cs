using Halvetor.Engine;
using Halvetor.Engine.Ui;

namespace Halvetor.Garage;

/// <summary>
/// The board's pointer catcher: a press picks the car under the pointer, and the press's click and drag
/// go to that car.
/// </summary>
public sealed class BoardInput : Behaviour, IPointerDownHandler, IPointerClickHandler, IDragHandler
{
    private Plane? pressed;

    public ParkingManager? Board { get; set; }

    public void OnPointerDown(PointerEventData e) => pressed = Board?.PickPlane(e.Position);

    public void OnPointerClick(PointerEventData e)
    {
        if (Alive(pressed) is { } car) car.OnPointerClick(e);
        pressed = null;
    }

    public void OnBeginDrag(PointerEventData e) => Alive(pressed)?.OnBeginDrag(e);

    public void OnDrag(PointerEventData e) => Alive(pressed)?.OnDrag(e);

    public void OnEndDrag(PointerEventData e)
    {
        Alive(pressed)?.OnEndDrag(e);
        pressed = null;
    }

    private static Plane? Alive(Plane? p) => p != null && p.IsAlive ? p : null;
}
