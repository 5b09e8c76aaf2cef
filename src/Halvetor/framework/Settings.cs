using System.ComponentModel.DataAnnotations;
using System.Globalization;
using System.Reflection;
using Halvetor.Ads;
using Halvetor.Engine;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Halvetor.Framework;

/// <summary>
/// Values that belong to an installation rather than to the code: the analytics keys, the advertising
/// placement ids and the configuration server. Read from "settings.json" in the data folder; a key the file
/// lacks keeps its default, as does a key of the wrong type or out of range (with a logged warning), and a
/// missing or unreadable file gives the defaults with a logged warning.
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

    /// <summary>
    /// Reads "settings.json" from <paramref name="folder"/>; defaults with a warning when it is missing or
    /// unreadable. Each key is taken on its own: one of the wrong type or outside its range (see
    /// <see cref="RangeAttribute"/> on the property) keeps its default with a warning naming it, and the
    /// others are still taken. A key written as null or "" keeps its default silently.
    /// </summary>
    public static Settings Load(string folder)
    {
        var file = Path.Combine(folder, FileName);
        if (!File.Exists(file))
        {
            Log.Warning($"No {FileName} in {folder}; the default settings are used.");
            return new Settings();
        }
        JToken? read;
        try
        {
            read = JToken.Parse(File.ReadAllText(file));
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Warning($"{file} could not be read ({e.GetType().Name}); the default settings are used.");
            return new Settings();
        }
        var settings = new Settings();
        if (read is not JObject keys)
        {
            Log.Warning($"{file} holds no settings; the default settings are used.");
            return settings;
        }
        Take(keys, settings, file, "");
        if (Find(keys, nameof(Ads)) is { } ads)
        {
            if (ads is JObject section) Take(section, settings.Ads, file, nameof(Ads) + ".");
            else if (ads.Type != JTokenType.Null) Log.Warning($"{file}: {nameof(Ads)} is not a section; its defaults are used.");
        }
        return settings;
    }

    // Every settable value property of the target (strings, flags, numbers, enumerations) from the key of its name.
    private static void Take(JObject keys, object target, string file, string prefix)
    {
        foreach (var property in target.GetType().GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            var type = property.PropertyType;
            if (!property.CanWrite || (type != typeof(string) && !type.IsValueType)) continue;
            var token = Find(keys, property.Name);
            if (token == null || token.Type == JTokenType.Null || (token.Type == JTokenType.String && (string?)token == "")) continue;
            if (TryRead(token, type, out var value) && InRange(property, value))
                property.SetValue(target, value);
            else
                Log.Warning($"{file}: {prefix}{property.Name} is not {Expected(property)}; its default is used.");
        }
    }

    // The exact name first, then ignoring case, as the game's JSON reader matches members.
    private static JToken? Find(JObject keys, string name) => keys.GetValue(name, StringComparison.OrdinalIgnoreCase);

    private static bool TryRead(JToken token, Type type, out object? value)
    {
        value = null;
        var fits = token.Type switch
        {
            JTokenType.String => type == typeof(string) || type.IsEnum,
            JTokenType.Boolean => type == typeof(bool),
            JTokenType.Integer => type == typeof(int) || type == typeof(float) || type == typeof(double) || type.IsEnum,
            JTokenType.Float => type == typeof(float) || type == typeof(double),
            _ => false,
        };
        if (!fits) return false;
        try
        {
            value = token.ToObject(type);
        }
        catch (Exception e) when (e is JsonException or ArgumentException or FormatException or OverflowException or InvalidCastException)
        {
            return false;
        }
        return value != null && (!type.IsEnum || Enum.IsDefined(type, value));
    }

    private static bool InRange(PropertyInfo property, object? value) =>
        property.GetCustomAttribute<RangeAttribute>() is not { } range || range.IsValid(value);

    private static string Expected(PropertyInfo property)
    {
        var type = property.PropertyType;
        if (property.GetCustomAttribute<RangeAttribute>() is { } range)
            return string.Create(CultureInfo.InvariantCulture, $"a number from {range.Minimum} to {range.Maximum}");
        if (type.IsEnum) return "one of " + string.Join(", ", Enum.GetNames(type));
        return type == typeof(string) ? "a text" : type == typeof(bool) ? "true or false" : "a number";
    }

    /// <summary>Forgets the loaded settings; the next use reads the file again.</summary>
    public static void ResetForTests() => current = null;
}
