/*
 * Loads the shipped tables into the static game data and checks them for contradictions, once as
 * shipped and once with faults planted on purpose. A test opens a GameDataScope, calls
 * GameDataManager.InitDatas and then has ShippedDataChecks.Problems run its groups of rules,
 * mostly over StaticDatas. The groups share only the list handed to them: a broken rule adds a
 * sentence and checking goes on, so one run can show many problems. Table edits must come before
 * InitDatas, because the rules look mainly at loaded values. The first test wants an empty list,
 * the second wants particular sentences, which ties its strings to the wording of the messages.
 */
using System.Reflection;
using Halvetor.Data;
using Halvetor.Engine;
using Halvetor.Framework;
using Newtonsoft.Json.Linq;

namespace Halvetor.Tests.Data;

/// <summary>
/// The shipped tables against each other and against the built-in tables: every cross-reference the
/// game relies on. Ids are kept stable because the saved state refers to them.
/// </summary>
[Collection("Game")]
public sealed class ShippedDataIntegrityTests
{
    [Fact]
    public void The_shipped_tables_agree_with_each_other_and_with_the_built_in_tables()
    {
        using var scope = new GameDataScope();
        GameDataManager.InitDatas();

        // InitDatas has to run first: the checks index straight into tables such as
        // PlaneStaticDatas, which are null until they are loaded.
        var problems = ShippedDataChecks.Problems();

        // Joining the problems into the failure message shows the whole list in the test output,
        // where a bare count would only say how many there are.
        Assert.True(problems.Count == 0, "Problems in the shipped tables:\n" + string.Join("\n", problems));
    }

    /// <summary>
    /// Plants one fault per rule under test and looks for the matching sentence, so a rule that
    /// stops reporting is noticed even while the shipped data is in order.
    /// </summary>
    [Fact]
    public void The_checks_catch_broken_references()
    {
        using var scope = new GameDataScope(copyTables: true);
        Edit<JArray>(scope, ShippedTables.CarData, cars =>
        {
            // Indexes are zero-based and levels start at 1, so cars[2] is level 3. Zero lies
            // outside its allowed range 1..3.
            cars[2]!["AUTOSpawnLevel"] = 0;
            cars[6]!["Level"] = 9;
            // cars[8] is level 9. An UnlockLevel of 1 is legal on its own and is caught only by
            // comparison with the row before it.
            cars[8]!["UnlockLevel"] = 1;
        });
        // ToList takes a snapshot first, because d.Remove() changes the array that Where would
        // still be walking. The built-in list of trial drones still names Drone_05, which makes
        // the reference dangle.
        Edit<JArray>(scope, ShippedTables.DroneData, drones => drones.Where(d => (string?)d["Id"] == "Drone_05").ToList().ForEach(d => d.Remove()));
        Edit<JArray>(scope, ShippedTables.EnemyData, enemies => enemies[1]!["WeaponIds"] = new JArray("NoSuchWeapon"));
        Edit<JArray>(scope, ShippedTables.ParkingPlaceData, places => places[11]!["Price"] = 0);
        Edit<JArray>(scope, ShippedTables.GuideData, steps => steps[1]!["PreId"] = 99);
        Edit<JObject>(scope, ShippedTables.AssignEnemySpawnData, script => script["1"]![0]!["TriggerEvent"] = "EventNoSuchThing");
        // The weights are built in and have no table to edit, so this fault is set directly in the
        // static dictionary.
        StaticDatas.DefaultEnemyProb[EnemyType.Roadblock] = 0f;
        GameDataManager.InitDatas();

        var problems = string.Join("\n", ShippedDataChecks.Problems());

        // Contains is used because one edit can break several rules. AUTOSpawnLevel 0 on level 3,
        // for instance, is outside 1..3 and also below the value of level 2, which is at least 1.
        Assert.Contains("car level 3: AUTOSpawnLevel 0", problems);
        Assert.Contains("car at index 6 has level 9", problems);
        Assert.Contains("car level 9: UnlockLevel 1 below the level before it", problems);
        Assert.Contains("trial drone \"Drone_05\" is not in the drone table", problems);
        Assert.Contains("enemy \"Enemy02\": weapon \"NoSuchWeapon\"", problems);
        Assert.Contains("VIP place 11 costs nothing", problems);
        Assert.Contains("tutorial step 2: PreId 99", problems);
        Assert.Contains("\"EventNoSuchThing\" is no event", problems);
        Assert.Contains("DefaultEnemyProb: weight of Roadblock is not positive", problems);
    }

