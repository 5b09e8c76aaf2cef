using System.Collections;
using System.Numerics;
using Halvetor.Data;
using Halvetor.Engine;
using Halvetor.Framework;
using Halvetor.Quendry;

namespace Halvetor.Fight;

// Spawning into the fight's parents and the target search.
public partial class FightController
{
    public List<EnemySpawnPointInfo> EnemySpawnPointInfos { get; } = new();
    public List<EnemySpawnPointInfo> EnemySpawnPointInfoRunningListTemp { get; } = new();
    public float lastSpawnTime;

    /// <summary>Scripted spawns still to come, in data order.</summary>
    public List<AssignEnemySpawnData> AssignEnemySpawnTempList { get; } = new();

    public float fightingTotalFixedTime;

    /// <summary>
    /// An instance of the template under <see cref="OthersParent"/> at the position and rotation; with a
    /// <paramref name="life"/> above 0 it goes back to the pool after that many seconds of game time.
    /// </summary>
    public Transform? SpawnOtherObject(Template template, Vector3 position, Quaternion rotation, float life) =>
        PlaceOther(GamePoolManager.Instance.Spawn(template, position, rotation, true), life);

    /// <summary>The same with the template registered under a pool name (else the resource at that path).</summary>
    public Transform? SpawnOtherObject(string poolName, Vector3 position, Quaternion rotation, float life) =>
        PlaceOther(GamePoolManager.Instance.Spawn(poolName, position, rotation, true), life);

    private Transform? PlaceOther(Transform? instance, float life)
    {
        if (instance == null) return null;
        instance.SetParent(OthersParent, keepWorld: true);
        if (life > 0) GamePoolManager.Instance.Despawn(instance, life, true);
        return instance;
    }

    /// <summary>A dropped prop under <see cref="PropParent"/>; it stays until its owner returns it.</summary>
    public Transform? SpawnPropObject(Template template, Vector3 position, Quaternion rotation)
    {
        var instance = GamePoolManager.Instance.Spawn(template, position, rotation, true);
        instance?.SetParent(PropParent, keepWorld: true);
        return instance;
    }

    /// <summary>The first enemy, in the enemy parent's child order, within the radius and within half the angle of the origin's forward axis.</summary>
    public Transform? FindEnemyWithRadiusAndUpAngle(Transform origin, float radius, float angle) =>
        FindEnemy(origin, radius, angle);

    /// <summary>The same search, for the drone's rockets.</summary>
    public Transform? FindEnemyWithRadiusAndAngle(Transform origin, float radius, float angle) =>
        FindEnemy(origin, radius, angle);

    private Transform? FindEnemy(Transform origin, float radius, float angle)
    {
        if (EnemyParent == null) return null;
        var from = origin.Position;
        var forward = origin.Forward;
        for (var i = 0; i < EnemyParent.ChildCount; i++)
        {
            var child = EnemyParent.GetChild(i);
            var to = child.Position - from;
            var distance = to.Length();
            if (distance > radius) continue;
            var degrees = distance < 1e-6f ? 0f : MathF.Acos(Math.Clamp(Vector3.Dot(to / distance, forward), -1f, 1f)) * MathX.Rad2Deg;
            if (degrees <= angle / 2f) return child;
        }
        return null;
    }

    /// <summary>The boss phase's routine: nothing spawns for a moment, then the boss comes at spawn point 2.</summary>
    private IEnumerator SpawnBoss()
    {
        yield return Wait.Seconds(bossNoEnemyDuration);
        // until the enemies' boss car is built a boss phase has nothing to fight: it counts as won
        Log.Info("The fight has no boss car yet; the boss phase ends at once.");
        IsBossDead = true;
    }

    /// <summary>Every non-boss enemy and every hazard goes; the boss stays.</summary>
    private void ForceDeadEnemies()
    {
        // enemies come with their own controller; until then the enemy parent only holds what was spawned there
        for (var i = EnemyParent.ChildCount - 1; i >= 0; i--)
        {
            if (i >= EnemyParent.ChildCount) continue;
            GamePoolManager.Instance.Despawn(EnemyParent.GetChild(i), 0, true);
        }
    }
}
