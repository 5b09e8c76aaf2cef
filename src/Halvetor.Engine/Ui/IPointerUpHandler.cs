namespace Halvetor.Engine.Ui;

/// <summary>Gets the release of a press that its <see cref="IPointerDownHandler"/> side took.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData e);
}
