using Game.Strandel;
using Halvetor.Engine;
using Halvetor.Framework;

namespace Halvetor.Data;

/// <summary>
/// The start-up load of the shipped tables into <see cref="StaticDatas"/>, the play state of the running
/// process (fight totals, scene flags, trials, interstitial pacing) and the currency operations through
/// which every change of the balances passes, and the save that every save point calls.
/// </summary>
public static class GameDataManager
{
    /// <summary>Application key with which the launcher starts the first analytics service.</summary>
    public static string analyticsKey = BuildSettings.AnalyticsKey;

    public static bool IsInsterstitial;
    public static int InsterstitalOpenLevel = 10;
    public static int InsterstitialResultCount = 2;
    public static int CarUnlockInsterstitalOpenLevel = 10;

    /// <summary>The fight being entered or played is an endless run.</summary>
    public static bool IsInfinityFighting;

    /// <summary>A fight scene has been entered and its return not yet settled.</summary>
    public static bool IsFighting;

    /// <summary>The garage's main screen is the active view.</summary>
    public static bool IsMainMenu;

    public static double FightCoin;
    public static double FightDiamond;
    public static int FightKillNumber;
    public static int FightKillNormalCarNumber;
    public static int FightKillOffensiveCarNumber;
    public static int FightDistanceScore;
    public static int FightKillScore;
    public static int FightPropScore;
    public static int FightScore;

    /// <summary>The earnings-boost ladder of the other shop, by level.</summary>
    public static Dictionary<int, ShopOthersStaticData> BarCounterStaticDataDicByLevel = new();

    /// <summary>The price-discount ladder of the other shop, by level.</summary>
    public static Dictionary<int, ShopOthersStaticData> DiscountStaticDataDicByLevel = new();

    /// <summary>Game time at which the main screen entered the last fight.</summary>
    public static float EnterFightTime;

    public static bool HasShowAUTOMergeNoCoinTips;
    public static int CurrentTrialInterval;
    public static bool IsTrialingCar;
    public static int TrialingCarLevel;
    public static bool IsTrialingDrone;
    public static string? TrialingDroneId;

    /// <summary>
    /// Loads the saved player state; run by <see cref="InitDatas"/> once every table is loaded, since
    /// the saved state needs the place, car, drone, crazy-skill and tutorial tables.
    /// </summary>
    public static Action? LoadSavedState { get; set; }

    /// <summary>
    /// Whether the fight's crazy mode runs; registered by the composition root, which knows the fight.
    /// Without it crazy mode never runs.
    /// </summary>
    public static Func<bool>? IsCrazingService { get; set; }

    /// <summary>True exactly at fight level 1, the guided first fight.</summary>
    public static bool IsFirstFightGuiding => UserData.CurrentFightLevel == 1;

    /// <summary>
    /// The start-up load has read every table and the saved state. Until then the saved state holds zeros,
    /// and <see cref="SaveUserDatas"/> writes nothing.
    /// </summary>
    public static bool IsDataLoaded { get; private set; }

    /// <summary>The error that stopped the start-up load, naming its table; null when none did.</summary>
    public static GameDataException? LoadFailure { get; private set; }

    // the player has been told that the save does not reach the disk; once per process
    private static bool toldProgressCannotBeSaved;

    /// <summary>
    /// The whole start-up load: every shipped table with its indexes, then the saved state. A missing or
    /// malformed table stops it at once with a <see cref="GameDataException"/> naming the table, which is
    /// kept in <see cref="LoadFailure"/>.
    /// </summary>
    public static void InitDatas()
    {
        IsDataLoaded = false;
        LoadFailure = null;
        try
        {
            LoadStaticDatas();
        }
        catch (GameDataException e)
        {
            LoadFailure = e;
            throw;
        }
        LoadSavedState?.Invoke();
        IsDataLoaded = true;
    }