    /// <summary>
    /// Parses a table from the asset root, lets the callback change the tree in place and writes
    /// the result through the scope. T names the expected root, JArray or JObject; a table with
    /// another root fails at the cast.
    /// </summary>
    private static void Edit<T>(GameDataScope scope, string table, Action<T> edit) where T : JToken
    {
        var json = (T)JToken.Parse(File.ReadAllText(Path.Combine(Resources.AssetRoot, table + ".json")));
        edit(json);
        scope.WriteTable(table, json.ToString());
    }
}

/// <summary>Every rule the shipped tables must keep, as readable problems.</summary>
internal static class ShippedDataChecks
{
    /// <summary>
    /// Each prefix ends in a slash so that only the whole folder name matches: "Audio/x" is
    /// accepted, "AudioOld/x" is not.
    /// </summary>
    private static readonly string[] ResourcePrefixes = { "UIAssets/", "FightAssets/", "Effects/", "Audio/", "Datas/" };

    // Events that nothing reports, and anchors that nothing registers: a step waiting on them never moves.
    private static readonly GuideEvent[] UnreportedEvents =
        { GuideEvent.FlySushi, GuideEvent.StopFly, GuideEvent.OpenExchange, GuideEvent.DoExchange, GuideEvent.CloseExchange };

    private static readonly GuideObject[] UnregisteredAnchors =
        { GuideObject.MainExchangeBtn, GuideObject.ExchangePanelExchangeBtn, GuideObject.ExchangePanelCloseBtn };

    /// <summary>
    /// Runs the groups in a fixed order, so the sentences come out in the same order for the same
    /// data. An empty list means that no rule was broken. The tables must be loaded before the
    /// call.
    /// </summary>
    public static List<string> Problems()
    {
        var p = new List<string>();
        Tables(p);
        Cars(p);
        Places(p);
        Enemies(p);
        Weights(p);
        Drones(p);
        Crazies(p);
        OtherShop(p);
        Guide(p);
        Scripts(p);
        ResourcePaths(p);
        return p;
    }

    private static void Tables(List<string> p)
    {
        foreach (var table in ShippedTables.All)
            if (!Resources.TextExists(table)) p.Add($"table {table} is missing");
    }

    /// <summary>
    /// Groups equal ids and reports each repeated one once with its count: ids A, A, B give a
    /// single problem saying that A is used 2 times.
    /// </summary>
    private static void Unique<T>(List<string> p, string what, IEnumerable<T> ids)
    {
        foreach (var dup in ids.GroupBy(i => i).Where(g => g.Count() > 1))
            p.Add($"{what} id \"{dup.Key}\" is used {dup.Count()} times");
    }

