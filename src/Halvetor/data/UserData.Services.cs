using System.Numerics;

namespace Halvetor.Data;

/// <summary>
/// The outside services the saved state and its rules call: analytics, the garage's board and its flying
/// rewards. Each is installed by its owner once it exists (the analytics bridge, the
/// launcher, the garage scene) and cleared when it goes; until then the rules do without it as noted.
/// The quests, the tutorial and the delayed grants are reached through hooks that the composition root registers once
/// (<c>GameWiring.Connect</c>); they stay through a reset of the state.
/// </summary>
public static partial class UserData
{
    /// <summary>
    /// Sends a named analytics event with key/value pairs given alternately (key, value, key, value, …).
    /// Without it events are dropped.
    /// </summary>
    public static Action<string, string[]>? LogEventService { get; set; }

    /// <summary>Reports the start to the install-tracking service: true a registration, false a login.</summary>
    public static Action<bool>? RegisterOrLoginService { get; set; }

    /// <summary>Sends one fixed event to the install-tracking service.</summary>
    public static Action<string>? FixedEventService { get; set; }

    /// <summary>
    /// Pays diamonds a moment later, once their icons have flown, and at the latest when the game quits, with
    /// a save (the garage's delayed grants). Registered by the composition root; without it they are paid at once.
    /// </summary>
    public static Action<double>? DelayedDiamondsService { get; set; }

    /// <summary>Flies diamond icons from a world position to the garage's diamond counter; without it no icons fly.</summary>
    public static Action<Vector3>? FlyDiamondsToCounterService { get; set; }

    /// <summary>The garage board while the garage scene runs, else null.</summary>
    public static IEarningsBoard? EarningsBoard { get; set; }

    /// <summary>
    /// The quests' manager, looked up at each use; told of the load, of a new day and of every car made.
    /// Without it no quest hears of them.
    /// </summary>
    public static Func<IQuestsProgress>? QuestsService { get; set; }

    /// <summary>Whether a tutorial step is under way; without it none is.</summary>
    public static Func<bool>? IsGuidingService { get; set; }

    private static bool IsGuiding => IsGuidingService?.Invoke() == true;

    /// <summary>Sends an analytics event through <see cref="LogEventService"/>.</summary>
    public static void LogEvent(string eventName, params string[] kvs) => LogEventService?.Invoke(eventName, kvs);

    /// <summary>The new-user or the old-user name of an event pair, by <see cref="IsNewUser"/>.</summary>
    public static string NewOrOldUser(string newUserName, string oldUserName) => IsNewUser ? newUserName : oldUserName;

    private static void PayDiamondsDelayed(double diamonds)
    {
        if (DelayedDiamondsService is { } pay) pay(diamonds);
        else GameDataManager.AddDiamond(diamonds);
    }

    private static void ResetServices()
    {
        LogEventService = null;
        RegisterOrLoginService = null;
        FixedEventService = null;
        FlyDiamondsToCounterService = null;
        EarningsBoard = null;
    }
}
