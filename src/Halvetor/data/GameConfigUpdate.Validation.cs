using System.Collections;
using System.Numerics;
using System.Reflection;
using Halvetor.Engine;

namespace Halvetor.Data;

public sealed partial class GameConfigUpdate
{
    /// <summary>VIP levels the built-in ladder has; a player may already hold any of them.</summary>
    public const int MinVIPLevels = 10;

    /// <summary>Start-prop slots of the fight's chooser, each drawing from one list.</summary>
    public const int StartPropSlots = 3;

    private static readonly FieldInfo[] NumberFields = typeof(GameConfig)
        .GetFields(BindingFlags.Public | BindingFlags.Instance)
        .Where(f => f.FieldType == typeof(float) || f.FieldType == typeof(double)
                    || f.FieldType == typeof(Vector2) || f.FieldType == typeof(Vector3))
        .ToArray();

    /// <summary>
    /// The faults that keep a configuration record from being cached or applied; empty when it may be.
    /// The file comes from outside, so everything the game divides by, indexes with or walks is checked
    /// here: a bad record is turned away whole instead of crashing a rule later or being applied in part.
    /// Checks against the shipped tables are made when they are loaded.
    /// </summary>
    public static IReadOnlyList<string> FindProblems(GameConfig config)
    {
        var problems = new List<string>();
        void Require(bool ok, string problem)
        {
            if (!ok) problems.Add(problem);
        }

        foreach (var field in NumberFields)
        {
            var finite = field.GetValue(config) switch
            {
                float f => float.IsFinite(f),
                double d => double.IsFinite(d),
                Vector2 v => float.IsFinite(v.X) && float.IsFinite(v.Y),
                Vector3 v => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z),
                _ => true,
            };
            Require(finite, $"{field.Name} is not a finite number");
        }

        // Divisors and steps of the rules.
        Require(config.DifficultyLevel > 0, "DifficultyLevel must be above 0");
        Require(config.OneBossHpBarStorage > 0, "OneBossHpBarStorage must be above 0");
        Require(config.FightMaxCrazyValue > 0, "FightMaxCrazyValue must be above 0");
        Require(config.EnemyHpGrowDan > 0, "EnemyHpGrowDan must be above 0");
        Require(config.EnemyHpGrowDanInfinityFighting > 0, "EnemyHpGrowDanInfinityFighting must be above 0");
        Require(config.BattleCoinDan > 0, "BattleCoinDan must be above 0");
        Require(config.CycleRewardVideoCount > 0, "CycleRewardVideoCount must be above 0");
        Require(config.SpeedUpOnceAddTime > 0, "SpeedUpOnceAddTime must be above 0");
        Require(config.DefaultPassLevelScore > 0 && config.MaxPassLevelScore > 0 && config.FirstFightGuidePassScore > 0
                && config.PassLevelScoreGrow >= 0, "the scores to win must be above 0");

        // Repeating timers of no length would run every frame.
        Require(config.DefaultMinSpawnEnemyInterval > 0, "DefaultMinSpawnEnemyInterval must be above 0");
        Require(config.AUTOMergeInterval > 0 && config.AUTOBuyCarInterval > 0, "the auto-merge and auto-buy intervals must be above 0");
        Require(config.UFOSpawnInterval > 0 && config.AUTOSpawnSushiInterval > 0, "the UFO and gift-box intervals must be above 0");

        // Ranges.
        Require(config.BossDropCountMin >= 0 && config.BossDropCountMin <= config.BossDropCountMax, "BossDropCountMin must lie from 0 to BossDropCountMax");
        Require(config.OfflineMinTime >= 0 && config.OfflineMinTime <= config.OfflineMaxTime, "OfflineMinTime must lie from 0 to OfflineMaxTime");

        // Indexed tables.
        Require(config.CommentLevels is { Length: >= 2 }, "CommentLevels must hold at least two levels");
        if (config.AUTOMergeLevelTime is { Count: > 0 } packs)
            Require(packs.All(seconds => seconds > 0), "AUTOMergeLevelTime must hold times above 0");
        if (config.BossAppearLevelTimeDic is { Count: > 0 } stages)
        {
            Require(stages.All(s => s.Key > 0 && s.Value >= 0) && stages.Values.Any(count => count > 0),
                "BossAppearLevelTimeDic must map stage lengths above 0 to counts of 0 or more, one above 0");
        }

        var vipLevels = StaticDatas.VIPDatas?.Count ?? 0;
        if (config.VIPDatas is { Count: > 0 } vip)
        {
            vipLevels = vip.Count;
            Require(vip.Count >= MinVIPLevels, $"VIPDatas must hold at least {MinVIPLevels} levels");
            Require(NoNulls(vip) && vip.Select((row, i) => row.Level == i + 1).All(x => x), "VIPDatas must hold the levels 1, 2, 3 ... in order");
        }
        Require(config.VIPOldToNewLevel >= 0 && config.VIPOldToNewLevel <= vipLevels, "VIPOldToNewLevel must be a level of the VIP ladder");

