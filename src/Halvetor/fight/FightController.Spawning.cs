using System.Collections;
using System.Numerics;
using Game.Strandel;
using Halvetor.Data;
using Halvetor.Engine;
using Halvetor.Framework;
using Halvetor.Quendry;

namespace Halvetor.Fight;

// Spawning: the level's script, the paced spawn rounds, the boss; spawning into the fight's parents and the target search.
public partial class FightController
{

    public List<EnemySpawnPointInfo> EnemySpawnPointInfos { get; } = new();
    public List<EnemySpawnPointInfo> EnemySpawnPointInfoRunningListTemp { get; } = new();
    public float lastSpawnTime;

    /// <summary>Scripted spawns still to come, in data order.</summary>
    public List<AssignEnemySpawnData> AssignEnemySpawnTempList { get; } = new();

    public float fightingTotalFixedTime;

    public readonly List<EnemyStaticData> randomSpawnEnemyDatas = new();

    // spawn rounds under way: iterations left and the game time of the next one
    private readonly List<(int Left, float Next)> spawnRounds = new();
    private readonly List<float> spawnCountKeys = new();
    private static readonly Dictionary<string, Template> enemyTemplates = new(StringComparer.Ordinal);

    /// <summary>The base interval between spawn decisions: 1 s at the start, down to 0.5 s once the road has moved 1000.</summary>
    public float SpawnEnemyInterval
    {
        get
        {
            var z = BGScroller.Instance is { } road && road.IsAlive ? road.BGScroll.Position.Z : 0f;
            return MathF.Max(StaticDatas.DefaultMinSpawnEnemyInterval,
                StaticDatas.DefaultMaxSpawnEnemyInterval * (1 - MathF.Abs(z) * StaticDatas.EnemySpawnIntervalDistanceFactor));
        }
    }

    protected override void OnPhysicsStep()
    {
        if (CurrentState != FightState.Fighting) return;
        if (StaticDatas.AssignLevelInfoList.Contains(UserData.CurrentFightLevel) && AssignEnemySpawnTempList.Count > 0 && !IsBossing)
        {
            ScriptedStep();
            return;
        }
        var step = Time.PhysicsStep;
        foreach (var point in EnemySpawnPointInfos)
            if (point.UsedTimer > 0) point.UsedTimer -= step;
        var interval = IsBossing ? 10 * SpawnEnemyInterval : IsCrazing ? 0.3f : SpawnEnemyInterval;
        if (Time.GameTime - lastSpawnTime >= interval) SpawnEnemy();
    }

    private void ScriptedStep()
    {
        lastSpawnTime = Time.GameTime;
        fightingTotalFixedTime += Time.PhysicsStep;
        var done = 0;
        while (done < AssignEnemySpawnTempList.Count)
        {
            var record = AssignEnemySpawnTempList[done];
            if (fightingTotalFixedTime < record.Time) break;
            done++;
            if (!string.IsNullOrEmpty(record.EnemyId))
            {
                EnemySpawnedCount += 1;
                var data = StaticDatas.EnemyStaticDataDic[record.EnemyId];
                var point = EnemySpawnPointInfos[record.SpawnPointIndex];
                point.UsedTimer = data.UsePointTime;
                SpawnByType(data, point.PointTransform.Position, false);
            }
            if (!string.IsNullOrEmpty(record.TriggerEvent)) EventDispatcher.TriggerEvent(record.TriggerEvent);
        }
        if (done > 0) AssignEnemySpawnTempList.RemoveRange(0, done);
    }

    /// <summary>A spawn decision: how many come in the next round (the boss phase's missiles, crazy mode's five, or by fight time).</summary>
    private void SpawnEnemy()
    {
        var now = Time.GameTime;
        lastSpawnTime = now;
        int count;
        if (IsBossing)
        {
            if (now - bossSpawnTime < bossNoEnemyDuration) return;
            var top = (int)Math.Clamp((float)UserData.CurrentFightLevel / (float)StaticDatas.DifficultyLevel, 1f, 3f);
            count = GameRandom.Range(1, top);
        }
        else if (IsCrazing)
        {
            count = 5;
        }
        else
        {
            count = CalculateEnemySpawnCount();
        }
        if (count >= 1) DoOneRoundSpawnEnemy(count);
    }

