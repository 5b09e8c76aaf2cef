using Halvetor.Engine;

namespace Halvetor.Data;

public sealed partial class GameConfigUpdate
{
    /// <summary>VIP levels the built-in ladder has; a player may already hold any of them.</summary>
    public const int MinVIPLevels = 10;

    /// <summary>Start-prop slots of the fight's chooser, each drawing from one list.</summary>
    public const int StartPropSlots = 3;

    /// <summary>
    /// The faults that keep a configuration record from being cached or applied; empty when it may be.
    /// The file comes from outside, so every field must lie within its range of the field table (finite
    /// numbers of the right sign, bounded counts and lists, no empty rows, every member of every row within
    /// its own range), and the rules that tie fields together and to the shipped tables must hold: a bad
    /// record is turned away whole instead of crashing a rule later or being applied in part. Each fault
    /// names its field and why.
    /// </summary>
    public static IReadOnlyList<string> FindProblems(GameConfig config)
    {
        var problems = new List<string>();
        foreach (var field in ConfigFields) field.Check(config, problems);

        void Require(bool ok, string problem)
        {
            if (!ok) problems.Add(problem);
        }

        // Ranges between fields.
        Require(config.BossDropCountMin <= config.BossDropCountMax, "BossDropCountMin must not lie above BossDropCountMax");
        Require(config.OfflineMinTime <= config.OfflineMaxTime, "OfflineMinTime must not lie above OfflineMaxTime");
        if (config.EnemySpawnCountByTime is { } spawnCounts)
            Require(spawnCounts.Values.All(c => c == null || c.Min <= c.Max), "EnemySpawnCountByTime must hold rows with Min <= Max");
        if (config.BossAppearLevelTimeDic is { Count: > 0 } stages)
            Require(stages.Values.Any(count => count > 0), "BossAppearLevelTimeDic must give one stage a count above 0");

        var vipLevels = StaticDatas.VIPDatas?.Count ?? 0;
        if (config.VIPDatas is { Count: > 0 } vip)
        {
            vipLevels = vip.Count;
            Require(vip.Count >= MinVIPLevels, $"VIPDatas must hold at least {MinVIPLevels} levels");
            Require(vip.Select((row, i) => row == null || row.Level == i + 1).All(x => x), "VIPDatas must hold the levels 1, 2, 3 ... in order");
        }
        Require(config.VIPOldToNewLevel <= vipLevels, "VIPOldToNewLevel must be a level of the VIP ladder");

        if (config.StartPropTypeRandomLists is { } startProps)
            Require(startProps.Count >= StartPropSlots, $"StartPropTypeRandomLists must hold at least {StartPropSlots} lists");

        // Shop icons must stay inside the game's assets.
        Require(config.BoostShopStaticDatas?.All(b => b == null || IsAssetPath(b.IconPath)) != false,
            "BoostShopStaticDatas has an icon outside the assets");
        Require(config.DiamondShopStaticDatas?.All(d => d == null || IsAssetPath(d.IconPath)) != false,
            "DiamondShopStaticDatas has an icon outside the assets");

        // Against the shipped tables.
        var carCount = StaticDatas.PlaneStaticDatas?.Count ?? int.MaxValue;
        if (config.CarUpdateParameters is { } carUpdates)
        {
            // only the rows that meet a car are applied; the rest are ignored
            Require(carUpdates.Take(carCount).All(p => p == null || p.AUTOSpawnLevel <= carCount),
                "CarUpdateParameters names a gift-box car level that does not exist");
        }
        if (config.DefaultTrialCarLevels is { } trialCars)
            Require(trialCars.All(level => level <= carCount), "DefaultTrialCarLevels names a car level that does not exist");
        if (config.DefaultTrialDroneIds is { } trialDrones && StaticDatas.DroneStaticDataDic is { } drones)
            Require(trialDrones.All(id => id == null || drones.ContainsKey(id)), "DefaultTrialDroneIds names a drone that does not exist");

        return problems;
    }

    // An empty path shows a placeholder; any other must name a file under the asset root.
    private static bool IsAssetPath(string? path) => string.IsNullOrEmpty(path) || Resources.Confine(path) != null;
}
