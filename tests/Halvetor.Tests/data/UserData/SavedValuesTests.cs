/*
 * Checks the table of saved keys behind UserData from two sides: against the PPK constants of
 * Texts, and against what a save really writes. The second test records a save of the defaults,
 * then a save of changed values, restarts from that second store and records once more, so the
 * three recordings can be compared key by key. Recording takes the place of Prefs.Store during a
 * save and passes the values on to a memory store. StateScope resets the shared statics around
 * each test.
 */
using System.Globalization;
using Halvetor.Data;
using Halvetor.Engine;
using Halvetor.Framework;

namespace Halvetor.Tests.Data.UserDataTests;

[Collection("Game")]
public sealed class SavedValuesTests : IDisposable
{
    private readonly StateScope scope = new();

    public void Dispose() => scope.Dispose();

    [Fact]
    public void The_keys_of_the_table_are_unique_and_are_every_saved_key_of_the_texts()
    {
        // A key listed twice would make one value overwrite another in the store, and the sorted
        // comparison below would not say why it failed.
        Assert.Equal(UserData.SavedKeys.Count, UserData.SavedKeys.Distinct().Count());
        var texts = typeof(Texts).GetFields().Where(f => f.Name.StartsWith("PPK", StringComparison.OrdinalIgnoreCase)).Select(f => (string)f.GetValue(null)!);
        Assert.Equal(texts.Order(), UserData.SavedKeys.Order());
    }

    [Fact]
    public void Every_key_of_the_table_is_written_once_in_table_order_and_reads_back_equal()
    {
        UserData.LoadUserData();
        // The defaults are the yardstick: a value left at its default would come back equal even
        // if the load ignored its key.
        var defaults = Save();

        UserDataLoadTests.SetEveryValue();
        UserData.IsNewUser = false;
        // The 7 extra ticks are finer than a millisecond, so a date text cut to milliseconds would
        // not read back equal.
        UserData.RegisterTime = StateScope.Start.AddDays(-10).AddTicks(7);
        UserData.LastOnlineDay = StateScope.Start.Date.AddDays(-1);
        // SetEveryValue leaves 2 golden and 5 normal boxes in stock, so the load must end with 2 +
        // 3 = 5 and 5 + 4 = 9.
        UserData.GoldenBoxLastFight = 3;
        UserData.NormalBoxLastFight = 4;
        var first = Save();

        // Read back through the table alone: without the quests the load starts no new day.
        scope.Restart(first.Store, beforeLoad: () => UserData.QuestsService = null);
        var second = Save();

        // The lists are compared by order and length, so a skipped, repeated or misplaced write
        // fails here.
        Assert.Equal(UserData.SavedKeys, first.Writes);
        Assert.Equal(UserData.SavedKeys, second.Writes);
        // The previous-start key is written with the day of this start, whatever the state holds.
        Assert.All(UserData.SavedKeys.Where(k => k != Texts.PPKey_LastLoginDate),
            key => Assert.True(defaults.Text(key) != first.Text(key), key + " was not given a value of its own"));
        // The boxes of the last fight join the stock on load, a step after the table.
        var moved = new Dictionary<string, string>
        {
            [Texts.PPKey_GoldenBoxRemain] = "5",
            [Texts.PPKey_NormalBoxRemain] = "9",
            [Texts.PPKey_GoldenBoxLastFight] = "0",
            [Texts.PPKey_NormalBoxLastFight] = "0",
        };
        Assert.All(UserData.SavedKeys,
            key => Assert.Equal(moved.TryGetValue(key, out var expected) ? expected : first.Text(key), second.Text(key)));
        Assert.Empty(scope.Warnings);
    }

    private static Recording Save()
    {
        var store = new Recording();
        var previous = Prefs.Store;
        Prefs.Store = store;
        UserData.SaveUsreData();
        Prefs.Store = previous;
        return store;
    }

    /// <summary>A memory store that notes the key of every write, in order, and the value written as text.</summary>
    private sealed class Recording : IPreferences
    {
        private readonly Dictionary<string, string> written = new();

        public MemoryPreferences Store { get; } = new();

        public List<string> Writes { get; } = new();

        /// <summary>
        /// A key missing from both recordings gives the same placeholder twice, which the check for
        /// a value of its own then reports.
        /// </summary>
        public string Text(string key) => written.GetValueOrDefault(key, "(not written)");

        public int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);
        public float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);
        public string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);
        public void SetInt(string key, int value) => Write(key, value.ToString(CultureInfo.InvariantCulture), () => Store.SetInt(key, value));
        public void SetFloat(string key, float value) => Write(key, value.ToString("R", CultureInfo.InvariantCulture), () => Store.SetFloat(key, value));
        public void SetString(string key, string value) => Write(key, value, () => Store.SetString(key, value));
        public bool HasKey(string key) => Store.HasKey(key);
        public void DeleteKey(string key) => Store.DeleteKey(key);
        public void DeleteAll() => Store.DeleteAll();
        public void Save() { }

        private void Write(string key, string text, Action write)
        {
            // The list keeps repeats that the dictionary would hide by overwriting.
            Writes.Add(key);
            written[key] = text;
            write();
        }
    }
}
