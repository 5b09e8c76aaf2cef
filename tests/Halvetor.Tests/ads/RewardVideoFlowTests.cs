/*
 * Runs rewarded-video requests through GameHelper.PlayRewardVideo against a scripted fake ad
 * service and checks what the player and the game are left with. The Flows table describes the
 * ordinary outcomes, and one theory runs each of them with callbacks delivered inline and from a
 * background thread. The other tests cover sequences that need their own steps: late closes,
 * overlapping requests, clicks and end callbacks. A test builds an AdWorld, scripts shows and
 * plans loads before the request, then steps time and asserts. Much of the checked state is static
 * (UserData, StaticDatas, Time, Prefs), so the order of these steps matters.
 */
using Game.Strandel;
using Halvetor.Ads;
using Halvetor.Data;
using Halvetor.Engine;
using Halvetor.Framework;

namespace Halvetor.Tests.Ads;

/// <summary>
/// xUnit doesn't run tests of one collection in parallel, which these need because they write and
/// read process-wide statics such as StaticDatas.IsRewardRetry and UserData.IsPlayAd.
/// </summary>
[Collection("Game")]
public sealed class RewardVideoFlowTests
{
    private const string Tag = Texts.VideoParameterSpeedUp;

    /// <summary>
    /// Events of a video that was started but not paid, in logging order. Static initializers run
    /// from top to bottom, so Shown and Paid must stay above Flows; declared below it, they would
    /// enter the table as null.
    /// </summary>
    private static readonly string[] Shown = [Texts.StatisticsEventRewardedVideo, Texts.StatisticsEventRewardedVideoNewUser];

    /// <summary>
    /// Starts with the two events of Shown because a paid video is logged at its start as well as
    /// at its success.
    /// </summary>
    private static readonly string[] Paid =
    [
        Texts.StatisticsEventRewardedVideo, Texts.StatisticsEventRewardedVideoNewUser,
        Texts.StatisticsEventRewardedVideoSucceed, Texts.StatisticsEventRewardedVideoSucceedNewUser,
    ];

    /// <summary>One way a request can go: how the service is set up and what the player must end up with.</summary>
    public sealed record Flow(
        LoadPlan FirstLoad,
        Action<AdWorld> Arrange,
        Action<AdWorld> AfterRequest,
        int Rewards,
        int Fails,
        string[] Events,
        string? Message,
        bool HeldAfterCall = true);

