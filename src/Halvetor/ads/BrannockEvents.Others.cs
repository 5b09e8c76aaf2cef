/*
 * Holds the demand-only, offerwall, banner and segment events of the ad relay, along with the
 * rewarded interstitial one. Each event has a static delegate field, a public static event whose
 * accessors change that field through Append and Remove, and an instance method that reads the
 * field through Read and invokes what it finds. Subscribers therefore attach to the class and need
 * no relay object, while raising an event needs an instance. Handlers run synchronously on the
 * thread that calls the raising method. ResetOtherEvents clears the fields together, so a new
 * event needs its line there too.
 */
namespace Halvetor.Ads;

// The relay's events that the game neither raises nor subscribes today; each appends its handlers.
public sealed partial class BrannockEvents
{
    /// <summary>
    /// These fields are static, so subscriptions belong to the class and not to one relay object.
    /// Null means that nobody listens. A subscribed handler keeps its target object alive until it
    /// is removed or the fields are reset.
    /// </summary>
    private static Action<string, bool>? _onRewardedVideoAvailabilityChangedDemandOnly;
    private static Action<string>? _onRewardedVideoAdOpenedDemandOnly;
    private static Action<string>? _onRewardedVideoAdClosedDemandOnly;
    /// <summary>
    /// The placement is nullable because the raising method has none to give and passes null.
    /// </summary>
    private static Action<string, BrannockPlacement?>? _onRewardedVideoAdRewardedDemandOnly;
    private static Action<string, BrannockError>? _onRewardedVideoAdShowFailedDemandOnly;
    private static Action<string, BrannockPlacement?>? _onRewardedVideoAdClickedDemandOnly;
    private static Action<string>? _onInterstitialAdReadyDemandOnly;
    private static Action<string, BrannockError>? _onInterstitialAdLoadFailedDemandOnly;
    private static Action<string>? _onInterstitialAdOpenedDemandOnly;
    private static Action<string>? _onInterstitialAdClosedDemandOnly;
    private static Action<string>? _onInterstitialAdShowSucceededDemandOnly;
    private static Action<string, BrannockError>? _onInterstitialAdShowFailedDemandOnly;
    private static Action<string>? _onInterstitialAdClickedDemandOnly;
    /// <summary>
    /// Unlike the demand-only events above, this one carries no instance id, so a handler can't
    /// tell which ad it concerns.
    /// </summary>
    private static Action? _onInterstitialAdRewarded;
    private static Action? _onOfferwallOpened;
    private static Action<BrannockError>? _onOfferwallShowFailed;
    private static Action? _onOfferwallClosed;
    private static Action<BrannockError>? _onGetOfferwallCreditsFailed;
    /// <summary>
    /// The only payload here that is a dictionary; it is typed read-only so that handlers are not
    /// offered a way to change it.
    /// </summary>
    private static Action<IReadOnlyDictionary<string, object>>? _onOfferwallAdCredited;
    private static Action<bool>? _onOfferwallAvailable;
    private static Action? _onBannerAdLoaded;
    private static Action<BrannockError>? _onBannerAdLoadFailed;
    private static Action? _onBannerAdClicked;
    private static Action? _onBannerAdScreenPresented;
    private static Action? _onBannerAdScreenDismissed;
    private static Action? _onBannerAdLeftApplication;
    private static Action<string>? _onSegmentReceived;

    /// <summary>
    /// With explicit accessors the event has no storage of its own and can't be invoked by its
    /// name; raising goes through the private field. The suffix "Event" keeps the name apart from
    /// the raising method, as a class can't have an event and a method of the same name.
    /// </summary>
    public static event Action<string, bool> onRewardedVideoAvailabilityChangedDemandOnlyEvent
    {
        // The field is passed by reference because delegates are immutable: adding a handler means
        // storing a new delegate in the field.
        add => Append(ref _onRewardedVideoAvailabilityChangedDemandOnly, value);
        remove => Remove(ref _onRewardedVideoAvailabilityChangedDemandOnly, value);
    }

    public static event Action<string> onRewardedVideoAdOpenedDemandOnlyEvent
    {
        // Both accessors must name the field that the matching raising method reads. The opened
        // and closed fields have the same type, so a mix-up compiles and delivers the wrong event.
        add => Append(ref _onRewardedVideoAdOpenedDemandOnly, value);
        remove => Remove(ref _onRewardedVideoAdOpenedDemandOnly, value);
    }

    public static event Action<string> onRewardedVideoAdClosedDemandOnlyEvent
    {
        add => Append(ref _onRewardedVideoAdClosedDemandOnly, value);
        remove => Remove(ref _onRewardedVideoAdClosedDemandOnly, value);
    }