    /// <summary>
    /// The one way every save point writes the saved state (<see cref="UserData.SaveUsreData"/>). Before the
    /// start-up load has finished it writes nothing, so a state that never loaded cannot replace the
    /// player's save. When the store cannot reach its file the player is told once that progress is not
    /// kept. Returns whether the state was written to the store.
    /// </summary>
    public static bool SaveUserDatas()
    {
        if (!IsDataLoaded)
        {
            Log.Warning("The saved state is not loaded; nothing is saved.");
            return false;
        }
        UserData.SaveUsreData();
        if (!Prefs.Store.CanSave && !toldProgressCannotBeSaved)
        {
            toldProgressCannotBeSaved = true;
            GameEvents.ShowTipMessage.Raise(Texts.String_ProgressCannotBeSaved);
        }
        return true;
    }

    public static void LoadStaticDatas()
    {
        LoadParkingPlaceDatas();
        LoadCarStaticDatas();
        LoadCarResourceDatas();
        LoadEnemyStaticDatas();
        LoadEnemyResourceDatas();
        LoadEnemyWeaponDatas();
        LoadDroneStaticDatas();
        LoadDroneLevelDatas();
        LoadCrazyStaticDatas();
        LoadCrazyLevelDatas();
        LoadShopOthersDatas();
        LoadGuideStaticDatas();
        LoadVIPDatas();
        LoadLevelAssignEnemySpawnDatasDic();
    }

    public static void LoadParkingPlaceDatas()
    {
        StaticDatas.ParkingPlaceStaticDatas = ReadList<ParkingPlaceStaticData>(ShippedTables.ParkingPlaceData);
    }

    public static void LoadCarStaticDatas()
    {
        const string table = ShippedTables.CarData;
        var cars = ReadList<PlaneStaticData>(table);
        RequireIds(table, cars, c => c.Id);

        var superCarLevels = new List<int>();
        var byId = new Dictionary<string, PlaneStaticData>();
        var byLevel = new Dictionary<int, PlaneStaticData>();
        var canBoughtLevel = new Dictionary<int, int>();
        var cover = StaticDatas.CoverCarDataResourcesId;

        for (var i = 0; i < cars.Count; i++)
        {
            var car = cars[i];
            if (cover != null && i < cover.Count) car.ResourcesId = cover[i];
            canBoughtLevel[car.Level] = 1;
            if (car.IsSuperCar) superCarLevels.Add(car.Level);
        }

        var attacks = StaticDatas.CarDefaultAttackByLevel;
        foreach (var car in cars)
        {
            if (attacks is { Count: > 0 } && attacks.TryGetValue(car.Level, out var attack))
                car.DefaultAttack = attack;
            byId[car.Id!] = car;
            byLevel[car.Level] = car;
            var k = car.CanBoughtByCoinLevel;
            if (!canBoughtLevel.TryGetValue(k, out var highest) || highest < car.Level)
                canBoughtLevel[k] = car.Level;
        }

        StaticDatas.PlaneStaticDatas = cars;
        StaticDatas.SuperCarLevels = superCarLevels;
        StaticDatas.PlaneStaticDataDic = byId;
        StaticDatas.PlaneStaticDataDicByLevel = byLevel;
        StaticDatas.CarCanBoughtLevelDic = canBoughtLevel;
    }

    public static void LoadCarResourceDatas()
    {
        var (list, byId) = ReadIndexed<CarResourceData>(ShippedTables.CarResourceData, r => r.Id);
        StaticDatas.CarResourcesDatas = list;
        StaticDatas.CarResourcesDataDic = byId;
    }

    public static void LoadEnemyStaticDatas()
    {
        var (list, byId) = ReadIndexed<EnemyStaticData>(ShippedTables.EnemyData, e => e.Id);
        var byType = new Dictionary<EnemyType, List<EnemyStaticData>>();
        foreach (var enemy in list)
        {
            if (!byType.TryGetValue(enemy.Type, out var ofType))
                byType[enemy.Type] = ofType = new List<EnemyStaticData>();
            ofType.Add(enemy);
        }
        StaticDatas.EnemyStaticDatas = list;
        StaticDatas.EnemyStaticDataDic = byId;
        StaticDatas.EnemyStaticDataDicByType = byType;
    }

    public static void LoadEnemyResourceDatas()
    {
        var (list, byId) = ReadIndexed<EnemyResourceData>(ShippedTables.EnemyResourceData, r => r.Id);
        StaticDatas.EnemyResourceDatas = list;
        StaticDatas.EnemyResourceDataDic = byId;
    }

