/*
 * Drives the BrannockEvents relay through its callback methods and its JSON entry, OnMessage, and
 * records in a list which static events come out and in what order. The central rule is the
 * pairing of a close with a reward: whichever is raised first, the close handler runs before the
 * reward handler, and one pair pays once. Tests subscribe handlers first, then raise, then read
 * the list together with IsClosed and IsRewarded, which show the half still waiting for its
 * partner.
 */
using Halvetor.Ads;
using Halvetor.Engine;
using Halvetor.Tests.Framework;

namespace Halvetor.Tests.Ads;

[Collection("Game")]
public sealed class BrannockEventsTests : IDisposable
{
    private readonly FrameworkWorld world = new();
    private readonly BrannockEvents relay;
    private readonly List<string> heard = new();

    public BrannockEventsTests()
    {
        // xUnit makes a new instance for every test case, so each data row gets its own world,
        // relay and empty list. The events and pairing flags are static and outlive the instance,
        // so they need this reset here and again in Dispose.
        GameReset.ResetAll();
        relay = world.Add<BrannockEvents>("Relay");
    }

    public void Dispose()
    {
        world.Dispose();
        GameReset.ResetAll();
    }

    private void SubscribeRequest()
    {
        // fresh handlers per request, as the video flow makes them: a closure of its own, so not equal to the last
        var log = heard;
        Action closed = () => log.Add("closed");
        // The two texts tell a null placement from a real one, so a test that expects "rewarded"
        // also checks that the relay passes null.
        Action<BrannockPlacement?> rewarded = p => log.Add(p == null ? "rewarded" : "rewarded with placement");
        BrannockEvents.onRewardedVideoAdClosedEvent += closed;
        BrannockEvents.onRewardedVideoAdRewardedEvent += rewarded;
    }

    /// <summary>
    /// Each row gives the raises, the handlers heard, and the two flags left over. In "close reward
    /// reward" the close runs its handler and sets IsClosed, the first reward pays and lowers both
    /// flags, and the second finds no close to pair with and only raises IsRewarded: (false, true).
    /// In "close close reward" the second close is not heard, because one is already waiting.
    /// </summary>
    [Theory]
    [InlineData("reward close", "closed rewarded", false, false)]
    [InlineData("close reward", "closed rewarded", false, false)]
    [InlineData("close", "closed", true, false)]
    [InlineData("reward", "", false, true)]
    [InlineData("close close reward", "closed rewarded", false, false)]
    [InlineData("reward reward close", "closed rewarded", false, false)]
    [InlineData("close reward reward", "closed rewarded", false, true)]
    public void A_close_reaches_its_handler_first_and_a_video_pays_once(string raises, string expected, bool closedAfter, bool rewardedAfter)
    {
        SubscribeRequest();
        foreach (var raise in raises.Split(' '))
        {
            if (raise == "close") relay.onRewardedVideoAdClosed("");
            else relay.onRewardedVideoAdRewarded("");
        }
        Assert.Equal(expected, string.Join(" ", heard));
        Assert.Equal((closedAfter, rewardedAfter), (BrannockEvents.IsClosed, BrannockEvents.IsRewarded));
    }

    [Fact]
    public void A_new_request_resets_the_pairing_but_the_same_handler_again_does_not()
    {
        SubscribeRequest();
        relay.onRewardedVideoAdClosed("");
        Action shared = () => heard.Add("skipped");
        BrannockEvents.onRewardedVideoAdShowSkipedEvent += shared;
        // Adding an equal delegate again must not stack it: one skip is heard as a single
        // "skipped". The close that was waiting before these subscriptions must also survive them.
        BrannockEvents.onRewardedVideoAdShowSkipedEvent += shared;
        relay.onRewardedVideoAdShowSkip();
        Assert.Equal(["closed", "skipped"], heard);
        Assert.True(BrannockEvents.IsClosed);

        heard.Clear();
        // The new closures mark a new video, so the old close is dropped. Were it kept, the reward
        // raised next would pay at once, before this video had closed.
        SubscribeRequest();
        Assert.False(BrannockEvents.IsClosed);
        relay.onRewardedVideoAdRewarded("");
        Assert.Empty(heard);
        relay.onRewardedVideoAdClosed("");
        Assert.Equal(["closed", "rewarded"], heard);
    }

    [Fact]
    public void A_reward_without_a_handler_changes_nothing_and_a_cleared_handler_is_not_paid()
    {
        // With nobody subscribed the reward is not remembered, so it cannot pay a request made
        // afterwards.
        relay.onRewardedVideoAdRewarded("");
        Assert.False(BrannockEvents.IsRewarded);

        SubscribeRequest();
        relay.onRewardedVideoAdRewarded("");
        // Clearing drops the waiting reward along with the handlers. The close that follows finds
        // no handler, so it neither pays nor leaves IsClosed set.
        BrannockEvents.ClearEvents();
        relay.onRewardedVideoAdClosed("");
        Assert.Empty(heard);
        Assert.False(BrannockEvents.IsRewarded);
        Assert.False(BrannockEvents.IsClosed);
    }

