using Halvetor.Engine;

namespace Halvetor.Data;

/// <summary>Stores objects as JSON text under preference keys, and reads them back.</summary>
public static class KeystashX
{
    /// <summary>
    /// Writes <paramref name="obj"/> as JSON under <paramref name="key"/>, replacing an earlier value; does not flush.
    /// Returns false, having stored nothing, when writing or storing fails; the failure is logged.
    /// </summary>
    public static bool SetObject(string key, object? obj)
    {
        try
        {
            var json = JsonConventions.ToJson(obj);
            Prefs.SetString(key, json);
            return true;
        }
        catch (Exception e)
        {
            var reason = e.InnerException == null ? e.Message : $"{e.Message} ({e.InnerException.Message})";
            Log.Error($"KeystashX: could not store \"{key}\": {reason}");
            return false;
        }
    }

    /// <summary>
    /// The object stored under <paramref name="key"/> read into a new <typeparamref name="T"/>, or the default of
    /// <typeparamref name="T"/> (null) when the key is absent. Text that is not valid JSON for the type throws.
    /// </summary>
    public static T? GetObject<T>(string key)
    {
        if (!Prefs.HasKey(key)) return default;
        return JsonConventions.FromJson<T>(Prefs.GetString(key));
    }
}