    public static void LoadEnemyWeaponDatas()
    {
        var (list, byId) = ReadIndexed<EnemyWeaponData>(ShippedTables.EnemyWeaponData, w => w.Id);
        StaticDatas.EnemyWeaponDatas = list;
        StaticDatas.EnemyWeaponDataDic = byId;
    }

    public static void LoadDroneStaticDatas()
    {
        var (list, byId) = ReadIndexed<DroneStaticData>(ShippedTables.DroneData, d => d.Id);
        StaticDatas.DroneStaticDatas = list;
        StaticDatas.DroneStaticDataDic = byId;
    }

    public static void LoadDroneLevelDatas()
    {
        StaticDatas.DroneLevelDatasDic = ReadListsById<DroneLevelData>(ShippedTables.DroneLevelData);
    }

    public static void LoadCrazyStaticDatas()
    {
        var (list, byId) = ReadIndexed<CrazyStaticData>(ShippedTables.CrazyData, c => c.Id);
        StaticDatas.CrazyStaticDatas = list;
        StaticDatas.CrazyStaticDataDic = byId;
    }

    public static void LoadCrazyLevelDatas()
    {
        StaticDatas.CrazyLevelDatasDic = ReadListsById<CrazyLevelData>(ShippedTables.CrazyLevelData);
    }

    public static void LoadShopOthersDatas()
    {
        var rows = ReadList<ShopOthersStaticData>(ShippedTables.ShopOthersData);
        var barCounter = new Dictionary<int, ShopOthersStaticData>();
        var discount = new Dictionary<int, ShopOthersStaticData>();
        foreach (var row in rows)
        {
            if (row.Type == ShopOthersType.Discount) discount[row.Level] = row;
            else if (row.Type == ShopOthersType.BarCounter) barCounter[row.Level] = row;
        }
        StaticDatas.ShopOthersStaticDatas = rows;
        BarCounterStaticDataDicByLevel = barCounter;
        DiscountStaticDataDicByLevel = discount;
    }

    public static void LoadGuideStaticDatas()
    {
        StaticDatas.GuideStaticDatas = ReadList<GuideStaticData>(ShippedTables.GuideData);
    }

    /// <summary>Rebuilds the VIP index from <see cref="StaticDatas.VIPDatas"/>.</summary>
    public static void LoadVIPDatas()
    {
        var byLevel = new Dictionary<int, VIPData>();
        foreach (var row in StaticDatas.VIPDatas)
            byLevel[row.Level] = row;
        StaticDatas.VIPLevelDataDic = byLevel;
    }

    public static void LoadLevelAssignEnemySpawnDatasDic()
    {
        const string table = ShippedTables.AssignEnemySpawnData;
        var byLevel = Read<Dictionary<int, List<AssignEnemySpawnData>>>(table);
        foreach (var (level, rows) in byLevel)
            RequireRows(table, $"fight level {level}", rows);
        StaticDatas.LevelAssignEnemySpawnDatasDic = byLevel;
    }

    /// <summary>Adds a signed amount to the coin balance (payments are negative) and announces it.</summary>
    public static void AddCoin(double additional)
    {
        UserData.CurrentCoin += additional;
        GameEvents.UpdateCoin.Raise();
    }

    /// <summary>
    /// Adds a signed amount to the diamond balance and announces it, then has the main screen look at its
    /// drone and crazy-skill badges again, whose prices are partly in diamonds.
    /// </summary>
    public static void AddDiamond(double additional)
    {
        UserData.CurrentDiamond += additional;
        GameEvents.UpdateDiamond.Raise();
        GameEvents.UpdateMainDroneNew.Raise();
        GameEvents.UpdateMainCrazyNew.Raise();
    }

    public static void AddFightCoin(double additional)
    {
        FightCoin += additional;
        GameEvents.UpdateFightCoin.Raise();
    }

    public static void AddFightDiamond(double additional)
    {
        FightDiamond += additional;
        GameEvents.UpdateFightDiamond.Raise();
    }

