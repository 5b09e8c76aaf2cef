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