    /// <summary>
    /// Checks the car table row by row, then the values derived from it or referring to it: coin
    /// purchases, super cars, trial cars, quests and models. The table needs at least one row,
    /// since cars[0] is read directly.
    /// </summary>
    private static void Cars(List<string> p)
    {
        var cars = StaticDatas.PlaneStaticDatas;
        var n = cars.Count;
        // The car table and the built-in model list must grow together; adding a car to one alone
        // is reported here.
        if (n != StaticDatas.CoverCarDataResourcesId.Count)
            p.Add($"{n} cars but {StaticDatas.CoverCarDataResourcesId.Count} car models in the built-in model list");
        if (StaticDatas.CarDefaultAttackByLevel.Keys.Any(l => l > n))
            p.Add("the built-in attack list names car levels the table lacks");
        Unique(p, "car", cars.Select(c => c.Id));
        if (cars[0].UnlockLevel != 1 || cars[0].CanBoughtByCoinLevel != 1)
            p.Add("car level 1 must be for sale for coins from the start");

        for (var i = 0; i < n; i++)
        {
            var c = cars[i];
            var at = $"car level {c.Level}";
            // Level must equal index + 1. Later rules treat the row count n as the highest level,
            // which holds only while levels run 1..n without gaps.
            if (c.Level != i + 1) p.Add($"car at index {i} has level {c.Level}, expected {i + 1}");
            // A car may be unlocked before coins can buy it, but not after: UnlockLevel 3 with
            // CanBoughtByCoinLevel 5 passes, 5 with 3 is reported.
            if (c.UnlockLevel < 1 || c.UnlockLevel > c.CanBoughtByCoinLevel)
                p.Add($"{at}: UnlockLevel {c.UnlockLevel} and CanBoughtByCoinLevel {c.CanBoughtByCoinLevel} out of order");
            if (c.AUTOSpawnLevel < 1 || c.AUTOSpawnLevel > c.Level) p.Add($"{at}: AUTOSpawnLevel {c.AUTOSpawnLevel} outside 1..{c.Level}");
            if (c.DefaultPrice <= 0 || c.DefaultDiamondPrice <= 0) p.Add($"{at}: prices must be positive");
            if (c.DefaultEarnings <= 0 || c.OneRoundDuration <= 0) p.Add($"{at}: earnings and round time must be positive");
            if (c.DefaultHp <= 0 || c.FireRate <= 0) p.Add($"{at}: hit points and fire rate must be positive");
            // The negated pattern covers null as well as empty, both for the list of volleys and
            // for each volley in it.
            if (c.BulletSpawnInfos is not { Count: > 0 } || c.BulletSpawnInfos.Any(v => v is not { Count: > 0 }))
                p.Add($"{at}: needs volleys of at least one bullet");
            if (c.ResourcesId == null || !StaticDatas.CarResourcesDataDic.ContainsKey(c.ResourcesId))
                p.Add($"{at}: model \"{c.ResourcesId}\" is not in the car model table");
            // The remaining rules compare neighbours, and the first car has none before it.
            if (i == 0) continue;
            var prev = cars[i - 1];
            // The three level fields may stay equal from one car to the next and only must not
            // fall, while price and earnings per second below must strictly rise.
            if (c.UnlockLevel < prev.UnlockLevel) p.Add($"{at}: UnlockLevel {c.UnlockLevel} below the level before it");
            if (c.CanBoughtByCoinLevel < prev.CanBoughtByCoinLevel) p.Add($"{at}: CanBoughtByCoinLevel below the level before it");
            if (c.AUTOSpawnLevel < prev.AUTOSpawnLevel) p.Add($"{at}: AUTOSpawnLevel below the level before it");
            if (c.DefaultPrice <= prev.DefaultPrice) p.Add($"{at}: price does not grow");
            // Compares the rate, not the payout: 100 per 2 s followed by 120 per 3 s is reported,
            // since 50 per second drops to 40. The duration rule above reports zero but does not
            // stop this division.
            if (c.GetRealEarnings() / c.OneRoundDuration <= prev.GetRealEarnings() / prev.OneRoundDuration)
                p.Add($"{at}: earnings per second do not grow");
        }

        if (cars[0].DefaultPrice * 10 > StaticDatas.InitCoin) p.Add("a new player cannot buy ten level-1 cars");

        // The recommended coin purchase never goes down and never passes the best unlocked level.
        var last = 0;
        // Walks each possible best level and remembers the last coin purchase. Tops of 1, 1, 2, 1
        // are reported at best level 4. A missing entry is reported and leaves last as it was, so
        // the next level is compared with the latest known one.
        for (var best = 1; best <= n; best++)
        {
            if (!StaticDatas.CarCanBoughtLevelDic.TryGetValue(best, out var top)) { p.Add($"no coin purchase at best level {best}"); continue; }
            if (top > best) p.Add($"at best level {best} level {top} is sold for coins");
            if (top < last) p.Add($"at best level {best} the coin purchase drops to level {top}");
            last = top;
        }

        var superLevels = cars.Where(c => c.IsSuperCar).Select(c => c.Level).ToList();
        if (superLevels.Count < 2) p.Add("fewer than two super cars");
        // The table's super-car levels are sorted before comparing, so SuperCarLevels must hold
        // exactly these levels in ascending order; a missing or extra level is reported with the
        // same sentence.
        if (!StaticDatas.SuperCarLevels.SequenceEqual(superLevels.OrderBy(l => l))) p.Add("super-car levels are not ascending");
        foreach (var level in StaticDatas.DefaultTrialCarLevels.Where(l => l < 1 || l > n))
            p.Add($"trial car level {level} is no car level");
        // A quest that waits for a car above level n could not be completed, as the table has no
        // such car.
        foreach (var q in StaticDatas.QuestsStaticDatas.Where(q => q.CompleteType == CompleteType.GetSushiInScene && q.CompleteParam > n))
            p.Add($"quest {q.Id} asks for car level {q.CompleteParam}");

        Unique(p, "car model", StaticDatas.CarResourcesDatas.Select(r => r.Id));
        foreach (var r in StaticDatas.CarResourcesDatas)
        {
            if (string.IsNullOrEmpty(r.Name)) p.Add($"car model {r.Id} has no name");
            if (r.SprintEffectsOffsetY is not { Count: >= 3 }) p.Add($"car model {r.Id} needs three sprint-effect heights");
        }
        foreach (var id in StaticDatas.CoverCarDataResourcesId.Where(id => !StaticDatas.CarResourcesDataDic.ContainsKey(id)))
            p.Add($"built-in car model {id} is not in the car model table");
    }