    /// <summary>
    /// The spawn weight of an enemy type: its weight in the crazy-mode table while crazy mode runs, else
    /// in the default table; offensive cars, guided missiles and roadblocks grow in with the fight level
    /// up to full weight at <see cref="StaticDatas.DifficultyLevel"/>. A type the table lacks weighs 0.
    /// </summary>
    public static float GetDefaultEnemyProp(EnemyType enemyType)
    {
        var crazing = IsCrazingService?.Invoke() == true;
        var table = crazing ? StaticDatas.SprintEnemyProb : StaticDatas.DefaultEnemyProb;
        if (!table.TryGetValue(enemyType, out var weight)) return 0f;
        if (enemyType is EnemyType.OffensiveCar or EnemyType.GuidedMissile or EnemyType.Roadblock)
        {
            var full = StaticDatas.DifficultyLevel;
            var ramp = full > 0 ? Math.Clamp((float)UserData.CurrentFightLevel / (float)full, 0f, 1f) : 1f;
            weight *= ramp;
        }
        return weight;
    }

    /// <summary>Puts the play state back to its value at process start and forgets the loaded ladders.</summary>
    public static void ResetForTests()
    {
        analyticsKey = BuildSettings.AnalyticsKey;
        IsDataLoaded = false;
        LoadFailure = null;
        toldProgressCannotBeSaved = false;
        IsInsterstitial = false;
        InsterstitalOpenLevel = 10;
        InsterstitialResultCount = 2;
        CarUnlockInsterstitalOpenLevel = 10;
        IsInfinityFighting = false;
        IsFighting = false;
        IsMainMenu = false;
        FightCoin = 0;
        FightDiamond = 0;
        FightKillNumber = 0;
        FightKillNormalCarNumber = 0;
        FightKillOffensiveCarNumber = 0;
        FightDistanceScore = 0;
        FightKillScore = 0;
        FightPropScore = 0;
        FightScore = 0;
        BarCounterStaticDataDicByLevel = new();
        DiscountStaticDataDicByLevel = new();
        EnterFightTime = 0;
        HasShowAUTOMergeNoCoinTips = false;
        CurrentTrialInterval = 0;
        IsTrialingCar = false;
        TrialingCarLevel = 0;
        IsTrialingDrone = false;
        TrialingDroneId = null;
    }

    // Reading, with every failure turned into one error that names the table.

    private static T Read<T>(string table) where T : class
    {
        T? result;
        try
        {
            result = GameHelper.ReadDataServiceRequest<T>(table);
        }
        catch (FileNotFoundException e)
        {
            throw Fail(table, "the table is missing.", e);
        }
        catch (InvalidDataException e)
        {
            throw Fail(table, "the table holds no data.", e);
        }
        catch (Exception e)
        {
            throw Fail(table, $"the table is malformed: {e.Message}", e);
        }
        return result ?? throw Fail(table, "the table holds no data.");
    }

    private static List<T> ReadList<T>(string table) where T : class
    {
        var list = Read<List<T>>(table);
        RequireRows(table, "the table", list);
        return list;
    }

    private static (List<T> List, Dictionary<string, T> ById) ReadIndexed<T>(string table, Func<T, string?> id) where T : class
    {
        var list = ReadList<T>(table);
        RequireIds(table, list, id);
        var byId = new Dictionary<string, T>();
        foreach (var record in list)
            byId[id(record)!] = record; // a later duplicate wins; the list keeps both
        return (list, byId);
    }

    private static Dictionary<string, List<T>> ReadListsById<T>(string table) where T : class
    {
        var byId = Read<Dictionary<string, List<T>>>(table);
        foreach (var (id, rows) in byId)
            RequireRows(table, $"the rows of \"{id}\"", rows);
        return byId;
    }

    private static void RequireRows<T>(string table, string what, List<T>? rows) where T : class
    {
        if (rows == null) throw Fail(table, $"{what} is null instead of a list.");
        var gap = rows.FindIndex(r => r == null);
        if (gap >= 0) throw Fail(table, $"{what} has an empty record at index {gap}.");
    }

    private static void RequireIds<T>(string table, List<T> list, Func<T, string?> id)
    {
        var missing = list.FindIndex(r => string.IsNullOrEmpty(id(r)));
        if (missing >= 0) throw Fail(table, $"the record at index {missing} has no Id.");
    }

    private static GameDataException Fail(string table, string problem, Exception? inner = null)
    {
        var error = new GameDataException(table, problem, inner);
        Log.Error(error.Message);
        return error;
    }
}
