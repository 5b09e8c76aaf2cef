using System.Numerics;
using Game.Strandel;
using Halvetor.Data;
using Halvetor.Engine;
using Halvetor.Engine.Rendering;
using Halvetor.Engine.Ui;
using Halvetor.Framework;

namespace Halvetor.Garage;

/// <summary>
/// One platform of the car library's carousel with a car's model on it, on the interface layer. Cars the
/// player has not unlocked yet stand as black silhouettes; an owned or tried super car comes alive.
/// </summary>
public sealed class AvatarPlatformItem : Behaviour
{
    /// <summary>Where the car stands.</summary>
    public Transform? AvatarPoint { get; set; }

    /// <summary>The platform's transform (the name is kept as the library knows it).</summary>
    public Transform? PlarformTransform { get; set; }

    public int SuperCarEffectAddOrder = 10;

    /// <summary>The car's model.</summary>
    public SceneObject? avatar;

    public PlatformAnimation? platformAnimation;

    // the paint of every part of the model, so a silhouette can be lit again
    private readonly Dictionary<MeshRenderer, Color> paints = new();

    public void Init(string carId)
    {
        platformAnimation = PlarformTransform?.Owner.GetComponent<PlatformAnimation>();
        var row = StaticDatas.PlaneStaticDataDic[carId];
        var point = AvatarPoint ?? Transform;
        avatar = ShowcaseRules.LoadCar(point.Owner, row, Vector3.Zero);
        GameHelper.SetLayer(avatar, GameHelper.UILayer, true);
        paints.Clear();
        foreach (var r in avatar.GetComponentsInChildren<MeshRenderer>(includeInactive: true)) paints[r] = r.Material.Color;
        UpdateSuperCar(row.Level);
        UpdateColor(carId);
    }

    public void UpdateSuperCar(int level)
    {
        if (ShowcaseRules.IsAlive(level))
        {
            if (avatar != null) ShowcaseRules.MakeAlive(avatar, SuperCarEffectAddOrder);
        }
        else
        {
            ShowcaseRules.BlackenRims(Owner);
        }
    }

    /// <summary>Lit when the car's level is unlocked or is the one being tried; a black silhouette otherwise.</summary>
    public void UpdateColor(string carId)
    {
        if (avatar == null) return;
        var level = StaticDatas.PlaneStaticDataDic[carId].Level;
        var lit = UserData.UnlockedPlaneLevel >= level || (GameDataManager.IsTrialingCar && GameDataManager.TrialingCarLevel == level);
        foreach (var r in avatar.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            // "_Color" tints the paint: white leaves it, black makes a silhouette
            var paint = paints.TryGetValue(r, out var p) ? p : r.Material.Color;
            r.Material.SetColor(ShowcaseRules.MainColor, lit ? paint : Color.Black);
        }
    }

    public void Jump() => platformAnimation?.Play(Texts.AnimationPlatformJump);

    public void StopJump() => platformAnimation?.Play(Texts.AnimationPlatformIdle);

    /// <summary>Size of a platform in the library's strip, in canvas units.</summary>
    public static readonly Vector2 ItemSize = new(380, 600);

    /// <summary>
    /// The library's platform template: an element of the strip (its clear face takes the drags) with a
    /// round stand and the point the car stands on, seen from above its front.
    /// </summary>
    public static void RegisterTemplate(GameEngine engine) =>
        engine.RegisterTemplate(Texts.UIAvatarPlatformItemPath, static e =>
        {
            var root = new SceneObject(e, "AvatarPlatformItem", rect: true);
            root.Rect.SizeDelta = ItemSize;
            root.AddComponent(new Image { Color = new Color(0, 0, 0, 0) });
            // model units to canvas units, turned so the car shows its nose and a side
            var view = new SceneObject(e, "View", root, rect: false);
            view.Transform.LocalPosition = new Vector3(0, -40, 0);
            view.Transform.LocalScale = new Vector3(150);
            view.Transform.LocalRotation = ShowcaseRules.FrontView;
            var platform = new SceneObject(e, "Platform", view);
            var stand = new SceneObject(e, "Stand", platform);
            stand.AddComponent(new MeshRenderer { Mesh = Mesh.MakeCylinder("avatar-platform", 0.8f, 0.12f, 32), Color = new Color(0.3f, 0.34f, 0.44f) });
            stand.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
            var animation = platform.AddComponent<PlatformAnimation>();
            var point = new SceneObject(e, "AvatarPoint", platform);
            point.Transform.LocalPosition = new Vector3(0, 0, 0.06f);
            root.AddComponent(new AvatarPlatformItem
            {
                AvatarPoint = point.Transform,
                PlarformTransform = platform.Transform,
                platformAnimation = animation,
            });
            return root;
        });
}
