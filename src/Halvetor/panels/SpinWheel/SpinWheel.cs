using System.Collections;
using System.Globalization;
using System.Numerics;
using Game.Strandel;
using Halvetor.Data;
using Halvetor.Engine;
using Halvetor.Framework;
using Halvetor.Garage;

namespace Halvetor.Panels;

/// <summary>
/// The spin wheel, on the panel stack. A spin costs a rewarded video: the slice is drawn first, every slice
/// with the same chance, then the wheel turns a whole number of seconds and stops with it under the
/// pointer, and a reward box shows the prize, which is granted when the box closes. Lights run while idle.
/// A spin cut short because another panel came over the wheel finishes and pays when the wheel shows again.
/// </summary>
public sealed partial class SpinWheel : PanelBehaviour
{
    public Transform? chunksParent;

    /// <summary>The part that turns; the pointer stands at its angle 0.</summary>
    public Transform? RotateWheel;

    /// <summary>The spin's easing over 0..1.</summary>
    public AnimationCurve animationCurve = AnimationCurve.Linear();

    /// <summary>Where the reward icons start.</summary>
    public Transform? DiamondEffectPoint;

    public bool spinning;
    public float anglePerItem;

    /// <summary>Seconds of the current spin.</summary>
    public int randomTime;

    public ChunkSlice[] chunkSlices = [];
    public SceneObject? BtnBack;
    public SceneObject? EffectReward;

    /// <summary>The winner's blink.</summary>
    public Routine? anim3;

    /// <summary>The slice the current or last spin stops on.</summary>
    public int SelectedReward { get; set; }

    /// <summary>The alternating pattern and the chase (their routines and step count).</summary>
    public WheelLights? Lights { get; private set; }

    // the angle the current spin ends at, and whether it was cut short by the panel hiding
    private float spinTarget;
    private bool spinCutShort;

    protected override void OnCreate()
    {
        Lights = new WheelLights(this, () => chunkSlices);
        SetupWheel();
    }

    protected override void OnEnable()
    {
        Lights?.WheelAnimation(true);
        BtnBack?.SetActive(true);
        EffectReward?.SetActive(false);
        if (spinCutShort)
        {
            BtnBack?.SetActive(false);
            StartRoutine(FinishCutShortSpin());
        }
    }

    protected override void OnDisable()
    {
        WheelAnimation(false);
        // hiding stops the spin's routine: remember it, so its prize is not lost
        if (spinning) spinCutShort = true;
    }

    /// <summary>The angle step and the slices' places around the wheel.</summary>
    public void SetupWheel()
    {
        spinning = false;
        var setup = SpinWheelSetup.Instance;
        if (setup == null || chunksParent == null) return;
        anglePerItem = setup.AnglePerItem;
        chunkSlices = setup.LayOut(chunksParent);
    }

    /// <summary>Every light off; with true the idle pattern starts, with false every light routine stops.</summary>
    public void WheelAnimation(bool playAnim)
    {
        Lights?.WheelAnimation(playAnim);
        if (!playAnim) StopRoutine(anim3);
    }

    /// <summary>The spin button: a rewarded video pays for the spin. A tap while the wheel turns only clicks.</summary>
    public void OnClickStartSpin()
    {
        if (!spinning) GameHelper.PlayRewardVideo(_ => StartSpin(), null, null, Texts.VideoParameterStartSpin);
        PlayClick();
    }

    /// <summary>The spin's seconds and slice: seconds from the minimum up to (not including) the maximum, any slice alike.</summary>
    public static (int Seconds, int Slice) Draw(SpinWheelSetup setup) =>
        (GameRandom.Range(setup.spinDurationMin, setup.spinDurationMax), GameRandom.Range(0, setup.rewarItem.Length));

    /// <summary>Where a spin of that many seconds to that slice ends: the slice's angle plus the spin's whole turns.</summary>
    public static float TargetAngle(float anglePerItem, int slice, int seconds, int speed) => anglePerItem * slice + seconds * speed * 360;

    /// <summary>The video's reward: draws the spin and turns the wheel; it cannot be closed meanwhile.</summary>
    public void StartSpin()
    {
        if (SpinWheelSetup.Instance is not { } setup || spinning) return;
        (randomTime, SelectedReward) = Draw(setup);
        WheelAnimation(false);
        spinTarget = TargetAngle(anglePerItem, SelectedReward, randomTime, setup.speed);
        spinning = true;
        StartRoutine(SpinTheWheel(randomTime, spinTarget));
        BtnBack?.SetActive(false);
    }