        if (config.StartPropTypeRandomLists is { } startProps)
        {
            Require(startProps.Count >= StartPropSlots && startProps.All(list => list is { Count: > 0 }),
                $"StartPropTypeRandomLists must hold at least {StartPropSlots} lists, none of them empty");
            Require(startProps.All(list => list == null || list.All(Enum.IsDefined)), "StartPropTypeRandomLists holds an unknown prop");
        }

        // Rows: none may be null, and what the game reads of them must make sense.
        Require(NoNulls(config.CarUpdateParameters), "CarUpdateParameters has an empty row");
        Require(NoNulls(config.AttackUpBullet), "AttackUpBullet has an empty row");
        Require(NoNulls(config.CoverCarDataResourcesId), "CoverCarDataResourcesId has an empty entry");
        Require(NoNulls(config.PushTips?.Values) && NoNulls(config.PushTipsDaily?.Values), "PushTips has an empty entry");
        if (config.EnemySpawnCountByTime is { } spawnCounts)
        {
            Require(spawnCounts.Values.All(c => c != null && c.Min >= 0 && c.Min <= c.Max),
                "EnemySpawnCountByTime must hold rows with 0 <= Min <= Max");
        }
        RequireWeights(config.SprintEnemyProb, nameof(GameConfig.SprintEnemyProb), problems);
        RequireWeights(config.DefaultEnemyProb, nameof(GameConfig.DefaultEnemyProb), problems);
        RequireWeights(config.DropPropProb, nameof(GameConfig.DropPropProb), problems);
        RequireWeights(config.BossDropPropProb, nameof(GameConfig.BossDropPropProb), problems);
        if (config.EnemyDefaultHpByType is { } hp)
            Require(hp.Keys.All(Enum.IsDefined), "EnemyDefaultHpByType names an unknown enemy type");
        if (config.CarDefaultAttackByLevel is { } attacks)
            Require(attacks.Values.All(a => double.IsFinite(a) && a >= 0), "CarDefaultAttackByLevel must hold attacks of 0 or more");
        if (config.DroneVideoUnlockOverride is { } unlocks)
            Require(unlocks.Values.All(v => v >= 0), "DroneVideoUnlockOverride must hold counts of 0 or more");

        // Shop rows and their icons, which must stay inside the game's assets.
        if (config.BoostShopStaticDatas is { } boosts)
        {
            Require(NoNulls(boosts), "BoostShopStaticDatas has an empty row");
            Require(boosts.All(b => b == null || IsAssetPath(b.IconPath)), "BoostShopStaticDatas has an icon outside the assets");
        }
        if (config.DiamondShopStaticDatas is { } diamonds)
        {
            Require(NoNulls(diamonds), "DiamondShopStaticDatas has an empty row");
            Require(diamonds.All(d => d == null || IsAssetPath(d.IconPath)), "DiamondShopStaticDatas has an icon outside the assets");
        }

        // Against the shipped tables.
        var carCount = StaticDatas.PlaneStaticDatas?.Count ?? int.MaxValue;
        if (config.CarUpdateParameters is { } carUpdates)
        {
            // only the rows that meet a car are applied; the rest are ignored
            Require(carUpdates.Take(carCount).All(p => p == null || (p.AUTOSpawnLevel >= 1 && p.AUTOSpawnLevel <= carCount)),
                "CarUpdateParameters names a gift-box car level that does not exist");
        }
        if (config.DefaultTrialCarLevels is { } trialCars)
            Require(trialCars.All(level => level >= 1 && level <= carCount), "DefaultTrialCarLevels names a car level that does not exist");
        if (config.DefaultTrialDroneIds is { } trialDrones)
        {
            var drones = StaticDatas.DroneStaticDataDic;
            Require(trialDrones.All(id => !string.IsNullOrEmpty(id) && (drones == null || drones.ContainsKey(id))),
                "DefaultTrialDroneIds names a drone that does not exist");
        }

        return problems;
    }

    private static bool NoNulls(IEnumerable? rows)
    {
        if (rows == null) return true;
        foreach (var row in rows)
        {
            if (row == null) return false;
        }
        return true;
    }

    private static void RequireWeights<TKey>(Dictionary<TKey, float>? weights, string name, List<string> problems) where TKey : struct, Enum
    {
        if (weights == null) return;
        if (!weights.Keys.All(Enum.IsDefined)) problems.Add($"{name} names an unknown type");
        if (!weights.Values.All(w => float.IsFinite(w) && w >= 0)) problems.Add($"{name} must hold weights of 0 or more");
    }

    // An empty path shows a placeholder; any other must name a file under the asset root.
    private static bool IsAssetPath(string? path) => string.IsNullOrEmpty(path) || Resources.Confine(path) != null;
}