    /// <summary>
    /// The key doubles as the theory's argument: delegates can't be serialized into a test case, so
    /// only the name travels and the test looks the flow up again.
    /// </summary>
    private static readonly Dictionary<string, Flow> Flows = new()
    {
        ["paid, reward before close"] = new(LoadPlan.Ready,
            w =>
            {
                w.Fake.ScriptRewardedShows(ShowScript.RewardThenClose);
                // Planned in addition to FirstLoad, since the close of a video asks for the next
                // one.
                w.Fake.PlanRewardedLoads(LoadPlan.Ready);
            },
            _ => { }, 1, 0, Paid, null),
        ["paid, close before reward"] = new(LoadPlan.Ready,
            w =>
            {
                // The reward arrives after the close here and must still be paid, with the same
                // events as in the usual order.
                w.Fake.ScriptRewardedShows(ShowScript.CloseThenReward);
                w.Fake.PlanRewardedLoads(LoadPlan.Ready);
            },
            _ => { }, 1, 0, Paid, null),
        ["closed early"] = new(LoadPlan.Ready,
            w =>
            {
                w.Fake.ScriptRewardedShows(ShowScript.ClosedEarly);
                w.Fake.PlanRewardedLoads(LoadPlan.Ready);
            },
            _ => { }, 0, 0, Shown, null),
        ["skipped from the Android side"] = new(LoadPlan.Ready,
            w => w.Fake.ScriptRewardedShows(ShowScript.NeverCloses),
            w => w.Relay.OnMessage("{\"method\":\"OnRewardVideoEvent\",\"params\":\"Skip\"}"),
            0, 0, Shown, null),
        ["play failed"] = new(LoadPlan.Ready,
            w => w.Fake.ScriptRewardedShows(ShowScript.PlayFailed),
            _ => { }, 0, 1, Shown, null),
        ["show refused by the service"] = new(LoadPlan.Ready,
            w => w.Fake.ScriptRewardedShows(ShowScript.Refused),
            _ => { }, 0, 1, Shown, null),
        ["never closes"] = new(LoadPlan.Ready,
            w => w.Fake.ScriptRewardedShows(ShowScript.NeverCloses),
            w => w.StepSeconds(31),
            0, 1, Shown, null),
        ["no network"] = new(LoadPlan.Ready,
            _ => NetworkReachability.IsReachable = () => false,
            _ => { }, 0, 0, [], Texts.String_CheckNetwork, HeldAfterCall: false),
        ["retry succeeds"] = new(LoadPlan.Fail,
            w =>
            {
                // the availability test starts the load the retry then waits for
                w.Fake.PlanRewardedLoads(LoadPlan.Pending, LoadPlan.Ready);
                // Played with the Pending load once it finishes; the Ready load planned beside it
                // serves the request made at the close.
                w.Fake.ScriptRewardedShows(ShowScript.RewardThenClose);
            },
            w =>
            {
                // Keeps the retry waiting on the pending load for a while, so that the video is
                // found by a later look and not by the first.
                w.StepSeconds(1.5);
                w.Fake.FinishRewardedLoad(loaded: true);
                // the retry sees it at its next look, a quarter second at most
                w.StepSeconds(0.25);
            },
            1, 0,
            [
                Texts.StatisticsEventRewardedVideo, Texts.StatisticsEventRetryRewardedVideo, Texts.StatisticsEventRewardedVideoNewUser,
                Texts.StatisticsEventRewardedVideoSucceed, Texts.StatisticsEventRewardedVideoSucceedNewUser,
            ],
            null),
        ["retry fails"] = new(LoadPlan.Fail,
            // the availability test's load, the retry's loads at 0 and 3 seconds, the last availability test's load;
            // a failure reported from the callback thread after the retry's first look leaves the first load
            // running at 0 seconds, so that one may not be asked
            w =>
            {
                w.Fake.PlanRewardedLoads(LoadPlan.Fail, LoadPlan.Fail, LoadPlan.Fail);
                // Inline delivery thus requires four loads after the failed first one, while
                // background delivery requires three and tolerates a fourth.
                if (w.Fake.Delivery == Delivery.Inline) w.Fake.PlanRewardedLoads(LoadPlan.Fail);
                else w.Fake.PlanOptionalRewardedLoads(LoadPlan.Fail);
            },
            w => w.StepSeconds(6),
            0, 0, [Texts.StatisticsEventRewardedVideoFailed, Texts.StatisticsEventRewardedVideoFailedNewUser], Texts.String_NoVideoContent),
        ["retry switched off"] = new(LoadPlan.Fail,
            w =>
            {
                // Set in Arrange, after the world is built and before the request reads it.
                StaticDatas.IsRewardRetry = false;
                // A single load follows the failed first one, against up to four when the retry
                // runs.
                w.Fake.PlanRewardedLoads(LoadPlan.Fail);
            },
            // the retry gives up within the request call itself
            _ => { }, 0, 0, [Texts.StatisticsEventRewardedVideoFailed, Texts.StatisticsEventRewardedVideoFailedNewUser], Texts.String_NoVideoContent,
            HeldAfterCall: false),
    };

