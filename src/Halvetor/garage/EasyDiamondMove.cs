using System.Collections;
using System.Numerics;
using Halvetor.Engine;
using Halvetor.Engine.Rendering;
using Halvetor.Engine.Ui;
using Halvetor.Framework;

namespace Halvetor.Garage;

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
        GarageEvents.SpawnUIDiamonds.AddListener(Play);
        subscribed = true;
    }

    protected override void OnDestroyed()
    {
        if (subscribed) GarageEvents.SpawnUIDiamonds.RemoveListener(Play);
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
