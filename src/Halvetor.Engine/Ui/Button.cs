namespace Halvetor.Engine.Ui;

/// <summary>
/// Calls its listeners when clicked while interactable (its own flag and every canvas group above).
/// While pressed its target graphic is tinted and the element drawn scaled, as feedback.
/// </summary>
public sealed class Button : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    private bool pressed;
    private Graphic? target;

    public UiEvent OnClick { get; } = new();
    public bool Interactable { get; set; } = true;

    /// <summary>The graphic tinted while pressed; the graphic on the same object unless set.</summary>
    public Graphic? TargetGraphic
    {
        get => target ?? GetComponent<Graphic>();
        set => target = value;
    }

    public Color PressedTint { get; set; } = new(0.78f, 0.78f, 0.78f);
    /// <summary>The scale the element is drawn at while pressed (1: none).</summary>
    public float PressedScale { get; set; } = 1f;

    public bool IsPressed => pressed;

    public bool IsInteractable => Interactable && IsActiveAndEnabled && UiSystem.GroupsAllowInteraction(Owner);

    public void OnPointerDown(PointerEventData e)
    {
        if (IsInteractable) SetPressed(true);
    }

    public void OnPointerUp(PointerEventData e) => SetPressed(false);

    public void OnPointerClick(PointerEventData e)
    {
        if (IsInteractable) OnClick.Invoke();
    }

    protected override void OnDisable() => SetPressed(false);

    private void SetPressed(bool value)
    {
        pressed = value;
        if (TargetGraphic is { } g) g.FeedbackTint = value ? PressedTint : Color.White;
        if (Transform is RectTransform rt) rt.FeedbackScale = value ? PressedScale : 1f;
    }
}
