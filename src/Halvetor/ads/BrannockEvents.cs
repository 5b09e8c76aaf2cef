using System.Collections;
using System.Globalization;
using System.Text;
using Halvetor.Data;
using Halvetor.Engine;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Halvetor.Ads;

/// <summary>
/// The ad event relay, on the persistent object "OrvelMessage". It holds one static event per kind of ad
/// event, raised by the ad wrapper's listeners (on the ad service's threads) and by messages from the
/// Android side (on the game thread). It pairs a rewarded video's close with its reward so the close always
/// reaches its subscriber first and a video pays at most once, and it waits for a rewarded video on request.
/// Subscribing a rewarded-video handler replaces the one before; every other event keeps a list.
/// </summary>
public sealed partial class BrannockEvents : Behaviour
{
    /// <summary>The name the Android side addresses its messages to.</summary>
    public const string ObjectName = "OrvelMessage";

    /// <summary>Longest message from the Android side that is read at all.</summary>
    public const int MaxMessageLength = 4096;

    public static BrannockEvents? self;

    /// <summary>A retry routine is running.</summary>
    public bool isRetryRewarding;

    // One lock for every subscription and for the close/reward pairing, so a close and a reward that
    // arrive together on two threads cannot both miss the other and leave the reward unpaid.
    private static readonly object Gate = new();

    private static bool isClosed;
    private static bool isRewarded;
    private static BrannockPlacement? lastSsp;

    private static Action<BrannockError>? _onRewardedVideoAdShowFailed;
    private static Action? _onRewardedVideoAdOpened;
    private static Action? _onRewardedVideoAdClosed;
    private static Action? _onRewardedVideoAdStarted;
    private static Action? _onRewardedVideoAdEnded;
    private static Action<BrannockPlacement?>? _onRewardedVideoAdRewarded;
    private static Action<BrannockPlacement?>? _onRewardedVideoAdClicked;
    private static Action<bool>? _onRewardedVideoAvailabilityChanged;
    private static Action? _onRewardedVideoAdShowSkiped;
    private static Action? _onInterstitialAdReady;
    private static Action<BrannockError>? _onInterstitialAdLoadFailed;
    private static Action? _onInterstitialAdOpened;
    private static Action? _onInterstitialAdClosed;
    private static Action? _onInterstitialAdShowSucceeded;
    private static Action<BrannockError>? _onInterstitialAdShowFailed;
    private static Action? _onInterstitialAdClicked;

    public static event Action<BrannockError> onRewardedVideoAdShowFailedEvent
    {
        add => Replace(ref _onRewardedVideoAdShowFailed, value, resetPairing: false);
        remove => Remove(ref _onRewardedVideoAdShowFailed, value);
    }

    public static event Action onRewardedVideoAdOpenedEvent
    {
        add => Replace(ref _onRewardedVideoAdOpened, value, resetPairing: false);
        remove => Remove(ref _onRewardedVideoAdOpened, value);
    }

    public static event Action onRewardedVideoAdClosedEvent
    {
        add => Replace(ref _onRewardedVideoAdClosed, value, resetPairing: true);
        remove => Remove(ref _onRewardedVideoAdClosed, value);
    }

    public static event Action onRewardedVideoAdStartedEvent
    {
        add => Replace(ref _onRewardedVideoAdStarted, value, resetPairing: false);
        remove => Remove(ref _onRewardedVideoAdStarted, value);
    }

    public static event Action onRewardedVideoAdEndedEvent
    {
        add => Replace(ref _onRewardedVideoAdEnded, value, resetPairing: false);
        remove => Remove(ref _onRewardedVideoAdEnded, value);
    }

    public static event Action<BrannockPlacement?> onRewardedVideoAdRewardedEvent
    {
        add => Replace(ref _onRewardedVideoAdRewarded, value, resetPairing: true);
        remove => Remove(ref _onRewardedVideoAdRewarded, value);
    }

    public static event Action<BrannockPlacement?> onRewardedVideoAdClickedEvent
    {
        add => Replace(ref _onRewardedVideoAdClicked, value, resetPairing: false);
        remove => Remove(ref _onRewardedVideoAdClicked, value);
    }