    /// <summary>
    /// Checks the layout of the parking places: 0 to 3 free, place 4 the first for sale, then ever
    /// dearer ones, with the VIP places at the end. Ids must equal indexes, since a VIP level's
    /// VacancyId is used below to index the list.
    /// </summary>
    private static void Places(List<string> p)
    {
        var places = StaticDatas.ParkingPlaceStaticDatas;
        for (var i = 0; i < places.Count; i++)
            if (places[i].Id != i) p.Add($"place at index {i} has id {places[i].Id}");
        // The second bound keeps a short list from throwing here; the next check reports a list
        // without place 4.
        for (var i = 0; i < 4 && i < places.Count; i++)
            if (places[i].Price > 0 || places[i].IsVIPExclusive) p.Add($"place {i} must be free from the start");
        if (places.Count <= 4 || places[4].Price <= 0 || places[4].IsVIPExclusive) p.Add("place 4 must be the first place for sale");

        // Only a VacancyId above 0 counts as opening a place, so VIP rows with 0 are left out.
        var vipIds = StaticDatas.VIPDatas.Where(v => v.VacancyId > 0).Select(v => v.VacancyId).ToHashSet();
        // The bound is tested first, so an id past the end is reported and not used as an index.
        foreach (var id in vipIds)
            if (id >= places.Count || !places[id].IsVIPExclusive) p.Add($"VIP level opens place {id}, which is no VIP place");
        // FindIndex gives -1 when there is no VIP place, hence the firstVip >= 0 test in the loop.
        var firstVip = places.FindIndex(pl => pl.IsVIPExclusive);
        for (var i = 0; i < places.Count; i++)
        {
            var place = places[i];
            if (place.IsVIPExclusive && !vipIds.Contains(i)) p.Add($"VIP place {i} is opened by no VIP level");
            if (place.IsVIPExclusive && place.Price <= 0) p.Add($"VIP place {i} costs nothing, so it would be owned from the start");
            if (firstVip >= 0 && i > firstVip && !place.IsVIPExclusive) p.Add($"place {i} comes after a VIP place");
            // Starts at place 5, the first with a predecessor that is also for sale. An equal
            // price is reported too.
            if (i > 4 && !place.IsVIPExclusive && place.Price <= places[i - 1].Price) p.Add($"place {i} is not dearer than the one before");
        }
    }

