using Halvetor.Data;
using Halvetor.Engine;
using Halvetor.Engine.Ui;
using Halvetor.Framework;

namespace Halvetor.Garage;

/// <summary>
/// The garage's earnings per second, "short /S": every car out of its box earns its round's coins over
/// the round's duration, times the speed and earnings factors. The label follows the board as it stands:
/// it is renewed on <see cref="Texts.EventUpdateEarningSpeed"/> and checked every frame, so a car that
/// leaves the board without a word (the dragged car of a merge) or a factor that changes (a speed-up or a
/// boost starting or ending) shows at once.
/// </summary>
public sealed class EarningManager : Behaviour
{
    private double shown = double.NaN;

    public Text? earningPerSecTxt { get; set; }

    protected override void OnCreate() => GameEvents.UpdateEarningSpeed.AddListener(UpdateEarningSpeedText);

    protected override void OnDestroyed() => GameEvents.UpdateEarningSpeed.RemoveListener(UpdateEarningSpeedText);

    public void Init() => UpdateEarningSpeedText();

    public void UpdateEarningSpeedText()
    {
        if (earningPerSecTxt == null) return;
        var perSecond = UserData.EarningsBoard == null ? 0 : UserData.GetTotalEarningPerSec();
        if (perSecond == shown) return;
        shown = perSecond;
        earningPerSecTxt.Value = MathUtils.GetSpecialUnitNumber(perSecond) + " /S";
    }

    protected override void OnFrame() => UpdateEarningSpeedText();
}
