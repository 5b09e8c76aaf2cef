/*
 * Damages a valid configuration record at random and checks that whatever DoUpdateConfig accepts
 * still obeys rules written here a second time. Each case clones the record from ValidRecord, lets
 * Damage edit the JSON tree, reads the text back and tries to apply it. Unreadable or rejected
 * records are done with; accepted ones go to Judge, which walks the fields by reflection and
 * collects faults by name and type. The faults are gathered over the whole run and asserted at the
 * end, so one run shows several problems.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Reflection;
using System.Text.RegularExpressions;
using Halvetor.Data;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Halvetor.Tests.Data.Config;

/// <summary>
/// A mutation fuzzer of the remote configuration: a valid record, damaged at random places, goes through
/// the game's own reading, check and application; every record that is applied is then judged by rules of
/// this test's own (not by the field table), and none that breaks them may have been applied.
/// </summary>
[Collection("Game")]
public sealed partial class GameConfigFuzzTests : IDisposable
{
    /// <summary>
    /// Also sets the bounds of the closing check: between 300 and 2700 of the 3000 cases must be
    /// applied, so neither a check that rejects nearly everything nor one that lets nearly
    /// everything through can pass.
    /// </summary>
    private const int Cases = 3000;

    private readonly ConfigScope scope = new();

    public void Dispose() => scope.Dispose();

    [Fact]
    public void No_damaged_record_that_breaks_the_games_rules_is_applied()
    {
        var valid = ValidRecord();
        // The undamaged record must satisfy both Judge and the update; otherwise later faults
        // could come from the starting point rather than from the damage.
        Assert.Empty(Judge(Read(valid.ToString(Formatting.None))!));
        GameConfigUpdate.DoUpdateConfig(Read(valid.ToString(Formatting.None))!, fetch: false);

        // The fixed seed repeats the same sequence of choices on each run, so a reported case
        // number can be found again as long as the valid record and the order of the random calls
        // stay the same.
        var rng = new Random(20240506);
        var applied = 0;
        var wronglyApplied = new List<string>();
        for (var i = 0; i < Cases; i++)
        {
            // A fresh clone per case keeps damage from piling up from one case to the next.
            var record = (JObject)valid.DeepClone();
            // One to three edits, as Next(3) gives 0 to 2. ToList is needed because Select is
            // lazy: without it the damage would not be done until the message is built, after the
            // record had been read.
            var damage = Enumerable.Range(0, 1 + rng.Next(3)).Select(_ => Damage(record, rng)).ToList();
            // Goes through text rather than converting the tree directly, so the damaged record
            // takes the same route as a file.
            var config = Read(record.ToString(Formatting.None));
            if (config == null) continue;
            try
            {
                GameConfigUpdate.DoUpdateConfig(config, fetch: false);
            }
            catch (InvalidDataException)
            {
                // Rejection is a proper outcome and needs no judgement. Another exception type is
                // not caught and fails the test, so a crash inside the update does not pass as a
                // rejection.
                continue;
            }
            applied++;
            // Judges the record that was accepted, not the static settings it was merged into.
            var faults = Judge(config);
            if (faults.Count > 0) wronglyApplied.Add($"case {i} ({string.Join("; ", damage)}): {string.Join("; ", faults)}");
        }

        // Shows at most 20 of the cases, which keeps the message readable when one missing rule
        // lets many records through.
        Assert.True(wronglyApplied.Count == 0, string.Join("\n", wronglyApplied.Take(20)));
        // both ways are taken often: harmless damage is applied, harmful damage is turned away
        Assert.InRange(applied, Cases / 10, Cases * 9 / 10);
    }

    // The game's reading of a downloaded file; a text it cannot read is turned away there.
    private static GameConfig? Read(string json)
    {
        try
        {
            // The listed exceptions mean that the text does not fit the record and lead to null,
            // which the caller skips. Other kinds escape and fail the test.
            return JsonConventions.FromJson<GameConfig>(json);
        }
        catch (Exception e) when (e is JsonException or ArgumentException or FormatException or OverflowException or InvalidCastException)
        {
            return null;
        }
    }

    /// <summary>A record that fills every table of the file with the built-in rows (and a few more).</summary>
    private static JObject ValidRecord()
    {
        // The tables are filled because Damage can only hit what is in the JSON; a table left out
        // would not be tested row by row. The rows come from the current static settings, so this
        // has to run before a damaged record is applied.
        var config = new GameConfig
        {
            VIPDatas = StaticDatas.VIPDatas.ToList(),
            BoostShopStaticDatas = StaticDatas.BoostShopStaticDatas.ToList(),
            DiamondShopStaticDatas = StaticDatas.DiamondShopStaticDatas.ToList(),
            AttackUpBullet = StaticDatas.AttackUpBullet.ToList(),
            CarUpdateParameters = StaticDatas.PlaneStaticDatas.Take(5)
                .Select(c => new CarUpdateParameter { UnlockLevel = c.UnlockLevel, CanBoughtByCoinLevel = c.CanBoughtByCoinLevel, AUTOSpawnLevel = c.AUTOSpawnLevel })
                .ToList(),
            AUTOMergeLevelTime = [60, 120, 300],
            BossAppearLevelTimeDic = new() { [1] = 1, [2] = 1, [3] = 2, [5] = 1 },
            DefaultTrialCarLevels = [5, 8, 11],
            DefaultTrialDroneIds = StaticDatas.DroneStaticDatas.Take(3).Select(d => d.Id!).ToList(),
            DroneVideoUnlockOverride = StaticDatas.DroneStaticDatas.Take(2).ToDictionary(d => d.Id!, _ => 3),
            CoverCarDataResourcesId = ["Car_01", "Car_02"],
        };
        // Returned as a tree, so that Damage can replace, rename and remove single tokens.
        return JObject.Parse(JsonConventions.ToJson(config));
    }

    // ---- damage ----

    private static readonly string[] Keys = ["NaN", "-5", "0", "99999999", "1E+308", "42", "", "BossCar", "x"];

    /// <summary>
    /// Picks one token below the root, changes it in a way that suits its kind and returns a
    /// description for the failure message. The record is edited in place.
    /// </summary>
    private static string Damage(JObject root, Random rng)
    {
        // Descendants lists properties as well as their values, so a setting can be hit by its
        // name or by its content, and large tables are hit more often than single numbers.
        var tokens = root.Descendants().ToList();
        var target = tokens[rng.Next(tokens.Count)];
        // Taken before the edit, since a token's path is worked out from its parents and a
        // replaced token no longer has any.
        var path = target.Path;
        switch (target)
        {
            case JProperty property:
                // The new key may be a number, an enum name or nonsense, which mainly tests the
                // dictionaries. A JObject cannot hold two properties of one name, so a key that is
                // already present leaves the record unchanged.
                var key = Keys[rng.Next(Keys.Length)];
                if (property.Parent is JObject parent && parent.Property(key) == null) property.Replace(new JProperty(key, property.Value));
                return $"{path} renamed {key}";
            case JValue { Type: JTokenType.Integer or JTokenType.Float } number:
                var to = Number((double)number, rng);
                number.Replace(to);
                return $"{path} = {to.ToString(Formatting.None)}";
            case JValue { Type: JTokenType.String } text:
                // An empty text, one far beyond LongestText, a null, a number and a path that
                // leads out of the folder.
                JToken[] texts = [new JValue(""), new JValue(new string('x', 20_000)), JValue.CreateNull(), new JValue(5), new JValue("../../../etc/passwd")];
                var newText = texts[rng.Next(texts.Length)];
                text.Replace(newText);
                return $"{path} = {Short(newText)}";
            case JValue { Type: JTokenType.Boolean } flag:
                // The first choice is harmless, the opposite flag; the other two put a text or a
                // number where a flag belongs.
                JToken[] flags = [new JValue(!(bool)flag), new JValue("yes"), new JValue(2)];
                var newFlag = flags[rng.Next(flags.Length)];
                flag.Replace(newFlag);
                return $"{path} = {Short(newFlag)}";
            case JArray array:
                switch (rng.Next(4))
                {
                    case 0:
                        var first = array.Count > 0 ? array[0] : new JValue(1);
                        // Gives 2000 to 4999 extra entries, above MostEntries, so a flooded list
                        // that gets applied is bound to be reported. An empty array is flooded
                        // with the number 1.
                        var flood = 2_000 + rng.Next(3_000);
                        for (var i = 0; i < flood; i++) array.Add(first.DeepClone());
                        return $"{path} flooded to {array.Count}";
                    case 1:
                        array.Add(JValue.CreateNull());
                        return $"{path} + null";
                    case 2:
                        array.RemoveAll();
                        return $"{path} emptied";
                    default:
                        // An empty array has nothing to lose and stays as it is.
                        if (array.Count > 0) array.RemoveAt(rng.Next(array.Count));
                        return $"{path} lost an entry";
                }
            case JObject row:
                if (row.Parent == null) return "nothing";
                switch (rng.Next(3))
                {
                    case 0:
                        row.Replace(JValue.CreateNull());
                        return $"{path} = null";
                    case 1:
                        // An array where an object belongs: a change of shape, not just of value.
                        row.Replace(new JArray());
                        return $"{path} = []";
                    default:
                        // Removes the first member; the null check covers a row that is already
                        // empty.
                        row.First?.Remove();
                        return $"{path} lost a member";
                }
            default:
                // Reached by tokens that no case above takes, such as a null value.
                target.Replace(new JValue(-1));
                return $"{path} = -1";
        }
    }

    /// <summary>
    /// Returns a replacement for x. For x = 25 the choices that depend on it are -25, -1025,
    /// 25000000, 26, 50, 12.5 and 38, mixed with fixed extremes and values that are not finite.
    /// </summary>
    private static JValue Number(double x, Random rng)
    {
        // Zero gets 1e7 in place of the product, because 0 * 1e6 would change nothing.
        double[] values =
        [
            double.NaN, double.PositiveInfinity, double.NegativeInfinity, 1E+308, -1E+308, -x, -1, -x - 1000,
            x == 0 ? 1e7 : x * 1e6, 1e9, int.MaxValue, 0, x + 1, x * 2, x / 2, Math.Round(x * 1.5),
        ];
        // NaN and the infinities fail the size comparison below and stay floating point, as does
        // 12.5. The limit of 9e15 lies just under 2^53, up to which a double holds whole numbers
        // exactly.
        var v = values[rng.Next(values.Length)];
        // whole numbers stay whole, so an integer field still reads
        return Math.Abs(v) < 9e15 && v == Math.Floor(v) ? new JValue((long)v) : new JValue(v);
    }

    /// <summary>
    /// Cuts a token to 20 characters, so the text of 20000 characters does not swamp the failure
    /// message.
    /// </summary>
    private static string Short(JToken token)
    {
        var text = token.ToString(Formatting.None);
        return text.Length > 20 ? text[..20] + "…" : text;
    }

    // ---- the test's own judgement of a record ----

    // Amounts, prices, costs, times, levels, chances and factors are never below 0.
    [GeneratedRegex("Price|Cost|Diamond|Count|Second|Time|Duration|Interval|Level|Prob|Factor|Grow|Hp|Score|Storage|Ticket|Rate|Earning|Attack|Vacancy|Speed|Value|Min|Max")]
    private static partial Regex NotNegative();

    // Prices, costs and times stay within a sane amount.
    [GeneratedRegex("Price|Cost|Diamond|Second|Time|Duration|Interval")]
    private static partial Regex Amount();

    /// <summary>
    /// Exceptions to the lower bound of 0 that the name pattern would give: both names match it,
    /// through "Time" and "Speed". With -1 as its bound the first setting may be -1, but -2 is a
    /// fault.
    /// </summary>
    private static readonly Dictionary<string, double> Lowest = new()
    {
        [nameof(GameConfig.BindAUTOMergeVideoGetCoinOnDayMaxTimes)] = -1, // -1: no cap
        [nameof(GameConfig.DefaultBGScrollSpeed)] = double.NegativeInfinity, // the road moves toward -z
    };

    // What the game divides by or repeats a timer of: above 0.
    private static readonly string[] Positive =
    [
        nameof(GameConfig.DifficultyLevel), nameof(GameConfig.OneBossHpBarStorage), nameof(GameConfig.FightMaxCrazyValue),
        nameof(GameConfig.EnemyHpGrowDan), nameof(GameConfig.EnemyHpGrowDanInfinityFighting), nameof(GameConfig.BattleCoinDan),
        nameof(GameConfig.CycleRewardVideoCount), nameof(GameConfig.SpeedUpOnceAddTime), nameof(GameConfig.DefaultMinSpawnEnemyInterval),
        nameof(GameConfig.AUTOMergeInterval), nameof(GameConfig.AUTOBuyCarInterval), nameof(GameConfig.UFOSpawnInterval),
        nameof(GameConfig.AUTOSpawnSushiInterval), nameof(GameConfig.DefaultPassLevelScore), nameof(GameConfig.MaxPassLevelScore),
        nameof(GameConfig.FirstFightGuidePassScore), nameof(GameConfig.AUTOMergeLevelTime),
    ];

    // Counts that something is repeated or stocked by.
    private static readonly string[] Repeats =
    [
        nameof(GameConfig.FightScaleAnimTimes), nameof(GameConfig.BossDropCountMin), nameof(GameConfig.BossDropCountMax),
        nameof(GameConfig.UFOGoldenBoxCount), nameof(EnemySpawnCount.Min), nameof(EnemySpawnCount.Max),
        nameof(GameConfig.BossAppearLevelTimeDic), nameof(GameConfig.DiamondReliveMaxTimes), nameof(GameConfig.VideoReliveMaxTimes),
        nameof(GameConfig.MaxInfinityFightTicket), nameof(GameConfig.CommentMaxTimes),
    ];

    /// <summary>
    /// Limits for the entries of one list or dictionary, for a count in Repeats and for the length
    /// of a text. They are this test's own ceilings and need not equal the game's limits, but a
    /// record the game accepts has to stay within them.
    /// </summary>
    private const int MostEntries = 1_000;
    private const int MostRepeats = 1_000;
    private const int LongestText = 1_000;

    /// <summary>
    /// Returns the broken rules, empty for a good record. Walk handles what can be told from one
    /// value and its name; the checks after it compare several values with each other.
    /// </summary>
    private static List<string> Judge(GameConfig config)
    {
        var faults = new List<string>();
        foreach (var field in typeof(GameConfig).GetFields(BindingFlags.Public | BindingFlags.Instance))
            Walk(field.Name, field.Name, field.GetValue(config), faults, top: true);

        void Require(bool ok, string fault)
        {
            if (!ok) faults.Add(fault);
        }
        // A null array fails too, since the pattern matches only an existing array of two or more.
        Require(config.CommentLevels is { Length: >= 2 }, "CommentLevels needs two levels");
        Require(config.BossDropCountMin <= config.BossDropCountMax, "boss drops min > max");
        Require(config.OfflineMinTime <= config.OfflineMaxTime, "offline min > max");
        // With no table the expression is null, and null != false is true, so a missing table
        // passes; only a row with Min above Max fails.
        Require(config.EnemySpawnCountByTime?.Values.All(c => c.Min <= c.Max) != false, "spawn count min > max");
        // A missing or empty ladder passes. Otherwise it needs at least ten rows, and row i must
        // hold level i + 1, so swapping two rows is a fault even though each row is fine by
        // itself.
        if (config.VIPDatas is { Count: > 0 } vip)
            Require(vip.Count >= 10 && vip.Select((row, i) => row.Level == i + 1).All(x => x), "VIP ladder out of order");
        // A missing table passes; one that is present needs at least three lists, none of them
        // empty.
        Require(config.StartPropTypeRandomLists is not { } lists || (lists.Count >= 3 && lists.All(l => l.Count > 0)), "start props");
        return faults;
    }

    /// <summary>
    /// Descends through a value and adds its faults to the list. The path is for the message, while
    /// the name selects the rules: entries of a list or dictionary keep the name of their table, so
    /// AUTOMergeLevelTime[1] = 0 breaks the rule for AUTOMergeLevelTime, whereas a row's member
    /// goes by its own name, as Speed does in VIPDatas[2].Speed.
    /// </summary>
    private static void Walk(string path, string name, object? value, List<string> faults, bool top = false)
    {
        switch (value)
        {
            // A null field is no fault in itself; null entries are reported by the loops over
            // dictionaries and lists before they get here.
            case null:
            case bool:
                return;
            case int or long or float or double:
                Number(path, name, Convert.ToDouble(value, CultureInfo.InvariantCulture), faults, top);
                return;
            case Vector2 v:
                Require(float.IsFinite(v.X) && float.IsFinite(v.Y) && v.Length() < 1e4f, $"{path} = {v}", faults);
                return;
            case Vector3 v:
                Require(float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z) && v.Length() < 1e4f, $"{path} = {v}", faults);
                return;
            case string s:
                Require(s.Length <= LongestText, $"{path} is {s.Length} characters long", faults);
                return;
            case Enum e:
                // An enum variable can hold a number without a name, such as 42, so being of the
                // right type proves nothing.
                Require(Enum.IsDefined(e.GetType(), e), $"{path} = {e}", faults);
                return;
            case IDictionary map:
                Require(map.Count <= MostEntries, $"{path} has {map.Count} entries", faults);
                foreach (DictionaryEntry entry in map)
                {
                    var at = $"{path}[{entry.Key}]";
                    // Enum keys must be defined, and other keys that are not text are checked as
                    // numbers under the name "Key", which Number bounds at 0. A key of -5 is
                    // therefore a fault even when its value is fine.
                    if (entry.Key is Enum key) Require(Enum.IsDefined(key.GetType(), key), $"{at}: unknown key", faults);
                    else if (entry.Key is not string) Number(at + " key", "Key", Convert.ToDouble(entry.Key, CultureInfo.InvariantCulture), faults, false);
                    Require(entry.Value != null, $"{at} is empty", faults);
                    Walk(at, name, entry.Value, faults);
                }
                return;
            case IList list:
                Require(list.Count <= MostEntries, $"{path} has {list.Count} entries", faults);
                for (var i = 0; i < list.Count; i++)
                {
                    // Reported here because Walk returns silently on null.
                    Require(list[i] != null, $"{path}[{i}] is empty", faults);
                    Walk($"{path}[{i}]", name, list[i], faults);
                }
                return;
            default:
                // Rows are read through their properties, whereas the record itself is read
                // through its fields in Judge.
                foreach (var member in value.GetType().GetProperties(BindingFlags.Public | BindingFlags.Instance))
                    Walk($"{path}.{member.Name}", member.Name, member.GetValue(value), faults);
                return;
        }
    }

    /// <summary>
    /// Applies every rule that fits the name, so one value can yield several faults.
    /// </summary>
    private static void Number(string path, string name, double x, List<string> faults, bool top)
    {
        if (!double.IsFinite(x))
        {
            faults.Add($"{path} is not finite");
            // Stops here so that NaN is reported once; it would fail each comparison below as
            // well.
            return;
        }
        Require(Math.Abs(x) <= 1e12, $"{path} = {x} is huge", faults);
        // An entry in Lowest wins; otherwise a name that matches the pattern gets 0 and other
        // names have no lower bound. A SpeedUpCostDiamond of -1 is a fault because the name
        // contains "Cost".
        var lowest = Lowest.GetValueOrDefault(name, NotNegative().IsMatch(name) || name == "Key" ? 0 : double.NegativeInfinity);
        Require(x >= lowest, $"{path} = {x} is below {lowest}", faults);
        // Strictly below 0, so a standstill is a fault too.
        if (name == nameof(GameConfig.DefaultBGScrollSpeed)) Require(x < 0, $"{path} = {x}: the road must move", faults);
        if (Positive.Contains(name)) Require(x > 0, $"{path} = {x} must be above 0", faults);
        if (Repeats.Contains(name)) Require(x <= MostRepeats, $"{path} = {x} repeats too often", faults);
        if (Amount().IsMatch(name)) Require(x <= 1e8, $"{path} = {x} is too large an amount", faults);
        // Only for fields of the record itself: MainPanelBuyCarFreeUpProb = 2 is a fault, while
        // entries of the DropPropProb table may exceed 1.
        if (top && name.EndsWith("Prob", StringComparison.Ordinal)) Require(x <= 1, $"{path} = {x} is not a chance", faults);
    }

    private static void Require(bool ok, string fault, List<string> faults)
    {
        if (!ok) faults.Add(fault);
    }
}
