/*
 * Tests two ways of reading data: KeystashX, which keeps objects as JSON text under preference
 * keys, and GameHelper.ReadDataServiceRequest, which parses table files below the asset root. Both
 * depend on a static, Prefs.Store or Resources.AssetRoot, so each class puts its own in place in
 * the constructor and restores the old one in Dispose, which xUnit calls around each test. A
 * failed KeystashX write gives false and a log entry, while unreadable text throws to the caller
 * in both.
 */
using Game.Strandel;
using Halvetor.Data;
using Halvetor.Engine;
using Halvetor.Framework;
using Newtonsoft.Json;

namespace Halvetor.Tests.Data;

[Collection("Game")]
public sealed class KeystashXTests : IDisposable
{
    public sealed class Place
    {
        public int Level;
        public List<string> Tags = new();
    }

    /// <summary>
    /// The getter throws while the object is being turned into JSON, so this write fails before
    /// there is any text to store.
    /// </summary>
    public sealed class Broken
    {
        public int Value => throw new InvalidOperationException("cannot read");
    }

    /// <summary>
    /// Field initializers run before the constructor body, so this holds the earlier store and not
    /// the one set there.
    /// </summary>
    private readonly IPreferences saved = Prefs.Store;
    private readonly MemoryPreferences prefs = new();

    public KeystashXTests()
    {
        Log.ToConsole = false;
        Prefs.Store = prefs;
    }

    public void Dispose() => Prefs.Store = saved;

    [Fact]
    public void A_dictionary_round_trips_with_decimal_keys()
    {
        var places = new Dictionary<int, Place> { [1] = new() { Level = 3, Tags = { "a" } }, [12] = new() { Level = 5 } };

        Assert.True(KeystashX.SetObject(Texts.PPKey_ParkingPlaceInfoDic, places));

        // JSON property names are strings, so the int keys are stored as "1" and "12" and parsed
        // back to ints on reading.
        Assert.Equal("""{"1":{"Level":3,"Tags":["a"]},"12":{"Level":5,"Tags":[]}}""", prefs.GetString(Texts.PPKey_ParkingPlaceInfoDic));
        var back = KeystashX.GetObject<Dictionary<int, Place>>(Texts.PPKey_ParkingPlaceInfoDic)!;
        Assert.Equal(new[] { 1, 12 }, back.Keys);
        Assert.Equal(3, back[1].Level);
        Assert.Equal(new[] { "a" }, back[1].Tags);
        Assert.Equal(5, back[12].Level);
    }

    [Fact]
    public void A_key_never_stored_reads_as_null()
    {
        // A missing key gives null, not an empty collection, so callers have to handle null on a
        // first start.
        Assert.Null(KeystashX.GetObject<Dictionary<int, Place>>("NeverStored"));
        Assert.Null(KeystashX.GetObject<List<int>>("NeverStored"));
    }

    [Fact]
    public void Stored_text_that_is_not_json_throws_to_the_caller()
    {
        prefs.SetString("Bad", "{not json");
        Assert.ThrowsAny<JsonException>(() => KeystashX.GetObject<Dictionary<int, Place>>("Bad"));
    }