    /// <summary>
    /// Checks that enemies exist for the types the game asks for, that their weapons resolve, and
    /// that the preload list names only known enemies and weapons.
    /// </summary>
    private static void Enemies(List<string> p)
    {
        var enemies = StaticDatas.EnemyStaticDatas;
        Unique(p, "enemy", enemies.Select(e => e.Id));
        Unique(p, "enemy resource", StaticDatas.EnemyResourceDatas.Select(e => e.Id));
        Unique(p, "enemy weapon", StaticDatas.EnemyWeaponDatas.Select(e => e.Id));

        // Collects the types from both weight tables plus CoinControler, which is added by hand.
        // Distinct keeps a type found in both tables from being reported twice.
        var drawn = StaticDatas.DefaultEnemyProb.Keys.Concat(StaticDatas.SprintEnemyProb.Keys)
            .Append(EnemyType.CoinControler).Distinct();
        // A weight applies from the start, so each type needs an enemy with UnlockUserCarLevel of
        // 1 or less; one that unlocks later does not satisfy the rule.
        foreach (var type in drawn)
            if (!enemies.Any(e => e.Type == type && e.UnlockUserCarLevel <= 1)) p.Add($"no {type} enemy takes part from car level 1");
        foreach (var type in new[] { EnemyType.BossCar, EnemyType.GuidedMissile })
            if (!StaticDatas.EnemyStaticDataDicByType.ContainsKey(type)) p.Add($"no {type} enemy");

        foreach (var e in enemies)
        {
            // An enum variable can hold a number that no member has, so a value read from a table
            // has to be checked explicitly.
            if (!Enum.IsDefined(e.Type)) p.Add($"enemy \"{e.Id}\" has an unknown type {(int)e.Type}");
            if (e.UsePointTime <= 0) p.Add($"enemy \"{e.Id}\" blocks its spawn point for no time");
            foreach (var w in e.WeaponIds ?? Array.Empty<string>())
                if (!StaticDatas.EnemyWeaponDataDic.ContainsKey(w)) p.Add($"enemy \"{e.Id}\": weapon \"{w}\" is not in the weapon table");
        }
        foreach (var w in StaticDatas.EnemyWeaponDatas.Where(w => w.Attack <= 0))
            p.Add($"weapon \"{w.Id}\" does no damage");

        foreach (var path in Texts.FightPreLoadGameObjectPaths)
        {
            // Cuts the folder prefix off and looks up the rest as an id, so the prefix followed by
            // Enemy02 is looked up as "Enemy02". Paths with neither prefix are ignored.
            if (path.StartsWith(Texts.EnemyPrefabPath, StringComparison.Ordinal) && !StaticDatas.EnemyStaticDataDic.ContainsKey(path[Texts.EnemyPrefabPath.Length..]))
                p.Add($"preloaded enemy {path} is not in the enemy table");
            if (path.StartsWith(Texts.EnemyWeaponPrefabRootPath, StringComparison.Ordinal) && !StaticDatas.EnemyWeaponDataDic.ContainsKey(path[Texts.EnemyWeaponPrefabRootPath.Length..]))
                p.Add($"preloaded weapon {path} is not in the weapon table");
        }
    }

