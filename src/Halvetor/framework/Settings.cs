using Halvetor.Ads;
using Halvetor.Data;
using Halvetor.Engine;
using Newtonsoft.Json;

namespace Halvetor.Framework;

/// <summary>
/// Values that belong to an installation rather than to the code: the analytics keys, the advertising
/// placement ids and the configuration server. Read from "settings.json" in the data folder; a key the file
/// lacks keeps its default, and a missing or unreadable file gives the defaults with a logged warning.
/// The defaults are neutral placeholders of the right form. Values are never written to the log.
/// </summary>
public sealed class Settings
{
    public const string FileName = "settings.json";

    /// <summary>Application key of the first analytics service: 24 lower-case hexadecimal digits.</summary>
    public string AnalyticsKey { get; set; } = "000000000000000000000000";

    /// <summary>Application id of the second analytics service: 32 upper-case hexadecimal digits.</summary>
    public string AnalyticsAppId { get; set; } = "00000000000000000000000000000000";

    /// <summary>The advertising service's rewarded-video placement: "b" and 13 lower-case hexadecimal digits.</summary>
    public string RewardedVideoPlacementId { get; set; } = "b0000000000000";

    /// <summary>The advertising service's full-screen-video placement, same form.</summary>
    public string InterstitialPlacementId { get; set; } = "b0000000000000";

    /// <summary>Scheme and host of the configuration server.</summary>
    public string ConfigServerBaseAddress { get; set; } = "";

    private AdSettings ads = new();

    /// <summary>The advertising section: what the desktop's stand-in service does, the network test, the show timeout.</summary>
    public AdSettings Ads
    {
        get => ads;
        set => ads = value ?? new AdSettings();
    }

    private static Settings? current;

    /// <summary>The settings of this process: loaded from the data folder on first use.</summary>
    public static Settings Current
    {
        get => current ??= Load(DataFolder.Path);
        set => current = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Reads "settings.json" from <paramref name="folder"/>; defaults with a warning when it is missing or unreadable.</summary>
    public static Settings Load(string folder)
    {
        var file = Path.Combine(folder, FileName);
        if (!File.Exists(file))
        {
            Log.Warning($"No {FileName} in {folder}; the default settings are used.");
            return new Settings();
        }
        try
        {
            var read = JsonConventions.FromJson<Settings>(File.ReadAllText(file));
            if (read == null)
            {
                Log.Warning($"{file} holds no settings; the default settings are used.");
                return new Settings();
            }
            read.FillBlanks();
            return read;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Warning($"{file} could not be read ({e.GetType().Name}); the default settings are used.");
            return new Settings();
        }
    }

    // A key written as null or "" keeps its default.
    private void FillBlanks()
    {
        var d = new Settings();
        if (string.IsNullOrEmpty(AnalyticsKey)) AnalyticsKey = d.AnalyticsKey;
        if (string.IsNullOrEmpty(AnalyticsAppId)) AnalyticsAppId = d.AnalyticsAppId;
        if (string.IsNullOrEmpty(RewardedVideoPlacementId)) RewardedVideoPlacementId = d.RewardedVideoPlacementId;
        if (string.IsNullOrEmpty(InterstitialPlacementId)) InterstitialPlacementId = d.InterstitialPlacementId;
        if (string.IsNullOrEmpty(ConfigServerBaseAddress)) ConfigServerBaseAddress = d.ConfigServerBaseAddress;
    }

    /// <summary>Forgets the loaded settings; the next use reads the file again.</summary>
    public static void ResetForTests() => current = null;
}
