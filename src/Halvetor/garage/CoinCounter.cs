using System.Numerics;
using Halvetor.Engine;
using Halvetor.Engine.Tweens;
using Halvetor.Engine.Ui;
using Halvetor.Data;
using Halvetor.Framework;

namespace Halvetor.Garage;

/// <summary>The coin balance in short units, renewed on every coin change.</summary>
public sealed class CoinUpdater : Behaviour
{
    public Text? TextCoin { get; set; }

    protected override void OnCreate() => EventDispatcher.AddEventListener(Texts.EventUpdateCoin, UpdateCoin);

    protected override void OnFirstFrame() => UpdateCoin();

    protected override void OnDestroyed() => EventDispatcher.RemoveEventListener(Texts.EventUpdateCoin, UpdateCoin);

    public void UpdateCoin()
    {
        if (TextCoin != null) TextCoin.Value = MathUtils.GetSpecialUnitNumber(UserData.CurrentCoin);
    }
}

/// <summary>The diamond balance in short units, and the button that opens the diamond shop.</summary>
public sealed class DiamondUpdater : Behaviour
{
    public Text? TextDiamond { get; set; }

    protected override void OnCreate() => EventDispatcher.AddEventListener(Texts.EventUpdateDiamond, UpdateDiamond);

    protected override void OnFirstFrame() => UpdateDiamond();

    protected override void OnDestroyed() => EventDispatcher.RemoveEventListener(Texts.EventUpdateDiamond, UpdateDiamond);

    public void UpdateDiamond()
    {
        if (TextDiamond != null) TextDiamond.Value = MathUtils.GetSpecialUnitNumber(UserData.CurrentDiamond);
    }

    public void OnClickMoreDiamond()
    {
        EventDispatcher.TriggerEvent(Texts.EventShowDiamondShopPanel);
        AudioController.Instance?.SoundPlay(Texts.SoundPath_BtnClick);
    }
}

/// <summary>Pulses the coin icon on every coin change; a change during a pulse restarts it.</summary>
public sealed class CoinScaleUpdater : Behaviour
{
    private Vector3 targetScale;
    private Sequence? currentSeq;

    protected override void OnCreate()
    {
        targetScale = new Vector3(1.2f);
        EventDispatcher.AddEventListener(Texts.EventUpdateCoin, OnCoinChanged);
    }

    protected override void OnDestroyed() => EventDispatcher.RemoveEventListener(Texts.EventUpdateCoin, OnCoinChanged);

    /// <summary>The running pulse, or null.</summary>
    public Sequence? CurrentSequence => currentSeq is { IsActive: true } ? currentSeq : null;

    private void OnCoinChanged()
    {
        currentSeq?.Kill();
        currentSeq = null;
        Transform.LocalScale = Vector3.One;
        currentSeq = Engine.Tweens.Sequence()
            .Append(Transform.ScaleTo(targetScale, 0.2f))
            .Append(Transform.ScaleTo(Vector3.One, 0.1f));
        currentSeq.SetTarget(this);
    }
}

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

    protected override void OnCreate() => EventDispatcher.AddEventListener(Texts.EventUpdateEarningSpeed, UpdateEarningSpeedText);

    protected override void OnDestroyed() => EventDispatcher.RemoveEventListener(Texts.EventUpdateEarningSpeed, UpdateEarningSpeedText);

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

/// <summary>The sparkle over the garage while the earnings boost runs.</summary>
public sealed class EarningUpEffectPanel : Behaviour
{
    private EffectPlayer? effectParticle;

    /// <summary>The object that holds the effect.</summary>
    public SceneObject? EffectObject { get; set; }

    protected override void OnCreate() => EventDispatcher.AddEventListener<bool>(Texts.EventShowEarningUpEffect, ShowEarningUpEffect);

    protected override void OnFirstFrame() => effectParticle = EffectObject?.GetComponentInChildren<EffectPlayer>(includeInactive: true);

    protected override void OnDestroyed() => EventDispatcher.RemoveEventListener<bool>(Texts.EventShowEarningUpEffect, ShowEarningUpEffect);

    public void ShowEarningUpEffect(bool show)
    {
        if (effectParticle == null || EffectObject == null) return;
        if (!show)
        {
            effectParticle.Stop();
            return;
        }
        if (!EffectObject.ActiveSelf) EffectObject.SetActive(true);
        effectParticle.Play();
    }
}

/// <summary>
/// A small UI effect that plays and stops: while it plays, its images twinkle (their alpha follows a
/// sine wave, each image at its own phase); stopped, they are hidden.
/// </summary>
public sealed class EffectPlayer : Behaviour
{
    private readonly List<Image> sparks = new();
    private float startTime;

    public bool IsPlaying { get; private set; }

    protected override void OnCreate()
    {
        sparks.AddRange(Owner.GetComponentsInChildren<Image>(includeInactive: true));
        Apply(0f);
    }

    public void Play()
    {
        IsPlaying = true;
        startTime = Time.GameTime;
    }

    public void Stop()
    {
        IsPlaying = false;
        Apply(0f);
    }

    protected override void OnFrame()
    {
        if (!IsPlaying) return;
        var t = Time.GameTime - startTime;
        for (var i = 0; i < sparks.Count; i++)
            sparks[i].Color = sparks[i].Color with { A = 0.5f + 0.5f * MathF.Sin(t * 6f + i * 1.7f) };
    }

    private void Apply(float alpha)
    {
        foreach (var s in sparks) s.Color = s.Color with { A = alpha };
    }
}
