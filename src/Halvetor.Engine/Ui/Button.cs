using System.Numerics;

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

public enum SliderDirection
{
    LeftToRight,
    RightToLeft,
    BottomToTop,
    TopToBottom,
}

/// <summary>A value from 0 to 1 shown by stretching a fill rect over that part of its parent.</summary>
public sealed class Slider : Behaviour
{
    private float value;
    private RectTransform? fill;
    private SliderDirection direction;

    public UiEvent<float> OnValueChanged { get; } = new();

    public float Value
    {
        get => value;
        set
        {
            var v = Clamp(value);
            if (v == this.value) return;
            this.value = v;
            ApplyFill();
            OnValueChanged.Invoke(v);
        }
    }

    /// <summary>Sets the value without calling the listeners.</summary>
    public void SetValueWithoutNotify(float v)
    {
        value = Clamp(v);
        ApplyFill();
    }

    /// <summary>The rect stretched to show the value (usually a child of the slider holding an image).</summary>
    public RectTransform? FillRect
    {
        get => fill;
        set
        {
            fill = value;
            ApplyFill();
        }
    }

    public SliderDirection Direction
    {
        get => direction;
        set
        {
            direction = value;
            ApplyFill();
        }
    }

    private static float Clamp(float v) => float.IsFinite(v) ? Math.Clamp(v, 0f, 1f) : 0f;

    private void ApplyFill()
    {
        if (fill == null) return;
        var (min, max) = direction switch
        {
            SliderDirection.LeftToRight => (Vector2.Zero, new Vector2(value, 1)),
            SliderDirection.RightToLeft => (new Vector2(1 - value, 0), Vector2.One),
            SliderDirection.BottomToTop => (Vector2.Zero, new Vector2(1, value)),
            _ => (new Vector2(0, 1 - value), Vector2.One),
        };
        fill.SetAnchors(min, max);
        fill.SizeDelta = Vector2.Zero;
        fill.AnchoredPosition = Vector2.Zero;
    }
}
