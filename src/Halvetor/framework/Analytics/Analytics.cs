using Halvetor.Engine;

namespace Halvetor.Framework;

/// <summary>
/// The three analytics services of the game and the record of everything sent to them. On the desktop
/// each service writes JSON lines into the data folder once <see cref="Open"/> has named it; before that,
/// and in tests, calls are only recorded. The device id is a random id made once per installation and
/// kept in the data folder.
/// </summary>
public static class Analytics
{
    public const string DeviceIdFileName = "device-id";

    private static readonly object Gate = new();
    private static string? deviceId;
    private static DesktopEventAnalytics desktopFirst = null!;
    private static DesktopAccountAnalytics desktopSecond = null!;
    private static DesktopInstallAnalytics desktopThird = null!;

    static Analytics() => ResetForTests();

    /// <summary>Every call made on the desktop services, in order.</summary>
    public static AnalyticsRecorder Recorder { get; private set; } = null!;

    /// <summary>The first service: events with text pairs, player level, levels.</summary>
    public static IEventAnalytics First { get; set; } = null!;

    /// <summary>The second service: events with pairs, the account, missions.</summary>
    public static IAccountAnalytics Second { get; set; } = null!;

    /// <summary>The third service: registration or login, its one event, ad reports, foreground time.</summary>
    public static IInstallAnalytics Third { get; set; } = null!;

    /// <summary>The folder the desktop services write to, or null while they only record.</summary>
    public static string? Folder { get; private set; }

    /// <summary>This installation's id: read from the data folder, made there on first use.</summary>
    public static string DeviceId
    {
        get
        {
            lock (Gate)
            {
                return deviceId ??= ReadOrMakeDeviceId(Folder);
            }
        }
    }

    /// <summary>Lets the desktop services write their JSON lines into <paramref name="folder"/>.</summary>
    public static void Open(string folder)
    {
        lock (Gate)
        {
            Folder = Path.GetFullPath(folder);
            deviceId = null;
        }
        desktopFirst.Folder = Folder;
        desktopSecond.Folder = Folder;
        desktopThird.Folder = Folder;
    }

    private static string ReadOrMakeDeviceId(string? folder)
    {
        var made = Guid.NewGuid().ToString("N");
        if (folder == null) return made;
        var file = Path.Combine(folder, DeviceIdFileName);
        try
        {
            if (File.Exists(file))
            {
                var stored = File.ReadAllText(file).Trim();
                if (stored.Length > 0) return stored;
            }
            DataFolder.WriteAtomically(file, made);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The device id could not be kept in {file}: {e.Message}");
        }
        return made;
    }

    /// <summary>Fresh recording-only services, an empty record, no folder and no device id.</summary>
    public static void ResetForTests()
    {
        lock (Gate)
        {
            deviceId = null;
            Folder = null;
        }
        Recorder = new AnalyticsRecorder();
        desktopFirst = new DesktopEventAnalytics(Recorder);
        desktopSecond = new DesktopAccountAnalytics(Recorder, () => DeviceId);
        desktopThird = new DesktopInstallAnalytics(Recorder, () => DeviceId);
        First = desktopFirst;
        Second = desktopSecond;
        Third = desktopThird;
    }
}