    /// <summary>Enemies per round at the fight's time: the row of the largest time key reached, 1 before the first.</summary>
    public int CalculateEnemySpawnCount()
    {
        var table = StaticDatas.EnemySpawnCountByTime;
        spawnCountKeys.Clear();
        foreach (var key in table.Keys) spawnCountKeys.Add(key);
        spawnCountKeys.Sort();
        var found = -1;
        for (var i = 0; i < spawnCountKeys.Count; i++)
            if (spawnCountKeys[i] <= fightingTotalTime) found = i;
        if (found < 0) return 1;
        var row = table[spawnCountKeys[found]];
        return GameRandom.Range(row.Min, row.Max + 1);
    }

    /// <summary>Starts a spawn round: its first iteration now, the others 0.19 to 0.29 s apart.</summary>
    public void DoOneRoundSpawnEnemy(int count)
    {
        if (count <= 0) return;
        spawnRounds.Add((count, Time.GameTime));
        RunSpawnRounds();
    }

    // the rounds run with the controller and stop with it, as routines hosted on it would
    private void RunSpawnRounds()
    {
        var now = Time.GameTime;
        for (var i = 0; i < spawnRounds.Count; i++)
        {
            var (left, next) = spawnRounds[i];
            while (left > 0 && now >= next)
            {
                SpawnRoundIteration();
                left--;
                next = now + GameRandom.Range(0.19f, 0.29f);
            }
            spawnRounds[i] = (left, next);
        }
        // a round ends after the wait that follows its last iteration
        for (var i = spawnRounds.Count - 1; i >= 0; i--)
            if (spawnRounds[i].Left == 0 && now >= spawnRounds[i].Next) spawnRounds.RemoveAt(i);
    }

    private void SpawnRoundIteration()
    {
        var now = Time.GameTime;
        var allowed = (CurrentState != FightState.Win && !IsBossing) || (IsBossing && now - bossSpawnTime >= bossNoEnemyDuration);
        if (allowed && GetRandomSpawnEnemyData() is { } data)
        {
            if (data.Type is EnemyType.CoinControler or EnemyType.Roadblock)
            {
                if (GetRandomSpawnPosition() is { } point)
                {
                    point.UsedTimer = data.UsePointTime;
                    SpawnByType(data, point.PointTransform.Position, false);
                }
            }
            else if (data.Type == EnemyType.GuidedMissile)
            {
                var r = GameRandom.Range(0f, 1f);
                if (r <= 0.05f)
                {
                    var rig = PlayerController;
                    var x = rig != null && rig.IsAlive ? rig.Transform.Position.X : 0f;
                    SpawnByType(data, new Vector3(x, 0, EnemySpawnPointInfos[0].PointTransform.Position.Z), true);
                }
                else if (GetRandomSpawnPosition() is { } point)
                {
                    point.UsedTimer = data.UsePointTime;
                    SpawnByType(data, point.PointTransform.Position, false);
                }
            }
            else if (GetRandomSpawnPosition() is { } point)
            {
                point.UsedTimer = IsCrazing ? 0.3f : data.UsePointTime;
                SpawnByType(data, point.PointTransform.Position, false);
            }
        }
        EnemySpawnedCount += 1;
    }

    /// <summary>A free spawn point drawn uniformly, or null when every point is busy.</summary>
    public EnemySpawnPointInfo? GetRandomSpawnPosition()
    {
        EnemySpawnPointInfoRunningListTemp.Clear();
        foreach (var point in EnemySpawnPointInfos)
            if (point.UsedTimer <= 0) EnemySpawnPointInfoRunningListTemp.Add(point);
        if (EnemySpawnPointInfoRunningListTemp.Count == 0) return null;
        return EnemySpawnPointInfoRunningListTemp[GameRandom.Range(0, EnemySpawnPointInfoRunningListTemp.Count)];
    }

