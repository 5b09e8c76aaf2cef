/*
 * Animates one reward icon from its spawn point to a counter, then destroys the object it sits on.
 * The caller places the object first and calls Init afterwards, because the hop is measured from
 * the current local position. Init draws random times and offsets and queues the moves as one
 * tween sequence.
 */
using System.Numerics;
using Halvetor.Engine;
using Halvetor.Engine.Rendering;
using Halvetor.Engine.Tweens;
using Halvetor.Engine.Ui;

namespace Halvetor.Garage;

/// <summary>One flying reward icon: it hops up and to one side, drops back, rests, flies to its counter and is gone.</summary>
public sealed class DiamondSpawner : Behaviour
{
    public Image? ImgIcon { get; set; }
    public Sprite? SpriteDiamond { get; set; }
    public Sprite? SpriteCoin { get; set; }

    public float UpTimeMin { get; set; } = 0.2f;
    public float UpTimeMax { get; set; } = 0.3f;
    public float DownTimeMin { get; set; } = 0.2f;
    public float DownTimeMax { get; set; } = 0.3f;
    public float StayTimeMin { get; set; } = 0.2f;
    public float StayTimeMax { get; set; } = 0.3f;
    public float FlyTimeMin { get; set; } = 0.6f;
    public float FlyTimeMax { get; set; } = 0.8f;

    public float upTime, downTime, stayTime, flyTime;
    public Vector3 positionTemp1, positionTemp2;

    public void Init(Vector3 targetPosition, DiamondSpawnerType type)
    {
        if (ImgIcon != null) ImgIcon.Sprite = type == DiamondSpawnerType.Coin ? SpriteCoin : SpriteDiamond;

        var p = Transform.LocalPosition;
        upTime = GameRandom.Range(UpTimeMin, UpTimeMax);
        downTime = GameRandom.Range(DownTimeMin, DownTimeMax);
        stayTime = GameRandom.Range(StayTimeMin, StayTimeMax);
        flyTime = GameRandom.Range(FlyTimeMin, FlyTimeMax);
        var distance = GameRandom.Range(50f, 100f);
        var side = GameRandom.Range(0f, 1f) > 0.5f ? 1f : -1f;
        var height = GameRandom.Range(100f, 200f);

        // The peak lies halfway along the sideways shift, the landing at its end: from (0, 0) with
        // distance 80, side -1 and height 150 they are (-40, 150) and (-80, 0).
        positionTemp1 = new Vector3(p.X + side * distance / 2f, p.Y + height, p.Z);
        positionTemp2 = new Vector3(p.X + side * distance, p.Y, p.Z);

        // The hop uses local positions, the flight a world position. The third move ends where it
        // starts, so it is a pause of stayTime.
        var seq = Engine.Tweens.Sequence()
            .Append(Transform.MoveLocalTo(positionTemp1, upTime))
            .Append(Transform.MoveLocalTo(positionTemp2, downTime))
            .Append(Transform.MoveLocalTo(positionTemp2, stayTime))
            .Append(Transform.MoveTo(targetPosition, flyTime))
            .AppendCallback(() =>
            {
                // The owner may already be destroyed by the time the sequence ends.
                if (SceneObject.Alive(Owner)) Owner.Destroy();
            });
        seq.SetTarget(this);
    }
}