    /// <summary>
    /// Handlers have to accept a null placement; the instance id is the only detail they receive.
    /// </summary>
    public static event Action<string, BrannockPlacement?> onRewardedVideoAdRewardedDemandOnlyEvent
    {
        add => Append(ref _onRewardedVideoAdRewardedDemandOnly, value);
        remove => Remove(ref _onRewardedVideoAdRewardedDemandOnly, value);
    }

    public static event Action<string, BrannockError> onRewardedVideoAdShowFailedDemandOnlyEvent
    {
        add => Append(ref _onRewardedVideoAdShowFailedDemandOnly, value);
        remove => Remove(ref _onRewardedVideoAdShowFailedDemandOnly, value);
    }

    public static event Action<string, BrannockPlacement?> onRewardedVideoAdClickedDemandOnlyEvent
    {
        add => Append(ref _onRewardedVideoAdClickedDemandOnly, value);
        remove => Remove(ref _onRewardedVideoAdClickedDemandOnly, value);
    }

    public static event Action<string> onInterstitialAdReadyDemandOnlyEvent
    {
        add => Append(ref _onInterstitialAdReadyDemandOnly, value);
        remove => Remove(ref _onInterstitialAdReadyDemandOnly, value);
    }

    /// <summary>
    /// Load and show failures are separate events of the same type, so a subscriber that wants both
    /// must attach to each.
    /// </summary>
    public static event Action<string, BrannockError> onInterstitialAdLoadFailedDemandOnlyEvent
    {
        add => Append(ref _onInterstitialAdLoadFailedDemandOnly, value);
        remove => Remove(ref _onInterstitialAdLoadFailedDemandOnly, value);
    }

    public static event Action<string> onInterstitialAdOpenedDemandOnlyEvent
    {
        add => Append(ref _onInterstitialAdOpenedDemandOnly, value);
        remove => Remove(ref _onInterstitialAdOpenedDemandOnly, value);
    }

    public static event Action<string> onInterstitialAdClosedDemandOnlyEvent
    {
        add => Append(ref _onInterstitialAdClosedDemandOnly, value);
        remove => Remove(ref _onInterstitialAdClosedDemandOnly, value);
    }

    public static event Action<string> onInterstitialAdShowSucceededDemandOnlyEvent
    {
        add => Append(ref _onInterstitialAdShowSucceededDemandOnly, value);
        remove => Remove(ref _onInterstitialAdShowSucceededDemandOnly, value);
    }

    public static event Action<string, BrannockError> onInterstitialAdShowFailedDemandOnlyEvent
    {
        add => Append(ref _onInterstitialAdShowFailedDemandOnly, value);
        remove => Remove(ref _onInterstitialAdShowFailedDemandOnly, value);
    }

    public static event Action<string> onInterstitialAdClickedDemandOnlyEvent
    {
        add => Append(ref _onInterstitialAdClickedDemandOnly, value);
        remove => Remove(ref _onInterstitialAdClickedDemandOnly, value);
    }

    public static event Action onInterstitialAdRewardedEvent
    {
        add => Append(ref _onInterstitialAdRewarded, value);
        remove => Remove(ref _onInterstitialAdRewarded, value);
    }

    public static event Action onOfferwallOpenedEvent
    {
        add => Append(ref _onOfferwallOpened, value);
        remove => Remove(ref _onOfferwallOpened, value);
    }

    /// <summary>
    /// The error says only that showing failed; the text given to the raising method does not reach
    /// the handler.
    /// </summary>
    public static event Action<BrannockError> onOfferwallShowFailedEvent
    {
        add => Append(ref _onOfferwallShowFailed, value);
        remove => Remove(ref _onOfferwallShowFailed, value);
    }

    public static event Action onOfferwallClosedEvent
    {
        add => Append(ref _onOfferwallClosed, value);
        remove => Remove(ref _onOfferwallClosed, value);
    }

    public static event Action<BrannockError> onGetOfferwallCreditsFailedEvent
    {
        add => Append(ref _onGetOfferwallCreditsFailed, value);
        remove => Remove(ref _onGetOfferwallCreditsFailed, value);
    }

    public static event Action<IReadOnlyDictionary<string, object>> onOfferwallAdCreditedEvent
    {
        add => Append(ref _onOfferwallAdCredited, value);
        remove => Remove(ref _onOfferwallAdCredited, value);
    }

