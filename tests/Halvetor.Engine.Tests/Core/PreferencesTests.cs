/*
 * Checks that FilePreferences carries values from one store to the next, and how it copes with
 * content it cannot read. Each test saves through a store or plants raw text at one path, then
 * opens another store on that path to see what really reached the disk. Damage has two grades that
 * must stay apart: a file broken as a whole is an error and gets moved aside, while one bad entry
 * is a warning and costs only its own key.
 */
namespace Halvetor.Engine.Tests.Core;

public sealed class PreferencesTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each case gets its own empty folder and
    /// the counts of set-aside files start from zero.
    /// </summary>
    private readonly string dir = Directory.CreateTempSubdirectory("halvetor-prefs").FullName;
    private string File_ => Path.Combine(dir, "prefs.json");

    public void Dispose() => Directory.Delete(dir, true);

    [Fact]
    public void Values_survive_a_save_and_a_new_store()
    {
        var p = new FilePreferences(File_);
        p.SetInt("PPKey_Level", 7);
        // JSON has no number for NaN, so it has to survive in some other form; 1.1f below has no
        // exact binary value and must still come back equal without a tolerance.
        p.SetFloat("PPKey_Volume", float.NaN);
        p.SetFloat("PPKey_Speed", 1.1f);
        p.SetString("PPKey_Name", "金币不足 \"quoted\"");
        p.SetString("gone", "x");
        p.DeleteKey("gone");
        p.Save();

        var q = new FilePreferences(File_);
        Assert.Equal(7, q.GetInt("PPKey_Level"));
        Assert.True(float.IsNaN(q.GetFloat("PPKey_Volume")));
        Assert.Equal(1.1f, q.GetFloat("PPKey_Speed"));
        Assert.Equal("金币不足 \"quoted\"", q.GetString("PPKey_Name"));
        Assert.False(q.HasKey("gone"));
        Assert.Equal(3, q.GetInt("missing", 3));
        // The key holds a string, so reading it as a whole number gives the default 0 instead of
        // throwing.
        Assert.Equal(0, q.GetInt("PPKey_Name"));
        Assert.False(File.Exists(File_ + ".tmp"));
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1,2]")]
    [InlineData("")]
    [InlineData("{\"k\": {\"i\": 1}")]
    public void A_damaged_file_is_set_aside_and_the_game_starts_fresh(string content)
    {
        File.WriteAllText(File_, content);
        using var log = new LogCapture();
        var p = new FilePreferences(File_);
        Assert.False(p.HasKey("k"));
        Assert.Single(log.Messages(LogLevel.Error), m => m.Contains("damaged"));
        var aside = Directory.GetFiles(dir, "prefs.json.damaged-*");
        Assert.Single(aside);
        Assert.Equal(content, File.ReadAllText(aside[0]));
        // The store must stay usable after the damage: a save goes to the usual path again, and a
        // new store can read it.
        p.SetInt("k", 1);
        p.Save();
        Assert.Equal(1, new FilePreferences(File_).GetInt("k"));
    }

    [Theory]
    [InlineData("{\"i\": \"x\"}")] // a value of another kind
    [InlineData("{\"i\": 99999999999}")] // beyond a whole number
    [InlineData("{\"i\": 1.5}")]
    [InlineData("{\"i\": null}")]
    [InlineData("{\"f\": \"abc\"}")]
    [InlineData("{\"f\": 1.5}")]
    [InlineData("{\"s\": 3}")]
    [InlineData("{\"q\": 1}")] // an unknown kind
    [InlineData("{\"i\": 1, \"s\": \"x\"}")]
    [InlineData("{}")]
    [InlineData("null")]
    [InlineData("7")]
    [InlineData("{\"i\": 1}, \"k\": {\"i\": 2}")] // the key twice
    public void An_entry_that_cannot_be_read_loses_only_its_key(string entry)
    {
        // The entry sits between two good ones, so a loader that stopped at it would lose "name".
        // The last case closes its own value and adds a second "k", giving "k": {"i": 1}, "k":
        // {"i": 2}; neither of the two is kept.
        var content = "{\"coins\": {\"i\": 5}, \"k\": " + entry + ", \"name\": {\"s\": \"车\"}}";
        File.WriteAllText(File_, content);
        using var log = new LogCapture();

        var p = new FilePreferences(File_);

        Assert.False(p.HasKey("k"));
        Assert.Equal(5, p.GetInt("coins"));
        Assert.Equal("车", p.GetString("name"));
        var warning = Assert.Single(log.Messages(LogLevel.Warning));
        Assert.Contains("\"k\"", warning);
        Assert.Empty(log.Messages(LogLevel.Error));
        Assert.Empty(Directory.GetFiles(dir, "prefs.json.damaged-*"));
        Assert.True(p.CanSave);
        p.Save();
        var again = new FilePreferences(File_);
        Assert.Equal(5, again.GetInt("coins"));
        Assert.False(again.HasKey("k"));
    }

    [Fact]
    public void A_folder_in_place_of_the_file_is_known_at_once_and_a_save_does_not_throw()
    {
        Directory.CreateDirectory(File_);
        using var log = new LogCapture();

        var p = new FilePreferences(File_);
        p.SetInt("coins", 5);
        p.Save();

        Assert.False(p.CanSave);
        // Values set on a store that cannot save still live in memory for as long as the store
        // does.
        Assert.Equal(5, p.GetInt("coins"));
        Assert.NotEmpty(log.Messages(LogLevel.Error));
        Assert.True(Directory.Exists(File_));
        Assert.True(new FilePreferences(Path.Combine(dir, "other.json")).CanSave);
    }

    [Fact]
    public void A_torn_temporary_file_does_not_replace_the_saved_one()
    {
        var p = new FilePreferences(File_);
        p.SetInt("coins", 5);
        p.Save();
        // a crash mid-save leaves only a partial temporary file behind
        File.WriteAllText(File_ + ".tmp", "{\"coins\": {\"i\": 9");
        // Reading 5 shows that loading takes the finished file and pays no heed to the leftover,
        // which holds a 9.
        Assert.Equal(5, new FilePreferences(File_).GetInt("coins"));
    }
}
