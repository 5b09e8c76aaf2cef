using System.Numerics;
using Halvetor.Data;
using Halvetor.Engine;
using Halvetor.Engine.Ui;
using Halvetor.Framework;

namespace Halvetor.Garage;

/// <summary>
/// The smart-buy switch of the main screen: on, the buy button offers the cheapest way to the top
/// buyable level; off, the last bought level. A tap goes to <see cref="MainPanel.OnClickSmartBuyCarToggle"/>;
/// the switch shows <see cref="UserData.OpenSmartBuyCar"/> whoever changed it (green with the knob on
/// the right when on, grey with the knob on the left when off).
/// </summary>
public sealed class SmartBuyToggle : Behaviour
{
    public static readonly Color OnColor = Palette.Green;
    public static readonly Color OffColor = Palette.Grey;

    public Image? Track { get; set; }
    public RectTransform? Knob { get; set; }

    /// <summary>The state the switch shows.</summary>
    public bool IsOn { get; private set; }

    private bool shown;

    protected override void OnEnable() => Show();

    protected override void OnFrame()
    {
        if (!shown || IsOn != UserData.OpenSmartBuyCar) Show();
    }

    /// <summary>Shows the saved value now.</summary>
    public void Show()
    {
        shown = true;
        IsOn = UserData.OpenSmartBuyCar;
        if (Track != null) Track.Color = IsOn ? OnColor : OffColor;
        if (Knob == null) return;
        var side = IsOn ? 1f : 0f;
        Knob.SetAnchors(new Vector2(side, 0.5f), new Vector2(side, 0.5f));
        Knob.AnchoredPosition = new Vector2(IsOn ? -KnobInset : KnobInset, 0f);
    }

    // from the track's end to the knob's centre
    private const float KnobInset = 16f;
}