    private static void Weights(List<string> p)
    {
        // Generic because the tables are keyed by different enums. Writing !(value > 0) instead of
        // value <= 0 also catches NaN, for which both comparisons are false.
        void Positive<TKey>(string name, Dictionary<TKey, float> table) where TKey : notnull
        {
            if (table.Count == 0) p.Add($"{name} is empty");
            foreach (var (key, weight) in table.Where(kv => !(kv.Value > 0)))
                p.Add($"{name}: weight of {key} is not positive");
        }
        Positive(nameof(StaticDatas.DefaultEnemyProb), StaticDatas.DefaultEnemyProb);
        Positive(nameof(StaticDatas.SprintEnemyProb), StaticDatas.SprintEnemyProb);
        Positive(nameof(StaticDatas.DropPropProb), StaticDatas.DropPropProb);
        Positive(nameof(StaticDatas.BossDropPropProb), StaticDatas.BossDropPropProb);
        // A range with equal ends is fine: 2..2 passes, while 0..3 and 3..2 are reported.
        foreach (var (time, count) in StaticDatas.EnemySpawnCountByTime.Where(kv => kv.Value.Min < 1 || kv.Value.Max < kv.Value.Min))
            p.Add($"spawn count at {time} s is not a range of at least one enemy");
    }

    /// <summary>
    /// Checks the drones against their level rows. References are checked both ways: level rows
    /// without a drone, and drones without enough rows.
    /// </summary>
    private static void Drones(List<string> p)
    {
        var drones = StaticDatas.DroneStaticDatas;
        Unique(p, "drone", drones.Select(d => d.Id));
        if (drones.Count < 2) p.Add("the drone panel needs at least two drones");
        foreach (var id in StaticDatas.DefaultTrialDroneIds.Where(id => !StaticDatas.DroneStaticDataDic.ContainsKey(id)))
            p.Add($"trial drone \"{id}\" is not in the drone table");
        foreach (var id in StaticDatas.DroneLevelDatasDic.Keys.Where(id => !StaticDatas.DroneStaticDataDic.ContainsKey(id)))
            p.Add($"drone levels of \"{id}\", which is no drone");

        foreach (var d in drones)
        {
            if (d.DroneType == DroneType.None || !Enum.IsDefined(d.DroneType)) p.Add($"drone \"{d.Id}\" has no weapon");
            if (!StaticDatas.DroneLevelDatasDic.TryGetValue(d.Id!, out var rows) || rows.Count < 2)
            {
                p.Add($"drone \"{d.Id}\" needs at least two level rows");
                // With missing or too few rows the row rules are skipped, so the drone gets one
                // clear problem here.
                continue;
            }
            // For these two types the base attack of the drone does not count, so every level row
            // must bring its own. Other types pass if either the row or the drone has an attack.
            var fieldWeapon = d.DroneType is DroneType.EMP or DroneType.Flamethrower;
            for (var i = 0; i < rows.Count; i++)
            {
                var row = rows[i];
                var at = $"drone \"{d.Id}\" level {i}";
                if (d.DroneType != DroneType.Flamethrower && row.FireRate <= 0) p.Add($"{at}: fire rate must be positive");
                if (fieldWeapon && row.Attack <= 0) p.Add($"{at}: the {d.DroneType} does damage only by its level's attack");
                if (!fieldWeapon && row.Attack <= 0 && d.Attack <= 0) p.Add($"{at}: no attack");
                // A row carries the price of the step to the next one, in coins or diamonds. With
                // three rows, rows 0 and 1 need a price and row 2, the last, does not.
                if (i < rows.Count - 1 && row.Coins <= 0 && row.Diamond <= 0) p.Add($"{at}: the next upgrade has no price");
                // Attack and strength may stay level between rows, but neither may fall, even if
                // the other rises.
                if (i > 0 && (row.Attack < rows[i - 1].Attack || row.Strength < rows[i - 1].Strength)) p.Add($"{at}: weaker than the level before");
                foreach (var e in row.Effects ?? new List<EffectInfo>())
                    if (e.Interval <= 0 || e.Life <= 0) p.Add($"{at}: an effect with no cycle or life");
            }
        }
    }

