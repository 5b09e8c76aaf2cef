using System.Collections;
using System.Numerics;
using Halvetor.Engine;
using Halvetor.Engine.Rendering;
using Halvetor.Engine.Tweens;
using Halvetor.Engine.Ui;
using Halvetor.Framework;

namespace Halvetor.Garage;

/// <summary>Which icon a flying reward shows.</summary>
public enum DiamondSpawnerType
{
    Diamond = 0,
    Coin = 1,
}

/// <summary>The argument of <see cref="Texts.EventSpawnUIDiamonds"/>: where the icons appear, where they fly, and which.</summary>
public sealed class EasyDiamondParameter
{
    public EasyDiamondParameter(Vector3 spawnPosition, Vector3 targetPosition, DiamondSpawnerType type)
    {
        SpawnPosition = spawnPosition;
        TargetPosition = targetPosition;
        Type = type;
    }

    /// <summary>World position where the icons appear.</summary>
    public Vector3 SpawnPosition { get; set; }

    /// <summary>World position they fly to (the coin or the diamond counter).</summary>
    public Vector3 TargetPosition { get; set; }

    public DiamondSpawnerType Type { get; set; }
}

/// <summary>
/// Makes a burst of 8 to 11 reward icons, 0.02 seconds apart, on every <see cref="Texts.EventSpawnUIDiamonds"/>.
/// It only shows the reward: whoever raises the event grants it.
/// </summary>
public sealed class EasyDiamondMove : Behaviour
{
    /// <summary>The template of one flying icon: an object with a <see cref="DiamondSpawner"/>.</summary>
    public const string IconTemplatePath = "UIAssets/UIPrefabs/EasyDiamond";

    private bool subscribed;

    public string IconTemplate { get; set; } = IconTemplatePath;

    /// <summary>Registers the icon template: a coin or diamond image of 72 units.</summary>
    public static void RegisterTemplate(GameEngine engine) =>
        engine.RegisterTemplate(IconTemplatePath, e =>
        {
            var icon = new SceneObject(e, "EasyDiamond", rect: true);
            icon.Rect.SizeDelta = new Vector2(72, 72);
            var image = icon.AddComponent(new Image { RaycastTarget = false });
            icon.AddComponent(new DiamondSpawner
            {
                ImgIcon = image,
                SpriteCoin = Resources.Load<Sprite>(Texts.MoneyCoinPath),
                SpriteDiamond = Resources.Load<Sprite>(Texts.MoneyDiamondPath),
            });
            return icon;
        });

    protected override void OnFirstFrame()
    {
        EventDispatcher.AddEventListener<EasyDiamondParameter>(Texts.EventSpawnUIDiamonds, Play);
        subscribed = true;
    }

    protected override void OnDestroyed()
    {
        if (subscribed) EventDispatcher.RemoveEventListener<EasyDiamondParameter>(Texts.EventSpawnUIDiamonds, Play);
    }

    public void Play(EasyDiamondParameter parameter)
    {
        if (!Owner.ActiveInHierarchy) return;
        StartRoutine(Spawn(parameter));
    }

    private IEnumerator Spawn(EasyDiamondParameter parameter)
    {
        var count = GameRandom.Range(8, 12);
        for (var i = 0; i < count; i++)
        {
            var icon = Engine.Instantiate(IconTemplate, Vector3.Zero, Quaternion.Identity, Owner);
            icon.Transform.Position = parameter.SpawnPosition;
            icon.Transform.LocalRotation = Quaternion.Identity;
            icon.GetComponent<DiamondSpawner>()?.Init(parameter.TargetPosition, parameter.Type);
            yield return Wait.Seconds(0.02f);
        }
    }
}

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

        positionTemp1 = new Vector3(p.X + side * distance / 2f, p.Y + height, p.Z);
        positionTemp2 = new Vector3(p.X + side * distance, p.Y, p.Z);

        var seq = Engine.Tweens.Sequence()
            .Append(Transform.MoveLocalTo(positionTemp1, upTime))
            .Append(Transform.MoveLocalTo(positionTemp2, downTime))
            .Append(Transform.MoveLocalTo(positionTemp2, stayTime))
            .Append(Transform.MoveTo(targetPosition, flyTime))
            .AppendCallback(() =>
            {
                if (SceneObject.Alive(Owner)) Owner.Destroy();
            });
        seq.SetTarget(this);
    }
}