    /// <summary>
    /// Pairs each flow with both delivery modes, so the 11 flows give 22 cases and a new table
    /// entry is covered twice without further code.
    /// </summary>
    public static TheoryData<string, Delivery> FlowNames()
    {
        var data = new TheoryData<string, Delivery>();
        foreach (var name in Flows.Keys)
        {
            data.Add(name, Delivery.Inline);
            data.Add(name, Delivery.Background);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(FlowNames))]
    public void Every_flow_pays_what_it_should_and_leaves_the_game_running(string name, Delivery delivery)
    {
        var flow = Flows[name];
        // The first load is used up during construction, so Arrange plans only the loads that come
        // after it.
        using var w = new AdWorld(flow.FirstLoad, delivery);
        flow.Arrange(w);
        // Samples the game state inside the reward callback; read after the steps below, it would
        // no longer show whether the close had run before the reward.
        var rewards = new List<(float Scale, float Volume, int SavedVideos)>();
        var fails = new List<BrannockError>();

        GameHelper.PlayRewardVideo(_ => rewards.Add((Time.Scale, w.MusicVolume, Prefs.GetInt(Texts.PPKey_VIPVideoSeenCount))),
            null, fails.Add, Tag);

        // Checked before any time passes. A held request has already paused, flagged and muted the
        // game, even when a retry is still looking for a video; the flows with HeldAfterCall false
        // have released everything by the time the call returns.
        Assert.Equal(flow.HeldAfterCall, w.Paused);
        Assert.Equal(flow.HeldAfterCall, UserData.IsPlayAd);
        Assert.Equal(flow.HeldAfterCall ? 0f : 1f, w.MusicVolume);
        Assert.Equal(!flow.HeldAfterCall, w.Audio.ToggleSoundFx);
        flow.AfterRequest(w);
        // Extra steps let callbacks that are still queued reach the game before the end state is
        // read.
        w.Step(3);

        Assert.Equal(flow.Rewards, rewards.Count);
        // the close runs first: the reward finds the game resumed, unmuted and its video already saved
        Assert.All(rewards, r => Assert.Equal((1f, 1f, 1), r));
        Assert.Equal(flow.Fails, fails.Count);
        // Both a failed play and a time-out reach the caller as code -1 with an empty description.
        // Flows without a failure pass here trivially, as the count above has already been
        // checked.
        Assert.All(fails, e => Assert.Equal((-1, ""), (e.getCode(), e.getDescription())));
        Assert.False(w.Paused);
        Assert.Equal(1f, w.MusicVolume);
        Assert.True(w.Audio.ToggleSoundFx);
        Assert.False(UserData.IsPlayAd);
        // The mask goes up once and comes down once in each flow, including the one refused for
        // lack of network; a second "true" or a missing "false" fails the comparison.
        Assert.Equal([true, false], w.Masks);
        // SingleOrDefault throws on a second message, so this also limits a flow to one message
        // box. A null Message means that none may appear.
        Assert.Equal(flow.Message, w.Messages.SingleOrDefault()?.Desc);
        Assert.All(w.Messages, m => Assert.Equal((MessageBoxType.Message, Texts.String_MESSAGE), (m.Type, m.Title)));

        // The counters move only with a payment: a closed, skipped or failed video leaves them at
        // 0, a paid one makes each of them 1, and the cycle count must also be saved.
        Assert.Equal(flow.Rewards, UserData.VIPVideoSeenCount);
        Assert.Equal(flow.Rewards, UserData.CycleRewardVideoSeenCount);
        Assert.Equal(flow.Rewards, Prefs.GetInt(Texts.PPKey_CycleRewardVideoSeenCount));
        Assert.Equal(flow.Rewards, w.VideoCountChanges);
        // Compares the whole sequence, so a missing, extra or reordered event fails.
        Assert.Equal(flow.Events, w.Events);
        foreach (var e in flow.Events.Distinct())
        {
            var record = w.Event(e);
            Assert.Equal((Tag, "7", "3", "1"), (record["tag"], record["level"], record["fightLevel"], record["vipLevel"]));
        }
        // The retry event has no new-user twin in the expected list; it carries that fact in its
        // own field, as text.
        if (flow.Events.Contains(Texts.StatisticsEventRetryRewardedVideo))
            Assert.Equal("True", w.Event(Texts.StatisticsEventRetryRewardedVideo)["newUser"]);
    }

    /// <summary>
    /// The time-out settles the request for good: reports that arrive afterwards may neither pay
    /// nor pause the game again.
    /// </summary>
    [Fact]
    public void A_video_left_without_its_close_pays_nothing_even_when_its_close_and_reward_come_late()
    {
        using var w = new AdWorld();
        w.Fake.ScriptRewardedShows(ShowScript.NeverCloses);
        var rewards = 0;
        GameHelper.PlayRewardVideo(_ => rewards++, null, null, Tag);
        w.StepSeconds(29);
        Assert.True(w.Paused);

        // Brings the wait to 31 seconds. With the check at 29 this brackets the time-out between
        // the two.
        w.StepSeconds(2);
        Assert.False(w.Paused);
        Assert.Contains(w.LogEntries, e => e.Level == LogLevel.Warning && e.Message.Contains("no close", StringComparison.Ordinal));

        // Serves the load that the late close asks for.
        w.Fake.PlanRewardedLoads(LoadPlan.Ready);
        w.Relay.onRewardedVideoAdRewarded("");
        TessaryAD.callbackListener!.OnRewardedVideoAdPlayClosed("", true, new AdCallbackInfo("late"));
        w.Step(3);
        Assert.Equal(0, rewards);
        Assert.False(w.Paused);
    }

    /// <summary>
    /// The test searches these strings for "end" and "reward", so the third one triggers both
    /// reports.
    /// </summary>
    public static TheoryData<string> PlayedReports => new() { "end", "reward", "end and reward" };