    /// <summary>
    /// Checks the crazy skills and their level rows in both directions, and that the skill a player
    /// starts with exists.
    /// </summary>
    private static void Crazies(List<string> p)
    {
        var crazies = StaticDatas.CrazyStaticDatas;
        Unique(p, "crazy skill", crazies.Select(c => c.Id));
        if (!StaticDatas.CrazyStaticDataDic.ContainsKey(StaticDatas.DefaultCrazyId)) p.Add($"the starting crazy skill {StaticDatas.DefaultCrazyId} is missing");
        foreach (var id in StaticDatas.CrazyLevelDatasDic.Keys.Where(id => !StaticDatas.CrazyStaticDataDic.ContainsKey(id)))
            p.Add($"crazy levels of \"{id}\", which is no crazy skill");
        foreach (var c in crazies)
        {
            if (!Enum.IsDefined(c.CrazyType)) p.Add($"crazy skill \"{c.Id}\" has an unknown type {(int)c.CrazyType}");
            if (c.Coins <= 0) p.Add($"crazy skill \"{c.Id}\" would make coins worthless in crazy mode");
            if (c.BulletSpawnInfos is not { Count: > 0 }) p.Add($"crazy skill \"{c.Id}\" has no volleys");
            // The duration test sits in the else branch because rows is usable only when the
            // lookup succeeded and found at least one row.
            if (!StaticDatas.CrazyLevelDatasDic.TryGetValue(c.Id!, out var rows) || rows.Count == 0)
                p.Add($"crazy skill \"{c.Id}\" has no level rows");
            else if (rows.Any(r => r.Duration <= 0))
                p.Add($"crazy skill \"{c.Id}\" has a level without duration");
        }
    }

    /// <summary>
    /// Checks the other-shop rows and the two ladders that GameDataManager keeps by level. Both
    /// ladders must be filled, run from level 1 without gaps and give more at each level.
    /// </summary>
    private static void OtherShop(List<string> p)
    {
        var rows = StaticDatas.ShopOthersStaticDatas;
        if (!rows.Any(r => r.Id == "BarCounter_01")) p.Add("other-shop row BarCounter_01 is missing");
        foreach (var r in rows.Where(r => r.Price <= 0)) p.Add($"other-shop row {r.Id} is free");
        foreach (var (type, ladder) in new[] { (ShopOthersType.BarCounter, GameDataManager.BarCounterStaticDataDicByLevel), (ShopOthersType.Discount, GameDataManager.DiscountStaticDataDicByLevel) })
        {
            if (ladder.Count == 0) p.Add($"the {type} ladder is empty");
            var previous = 0f;
            // Counting up to ladder.Count finds any gap: levels 1, 2, 4 make a count of 3, and
            // level 3 is reported missing.
            for (var level = 1; level <= ladder.Count; level++)
            {
                if (!ladder.TryGetValue(level, out var row)) { p.Add($"the {type} ladder has no level {level}"); continue; }
                // previous starts at 0, so level 1 must already give more than nothing. After a
                // gap the comparison is with the last level found.
                if (row.Number <= previous) p.Add($"{type} level {level} gives no more than the level before");
                if (type == ShopOthersType.Discount && row.Number >= 1) p.Add($"discount level {level} makes cars free");
                previous = row.Number;
            }
        }
    }

    /// <summary>
    /// Looks for tutorial steps that could never start or finish: unknown predecessors, empty event
    /// lists, and events or anchors that never occur.
    /// </summary>
    private static void Guide(List<string> p)
    {
        var steps = StaticDatas.GuideStaticDatas;
        Unique(p, "tutorial step", steps.Select(s => s.Id));
        var ids = steps.Select(s => s.Id).ToHashSet();
        // A PreId of 0 or less means no predecessor. Without such a step the chain would have
        // nowhere to begin.
        if (!steps.Any(s => s.PreId <= 0)) p.Add("no tutorial step is active from the start");
        foreach (var s in steps)
        {
            var at = $"tutorial step {s.Id}";
            if (s.PreId > 0 && !ids.Contains(s.PreId)) p.Add($"{at}: PreId {s.PreId} is no step");
            if (s.TriggerEvent is not { Count: > 0 } || s.CompleteEvent is not { Count: > 0 }) p.Add($"{at}: needs trigger and completion events");
            // Null lists are replaced by empty ones here, because the line above has only reported
            // them and the loop still runs.
            foreach (var e in (s.TriggerEvent ?? new()).Concat(s.CompleteEvent ?? new()))
                if (!Enum.IsDefined(e) || UnreportedEvents.Contains(e)) p.Add($"{at}: event {e} is never reported");
            if (!Enum.IsDefined(s.GuideObject) || UnregisteredAnchors.Contains(s.GuideObject)) p.Add($"{at}: anchor {s.GuideObject} is never registered");
            if (!Enum.IsDefined(s.PassEventType) || !Enum.IsDefined(s.SpecialAction)) p.Add($"{at}: unknown input or special action");
            foreach (var id in (s.CloseIds ?? new()).Where(id => !ids.Contains(id))) p.Add($"{at}: closes step {id}, which does not exist");
        }
    }

