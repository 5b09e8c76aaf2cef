/*
 * Checks that the string map GameHelper.LogEvent hands to Analytics.First belongs to one event
 * alone. A test-local service stores the references it receives without copying them, two events
 * with different pairs are logged through it, and the stored maps are compared only after both
 * calls. The framework statics are reset before and after, because the service is installed in one
 * of them.
 */
using Game.Strandel;
using Halvetor.Framework;
using Halvetor.Tests.Framework;

namespace Halvetor.Tests.Ads;

[Collection("Game")]
public sealed class AnalyticsMapCopyTests
{
    /// <summary>A first service that keeps the maps it is handed, as one that sends them later would.</summary>
    private sealed class KeepingService : IEventAnalytics
    {
        public List<IReadOnlyDictionary<string, string>> Kept { get; } = new();

        public void OnEvent(string name, IReadOnlyDictionary<string, string> values) => Kept.Add(values);
        public void Start(string appKey, string channel) { }
        public void SetLogEnabled(bool enabled) { }
        public void SetPlayerLevel(int level) { }
        public void OnEvent(string name) { }
        public void StartLevel(string level) { }
        public void FinishLevel(string level) { }
        public void FailLevel(string level) { }
    }

    [Fact]
    public void A_service_that_keeps_an_event_map_keeps_that_event_s_pairs()
    {
        FrameworkWorld.ResetStatics();
        var keeping = new KeepingService();
        Analytics.First = keeping;
        try
        {
            GameHelper.LogEvent(Texts.StatisticsEventRewardedVideo, "tag", "VideoUFO", "level", "3");
            // This event has one pair fewer than the first, so a map reused between calls would
            // show: Kept[1] could still hold level=3, or Kept[0] would read VideoSpeedUp.
            GameHelper.LogEvent(Texts.StatisticsEventRewardedVideoSucceed, "tag", "VideoSpeedUp");

            Assert.Equal(new Dictionary<string, string> { ["tag"] = "VideoUFO", ["level"] = "3" }, keeping.Kept[0]);
            Assert.Equal(new Dictionary<string, string> { ["tag"] = "VideoSpeedUp" }, keeping.Kept[1]);
        }
        finally
        {
            FrameworkWorld.ResetStatics();
        }
    }
}
