using System.Globalization;
using Game.Strandel;
using Halvetor.Data;
using Halvetor.Engine.Ui;
using Halvetor.Framework;

namespace Halvetor.Garage;

/// <summary>
/// Sells earning speed: <see cref="StaticDatas.SpeedUpOnceAddTime"/> seconds more for a rewarded video or
/// for <see cref="StaticDatas.SpeedUpCostDiamond"/> diamonds, added to what is left, without limit. Shows
/// the time left and a bar that is full from eight purchases' worth on. Stays open after a purchase.
/// </summary>
public sealed partial class SpeedUpPanel : PanelBehaviour
{
    public Text? TextTimer { get; set; }

    /// <summary>Filled from 0 to 1.</summary>
    public Image? ImgProgress { get; set; }

    public Text? TextDesc { get; set; }
    public Text? TextPrice { get; set; }

    // made when the panel is first shown
    protected override void OnCreate()
    {
        if (TextPrice != null) TextPrice.Value = StaticDatas.SpeedUpCostDiamond.ToString(CultureInfo.InvariantCulture);
        if (TextDesc != null)
            TextDesc.Value = string.Format(CultureInfo.InvariantCulture, Texts.String_SpeedUpDesc, StaticDatas.SpeedUpOnceAddTime);
    }

    protected override void OnFrame()
    {
        var remaining = RemainingTime();
        if (TextTimer != null) TextTimer.Value = TimerText(remaining);
        if (ImgProgress != null) ImgProgress.FillAmount = Progress(remaining);
    }

    /// <summary>Seconds of speed-up left (the wall clock; 0 when none runs).</summary>
    public static float RemainingTime() => (float)Math.Max(0, UserData.SpeedUpTime - MathUtils.GetCurrentTimeSecond());

    /// <summary>"hh:mm:ss" of a time left; whole days are not shown.</summary>
    public static string TimerText(float seconds)
    {
        // the two wall-clock stamps differ by a hair from whole seconds; the nearest millisecond is meant
        var span = TimeSpan.FromMilliseconds(Math.Round(Math.Max(0f, seconds) * 1000.0));
        return string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}:{2:D2}", span.Hours, span.Minutes, span.Seconds);
    }

    /// <summary>The bar's fill: full from eight purchases' worth of time on.</summary>
    public static float Progress(float seconds) => Math.Min(1f, seconds / (StaticDatas.SpeedUpOnceAddTime * 8));

    public void OnClickBtnVideoBuySpeedUp()
    {
        GameHelper.PlayRewardVideo(_ =>
        {
            GameEvents.OnSpeedUpEnter.Raise(StaticDatas.SpeedUpOnceAddTime);
            PlayClick();
        }, null, null, Texts.VideoParameterSpeedUp);
    }

    /// <summary>With enough diamonds buys one more speed-up; with too few nothing happens.</summary>
    public void OnClickBtnDiamondBuySpeedUp()
    {
        if (UserData.CurrentDiamond >= StaticDatas.SpeedUpCostDiamond)
        {
            GameEvents.OnSpeedUpEnter.Raise(StaticDatas.SpeedUpOnceAddTime);
            GameDataManager.AddDiamond(-StaticDatas.SpeedUpCostDiamond);
        }
        PlayClick();
    }

    public void OnClickBtnClose() => ClosePanel();
}
