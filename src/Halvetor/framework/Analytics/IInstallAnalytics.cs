namespace Halvetor.Framework;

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