    private IEnumerator SpinTheWheel(float time, float maxAngle)
    {
        spinning = true;
        var timer = 0f;
        var startAngle = CurrentAngle();
        var travel = maxAngle - startAngle;
        while (timer < time)
        {
            SetAngle(startAngle + travel * animationCurve.Evaluate(timer / time));
            timer += Time.DeltaTime;
            yield return null;
        }
        EndSpin(startAngle + travel);
    }

    // a spin whose routine died with the panel hidden: it stops where it would have, once the wheel shows again
    private IEnumerator FinishCutShortSpin()
    {
        yield return null;
        spinCutShort = false;
        EndSpin(spinTarget);
    }

    private void EndSpin(float angle)
    {
        SetAngle(angle);
        // the reward box hides the wheel at once: the spin is over before it opens
        spinning = false;
        ShowReward();
        BtnBack?.SetActive(true);
    }

    /// <summary>The wheel's turn about its axis, 0 to 360 degrees.</summary>
    public float CurrentAngle()
    {
        if (RotateWheel == null) return 0;
        var z = RotateWheel.LocalEulerAngles.Z % 360f;
        return z < 0 ? z + 360f : z;
    }

    private void SetAngle(float degrees)
    {
        if (RotateWheel != null) RotateWheel.Rotation = MathX.FromEuler(new Vector3(0, 0, degrees));
    }

    /// <summary>Lights the winner and shows the prize in a reward box, which grants it when closed.</summary>
    public void ShowReward()
    {
        Log.Info("You have won " + SelectedReward.ToString(CultureInfo.InvariantCulture));
        StartRoutine(RewardEffect());
        anim3 = StartRoutine(PlayRewardChunk(SelectedReward));
        if (Selected() is not { } entry) return;
        var text = entry.messageDesc ?? "";
        if (entry.rewardType == RewardType.Coin)
            text += MathUtils.GetSpecialUnitNumber(UserData.GetTotalEarningPerSec() * entry.rewardQuantity);
        GameEvents.ShowMessageBoxPanel.Raise(new MessageBoxParameter { Sprite = entry.rewardSprite, Desc = text, OnClose = RewardPlayer });
    }

    /// <summary>Grants the chosen slice's reward.</summary>
    public void RewardPlayer()
    {
        if (Selected() is not { } entry) return;
        var manager = UIManager.Instance;
        switch (entry.rewardType)
        {
            case RewardType.Coin:
                DelayedGrants.EarningsCoins(entry.rewardQuantity);
                RewardFlight.Fly(DiamondEffectPoint, manager?.TopCoinTransform, DiamondSpawnerType.Coin);
                break;
            case RewardType.Diamond:
                DelayedGrants.Diamonds(entry.rewardQuantity);
                RewardFlight.Fly(DiamondEffectPoint, manager?.TopDiamondTransform, DiamondSpawnerType.Diamond);
                break;
            case RewardType.GoldenBox:
                UserData.GoldenBoxRemain += entry.rewardQuantity;
                break;
            case RewardType.CoinRatio:
                GameEvents.UFOEarningUp.Raise(entry.rewardDuration);
                break;
            case RewardType.SpeedUp:
                GameEvents.OnSpeedUpEnter.Raise(entry.rewardDuration);
                break;
        }
    }

    /// <summary>A get button's form of the grant (the reward box's close grants already).</summary>
    public void OnClickGetReward()
    {
        RewardPlayer();
        PlayClick();
    }

    public void OnClickBack() => ClosePanel();

    private RewardItem? Selected()
    {
        var items = SpinWheelSetup.Instance?.rewarItem;
        return items != null && SelectedReward >= 0 && SelectedReward < items.Length ? items[SelectedReward] : null;
    }

    private IEnumerator RewardEffect()
    {
        EffectReward?.SetActive(false);
        yield return Wait.EndOfFrame;
        EffectReward?.SetActive(true);
        yield return Wait.Seconds(1.5f);
        EffectReward?.SetActive(false);
    }

    private IEnumerator PlayRewardChunk(int index)
    {
        if (index < 0 || index >= chunkSlices.Length) yield break;
        var slice = chunkSlices[index];
        for (var i = 0; i < chunkSlices.Length; i++)
        {
            slice.SetLight(true);
            yield return Wait.Seconds(0.15f);
            slice.SetLight(false);
            yield return Wait.Seconds(0.15f);
        }
        slice.SetLight(true);
    }
}
