namespace Halvetor.Framework;

/// <summary>
/// The first analytics service: named events with text pairs, the player's level, and level start,
/// finish and failure. Started with an application key and a channel.
/// </summary>
public interface IEventAnalytics
{
    void Start(string appKey, string channel);
    /// <summary>Switches the service's own log output on or off.</summary>
    void SetLogEnabled(bool enabled);
    void SetPlayerLevel(int level);
    void OnEvent(string name);
    /// <summary>An event with pairs; the map is only read during the call (the caller reuses it).</summary>
    void OnEvent(string name, IReadOnlyDictionary<string, string> values);
    void StartLevel(string level);
    void FinishLevel(string level);
    void FailLevel(string level);
}

public enum AnalyticsAccountType
{
    Anonymous = 0,
}

/// <summary>An account of the second analytics service.</summary>
public interface IAnalyticsAccount
{
    string Id { get; }
    AnalyticsAccountType Type { get; }
    /// <summary>The account's level; setting it reports the new level.</summary>
    int Level { get; set; }
}

/// <summary>
/// The second analytics service: named events with pairs, an account keyed by its device id with the
/// player's level, and missions begun, completed and failed. Started with an application id and a
/// channel, ended when the game ends.
/// </summary>
public interface IAccountAnalytics
{
    /// <summary>The service's own id of this device.</summary>
    string DeviceId { get; }
    void Start(string appId, string channel);
    IAnalyticsAccount SetAccount(string accountId, AnalyticsAccountType type, int level);
    /// <summary>An event, with pairs or none; the map is only read during the call (the caller reuses it).</summary>
    void OnEvent(string name, IReadOnlyDictionary<string, object>? values);
    void MissionBegin(string mission);
    void MissionCompleted(string mission);
    void MissionFailed(string mission, string cause);
    void End();
}

/// <summary>
/// The third analytics service: registration or login by its device id, one fixed event, ad show and
/// click reports, and the time in the foreground. Its ad reports may come from any thread.
/// </summary>
public interface IInstallAnalytics
{
    /// <summary>The service's own id of this device.</summary>
    string DeviceId { get; }
    void Register(string deviceId);
    void Login(string deviceId);
    void OnEvent(string name);
    void AdShow(string network, string adSourceId);
    void AdClick(string network, string adSourceId);
    /// <summary>Whole seconds spent in the foreground since focus was last gained.</summary>
    void ForegroundTime(int seconds);
}
