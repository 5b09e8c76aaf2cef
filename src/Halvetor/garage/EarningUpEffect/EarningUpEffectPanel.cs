/*
 * Starts and stops the sparkle whenever GameEvents.ShowEarningUpEffect is raised, from the panel's
 * creation until its destruction.
 */
using Halvetor.Engine;
using Halvetor.Framework;

namespace Halvetor.Garage;

/// <summary>The sparkle over the garage while the earnings boost runs.</summary>
public sealed partial class EarningUpEffectPanel : Behaviour
{
    private EffectPlayer? effectParticle;

    /// <summary>The object that holds the effect.</summary>
    public SceneObject? EffectObject { get; set; }

    protected override void OnCreate() => GameEvents.ShowEarningUpEffect.AddListener(ShowEarningUpEffect);

    /// <summary>
    /// Inactive children are searched too, so a player under a hidden object is found. Requests
    /// that arrive before this lookup are ignored.
    /// </summary>
    protected override void OnFirstFrame() => effectParticle = EffectObject?.GetComponentInChildren<EffectPlayer>(includeInactive: true);

    protected override void OnDestroyed() => GameEvents.ShowEarningUpEffect.RemoveListener(ShowEarningUpEffect);

    public void ShowEarningUpEffect(bool show)
    {
        if (effectParticle == null || EffectObject == null) return;
        if (!show)
        {
            effectParticle.Stop();
            return;
        }
        // Stopping only hides the images, so this matters just when the object itself was
        // inactive.
        if (!EffectObject.ActiveSelf) EffectObject.SetActive(true);
        effectParticle.Play();
    }
}
