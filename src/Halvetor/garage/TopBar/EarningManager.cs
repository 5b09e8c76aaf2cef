using Halvetor.Data;
using Halvetor.Engine;
using Halvetor.Engine.Ui;
using Halvetor.Framework;

namespace Halvetor.Garage;

/// <summary>
/// The garage's earnings per second, "short /S": every car out of its box earns its round's coins over
/// the round's duration, times the speed and earnings factors. Renewed on <see cref="Texts.EventUpdateEarningSpeed"/>
/// and on the physics step after a factor changed (a speed-up or a boost starting or ending).
/// </summary>
public sealed class EarningManager : Behaviour
{
    private float speedRatio = 1f;
    private float barCounterRatio = 1f;

    public Text? earningPerSecTxt { get; set; }

    protected override void OnCreate() => GameEvents.UpdateEarningSpeed.AddListener(UpdateEarningSpeedText);

    protected override void OnDestroyed() => GameEvents.UpdateEarningSpeed.RemoveListener(UpdateEarningSpeedText);

    public void Init() => UpdateEarningSpeedText();

    public void UpdateEarningSpeedText()
    {
        if (earningPerSecTxt == null) return;
        var perSecond = UserData.EarningsBoard == null ? 0 : UserData.GetTotalEarningPerSec();
        earningPerSecTxt.Value = MathUtils.GetSpecialUnitNumber(perSecond) + " /S";
    }

    protected override void OnPhysicsStep()
    {
        var speed = UserData.GetSpeedRatio();
        var bar = UserData.GetBarCounterRatio();
        if (Approximately(speed, speedRatio) && Approximately(bar, barCounterRatio)) return;
        speedRatio = speed;
        barCounterRatio = bar;
        UpdateEarningSpeedText();
    }

    private static bool Approximately(float a, float b) =>
        MathF.Abs(b - a) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), float.Epsilon * 8);
}
