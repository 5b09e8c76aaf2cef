using System.Globalization;
using Halvetor.Data;
using Halvetor.Engine;
using Halvetor.Framework;

namespace Game.Strandel;

public static partial class GameHelper
{
    // Reused by every call with pairs; each service gets a copy of its own, so one that keeps the map (or
    // reads it later on another thread) never sees the next event's pairs. Game thread only.
    private static readonly Dictionary<string, string> parameters = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, object> infos = new(StringComparer.Ordinal);

    /// <summary>
    /// Sends a named event to the first and the second analytics service. <paramref name="kvs"/> holds keys
    /// and values alternately; a repeated key keeps its last value. Without pairs the name goes alone.
    /// Game thread only.
    /// </summary>
    public static void LogEvent(string eventName, params string[]? kvs)
    {
        if (kvs == null || kvs.Length == 0)
        {
            Analytics.First.OnEvent(eventName);
            Analytics.Second.OnEvent(eventName, null);
            return;
        }
        if (kvs.Length % 2 != 0)
            Log.Error($"LogEvent \"{eventName}\": the key \"{kvs[^1]}\" has no value and is left out.");
        parameters.Clear();
        infos.Clear();
        for (var i = 0; i + 1 < kvs.Length; i += 2)
        {
            parameters[kvs[i]] = kvs[i + 1];
            infos[kvs[i]] = kvs[i + 1];
        }
        Analytics.First.OnEvent(eventName, new Dictionary<string, string>(parameters, StringComparer.Ordinal));
        Analytics.Second.OnEvent(eventName, new Dictionary<string, object>(infos, StringComparer.Ordinal));
    }

    /// <summary>The pairs "level", "fightLevel" and "vipLevel" of the player, in decimal, read now.</summary>
    public static string[] LevelPairs() =>
    [
        "level", UserData.UnlockedPlaneLevel.ToString(CultureInfo.InvariantCulture),
        "fightLevel", UserData.CurrentFightLevel.ToString(CultureInfo.InvariantCulture),
        "vipLevel", UserData.VIPLevel.ToString(CultureInfo.InvariantCulture),
    ];

    /// <summary>
    /// Lets the saved state report through the analytics services: its events, the registration or
    /// login of the start, and the third service's one event.
    /// </summary>
    public static void ConnectAnalyticsToSavedState()
    {
        UserData.LogEventService = LogEvent;
        UserData.RegisterOrLoginService = isNewUser =>
        {
            var id = Analytics.Third.DeviceId;
            if (isNewUser) Analytics.Third.Register(id);
            else Analytics.Third.Login(id);
        };
        UserData.FixedEventService = name => Analytics.Third.OnEvent(name);
    }

    /// <summary>Empties the two reused maps of <see cref="LogEvent"/>.</summary>
    public static void ResetLogEventForTests()
    {
        parameters.Clear();
        infos.Clear();
    }
}