    [Fact]
    public void A_close_and_a_reward_racing_on_two_threads_pay_exactly_once_after_the_close()
    {
        for (var run = 0; run < 2000; run++)
        {
            var order = new System.Collections.Concurrent.ConcurrentQueue<string>();
            Action closed = () => order.Enqueue("closed");
            Action<BrannockPlacement?> rewarded = _ => order.Enqueue("rewarded");
            BrannockEvents.onRewardedVideoAdClosedEvent += closed;
            BrannockEvents.onRewardedVideoAdRewardedEvent += rewarded;

            // The barrier lets both threads go at the same moment, so over the 2000 runs either
            // call may enter the relay first. The expected order is the same in both cases.
            using var start = new Barrier(2);
            var a = new Thread(() => { start.SignalAndWait(); relay.onRewardedVideoAdClosed(""); });
            var b = new Thread(() => { start.SignalAndWait(); relay.onRewardedVideoAdRewarded(""); });
            a.Start();
            b.Start();
            a.Join();
            b.Join();

            // Both threads are joined by now, so whichever arrived second has finished paying. A
            // lost pairing would leave one entry and a raised flag, and a double payment would add
            // a third entry.
            Assert.Equal(["closed", "rewarded"], order);
            Assert.False(BrannockEvents.IsClosed || BrannockEvents.IsRewarded);
        }
    }

    /// <summary>
    /// The first seven rows are well-formed reward-video messages, where member order and extra
    /// members make no difference. "Error" carries no code, so the failure event reports -1. The
    /// remaining rows cover another method, an unknown, non-text, null or missing value, a root
    /// that is not an object, cut-off or invalid JSON, and empty or null input: they must raise
    /// nothing and must not throw.
    /// </summary>
    [Theory]
    [InlineData("{\"method\":\"OnRewardVideoEvent\",\"params\":\"Complete\"}", "ended")]
    [InlineData("{\"method\":\"OnRewardVideoEvent\",\"params\":\"Skip\"}", "skipped")]
    [InlineData("{\"method\":\"OnRewardVideoEvent\",\"params\":\"Close\"}", "closed")]
    [InlineData("{\"method\":\"OnRewardVideoEvent\",\"params\":\"Click\"}", "clicked")]
    [InlineData("{\"method\":\"OnRewardVideoEvent\",\"params\":\"Show\"}", "opened")]
    [InlineData("{\"method\":\"OnRewardVideoEvent\",\"params\":\"Error\"}", "failed -1")]
    [InlineData("{\"params\":\"Close\",\"method\":\"OnRewardVideoEvent\",\"extra\":[1,2]}", "closed")]
    [InlineData("{\"method\":\"OnInterstitialEvent\",\"params\":\"Close\"}", "")]
    [InlineData("{\"method\":\"OnRewardVideoEvent\",\"params\":\"Rewardz\"}", "")]
    [InlineData("{\"method\":\"OnRewardVideoEvent\",\"params\":7}", "")]
    [InlineData("{\"method\":\"OnRewardVideoEvent\",\"params\":null}", "")]
    [InlineData("{\"method\":\"OnRewardVideoEvent\"}", "")]
    [InlineData("[\"OnRewardVideoEvent\",\"Close\"]", "")]
    [InlineData("\"Close\"", "")]
    [InlineData("{\"method\":\"OnRewardVideoEvent\",\"params\":\"Close\"", "")]
    [InlineData("not json", "")]
    [InlineData("", "")]
    [InlineData(null, "")]
    public void Android_messages_raise_their_event_and_anything_else_is_ignored(string? json, string expected)
    {
        BrannockEvents.onRewardedVideoAdEndedEvent += () => heard.Add("ended");
        BrannockEvents.onRewardedVideoAdShowSkipedEvent += () => heard.Add("skipped");
        BrannockEvents.onRewardedVideoAdClosedEvent += () => heard.Add("closed");
        BrannockEvents.onRewardedVideoAdClickedEvent += _ => heard.Add("clicked");
        BrannockEvents.onRewardedVideoAdOpenedEvent += () => heard.Add("opened");
        BrannockEvents.onRewardedVideoAdShowFailedEvent += e => heard.Add("failed " + e.getCode());
        // Subscribed so that the OnInterstitialEvent row proves something: if that message were
        // passed on, this handler would put text in the list and the row would fail.
        BrannockEvents.onInterstitialAdClosedEvent += () => heard.Add("interstitial closed");

        relay.OnMessage(json);

        Assert.Equal(expected, string.Join(" ", heard));
    }

    [Fact]
    public void An_Android_reward_message_pays_through_the_pairing()
    {
        SubscribeRequest();
        // The message form of a reward goes through the same pairing as the direct callback, so it
        // stays silent until the close message arrives.
        relay.OnMessage("{\"method\":\"OnRewardVideoEvent\",\"params\":\"Reward\"}");
        Assert.Empty(heard);
        relay.OnMessage("{\"method\":\"OnRewardVideoEvent\",\"params\":\"Close\"}");
        Assert.Equal(["closed", "rewarded"], heard);
    }

    [Fact]
    public void An_oversized_message_is_not_read()
    {
        using var log = new LogCapture();
        BrannockEvents.onRewardedVideoAdClosedEvent += () => heard.Add("closed");
        // The text is valid JSON for a close, and its padding alone is as long as
        // MaxMessageLength, so only the length check can reject it.
        relay.OnMessage("{\"method\":\"OnRewardVideoEvent\",\"params\":\"Close\",\"pad\":\"" + new string('x', BrannockEvents.MaxMessageLength) + "\"}");
        Assert.Empty(heard);
        // Four x in a row can only come from the padding, so a match would mean the rejected
        // message had been copied into the log.
        Assert.DoesNotContain(log.Entries, e => e.Message.Contains("xxxx", StringComparison.Ordinal));
    }
}
