/*
 * Turns account, event and mission calls into records through the inherited Record, which keeps
 * them in memory and, once a folder is set, appends them to the file. SetAccount returns an
 * account holding this service, so later level changes join the same stream. Start and End flip
 * IsStarted, but recording does not depend on it.
 */
namespace Halvetor.Framework;

/// <summary>The second analytics service on the desktop. The application id is kept, never written out.</summary>
public sealed class DesktopAccountAnalytics : JsonLinesAnalytics, IAccountAnalytics
{
    private readonly Func<string> deviceId;

    public DesktopAccountAnalytics(AnalyticsRecorder recorder, Func<string> deviceId)
        : base(AnalyticsService.Second, "analytics-second.jsonl", recorder) => this.deviceId = deviceId;

    /// <summary>
    /// Runs the delegate on every read; nothing is cached here.
    /// </summary>
    public string DeviceId => deviceId();
    public string? AppId { get; private set; }
    public bool IsStarted { get; private set; }

    public void Start(string appId, string channel)
    {
        AppId = appId;
        IsStarted = true;
        Record("start", channel);
    }

    public IAnalyticsAccount SetAccount(string accountId, AnalyticsAccountType type, int level)
    {
        // Values become invariant text: Anonymous at level 3 gives type "Anonymous" and level "3".
        Record("account", accountId, Pairs(("type", type.ToString()), ("level", level)));
        return new Account(this, accountId, type, level);
    }

    /// <summary>
    /// A null map stays null, while a null value inside a map becomes empty text.
    /// </summary>
    public void OnEvent(string name, IReadOnlyDictionary<string, object>? values) => Record(EventCall, name, Texts(values));
    public void MissionBegin(string mission) => Record("missionBegin", mission);
    public void MissionCompleted(string mission) => Record("missionCompleted", mission);
    public void MissionFailed(string mission, string cause) => Record("missionFailed", mission, Pairs(("cause", cause)));

    public void End()
    {
        IsStarted = false;
        Record("end");
    }

    private sealed class Account(DesktopAccountAnalytics service, string id, AnalyticsAccountType type, int level) : IAnalyticsAccount
    {
        private int level = level;

        public string Id { get; } = id;
        public AnalyticsAccountType Type { get; } = type;

        public int Level
        {
            get => level;
            set
            {
                level = value;
                // Setting an unchanged level still adds a record.
                service.Record("accountLevel", Id, Pairs(("level", value)));
            }
        }
    }
}
