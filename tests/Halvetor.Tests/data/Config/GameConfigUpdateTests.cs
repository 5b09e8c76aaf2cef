/*
 * Follows the configuration from server to game: download, cache file, application at start and
 * the rule for when to download again. Each test points GameConfigUpdate at a local ConfigServer,
 * at nothing or at an unusable address, starts an updater on a GameEngine and steps frames until
 * the outcome is known. SpeedUpCostDiamond serves as the marker, as its built-in value is 10 and
 * the records carry 25 or 40. Restarts are played within one test through ConfigScope.NextStart
 * and a new engine, with the cache carried over.
 */
using Game.Strandel;
using Halvetor.Data;
using Halvetor.Engine;

namespace Halvetor.Tests.Data.Config;

[Collection("Game")]
public sealed class GameConfigUpdateTests : IDisposable
{
    /// <summary>
    /// Both values differ from the built-in ones, and the second one triggers the preload callback,
    /// so an unwanted application shows in several places.
    /// </summary>
    private const string Config25 = "{\"SpeedUpCostDiamond\":25,\"IsInsterstitial\":true}";

    private readonly ConfigScope scope = new();

    public void Dispose() => scope.Dispose();

    /// <summary>
    /// Each row holds a label, the server's reply and a piece of the expected log message; a null
    /// message marks the good case and a null reply a server that is down. The 404 and 500 rows
    /// carry a perfectly good body, so the status alone has to turn them away.
    /// </summary>
    public static TheoryData<string, ConfigServer.Reply?, string?> Answers => new()
    {
        { "a file", new(200, Config25), null },
        { "not found", new(404, Config25), "init_a20201125.dat: Unknow Error: 404" },
        { "server error", new(500, Config25), "init_a20201125.dat: Unknow Error: 500" },
        { "an HTML page", new(200, "<html><body>Service unavailable</body></html>", "text/html"), "could not be used" },
        { "a malformed body", new(200, "{\"SpeedUpCostDiamond\":25,"), "could not be used" },
        { "a faulty record", new(200, "{\"SpeedUpCostDiamond\":25,\"CommentLevels\":[4]}"), "CommentLevels" },
        { "a price below 0", new(200, "{\"SpeedUpCostDiamond\":-1000}"), "SpeedUpCostDiamond is -1000, outside 0 to" },
        { "a slow answer", new(200, Config25, DelaySeconds: 30), "init_a20201125.dat: Error: no answer within 0.5 s" },
        { "no server listening", null, "init_a20201125.dat: Error: " },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void Only_a_good_answer_is_cached_and_applied(string what, ConfigServer.Reply? reply, string? logged)
    {
        using var server = new ConfigServer(reply ?? new(200, Config25));
        // The server is created even for this case, to obtain an address; closing it leaves that
        // address with nobody listening. The using statement disposes it a second time, which
        // Dispose has to tolerate.
        if (reply == null) server.Dispose();
        GameConfigUpdate.ServerBaseAddress = server.BaseAddress;
        // Far below the 30 seconds of the slow reply, so that case ends by timeout and the test
        // stays short.
        GameConfigUpdate.RequestTimeout = TimeSpan.FromSeconds(0.5);
        var preloadThreads = new List<int>();
        // Records the thread rather than a count: the list must hold exactly the test's own
        // thread, which steps the frames, so a callback run from a download thread would fail.
        GameConfigUpdate.OnInterstitialSwitchedOn = () => preloadThreads.Add(Environment.CurrentManagedThreadId);
        using var engine = new GameEngine(new ManualClock());

        // Address, timeout and callback are set before this call, because the download is already
        // under way when it returns.
        var updater = ConfigScope.StartUpdater(engine);
        Assert.True(updater.IsDownloading, what);
        ConfigScope.RunUntilDownloaded(engine, updater);

        Assert.False(Prefs.HasKey(GameConfigUpdate.updateDateKey)); // nothing was cached before this start
        if (logged == null)
        {
            Assert.Equal("/data/mervo3d/init_a20201125.dat", server.LastPath);
            Assert.Equal(25, StaticDatas.SpeedUpCostDiamond);
            Assert.NotNull(GameConfigUpdate.LastConfig);
            Assert.Equal(new[] { Environment.CurrentManagedThreadId }, preloadThreads); // handled in the frame loop
            Assert.DoesNotContain("{", File.ReadAllText(scope.CacheFile)); // Base64, not plain JSON
            Assert.Equal(JsonConventions.ToJson(GameConfigUpdate.LastConfig), scope.CacheJson()); // the whole record
        }
        else
        {
            // Any level other than Info will do; the text is what identifies the failure.
            Assert.Contains(scope.Log.Entries, e => e.Level != LogLevel.Info && e.Message.Contains(logged));
            Assert.Equal(10, StaticDatas.SpeedUpCostDiamond);
            Assert.False(GameDataManager.IsInsterstitial);
            Assert.Null(GameConfigUpdate.LastConfig);
            Assert.Empty(preloadThreads);
            Assert.False(File.Exists(scope.CacheFile), "nothing is cached");
        }
    }

    [Fact]
    public void Downloads_every_start_until_a_cached_file_allows_once_a_day()
    {
        // IsUpdateEvery false is what allows a single download a day; it can take effect only once
        // this record is in the cache.
        using var server = new ConfigServer(new(200, "{\"IsUpdateEvery\":false,\"SpeedUpCostDiamond\":25}"));
        GameConfigUpdate.ServerBaseAddress = server.BaseAddress;

        // First start ever: built-in values until the download is in; its record is cached and applied.
        using (var engine = new GameEngine(new ManualClock()))
        {
            var updater = ConfigScope.StartUpdater(engine);
            // Checked before a frame is stepped, so the downloaded value cannot have arrived yet.
            Assert.Equal(10, StaticDatas.SpeedUpCostDiamond);
            ConfigScope.RunUntilDownloaded(engine, updater);
            Assert.Equal(25, StaticDatas.SpeedUpCostDiamond);
            Assert.False(Prefs.HasKey(GameConfigUpdate.updateDateKey));
        }

        // Second start: the cache is applied at creation, and the download stores the day.
        scope.NextStart();
        using (var engine = new GameEngine(new ManualClock()))
        {
            var updater = ConfigScope.StartUpdater(engine);
            // The value comes from the cache file, since the second download has not been handled
            // yet.
            Assert.Equal(25, StaticDatas.SpeedUpCostDiamond);
            Assert.True(updater.IsDownloading);
            ConfigScope.RunUntilDownloaded(engine, updater);
            Assert.Equal(2, server.Requests);
            Assert.True(Prefs.HasKey(GameConfigUpdate.updateDateKey));
        }

        // Third start the same day: the cache only; a second updater later in the process does nothing.
        scope.Today = scope.Today.AddHours(12);
        scope.NextStart();
        using (var engine = new GameEngine(new ManualClock()))
        {
            var updater = ConfigScope.StartUpdater(engine);
            Assert.Equal(25, StaticDatas.SpeedUpCostDiamond);
            var second = ConfigScope.StartUpdater(engine);
            // Frames are stepped so that a download that starts late, not at creation, would be
            // noticed as well.
            engine.StepFrames(10);
            Assert.False(updater.IsDownloading || second.IsDownloading);
        }

        // The next day: a download again.
        scope.Today = scope.Today.AddDays(1);
        scope.NextStart();
        using (var engine = new GameEngine(new ManualClock()))
        {
            var updater = ConfigScope.StartUpdater(engine);
            ConfigScope.RunUntilDownloaded(engine, updater);
        }
        // The first, second and fourth starts made one request each; the third adding none keeps
        // the total at 3.
        Assert.Equal(3, server.Requests);
    }

    [Fact]
    public void A_file_that_waits_replaces_the_cache_and_takes_effect_at_the_next_start()
    {
        // Puts a cache with 25 in place, so three values can be told apart: 10 built in, 25 cached
        // and 40 downloaded.
        GameHelper.WriteUserDataServiceRequest(ConfigScope.CacheName, ConfigScope.Read("{'SpeedUpCostDiamond':25}"));
        using var server = new ConfigServer(new(200, "{\"IsUpdateNow\":false,\"SpeedUpCostDiamond\":40}"));
        GameConfigUpdate.ServerBaseAddress = server.BaseAddress;

        using (var engine = new GameEngine(new ManualClock()))
        {
            var updater = ConfigScope.StartUpdater(engine);
            Assert.Equal(25, StaticDatas.SpeedUpCostDiamond);
            ConfigScope.RunUntilDownloaded(engine, updater);
            // IsUpdateNow is false in the downloaded record, so the running game and LastConfig
            // stay at 25 while the cache file already holds 40.
            Assert.Equal(25, StaticDatas.SpeedUpCostDiamond);
            Assert.Equal(25, GameConfigUpdate.LastConfig!.SpeedUpCostDiamond);
            Assert.Equal(40, ConfigScope.Read(scope.CacheJson()!).SpeedUpCostDiamond);
        }

        scope.NextStart();
        // With no server left, the 40 below can only come from the cache.
        GameConfigUpdate.ServerBaseAddress = null;
        using (var engine = new GameEngine(new ManualClock()))
        {
            ConfigScope.StartUpdater(engine);
            Assert.Equal(40, StaticDatas.SpeedUpCostDiamond);
        }
    }

    /// <summary>
    /// The last column says whether the content must be applied, giving 25, or ignored, leaving 10.
    /// The faulty record is readable JSON, but its DifficultyLevel of 0 fails the check, so the
    /// cache is held to the same rules as a download.
    /// </summary>
    [Theory]
    [InlineData("base64", "eyJTcGVlZFVwQ29zdERpYW1vbmQiOjI1fQ==", true)]
    [InlineData("plain JSON", "{\"SpeedUpCostDiamond\":25}", true)]
    [InlineData("neither", "\u0001\u0002 not a configuration", false)]
    [InlineData("a faulty record", "{\"SpeedUpCostDiamond\":25,\"DifficultyLevel\":0}", false)]
    public void The_cache_is_read_as_base64_or_plain_json_and_otherwise_ignored(string what, string content, bool applied)
    {
        // WriteAllText does not create folders, so the folder has to exist first.
        Directory.CreateDirectory(scope.Folder);
        File.WriteAllText(scope.CacheFile, content);
        using var engine = new GameEngine(new ManualClock());

        ConfigScope.StartUpdater(engine); // no server set: the game starts on what it has
        engine.StepFrames(3);

        Assert.Equal(applied ? 25 : 10, StaticDatas.SpeedUpCostDiamond);
        Assert.True(applied == (GameConfigUpdate.LastConfig != null), what);
        // The warning must appear exactly when the cache is ignored: an unusable file is reported,
        // and a good one causes no such message.
        Assert.Equal(applied, !scope.Log.Messages(LogLevel.Warning).Any(m => m.StartsWith("DoReadGameConfig:", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Covers a missing address, an empty one, a well-formed one with a scheme other than HTTP, and
    /// a text that is no address.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("ftp://config.example.com")]
    [InlineData("not an address")]
    public void Without_a_usable_server_address_nothing_is_downloaded(string? address)
    {
        GameConfigUpdate.ServerBaseAddress = address;
        using var engine = new GameEngine(new ManualClock());

        var updater = ConfigScope.StartUpdater(engine);
        engine.StepFrames(3);

        // The start has to complete without a server, so the game does not wait for a download
        // that cannot happen.
        Assert.True(GameConfigUpdate.IsStarted);
        Assert.False(updater.IsDownloading);
        Assert.Equal(10, StaticDatas.SpeedUpCostDiamond);
    }
}