    /// <summary>
    /// The two cases fail at different stages: the first while the value is serialized, the second
    /// when the finished text is handed to the store.
    /// </summary>
    public static TheoryData<string, Func<MemoryPreferences, IPreferences>, object> Failures => new()
    {
        { "cannot read", p => p, new Broken() },
        { "store is read-only", p => new FailingStore(p), new List<int> { 1 } },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_failed_write_keeps_the_old_value_returns_false_and_is_logged(string reason, Func<MemoryPreferences, IPreferences> store, object value)
    {
        // The old value goes in through prefs before the store is swapped. The failing store wraps
        // the same object, so reading prefs afterwards shows what really remained.
        prefs.SetString("Key", "[9]");
        Prefs.Store = store(prefs);
        using var log = new LogCapture();

        Assert.False(KeystashX.SetObject("Key", value));

        Assert.Equal("[9]", prefs.GetString("Key"));
        var entry = Assert.Single(log.Messages(LogLevel.Error));
        Assert.StartsWith("KeystashX: could not store \"Key\": ", entry);
        Assert.Contains(reason, entry);
    }

    /// <summary>
    /// Only SetString throws and the other calls are passed on, so the failure can come from
    /// nothing but the write itself.
    /// </summary>
    private sealed class FailingStore : IPreferences
    {
        private readonly IPreferences inner;
        public FailingStore(IPreferences inner) => this.inner = inner;
        public int GetInt(string key, int defaultValue = 0) => inner.GetInt(key, defaultValue);
        public float GetFloat(string key, float defaultValue = 0f) => inner.GetFloat(key, defaultValue);
        public string GetString(string key, string defaultValue = "") => inner.GetString(key, defaultValue);
        public void SetInt(string key, int value) => inner.SetInt(key, value);
        public void SetFloat(string key, float value) => inner.SetFloat(key, value);
        public void SetString(string key, string value) => throw new InvalidOperationException("store is read-only");
        public bool HasKey(string key) => inner.HasKey(key);
        public void DeleteKey(string key) => inner.DeleteKey(key);
        public void DeleteAll() => inner.DeleteAll();
        public void Save() => inner.Save();
    }
}

[Collection("Game")]
public sealed class ReadDataServiceRequestTests : IDisposable
{
    public sealed class CarRow
    {
        public int Level;
        public double Price;
    }

    /// <summary>
    /// The GUID gives every test its own folder, as xUnit creates a new instance for each, so
    /// leftovers of one run cannot reach another.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "halvetor-tables-" + Guid.NewGuid().ToString("N"));
    private readonly string savedRoot = Resources.AssetRoot;

    public ReadDataServiceRequestTests()
    {
        Log.ToConsole = false;
        Directory.CreateDirectory(Path.Combine(root, "Datas"));
        Resources.AssetRoot = root;
        Resources.ResetWarnings();
    }

    public void Dispose()
    {
        // Restored before the delete, so the static does not go on pointing at the test folder
        // even if the delete throws.
        Resources.AssetRoot = savedRoot;
        Directory.Delete(root, true);
    }

    [Fact]
    public void A_table_resource_is_read_into_a_new_object()
    {
        // The tables are asked for without an extension; one file is .json and the other .txt to
        // show that both are found.
        File.WriteAllText(Path.Combine(root, "Datas", "CarData.json"), """[{"Level":1,"Price":100.5},{"Level":2,"Price":250}]""");
        File.WriteAllText(Path.Combine(root, "Datas", "LevelData.txt"), """{"7":[{"Level":1}]}""");

        var cars = GameHelper.ReadDataServiceRequest<List<CarRow>>("Datas/CarData");
        var levels = GameHelper.ReadDataServiceRequest<Dictionary<int, List<CarRow>>>("Datas/LevelData");

        Assert.Equal(new[] { (1, 100.5), (2, 250.0) }, cars.Select(c => (c.Level, c.Price)));
        Assert.Equal(1, Assert.Single(levels[7]).Level);
    }

    [Fact]
    public void A_missing_table_throws_naming_its_path()
    {
        var e = Assert.Throws<FileNotFoundException>(() => GameHelper.ReadDataServiceRequest<List<CarRow>>("Datas/NoSuchTable"));
        Assert.Contains("\"Datas/NoSuchTable\"", e.Message);
    }

    /// <summary>
    /// The cut-off text fails in the parser. The bare null is valid JSON but yields no object, so
    /// it has an exception type of its own.
    /// </summary>
    [Theory]
    [InlineData("""[{"Level":1,""", typeof(JsonException))]
    [InlineData("null", typeof(InvalidDataException))]
    public void A_table_that_is_not_json_of_its_type_throws(string text, Type expected)
    {
        File.WriteAllText(Path.Combine(root, "Datas", "Broken.json"), text);
        var e = Record.Exception(() => GameHelper.ReadDataServiceRequest<List<CarRow>>("Datas/Broken"));
        // Accepts subclasses, which the parser throws in place of JsonException itself; a null,
        // meaning that nothing was thrown, fails too.
        Assert.IsAssignableFrom(expected, e);
    }
}