    /// <summary>
    /// Carries the new state itself, so a handler need not query isOfferwallAvailable to learn it.
    /// </summary>
    public static event Action<bool> onOfferwallAvailableEvent
    {
        add => Append(ref _onOfferwallAvailable, value);
        remove => Remove(ref _onOfferwallAvailable, value);
    }

    public static event Action onBannerAdLoadedEvent
    {
        add => Append(ref _onBannerAdLoaded, value);
        remove => Remove(ref _onBannerAdLoaded, value);
    }

    /// <summary>
    /// The only one of the banner events with an argument; the others just signal that something
    /// happened.
    /// </summary>
    public static event Action<BrannockError> onBannerAdLoadFailedEvent
    {
        add => Append(ref _onBannerAdLoadFailed, value);
        remove => Remove(ref _onBannerAdLoadFailed, value);
    }

    public static event Action onBannerAdClickedEvent
    {
        add => Append(ref _onBannerAdClicked, value);
        remove => Remove(ref _onBannerAdClicked, value);
    }

    public static event Action onBannerAdScreenPresentedEvent
    {
        add => Append(ref _onBannerAdScreenPresented, value);
        remove => Remove(ref _onBannerAdScreenPresented, value);
    }

    public static event Action onBannerAdScreenDismissedEvent
    {
        add => Append(ref _onBannerAdScreenDismissed, value);
        remove => Remove(ref _onBannerAdScreenDismissed, value);
    }

    public static event Action onBannerAdLeftApplicationEvent
    {
        add => Append(ref _onBannerAdLeftApplication, value);
        remove => Remove(ref _onBannerAdLeftApplication, value);
    }

    /// <summary>
    /// The segment text reaches the handler exactly as the raising method got it.
    /// </summary>
    public static event Action<string> onSegmentReceivedEvent
    {
        add => Append(ref _onSegmentReceived, value);
        remove => Remove(ref _onSegmentReceived, value);
    }

    /// <summary>
    /// Read yields the current delegate once, and the null-conditional call does nothing when there
    /// are no handlers. Handlers added or removed while it runs take effect from the next raise. If
    /// one handler throws, those after it are skipped and the exception reaches the caller.
    /// </summary>
    public void onRewardedVideoAvailabilityChangedDemandOnly(string instanceId, bool available) => Read(ref _onRewardedVideoAvailabilityChangedDemandOnly)?.Invoke(instanceId, available);

    public void onRewardedVideoAdOpenedDemandOnly(string instanceId) => Read(ref _onRewardedVideoAdOpenedDemandOnly)?.Invoke(instanceId);

    public void onRewardedVideoAdClosedDemandOnly(string instanceId) => Read(ref _onRewardedVideoAdClosedDemandOnly)?.Invoke(instanceId);

    /// <summary>
    /// Only the instance id comes in, so the placement is passed as null. A handler that needs
    /// reward details can't take them from this event.
    /// </summary>
    public void onRewardedVideoAdRewardedDemandOnly(string instanceId) => Read(ref _onRewardedVideoAdRewardedDemandOnly)?.Invoke(instanceId, null);

    /// <summary>
    /// The caller supplies just an id, so the error is made here by NewError and tells the handler
    /// nothing about the cause.
    /// </summary>
    public void onRewardedVideoAdShowFailedDemandOnly(string instanceId) => Read(ref _onRewardedVideoAdShowFailedDemandOnly)?.Invoke(instanceId, NewError());

    /// <summary>
    /// Null again stands for the unknown placement, as with the rewarded event.
    /// </summary>
    public void onRewardedVideoAdClickedDemandOnly(string instanceId) => Read(ref _onRewardedVideoAdClickedDemandOnly)?.Invoke(instanceId, null);

    public void onInterstitialAdReadyDemandOnly(string instanceId) => Read(ref _onInterstitialAdReadyDemandOnly)?.Invoke(instanceId);

    /// <summary>
    /// The argument list, NewError included, is evaluated only when a handler exists, because ?.
    /// skips the whole call on null.
    /// </summary>
    public void onInterstitialAdLoadFailedDemandOnly(string instanceId) => Read(ref _onInterstitialAdLoadFailedDemandOnly)?.Invoke(instanceId, NewError());

    public void onInterstitialAdOpenedDemandOnly(string instanceId) => Read(ref _onInterstitialAdOpenedDemandOnly)?.Invoke(instanceId);

    public void onInterstitialAdClosedDemandOnly(string instanceId) => Read(ref _onInterstitialAdClosedDemandOnly)?.Invoke(instanceId);

    public void onInterstitialAdShowSucceededDemandOnly(string instanceId) => Read(ref _onInterstitialAdShowSucceededDemandOnly)?.Invoke(instanceId);