    public static event Action<bool> onRewardedVideoAvailabilityChangedEvent
    {
        add => Append(ref _onRewardedVideoAvailabilityChanged, value);
        remove => Remove(ref _onRewardedVideoAvailabilityChanged, value);
    }

    public static event Action onRewardedVideoAdShowSkipedEvent
    {
        add => Replace(ref _onRewardedVideoAdShowSkiped, value, resetPairing: false);
        remove => Remove(ref _onRewardedVideoAdShowSkiped, value);
    }

    public static event Action onInterstitialAdReadyEvent
    {
        add => Append(ref _onInterstitialAdReady, value);
        remove => Remove(ref _onInterstitialAdReady, value);
    }

    public static event Action<BrannockError> onInterstitialAdLoadFailedEvent
    {
        add => Append(ref _onInterstitialAdLoadFailed, value);
        remove => Remove(ref _onInterstitialAdLoadFailed, value);
    }

    public static event Action onInterstitialAdOpenedEvent
    {
        add => Append(ref _onInterstitialAdOpened, value);
        remove => Remove(ref _onInterstitialAdOpened, value);
    }

    public static event Action onInterstitialAdClosedEvent
    {
        add => Append(ref _onInterstitialAdClosed, value);
        remove => Remove(ref _onInterstitialAdClosed, value);
    }

    public static event Action onInterstitialAdShowSucceededEvent
    {
        add => Append(ref _onInterstitialAdShowSucceeded, value);
        remove => Remove(ref _onInterstitialAdShowSucceeded, value);
    }

    public static event Action<BrannockError> onInterstitialAdShowFailedEvent
    {
        add => Append(ref _onInterstitialAdShowFailed, value);
        remove => Remove(ref _onInterstitialAdShowFailed, value);
    }

    public static event Action onInterstitialAdClickedEvent
    {
        add => Append(ref _onInterstitialAdClicked, value);
        remove => Remove(ref _onInterstitialAdClicked, value);
    }

    /// <summary>A close was reported and its reward is still awaited.</summary>
    public static bool IsClosed
    {
        get { lock (Gate) return isClosed; }
    }

    /// <summary>A reward was reported and its close is still awaited.</summary>
    public static bool IsRewarded
    {
        get { lock (Gate) return isRewarded; }
    }

    protected override void OnCreate()
    {
        self = this;
        Owner.Name = ObjectName;
        Owner.KeepAcrossLoads();
    }

    protected override void OnDestroyed()
    {
        if (self == this) self = null;
    }

    // ---- subscriptions ----

    private static void Replace<T>(ref T? field, T? handler, bool resetPairing) where T : Delegate
    {
        if (handler == null) return;
        lock (Gate)
        {
            if (Contains(field, handler)) return;
            field = handler;
            if (!resetPairing) return;
            isClosed = false;
            isRewarded = false;
            lastSsp = null;
        }
    }

    private static void Append<T>(ref T? field, T? handler) where T : Delegate
    {
        if (handler == null) return;
        lock (Gate)
        {
            if (Contains(field, handler)) return;
            field = (T)Delegate.Combine(field, handler);
        }
    }

    private static void Remove<T>(ref T? field, T? handler) where T : Delegate
    {
        if (handler == null) return;
        lock (Gate) field = (T?)Delegate.Remove(field, handler);
    }

    private static bool Contains(Delegate? list, Delegate handler) =>
        list != null && Array.IndexOf(list.GetInvocationList(), handler) >= 0;

    private static T? Read<T>(ref T? field) where T : Delegate
    {
        lock (Gate) return field;
    }

    /// <summary>Drops the rewarded video's show-failed, closed, ended, rewarded, clicked and skipped handlers.</summary>
    public static void ClearEvents()
    {
        lock (Gate)
        {
            _onRewardedVideoAdShowFailed = null;
            _onRewardedVideoAdClosed = null;
            _onRewardedVideoAdEnded = null;
            _onRewardedVideoAdRewarded = null;
            _onRewardedVideoAdClicked = null;
            _onRewardedVideoAdShowSkiped = null;
        }
    }

