namespace Halvetor.Engine.Ui;

/// <summary>Gets drags that start on an element it is on or above.</summary>
public interface IDragHandler
{
    void OnBeginDrag(PointerEventData e);
    void OnDrag(PointerEventData e);
    void OnEndDrag(PointerEventData e);
}
