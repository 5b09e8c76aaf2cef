using System.Numerics;
using Halvetor.Data;
using Halvetor.Engine;
using Halvetor.Framework;

namespace Halvetor.Fight;

/// <summary>
/// The player's car in the fight: the model of its level under its normal model holder, its hit points,
/// hurt by source, destroyed when they run out.
/// </summary>
public sealed class PlayerPlane : Behaviour
{
    /// <summary>Holder of the normal car model; the rig's tilt turns it.</summary>
    public Transform? NormalModelParent { get; set; }

    /// <summary>Holder of the crazy-mode model.</summary>
    public Transform? CrazyModelParent { get; set; }

    public PlayerController? playerController;
    public int level;
    public double maxHp;
    public double currentHp;
    public bool isDead;

    private string? shownModel;

    public void Init(PlayerController rig, int carLevel)
    {
        playerController = rig;
        level = carLevel;
        isDead = false;
        var car = StaticDatas.PlaneStaticDataDicByLevel.GetValueOrDefault(carLevel);
        maxHp = car?.DefaultHp ?? 1;
        currentHp = maxHp;
        ShowModel(car);
    }

    private void ShowModel(PlaneStaticData? car)
    {
        if (NormalModelParent == null || car?.ResourcesId == null) return;
        var path = Texts.CarModelPath + car.ResourcesId;
        if (shownModel == path) return;
        for (var i = NormalModelParent.ChildCount - 1; i >= 0; i--) NormalModelParent.GetChild(i).Owner.Destroy();
        var model = Engine.Instantiate(path, Vector3.Zero, Quaternion.Identity);
        if (model == null) return;
        model.Transform.SetParent(NormalModelParent);
        model.Transform.LocalPosition = Vector3.Zero;
        model.Transform.LocalRotation = FightTemplates.CarModelTurn;
        model.Transform.LocalScale = new Vector3(FightTemplates.CarModelScale);
        shownModel = path;
    }

    /// <summary>The rig's tilt: a turn of both holders, or a roll of the crazy holder alone.</summary>
    public void ApplyTilt(Vector3 angles, bool crazyOnly)
    {
        var rotation = MathX.FromEuler(angles);
        if (!crazyOnly && NormalModelParent != null) NormalModelParent.LocalRotation = rotation;
        if (CrazyModelParent != null) CrazyModelParent.LocalRotation = rotation;
    }

    public void OnHurt(double damage, PlayerDeadSource deadSource)
    {
        if (isDead) return;
        var fight = FightController.Instance;
        if (fight == null || !fight.IsAlive || fight.CurrentState != FightState.Fighting) return;
        currentHp -= damage;
        GameEvents.UpdatePlayerHp.Raise((float)(maxHp <= 0 ? 0 : currentHp / maxHp));
        if (currentHp <= 0) OnDead();
    }

    private void OnDead()
    {
        isDead = true;
        var rig = playerController;
        GamePoolManager.Instance.Despawn(Owner, 0, true);
        rig?.OnPlaneDead(this);
    }
}
