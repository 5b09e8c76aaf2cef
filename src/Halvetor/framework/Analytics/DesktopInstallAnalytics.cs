/*
 * Records registration, login, ad and foreground calls through the inherited Record, whose locks
 * on the recorder's list and on the file append let ad reports arrive from different threads.
 */
namespace Halvetor.Framework;

/// <summary>The third analytics service on the desktop.</summary>
public sealed class DesktopInstallAnalytics : JsonLinesAnalytics, IInstallAnalytics
{
    private readonly Func<string> deviceId;

    public DesktopInstallAnalytics(AnalyticsRecorder recorder, Func<string> deviceId)
        : base(AnalyticsService.Third, "analytics-third.jsonl", recorder) => this.deviceId = deviceId;

    public string DeviceId => deviceId();

    /// <summary>
    /// The parameter hides the field, so the id passed in is recorded and the delegate is not run.
    /// </summary>
    public void Register(string deviceId) => Record("register", deviceId);
    public void Login(string deviceId) => Record("login", deviceId);
    public void OnEvent(string name) => Record(EventCall, name);
    /// <summary>
    /// The network is the record's name; the ad source goes in a pair.
    /// </summary>
    public void AdShow(string network, string adSourceId) => Record("adShow", network, Pairs(("adSource", adSourceId)));
    public void AdClick(string network, string adSourceId) => Record("adClick", network, Pairs(("adSource", adSourceId)));
    public void ForegroundTime(int seconds) => Record("foregroundTime", Text(seconds));
}
