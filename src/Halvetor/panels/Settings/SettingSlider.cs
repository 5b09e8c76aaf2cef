using Halvetor.Engine;
using Halvetor.Engine.Ui;

namespace Halvetor.Panels;

/// <summary>
/// A horizontal slider over a range of values: a press or a drag on it sets the value under the finger.
/// Setting <see cref="Value"/> clamps it to the range and, when it changes, runs <see cref="OnValueChanged"/>.
/// The fill shows the value's place in the range.
/// </summary>
public sealed class SettingSlider : Behaviour, IPointerDownHandler, IDragHandler
{
    private float value;

    public float MinValue { get; init; }
    public float MaxValue { get; init; } = 1f;

    /// <summary>The engine slider that draws the fill.</summary>
    public Slider? Fill { get; init; }

    public UiEvent<float> OnValueChanged { get; } = new();

    public float Value
    {
        get => value;
        set
        {
            var v = float.IsFinite(value) ? Math.Clamp(value, MinValue, MaxValue) : MinValue;
            if (v == this.value) return;
            this.value = v;
            Fill?.SetValueWithoutNotify(MaxValue > MinValue ? (v - MinValue) / (MaxValue - MinValue) : 0f);
            OnValueChanged.Invoke(v);
        }
    }

    public void OnPointerDown(PointerEventData e) => SetFromScreen(e.Position.X);

    public void OnBeginDrag(PointerEventData e) => SetFromScreen(e.Position.X);

    public void OnDrag(PointerEventData e) => SetFromScreen(e.Position.X);

    public void OnEndDrag(PointerEventData e)
    {
    }

    private void SetFromScreen(float x)
    {
        var rect = Owner.Rect.ScreenRect;
        if (rect.Width <= 0) return;
        var share = Math.Clamp((x - rect.X) / rect.Width, 0f, 1f);
        Value = MinValue + share * (MaxValue - MinValue);
    }
}