    /// <summary>
    /// Checks the scripted enemy spawns: rows in time order, known enemies and events, and a spawn
    /// point from 0 to 2.
    /// </summary>
    private static void Scripts(List<string> p)
    {
        // Builds the set of known events by reflection from the public constants of Texts whose
        // names start with "Event". The set holds their values, not their names, so a script must
        // use the constant's text. A new constant that follows the naming is picked up by itself.
        var events = typeof(Texts).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral && f.Name.StartsWith("Event", StringComparison.Ordinal))
            .Select(f => (string)f.GetRawConstantValue()!)
            .ToHashSet();
        foreach (var level in StaticDatas.AssignLevelInfoList)
            if (!StaticDatas.LevelAssignEnemySpawnDatasDic.ContainsKey(level)) p.Add($"fight level {level} plays a script the table lacks");
        foreach (var (level, rows) in StaticDatas.LevelAssignEnemySpawnDatasDic)
        {
            for (var i = 0; i < rows.Count; i++)
            {
                var r = rows[i];
                var at = $"script of level {level}, row {i}";
                // Rows with equal times are allowed; only a step back in time is reported.
                if (i > 0 && r.Time < rows[i - 1].Time) p.Add($"{at}: earlier than the row before");
                if (!string.IsNullOrEmpty(r.EnemyId) && !StaticDatas.EnemyStaticDataDic.ContainsKey(r.EnemyId)) p.Add($"{at}: enemy \"{r.EnemyId}\" is not in the enemy table");
                if (r.SpawnPointIndex is < 0 or > 2) p.Add($"{at}: spawn point {r.SpawnPointIndex} does not exist");
                if (!string.IsNullOrEmpty(r.TriggerEvent) && !events.Contains(r.TriggerEvent)) p.Add($"{at}: \"{r.TriggerEvent}\" is no event");
                // A row may name an enemy, an event or both, but one with neither has no effect.
                if (string.IsNullOrEmpty(r.EnemyId) && string.IsNullOrEmpty(r.TriggerEvent)) p.Add($"{at}: does nothing");
            }
        }
    }

    private static void ResourcePaths(List<string> p)
    {
        foreach (var path in ShippedTables.ReferencedResourcePaths())
        {
            var prefix = ResourcePrefixes.FirstOrDefault(x => path.StartsWith(x, StringComparison.Ordinal));
            // Something must follow the prefix, and an extension is refused: "UIAssets/car" has
            // the right shape, "UIAssets/" and "UIAssets/car.png" do not. "UIAssets/../Datas/x"
            // starts with a known prefix and is stopped by the test for ".." segments. Whether the
            // file exists is not checked here.
            var wellFormed = prefix != null && path.Length > prefix.Length && !path.EndsWith('/') && !path.Contains("//")
                && !path.Contains('\\') && !path.Any(char.IsWhiteSpace) && !path.Split('/').Contains("..")
                && Path.GetExtension(path).Length == 0 && Resources.Confine(path) != null;
            if (!wellFormed) p.Add($"resource path \"{path}\" is not a relative path under a known folder");
        }
    }
}
