using System.Numerics;
using Halvetor.Data;
using Halvetor.Engine;
using Halvetor.Fight;
using Halvetor.Framework;

namespace Halvetor.Tests.Fight.Drone;

/// <summary>Stages for the companion drone: a chosen drone at a chosen level on the car, and enemies parked where its weapons reach.</summary>
internal static class DroneStage
{
    /// <summary>The car re-initialised with the drone as the player's current one at the level (or as a trial drone).</summary>
    public static DroneController Fly(FightWorld w, string droneId, int level = 0, bool trial = false)
    {
        w.Quiet();
        UserData.CurrentDroneId = droneId;
        UserData.DroneLevelDic[droneId] = level;
        GameDataManager.IsTrialingDrone = trial;
        GameDataManager.TrialingDroneId = trial ? droneId : null;
        w.Car.Init(w.Rig, UserData.UnlockedPlaneLevel);
        return w.Car.DroneGo!.GetComponent<DroneController>()!;
    }

    /// <summary>An enemy standing still at a point, its spawn run over.</summary>
    public static EnemyController Parked(FightWorld w, Vector3 at) => Weapons.WeaponStage.Parked(w, at, "Enemy01");

    /// <summary>A level row for the area weapons with a tiny attack, so the damage taken counts the ticks.</summary>
    public static DroneLevelData Row(double attack = 0.001, float hold = 0.5f, float width = 1f) =>
        new() { Attack = attack, EMPHoldTime = hold, EMPScalX = width, FlamethrowerWidth = width };

    /// <summary>Damage ticks an enemy took from a weapon of <paramref name="attack"/> since its hit points were <paramref name="before"/>.</summary>
    public static int Ticks(EnemyController enemy, double before, double attack = 0.001) => (int)Math.Round((before - enemy.hp) / attack);

    public static T Take<T>(string path, Vector3 at) where T : Behaviour =>
        GamePoolManager.Instance.Spawn(path, at, Quaternion.Identity, true)!.Owner.GetComponent<T>()!;

    public static string Bullet(string droneId) => Texts.EffectDroneBulletRootPath + StaticDatas.DroneStaticDataDic[droneId].BulletPath;
}
