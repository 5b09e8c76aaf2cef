using Halvetor.Data;
using Halvetor.Engine;
using Halvetor.Engine.Ui;
using Halvetor.Garage;

namespace Halvetor.Panels;

/// <summary>
/// The pass area of a hint: the clicks (Click) or the drags (Drag) on its own area go on to the control the
/// step points at, as if the player had touched it; with any other type the input stops here, like
/// everywhere else on a hint. The area needs a graphic that takes presses.
/// A target is a control with a click handler (a button) or with drag handlers, or a label that follows a
/// model on the board (a car's tag), whose model then takes the drags. A target without a handler for the
/// event drops it.
/// </summary>
public sealed class PassEvent : Behaviour, IPointerClickHandler, IDragHandler
{
    private IDragHandler[] dragging = [];

    public GuideObjectEventType currentPassType { get; private set; }
    public SceneObject? currentGuideObject { get; private set; }

    public void Bind(GuideObjectEventType type, SceneObject? target)
    {
        currentPassType = type;
        currentGuideObject = target;
    }

    public void OnPointerClick(PointerEventData e)
    {
        if (currentPassType != GuideObjectEventType.Click || Live(currentGuideObject) is not { } target) return;
        var handler = target.GetComponent<IPointerClickHandler>() ?? target.GetComponentInChildren<IPointerClickHandler>()
            ?? Model(target)?.GetComponent<IPointerClickHandler>();
        handler?.OnPointerClick(e);
    }

    // the handlers are taken when the drag begins and keep the whole drag (a merge registers other cars meanwhile)
    public void OnBeginDrag(PointerEventData e)
    {
        dragging = currentPassType == GuideObjectEventType.Drag && Live(currentGuideObject) is { } target ? DragHandlers(target) : [];
        foreach (var h in dragging) h.OnBeginDrag(e);
    }

    public void OnDrag(PointerEventData e)
    {
        foreach (var h in dragging) h.OnDrag(e);
    }

    public void OnEndDrag(PointerEventData e)
    {
        var handlers = dragging;
        dragging = [];
        foreach (var h in handlers) h.OnEndDrag(e);
    }

    private static IDragHandler[] DragHandlers(SceneObject target)
    {
        var own = target.GetComponents<IDragHandler>().ToArray();
        if (own.Length > 0) return own;
        return Model(target)?.GetComponents<IDragHandler>().ToArray() ?? [];
    }

    // the model a car's tag follows on the board (a gift box opens by a click on it)
    private static SceneObject? Model(SceneObject target) =>
        target.GetComponent<ScreenFollower>() is { Target: { } model } && model.Owner.IsAlive ? model.Owner : null;

    private static SceneObject? Live(SceneObject? o) => o != null && o.IsAlive ? o : null;
}
