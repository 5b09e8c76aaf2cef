namespace Halvetor.Engine.Ui;

/// <summary>Gets a press released over the same handler without a drag beyond the threshold.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData e);
}
