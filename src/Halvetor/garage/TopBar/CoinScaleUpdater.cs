using System.Numerics;
using Halvetor.Engine;
using Halvetor.Engine.Tweens;
using Halvetor.Framework;

namespace Halvetor.Garage;

/// <summary>Pulses the coin icon on every coin change; a change during a pulse restarts it.</summary>
public sealed class CoinScaleUpdater : Behaviour
{
    private Vector3 targetScale;
    private Sequence? currentSeq;

    protected override void OnCreate()
    {
        targetScale = new Vector3(1.2f);
        GameEvents.UpdateCoin.AddListener(OnCoinChanged);
    }

    protected override void OnDestroyed() => GameEvents.UpdateCoin.RemoveListener(OnCoinChanged);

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
