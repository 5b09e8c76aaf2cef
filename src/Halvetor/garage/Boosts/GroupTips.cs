using System.Globalization;
using Halvetor.Data;
using Halvetor.Engine;
using Halvetor.Engine.Ui;
using Halvetor.Framework;

namespace Halvetor.Garage;

/// <summary>The main screen's boost tips: the earning speed and earnings factors while either is above 1.</summary>
public sealed partial class GroupTips : Behaviour
{
    public SceneObject? CoinTip { get; set; }
    public SceneObject? SpeedTip { get; set; }
    public Text? TextCoinTip { get; set; }
    public Text? TextSpeedTip { get; set; }

    /// <summary>The factors last shown.</summary>
    public float SpeedRatio = 1f;

    public float BarCounterRatio = 1f;

    protected override void OnCreate()
    {
        CoinTip?.SetActive(false);
        SpeedTip?.SetActive(false);
    }

    protected override void OnFrame()
    {
        var speed = UserData.GetSpeedRatio();
        if (!Approximately(SpeedRatio, speed))
        {
            SpeedRatio = speed;
            Show(SpeedTip, TextSpeedTip, Texts.String_SpeedTip, speed);
        }
        var coin = UserData.GetBarCounterRatio();
        if (!Approximately(BarCounterRatio, coin))
        {
            BarCounterRatio = coin;
            Show(CoinTip, TextCoinTip, Texts.String_CoinTip, coin);
        }
    }

    private static void Show(SceneObject? tip, Text? text, string format, float ratio)
    {
        tip?.SetActive(ratio > 1f);
        if (text != null) text.Value = string.Format(CultureInfo.InvariantCulture, format, Percent(ratio));
    }

    // equal within a millionth of the larger value (or a few steps of float resolution near 0)
    private static bool Approximately(float a, float b) =>
        MathF.Abs(b - a) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), float.Epsilon * 8);

    /// <summary>A factor as a percentage, at most seven significant digits (1.2 shows 120, not 120.00001).</summary>
    public static string Percent(float ratio) => (ratio * 100f).ToString("G7", CultureInfo.InvariantCulture);
}