    [Theory]
    [MemberData(nameof(PlayedReports))]
    public void A_video_that_reported_its_end_or_reward_outlives_the_time_out_and_pays_at_its_late_close(string reported)
    {
        using var w = new AdWorld();
        w.Fake.ScriptRewardedShows(ShowScript.NeverCloses);
        var rewards = 0;
        var fails = 0;
        var ends = 0;
        GameHelper.PlayRewardVideo(_ => rewards++, () => ends++, _ => fails++, Tag);
        // Fetched after the request and kept, so the test can send the service's reports itself
        // while the scripted show stays silent.
        var listener = TessaryAD.callbackListener!;
        var info = new AdCallbackInfo("played");
        w.StepSeconds(10);
        if (reported.Contains("end", StringComparison.Ordinal)) listener.OnRewardedVideoAdPlayEnd("", info);
        if (reported.Contains("reward", StringComparison.Ordinal)) listener.OnReward("", info);

        // Reaches 50 seconds in total, far beyond the 31 at which a silent video is given up.
        w.StepSeconds(40);
        Assert.True(w.Paused);
        Assert.True(UserData.IsPlayAd);
        Assert.Equal(0f, w.MusicVolume);
        Assert.DoesNotContain(w.LogEntries, e => e.Message.Contains("no close", StringComparison.Ordinal));

        w.Fake.PlanRewardedLoads(LoadPlan.Ready);
        listener.OnRewardedVideoAdPlayClosed("", true, info);
        // With "end" alone the reward comes only after the close, and must still be paid.
        if (!reported.Contains("reward", StringComparison.Ordinal)) listener.OnReward("", info);
        w.Step(3);
        // In the "reward" case no play-end report is ever sent, yet the end callback must have run
        // once.
        Assert.Equal((1, 0, 1), (rewards, fails, ends));
        Assert.False(w.Paused);
        Assert.False(UserData.IsPlayAd);
        Assert.Equal(1f, w.MusicVolume);
    }

    /// <summary>
    /// The second request replaces the first one's callback and starts no load of its own: the
    /// Pending load serves the shared retry, and the Ready one is for the close.
    /// </summary>
    [Fact]
    public void A_second_request_during_a_retry_is_served_by_the_running_retry_and_paid_to_the_second_caller()
    {
        using var w = new AdWorld(LoadPlan.Fail);
        w.Fake.PlanRewardedLoads(LoadPlan.Pending, LoadPlan.Ready);
        w.Fake.ScriptRewardedShows(ShowScript.RewardThenClose);
        var paid = new List<string>();

        GameHelper.PlayRewardVideo(_ => paid.Add("first"), null, null, Texts.VideoParameterUFO);
        w.StepSeconds(0.5);
        GameHelper.PlayRewardVideo(_ => paid.Add("second"), null, null, Texts.VideoParameterSpeedUp);
        w.StepSeconds(0.5);
        w.Fake.FinishRewardedLoad(loaded: true);
        // Longer than the quarter second between two looks of the retry, so the finished load is
        // certain to be noticed.
        w.StepSeconds(0.5);

        Assert.Equal(["second"], paid);
        // the show is logged by the retry that ran, with the first request's tag
        Assert.Equal(Texts.VideoParameterUFO, w.Event(Texts.StatisticsEventRetryRewardedVideo)["tag"]);
        // Success is logged with the latest request's tag, so one video's events can carry two
        // different tags.
        Assert.Equal(Texts.VideoParameterSpeedUp, w.Event(Texts.StatisticsEventRewardedVideoSucceed)["tag"]);
        Assert.False(w.Paused);
    }

    [Fact]
    public void A_click_is_logged_with_its_twin_and_reported_with_the_ad_source()
    {
        using var w = new AdWorld();
        w.Fake.ScriptRewardedShows(ShowScript.NeverCloses);
        GameHelper.PlayRewardVideo(null, null, null, Tag);
        w.Fake.ClickRewarded();
        w.Step();

        Assert.Equal([.. Shown, Texts.StatisticsEventRewardedVideoClicked, Texts.StatisticsEventRewardedVideoClickedNewUser], w.Events);
        // Narrowed to one analytics service, which receives the show and the click as calls of
        // their own with network label and ad source.
        var third = Analytics.Recorder.Of(AnalyticsService.Third).Select(r => (r.Call, r.Name, r["adSource"])).ToList();
        Assert.Equal([("adShow", TessaryAD.AdNetworkLabel, FakeAdService.AdSource), ("adClick", TessaryAD.AdNetworkLabel, FakeAdService.AdSource)], third);
    }

    /// <summary>
    /// The close alone is enough to run the end callback, so the first report has to use it up. The
    /// reward callback is null here, which a paid video must tolerate.
    /// </summary>
    [Fact]
    public void An_end_callback_runs_once_though_the_video_ends_and_then_closes()
    {
        using var w = new AdWorld();
        w.Fake.ScriptRewardedShows(ShowScript.RewardThenClose);
        w.Fake.PlanRewardedLoads(LoadPlan.Ready);
        var ends = 0;
        GameHelper.PlayRewardVideo(null, () => ends++, null, Tag);
        w.Step(3);
        Assert.Equal(1, ends);
    }
}
