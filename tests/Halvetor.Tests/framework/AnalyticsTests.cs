/*
 * Checks that game events reach the analytics services with the right names and values, and what
 * is written to disk. Events sent through GameHelper.LogEvent are read back from the in-memory
 * recorder; after Analytics.Open the services also write JSON lines and a device id into the given
 * folder. Analytics is static state, so a test that plays a restart must call ResetForTests before
 * opening again.
 */
using Game.Strandel;
using Halvetor.Engine;
using Halvetor.Framework;
using Newtonsoft.Json.Linq;

namespace Halvetor.Tests.Framework;

[Collection("Game")]
public sealed class AnalyticsTests : IDisposable
{
    private readonly FrameworkWorld world = new();

    public void Dispose() => world.Dispose();

    private static List<AnalyticsRecord> Events(AnalyticsService s) => Analytics.Recorder.Events(s);

    [Fact]
    public void An_event_without_pairs_goes_alone_to_the_first_two_services()
    {
        GameHelper.LogEvent(Texts.StatisticsEventCommentNo + 2);
        // An empty array must act like no pairs at all: the recorded values are null, not an empty
        // set.
        GameHelper.LogEvent(Texts.StatisticsEventCommentNo + 3, Array.Empty<string>());

        foreach (var s in new[] { AnalyticsService.First, AnalyticsService.Second })
        {
            Assert.Equal(new[] { "EventCommentNo2", "EventCommentNo3" }, Events(s).Select(e => e.Name));
            Assert.All(Events(s), e => Assert.Null(e.Values));
        }
        Assert.Empty(Analytics.Recorder.Of(AnalyticsService.Third));
    }

    [Fact]
    public void Pairs_reach_both_services_in_order_a_repeated_key_keeps_its_last_value_and_no_call_keeps_an_earlier_ones_pairs()
    {
        // The repeated key keeps its first position but takes the later value, giving level 4 and
        // then fightLevel 2. The second call would expose pairs carried over from the first.
        GameHelper.LogEvent("A", "level", "3", "fightLevel", "2", "level", "4");
        GameHelper.LogEvent("B", "scene", "merge");

        foreach (var s in new[] { AnalyticsService.First, AnalyticsService.Second })
        {
            var (a, b) = (Events(s)[0], Events(s)[1]);
            Assert.Equal(new[] { "level", "fightLevel" }, a.Values!.Keys);
            Assert.Equal("4", a["level"]);
            Assert.Equal(new[] { "scene" }, b.Values!.Keys);
        }
    }

    [Fact]
    public void A_key_without_a_value_is_logged_and_left_out()
    {
        using var log = new LogCapture();
        // Three strings make one full pair and a key left over. The event still goes out with the
        // full pair, and the error names the stray key.
        GameHelper.LogEvent("A", "level", "3", "dangling");

        Assert.Equal(new[] { "level" }, Events(AnalyticsService.First)[0].Values!.Keys);
        Assert.Contains(log.Messages(LogLevel.Error), m => m.Contains("\"dangling\""));
    }

    [Fact]
    public void Each_service_writes_one_json_line_per_call_into_the_data_folder_and_never_the_application_keys()
    {
        Analytics.Open(world.Folder);
        Analytics.First.Start("0123456789abcdef01234567", "korvu");
        Analytics.Second.Start("0123456789ABCDEF0123456789ABCDEF", "korvu");
        GameHelper.LogEvent(Texts.StatisticsEventOnlineTime, "scene", "fight");
        Analytics.Third.ForegroundTime(12);

        var first = File.ReadAllLines(Path.Combine(world.Folder, "analytics-first.jsonl"));
        var second = File.ReadAllLines(Path.Combine(world.Folder, "analytics-second.jsonl"));
        var third = File.ReadAllLines(Path.Combine(world.Folder, "analytics-third.jsonl"));
        Assert.Equal(2, first.Length);
        Assert.Equal(2, second.Length);
        // Start writes the first line of a file and the event the second, hence two lines each and
        // index 1 here.
        var line = JObject.Parse(first[1]);
        Assert.Equal("event", (string?)line["call"]);
        Assert.Equal("OnlineTime", (string?)line["name"]);
        Assert.Equal("fight", (string?)line["values"]!["scene"]);
        Assert.Equal("12", (string?)JObject.Parse(Assert.Single(third))["name"]);

        // Both keys begin with the same ten digits, so one search covers them in either letter
        // case. The key itself stays readable in memory.
        var all = string.Join("\n", first.Concat(second));
        Assert.DoesNotContain("0123456789", all);
        Assert.Equal("0123456789abcdef01234567", ((DesktopEventAnalytics)Analytics.First).AppKey);
    }

    [Fact]
    public void The_device_id_is_random_made_once_per_installation_and_shared_by_the_services()
    {
        Analytics.Open(world.Folder);
        var id = Analytics.Second.DeviceId;
        Assert.Equal(id, Analytics.Third.DeviceId);
        Assert.Equal(id, File.ReadAllText(Path.Combine(world.Folder, Analytics.DeviceIdFileName)));

        // a later start of the same installation reads it back
        Analytics.ResetForTests();
        // The reset drops the id held in memory, so an equal id can only have come from the file.
        Analytics.Open(world.Folder);
        Assert.Equal(id, Analytics.DeviceId);

        // another installation gets another id
        var other = Path.Combine(world.Folder, "other");
        Analytics.ResetForTests();
        Analytics.Open(other);
        Assert.NotEqual(id, Analytics.DeviceId);
        // The id is 32 lowercase hex digits, which is 128 bits.
        Assert.Matches("^[0-9a-f]{32}$", Analytics.DeviceId);
    }
}
