/*
 * Pins down the built-in values of StaticDatas and the rules computed from them: the boss
 * schedule, the pass score, the order of the weight tables, the quest chains, the reset and the
 * lookup of level rows. StaticDatas and UserData are static, so tests change state that outlives
 * them. Each test case therefore gets its own GameDataScope, and the "Game" collection keeps these
 * classes from running in parallel with each other.
 */
using Halvetor.Data;

namespace Halvetor.Tests.Data;

[Collection("Game")]
public sealed class StaticDatasTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, including each InlineData row, so the scope
    /// is opened before the case and disposed after it.
    /// </summary>
    private readonly GameDataScope scope = new();

    public void Dispose() => scope.Dispose();

    /// <summary>
    /// Stages of 1, 2, 3, 3 and 5 levels follow each other, with the boss on the last level of
    /// each. Level 6 is 3 levels past the first two stages (1 + 2), so it is 3 of 3 and has a boss.
    /// The list covers 14 levels; after that the last stage repeats, so 15 is 1 of 5 and 19 has a
    /// boss.
    /// </summary>
    [Theory]
    [InlineData(0, false, 0, 1)]
    [InlineData(1, true, 1, 1)]
    [InlineData(2, false, 1, 2)]
    [InlineData(3, true, 2, 2)]
    [InlineData(4, false, 1, 3)]
    [InlineData(6, true, 3, 3)]
    [InlineData(9, true, 3, 3)]
    [InlineData(10, false, 1, 5)]
    [InlineData(14, true, 5, 5)]
    [InlineData(15, false, 1, 5)]
    [InlineData(19, true, 5, 5)]
    [InlineData(20, false, 1, 5)]
    [InlineData(24, true, 5, 5)]
    public void Built_in_boss_schedule(int level, bool boss, int current, int end)
    {
        Assert.Equal(boss, StaticDatas.CheckLevelHasBoss(level, out var c, out var e));
        Assert.Equal((current, end), (c, e));
        // The list is filled by the schedule call above, which expands the table of lengths and
        // counts; length 3 appears twice.
        Assert.Equal(new[] { 1, 2, 3, 3, 5 }, StaticDatas.BossAppearLevelTimes);
    }

    [Fact]
    public void Boss_schedule_keeps_its_list_until_a_new_table_empties_it()
    {
        // This first call builds the list of stages, which is then kept. Without it the new table
        // below would be used at once.
        StaticDatas.CheckLevelHasBoss(1, out _, out _);
        StaticDatas.BossAppearLevelTimeDic = new Dictionary<int, int> { [2] = 3 };
        Assert.True(StaticDatas.CheckLevelHasBoss(1, out _, out _)); // still the built-in stages

        StaticDatas.BossAppearLevelTimes.Clear(); // what replacing the table does
        // Where is lazy: the schedule is rebuilt only when the next assertion walks bossLevels, so
        // the check of the list has to stay last.
        var bossLevels = Enumerable.Range(1, 12).Where(l => StaticDatas.CheckLevelHasBoss(l, out _, out _));
        Assert.Equal(new[] { 2, 4, 6, 8, 10, 12 }, bossLevels);
        Assert.Equal(new[] { 2, 2, 2 }, StaticDatas.BossAppearLevelTimes);
    }

    /// <summary>
    /// A single bad length disables the whole schedule, even though the stage of 3 levels beside it
    /// is valid. Both out values are then 0, unlike level 0 of a good schedule, which gives 0 of 1.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-2)]
    public void A_schedule_with_a_stage_of_no_length_has_no_boss_and_does_not_throw(int badLength)
    {
        StaticDatas.BossAppearLevelTimeDic = new Dictionary<int, int> { [badLength] = 1, [3] = 1 };
        foreach (var level in new[] { 1, 3, 7, 100 })
        {
            Assert.False(StaticDatas.CheckLevelHasBoss(level, out var current, out var end));
            Assert.Equal((0, 0), (current, end));
        }
    }

    [Fact]
    public void An_empty_schedule_has_no_boss()
    {
        StaticDatas.BossAppearLevelTimeDic = new Dictionary<int, int>();
        Assert.False(StaticDatas.CheckLevelHasBoss(5, out _, out _));
    }

    /// <summary>
    /// From level 2 the score is 10000 plus 1000 for each level after the first, capped at 30000:
    /// level 20 gives 10000 + 19 * 1000 = 29000, and level 21 reaches the cap.
    /// </summary>
    [Theory]
    [InlineData(1, 5000)] // the guided first fight, not the growth rule's 10000
    [InlineData(2, 11000)]
    [InlineData(3, 12000)]
    [InlineData(20, 29000)]
    [InlineData(21, 30000)]
    [InlineData(500, 30000)]
    public void Pass_score_of_a_level(int level, int score)
    {
        // PassLevelScore takes no argument and reads the current level from UserData, so it must
        // be set first.
        UserData.CurrentFightLevel = level;
        Assert.Equal(score, StaticDatas.PassLevelScore);
    }

    /// <summary>
    /// Compares the keys as sequences, so moving an entry fails the test even if its weight is
    /// unchanged.
    /// </summary>
    [Fact]
    public void Weight_tables_keep_the_order_the_draws_walk()
    {
        Assert.Equal(
            new[] { EnemyType.NormalCar, EnemyType.OffensiveCar, EnemyType.ExplodeCar, EnemyType.GuidedMissile, EnemyType.Roadblock },
            StaticDatas.DefaultEnemyProb.Keys);
        Assert.Equal(new[] { EnemyType.NormalCar, EnemyType.OffensiveCar, EnemyType.ExplodeCar }, StaticDatas.SprintEnemyProb.Keys);
        Assert.Equal(
            new[] { DropPropType.Magnetism, DropPropType.Hp, DropPropType.Sprint, DropPropType.AttackUp, DropPropType.RemoveRoadblock, DropPropType.EnemyDisarm, DropPropType.Diamond },
            StaticDatas.DropPropProb.Keys);
        Assert.Equal(new[] { DropPropType.NormalBox, DropPropType.GoldBox }, StaticDatas.BossDropPropProb.Keys);
        Assert.Equal(new[] { 1, 2, 3, 5 }, StaticDatas.BossAppearLevelTimeDic.Keys);
        Assert.Equal(new[] { 5f, 15f, 25f, 60f, 90f, 91f }, StaticDatas.EnemySpawnCountByTime.Keys);
    }

    [Fact]
    public void Quest_chains_are_linked_and_closed()
    {
        var quests = StaticDatas.QuestsStaticDatas;
        Assert.Equal(42, quests.Count);
        Assert.Equal(quests.Count, quests.Select(q => q.Id).Distinct().Count());
        for (var i = 0; i < quests.Count; i++)
        {
            var q = quests[i];
            // A step of this type needs a predecessor in the table, so the first quest must be of
            // another type. Within a chain the ids are consecutive.
            if (q.AcceptType == AcceptType.OtherComplete)
            {
                // each later step opens when the step before it in the table is rewarded
                Assert.Equal(quests[i - 1].Id, q.AccpetQuestsId);
                Assert.Equal(q.Id - 1, q.AccpetQuestsId);
                Assert.False(quests[i - 1].IsOverQuests);
            }
            // A chain ends where the next quest does not wait for this one, or where the table
            // ends. A quest that nothing follows is a chain of one and must be marked as over too.
            var lastOfChain = i == quests.Count - 1 || quests[i + 1].AcceptType != AcceptType.OtherComplete;
            Assert.Equal(lastOfChain, q.IsOverQuests);
            Assert.True(q.RewardType is RewardType.Coin or RewardType.Diamond);
            // Checked both ways: quests of this type need a positive parameter, and the others
            // must not have one.
            Assert.Equal(q.CompleteType == CompleteType.GetSushiInScene, q.CompleteParam > 0);
        }
    }

    [Fact]
    public void Reset_brings_back_the_built_in_values_and_forgets_the_loaded_tables()
    {
        StaticDatas.PlanePriceIndexGrow = 3f;
        StaticDatas.DefaultCrazyId = "x";
        StaticDatas.CurveRoadCameraPosition = default;
        // Changes an entry inside the dictionary, where the quest list below is replaced as a
        // whole; the reset has to undo both kinds of change.
        StaticDatas.DefaultEnemyProb[EnemyType.NormalCar] = 9f;
        StaticDatas.QuestsStaticDatas = new List<QuestsStaticData>();
        StaticDatas.CheckLevelHasBoss(3, out _, out _);
        GameDataManager.LoadStaticDatas();

        StaticDatas.ResetForTests();

        Assert.Equal(1.07f, StaticDatas.PlanePriceIndexGrow);
        Assert.Equal("Crazy_01", StaticDatas.DefaultCrazyId);
        Assert.Equal(new System.Numerics.Vector3(0, 18, -18), StaticDatas.CurveRoadCameraPosition);
        Assert.Equal(0.8f, StaticDatas.DefaultEnemyProb[EnemyType.NormalCar]);
        Assert.Equal(42, StaticDatas.QuestsStaticDatas.Count);
        // The list of stages must be empty again, or the next schedule call would go on using the
        // old stages.
        Assert.Empty(StaticDatas.BossAppearLevelTimes);
        Assert.Null(StaticDatas.PlaneStaticDatas);
        Assert.Null(StaticDatas.VIPLevelDataDic);
    }

    /// <summary>
    /// The level is a zero-based index into the rows of an id, so rows.Count is the first level
    /// past the end. An unknown id or that level gives null, and Assert.Same requires the stored
    /// row itself, not a copy.
    /// </summary>
    [Fact]
    public void Level_rows_by_id_and_level()
    {
        GameDataManager.LoadStaticDatas();

        Assert.Null(StaticDatas.GetDroneLevelInfo("NoSuchDrone", 0));
        Assert.Null(StaticDatas.GetCrazyLevelInfo("NoSuchCrazy", 0));
        Assert.Same(StaticDatas.DroneLevelDatasDic["Drone_01"][2], StaticDatas.GetDroneLevelInfo("Drone_01", 2));
        var rows = StaticDatas.CrazyLevelDatasDic["Crazy_01"];
        Assert.Same(rows[^1], StaticDatas.GetCrazyLevelInfo("Crazy_01", rows.Count - 1));
        Assert.Null(StaticDatas.GetCrazyLevelInfo("Crazy_01", rows.Count));
    }
}
