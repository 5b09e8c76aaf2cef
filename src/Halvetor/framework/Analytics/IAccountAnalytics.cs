namespace Halvetor.Framework;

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
