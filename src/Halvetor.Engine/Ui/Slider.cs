using System.Numerics;

namespace Halvetor.Engine.Ui;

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
