namespace Halvetor.Engine.Ui;

/// <summary>Gets the press of an element it is on or above (the nearest such component handles it).</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData e);
}