    private static BrannockError NewError() => new(-1, "");

    private static string B(bool b) => b ? "True" : "False";

    // ---- raisers: the string argument is never read ----

    public void onRewardedVideoAdShowFailed(string args) => Read(ref _onRewardedVideoAdShowFailed)?.Invoke(NewError());

    public void onRewardedVideoAdOpened(string args) => Read(ref _onRewardedVideoAdOpened)?.Invoke();

    public void onRewardedVideoAdEnded(string args)
    {
        var handler = Read(ref _onRewardedVideoAdEnded);
        Log.Info("onRewardedVideoAdEnded:" + B(handler != null));
        handler?.Invoke();
    }

    public void onRewardedVideoAdClicked(string args) => Read(ref _onRewardedVideoAdClicked)?.Invoke(null);

    public void onRewardedVideoAdShowSkip() => Read(ref _onRewardedVideoAdShowSkiped)?.Invoke();

    /// <summary>
    /// A video closed: the closed handler runs once per video, then a reward that came before is paid;
    /// otherwise the close is remembered for a reward that may still come.
    /// </summary>
    public void onRewardedVideoAdClosed(string args)
    {
        // the handlers only queue work, so they run under the lock and keep their order
        lock (Gate)
        {
            var closed = _onRewardedVideoAdClosed;
            Log.Info("onRewardedVideoAdClosed:" + B(closed != null) + " closed:" + B(isClosed) + " reward:" + B(isRewarded));
            if (closed != null && !isClosed) closed();
            if (!isRewarded)
            {
                isClosed = true;
                return;
            }
            _onRewardedVideoAdRewarded?.Invoke(lastSsp);
            isRewarded = false;
            isClosed = false;
            lastSsp = null;
        }
    }

    /// <summary>A video paid out: paid at once after a close, otherwise held until the close.</summary>
    public void onRewardedVideoAdRewarded(string args)
    {
        lock (Gate)
        {
            var rewarded = _onRewardedVideoAdRewarded;
            Log.Info("onRewardedVideoAdRewarded:" + B(rewarded != null) + " closed:" + B(isClosed) + " reward:" + B(isRewarded));
            lastSsp = null;
            if (rewarded == null) return;
            if (!isClosed)
            {
                isRewarded = true;
                return;
            }
            rewarded(null);
            isRewarded = false;
            isClosed = false;
        }
    }

    public void onInterstitialAdReady() => Read(ref _onInterstitialAdReady)?.Invoke();

    public void onInterstitialAdLoadFailed(string args) => Read(ref _onInterstitialAdLoadFailed)?.Invoke(NewError());

    public void onInterstitialAdClosed(string args) => Read(ref _onInterstitialAdClosed)?.Invoke();

    public void onInterstitialAdShowSucceeded(string args) => Read(ref _onInterstitialAdShowSucceeded)?.Invoke();

    public void onInterstitialAdShowFailed(string args) => Read(ref _onInterstitialAdShowFailed)?.Invoke(NewError());

    public void onInterstitialAdClicked(string args) => Read(ref _onInterstitialAdClicked)?.Invoke();

    // ---- retry ----

    /// <summary>
    /// Waits, on the real clock, for a rewarded video to become ready and asks for loads meanwhile; then
    /// runs <paramref name="succeed"/> when one is available, else <paramref name="failed"/>. A call while
    /// a wait runs is ignored (neither of its actions ever runs). The first check happens within this call.
    /// </summary>
    public void RetryRewardVideo(Action succeed, Action failed)
    {
        if (!StaticDatas.IsRewardRetry)
        {
            failed();
            return;
        }
        if (isRetryRewarding) return;
        isRetryRewarding = true;
        StartRoutine(DoRetryRewardVideo(succeed, failed));
    }