    /// <summary>
    /// The record of the next spawn: a guided missile in a boss phase, else a type drawn by weight (crazy
    /// mode's table while it runs) and one of its records unlocked by the player's car level.
    /// </summary>
    public EnemyStaticData? GetRandomSpawnEnemyData()
    {
        var byType = StaticDatas.EnemyStaticDataDicByType;
        if (IsBossing)
            return byType.TryGetValue(EnemyType.GuidedMissile, out var missiles) && missiles.Count > 0 ? missiles[0] : null;
        var type = ChooseType();
        if (type == EnemyType.Roadblock && IsRemoveRoadblock) type = EnemyType.CoinControler;
        randomSpawnEnemyDatas.Clear();
        if (byType.TryGetValue(type, out var records))
        {
            foreach (var record in records)
                if (record.UnlockUserCarLevel <= UserData.UnlockedPlaneLevel) randomSpawnEnemyDatas.Add(record);
        }
        // a type with no record the player has unlocked cannot come: the draw skips it
        if (randomSpawnEnemyDatas.Count == 0) return null;
        return randomSpawnEnemyDatas[GameRandom.Range(0, randomSpawnEnemyDatas.Count)];
    }

    private EnemyType ChooseType()
    {
        var table = IsCrazing ? StaticDatas.SprintEnemyProb : StaticDatas.DefaultEnemyProb;
        var sum = 0f;
        foreach (var type in table.Keys)
            if (Counts(type)) sum += GameDataManager.GetDefaultEnemyProp(type);
        var r = GameRandom.Range(0f, sum);
        var running = 0f;
        foreach (var type in table.Keys)
        {
            if (!Counts(type)) continue;
            running += GameDataManager.GetDefaultEnemyProp(type);
            if (r <= running) return type;
        }
        return EnemyType.NormalCar;
    }

    private bool Counts(EnemyType type) => !(type == EnemyType.GuidedMissile && IsEnemyDisarm) && HasUnlockedRecord(type);

    private static bool HasUnlockedRecord(EnemyType type)
    {
        if (!StaticDatas.EnemyStaticDataDicByType.TryGetValue(type, out var records)) return false;
        foreach (var record in records)
            if (record.UnlockUserCarLevel <= UserData.UnlockedPlaneLevel) return true;
        return false;
    }

    /// <summary>Puts the object of a record on the road: an enemy car under the enemy parent, a hazard under the others parent.</summary>
    public Transform? SpawnByType(EnemyStaticData data, Vector3 position, bool trace)
    {
        var id = data.Id!;
        var instance = GamePoolManager.Instance.Spawn(EnemyTemplate(id), position, Quaternion.Identity, true);
        if (instance == null) return null;
        switch (data.Type)
        {
            case EnemyType.Roadblock:
                instance.SetParent(OthersParent, keepWorld: true);
                GameHelper.GetOrAddComponent<RoadblockController>(instance).Init(id);
                break;
            case EnemyType.GuidedMissile:
                // the launcher stays where the pool puts it; its missile goes under the others parent
                GameHelper.GetOrAddComponent<GuidedMissileManager>(instance).Init(trace, id);
                break;
            case EnemyType.CoinControler:
                instance.SetParent(OthersParent, keepWorld: true);
                GameHelper.GetOrAddComponent<CoinController>(instance).Init(id);
                break;
            default:
                instance.SetParent(EnemyParent, keepWorld: true);
                GameHelper.GetOrAddComponent<EnemyController>(instance).Init(id);
                break;
        }
        return instance;
    }

    private static Template EnemyTemplate(string id)
    {
        if (!enemyTemplates.TryGetValue(id, out var t)) enemyTemplates[id] = t = new Template(Texts.EnemyPrefabPath + id);
        return t;
    }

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
        yield return Wait.Seconds(2f);
        if (!StaticDatas.EnemyStaticDataDicByType.TryGetValue(EnemyType.BossCar, out var bosses) || bosses.Count == 0) yield break;
        var boss = bosses[0];
        var instance = GamePoolManager.Instance.Spawn(EnemyTemplate(boss.Id!), EnemySpawnPointInfos[2].PointTransform.Position, Quaternion.Identity, true);
        if (instance == null) yield break;
        instance.SetParent(EnemyParent, keepWorld: true);
        GameHelper.GetOrAddComponent<EnemyController>(instance).Init(boss.Id!);
    }

    /// <summary>Every enemy still on the road goes, with its explosion (the win).</summary>
    private void ForceDeadEnemies()
    {
        for (var i = EnemyParent.ChildCount - 1; i >= 0; i--)
        {
            if (i >= EnemyParent.ChildCount) continue;
            var child = EnemyParent.GetChild(i);
            if (child.Owner.GetComponent<EnemyController>() is { } enemy && enemy.StaticData != null) enemy.OnForceDead(true);
            else GamePoolManager.Instance.Despawn(child, 0, true);
        }
    }
}