    public void onInterstitialAdShowFailedDemandOnly(string instanceId) => Read(ref _onInterstitialAdShowFailedDemandOnly)?.Invoke(instanceId, NewError());

    public void onInterstitialAdClickedDemandOnly(string instanceId) => Read(ref _onInterstitialAdClickedDemandOnly)?.Invoke(instanceId);

    /// <summary>
    /// The text argument is ignored, here and in the offerwall and banner methods that take args;
    /// passing null or any text makes no difference.
    /// </summary>
    public void onInterstitialAdRewarded(string args) => Read(ref _onInterstitialAdRewarded)?.Invoke();

    public void onOfferwallOpened(string args) => Read(ref _onOfferwallOpened)?.Invoke();

    /// <summary>
    /// A reason passed in args is lost: handlers see only the error from NewError.
    /// </summary>
    public void onOfferwallShowFailed(string args) => Read(ref _onOfferwallShowFailed)?.Invoke(NewError());

    public void onOfferwallClosed(string args) => Read(ref _onOfferwallClosed)?.Invoke();

    public void onGetOfferwallCreditsFailed(string args) => Read(ref _onGetOfferwallCreditsFailed)?.Invoke(NewError());

    /// <summary>
    /// All handlers get the same dictionary object, not a copy, and a null would be passed on to
    /// them unchecked.
    /// </summary>
    public void onOfferwallAdCredited(IReadOnlyDictionary<string, object> credits) => Read(ref _onOfferwallAdCredited)?.Invoke(credits);

    /// <summary>
    /// Raised on each call, even when the value equals the last one; nothing here remembers the
    /// previous state.
    /// </summary>
    public void onOfferwallAvailable(bool available) => Read(ref _onOfferwallAvailable)?.Invoke(available);

    public void onBannerAdLoaded(string args) => Read(ref _onBannerAdLoaded)?.Invoke();

    /// <summary>
    /// As with the offerwall failures, args is not copied into the error.
    /// </summary>
    public void onBannerAdLoadFailed(string args) => Read(ref _onBannerAdLoadFailed)?.Invoke(NewError());

    public void onBannerAdClicked(string args) => Read(ref _onBannerAdClicked)?.Invoke();

    public void onBannerAdScreenPresented(string args) => Read(ref _onBannerAdScreenPresented)?.Invoke();

    public void onBannerAdScreenDismissed(string args) => Read(ref _onBannerAdScreenDismissed)?.Invoke();

    public void onBannerAdLeftApplication(string args) => Read(ref _onBannerAdLeftApplication)?.Invoke();

    /// <summary>
    /// Here the string is the payload, in contrast to the ignored args of the banner methods above.
    /// </summary>
    public void onSegmentReceived(string segment) => Read(ref _onSegmentReceived)?.Invoke(segment);

    // called under the relay's lock
    private static void ResetOtherEvents()
    {
        // Setting a field to null drops all its handlers at once. The method takes no lock itself,
        // so a new caller must already hold the relay's lock. A raise that has already read its
        // delegate still finishes with the old handlers.
        _onRewardedVideoAvailabilityChangedDemandOnly = null;
        _onRewardedVideoAdOpenedDemandOnly = null;
        _onRewardedVideoAdClosedDemandOnly = null;
        _onRewardedVideoAdRewardedDemandOnly = null;
        _onRewardedVideoAdShowFailedDemandOnly = null;
        _onRewardedVideoAdClickedDemandOnly = null;
        _onInterstitialAdReadyDemandOnly = null;
        _onInterstitialAdLoadFailedDemandOnly = null;
        _onInterstitialAdOpenedDemandOnly = null;
        _onInterstitialAdClosedDemandOnly = null;
        _onInterstitialAdShowSucceededDemandOnly = null;
        _onInterstitialAdShowFailedDemandOnly = null;
        _onInterstitialAdClickedDemandOnly = null;
        _onInterstitialAdRewarded = null;
        _onOfferwallOpened = null;
        _onOfferwallShowFailed = null;
        _onOfferwallClosed = null;
        _onGetOfferwallCreditsFailed = null;
        _onOfferwallAdCredited = null;
        _onOfferwallAvailable = null;
        _onBannerAdLoaded = null;
        _onBannerAdLoadFailed = null;
        _onBannerAdClicked = null;
        _onBannerAdScreenPresented = null;
        _onBannerAdScreenDismissed = null;
        _onBannerAdLeftApplication = null;
        // The list must match the fields declared at the top: one left out would carry its
        // handlers, and the objects they belong to, past the reset.
        _onSegmentReceived = null;
    }
}