    private IEnumerator DoRetryRewardVideo(Action succeed, Action failed)
    {
        float delay = 0f, lastLoad = 0f;
        const float interval = 0.25f;
        var agent = Brannock.Agent;
        while (!agent.isRewardedVideoReady() && delay < StaticDatas.RewardRetryWaitTime)
        {
            Log.Warning("DoRetryRewardVideo is retry load:" + F(lastLoad) + " dely:" + F(delay));
            if (!agent.isRewardedVideoLoading() && lastLoad <= 0f)
            {
                lastLoad = 0f;
                agent.loadRewardedVideo();
            }
            // real time: the game is paused while the player waits
            yield return Wait.RealSeconds(interval);
            delay += interval;
            lastLoad += interval;
            if (lastLoad >= StaticDatas.RewardLoadWaitTime) lastLoad = 0f;
        }
        Log.Warning("DoRetryRewardVideo delay:" + F(delay));
        isRetryRewarding = false;
        if (agent.isRewardedVideoAvailable()) succeed();
        else failed();
    }

    private static string F(float f) => f.ToString(CultureInfo.InvariantCulture);

    // ---- messages from the Android side ----

    /// <summary>
    /// A message from the Android side: a JSON object whose "method" "OnRewardVideoEvent" names a rewarded
    /// video event in "params". Reached only by a call inside this process. Anything that is not such an
    /// object with text values is logged and ignored.
    /// </summary>
    public void OnMessage(string? json)
    {
        if (json == null) return;
        if (json.Length > MaxMessageLength)
        {
            Log.Warning("OnMessage: a message of " + json.Length + " characters is ignored.");
            return;
        }
        Log.Info("OnMessage:" + Printable(json));
        JObject message;
        try
        {
            if (JToken.Parse(json) is not JObject o)
            {
                Log.Warning("OnMessage: not a JSON object; ignored.");
                return;
            }
            message = o;
        }
        catch (JsonException)
        {
            Log.Warning("OnMessage: not JSON; ignored.");
            return;
        }
        var method = message["method"];
        var param = message["params"];
        if (method?.Type != JTokenType.String || param?.Type != JTokenType.String)
        {
            Log.Warning("OnMessage: \"method\" or \"params\" is missing or not text; ignored.");
            return;
        }
        if ((string?)method != "OnRewardVideoEvent") return;
        switch ((string?)param)
        {
            case "Complete":
                onRewardedVideoAdEnded("");
                break;
            case "Skip":
                onRewardedVideoAdShowSkip();
                break;
            case "Close":
                onRewardedVideoAdClosed("");
                break;
            case "Click":
                onRewardedVideoAdClicked("");
                break;
            case "Show":
                onRewardedVideoAdOpened("");
                break;
            case "Reward":
                onRewardedVideoAdRewarded("");
                break;
            case "Error":
                onRewardedVideoAdShowFailed("");
                break;
        }
    }

    // an outside message goes into the log on one line, without control characters
    private static string Printable(string text)
    {
        var sb = new StringBuilder(text.Length);
        foreach (var c in text) sb.Append(char.IsControl(c) ? ' ' : c);
        return sb.ToString();
    }

    /// <summary>Forgets the relay, every handler and the pairing state.</summary>
    public static void ResetForTests()
    {
        lock (Gate)
        {
            self = null;
            isClosed = false;
            isRewarded = false;
            lastSsp = null;
            _onRewardedVideoAdShowFailed = null;
            _onRewardedVideoAdOpened = null;
            _onRewardedVideoAdClosed = null;
            _onRewardedVideoAdStarted = null;
            _onRewardedVideoAdEnded = null;
            _onRewardedVideoAdRewarded = null;
            _onRewardedVideoAdClicked = null;
            _onRewardedVideoAvailabilityChanged = null;
            _onRewardedVideoAdShowSkiped = null;
            _onInterstitialAdReady = null;
            _onInterstitialAdLoadFailed = null;
            _onInterstitialAdOpened = null;
            _onInterstitialAdClosed = null;
            _onInterstitialAdShowSucceeded = null;
            _onInterstitialAdShowFailed = null;
            _onInterstitialAdClicked = null;
            ResetOtherEvents();
        }
    }
}
