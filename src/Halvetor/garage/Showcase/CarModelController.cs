using System.Numerics;
using Halvetor.Content;
using Halvetor.Data;
using Halvetor.Engine;
using Halvetor.Engine.Rendering;
using Halvetor.Framework;

namespace Halvetor.Garage;

/// <summary>
/// The main screen's showcase: the player's shown car and current drone as 3D models. A super car the
/// player owns or is trying comes alive (its animation and effects on); any other car gets a black rim.
/// The drone's materials take a hue by the drone's level.
/// </summary>
public sealed partial class CarModelController : Behaviour
{
    public Transform? CarModelParent { get; set; }
    public Transform? DroneModelParent { get; set; }

    /// <summary>The flat shadow under the car, showing the car's top-down picture.</summary>
    public MeshRenderer? CarShadow { get; set; }

    /// <summary>The picture last put on the shadow.</summary>
    public Sprite? CarShadowSprite { get; private set; }

    public int SuperCarEffectAddOrder = 10;

    /// <summary>The materials whose hue shows the drone level.</summary>
    public Material[] DroneMats { get; set; } = Array.Empty<Material>();

    /// <summary>The car shown.</summary>
    public PlaneStaticData? data;

    /// <summary>The car's model, or null.</summary>
    public SceneObject? carGo;

    /// <summary>The drone's model, or null.</summary>
    public SceneObject? DroneGo { get; private set; }

    protected override void OnCreate() => GameEvents.OnGetSuperCar.AddListener(UpdateSuperCar);

    protected override void OnDestroyed() => GameEvents.OnGetSuperCar.RemoveListener(UpdateSuperCar);

    /// <summary>Shows the car of <paramref name="carId"/>.</summary>
    public void UpdateCarModel(string carId)
    {
        if (CarModelParent == null || !StaticDatas.PlaneStaticDataDic.TryGetValue(carId, out var car)) return;
        carGo = null;
        ShowcaseRules.ClearChildren(CarModelParent);
        data = car;
        carGo = ShowcaseRules.LoadCar(CarModelParent.Owner, car, CarModelParent.Position);
        CarShadowSprite = Resources.Load<Sprite>(Texts.FightCarSpriteRootPath + car.ResourcesId);
        ShowShadow(CarShadowSprite);
        if (ShowcaseRules.IsAlive(car.Level)) ShowcaseRules.MakeAlive(carGo, SuperCarEffectAddOrder);
        else ShowcaseRules.BlackenRims(Owner);
    }

    /// <summary>Shows the drone of <paramref name="droneId"/>, when the player owns it or a drone trial runs.</summary>
    public void UpdateDroneModel(string droneId)
    {
        if (DroneModelParent == null) return;
        // a trial lends its own drone only: the garage's start, still inside the trial, asks for the
        // player's current drone, which may be none at all
        var trial = GameDataManager.IsTrialingDrone && droneId == GameDataManager.TrialingDroneId;
        if (!UserData.OwnedDroneIdList.Contains(droneId) && !trial) return;

        ShowcaseRules.ClearChildren(DroneModelParent);
        var model = Engine.Instantiate(Texts.Drone3DModelPath + droneId, DroneModelParent.Position, Quaternion.Identity);
        model.Transform.SetParent(DroneModelParent);
        ShowcaseRules.Reset(model);
        DroneGo = model;

        var level = UserData.GetDroneLevel(droneId);
        if (trial && StaticDatas.DroneLevelDatasDic.TryGetValue(droneId, out var rows))
            level = rows.Count - 1;
        foreach (var material in DroneMats) material.SetFloat(ShowcaseRules.Hue, HueOfLevel(level));
    }

    /// <summary>The hue of a drone level: a tenth per level, again from 0 every ten levels (level 1 is 0).</summary>
    public static float HueOfLevel(int level) => (level - 1) % 10 / 10f;

    /// <summary>A super car was got: the shown car comes alive when it is one the player owns.</summary>
    public void UpdateSuperCar(int level)
    {
        if (data != null && UserData.OwnedSuperCarLevels.Contains(data.Level) && carGo is { IsAlive: true })
            ShowcaseRules.MakeAlive(carGo, SuperCarEffectAddOrder);
    }

    // the car's picture from above, as large as the car stands, darkened
    private void ShowShadow(Sprite? picture)
    {
        if (CarShadow == null) return;
        CarShadow.Material.MainTexture = picture;
        CarShadow.Enabled = picture != null;
        if (picture == null) return;
        var perUnit = Sprites.CarFromAbovePixelsPerUnit / CarScale;
        // the quad lies in its x-z plane, turned to face the camera
        CarShadow.Transform.LocalScale = new Vector3(picture.Width / perUnit, 1f, picture.Height / perUnit);
    }
}
