using System.Globalization;
using Halvetor.Engine;

namespace Halvetor.Data;

/// <summary>
/// One saved value of the player's state: its preferences key, the form it is stored in, its default and
/// the property it fills. Made by one of the form's factories, which binds the read, the write and the
/// reset together, so a value cannot be saved without being loaded or reset.
/// </summary>
public sealed class SavedValue
{
    // Dates are written as local wall-clock time without a zone, to the tick, so a save reads back exactly.
    private const string DateFormat = "yyyy-MM-dd'T'HH:mm:ss.FFFFFFF";

    private readonly Action load;
    private readonly Action save;
    private readonly Action reset;

    private SavedValue(string key, Action load, Action save, Action reset)
    {
        Key = key;
        this.load = load;
        this.save = save;
        this.reset = reset;
    }

    public string Key { get; }

    /// <summary>Reads the stored value into its property; a missing or unreadable one gives the default.</summary>
    public void Load() => load();

    /// <summary>Writes the property under the key; does not flush the store.</summary>
    public void Save() => save();

    /// <summary>Puts the property back to its value before any load (0, false, the zero date or null).</summary>
    public void Reset() => reset();

    // The forms of the stored values.

    /// <summary>A whole number, stored as one.</summary>
    public static SavedValue Int(string key, Func<int> fallback, Func<int> get, Action<int> set) =>
        Of(key, set, () => ReadInt(key, fallback()), () => Prefs.SetInt(key, get()));

    /// <summary>A flag, stored as the whole number 1 or 0.</summary>
    public static SavedValue Bool(string key, Func<bool> fallback, Func<bool> get, Action<bool> set) =>
        Of(key, set, () => ReadInt(key, fallback() ? 1 : 0) != 0, () => Prefs.SetInt(key, get() ? 1 : 0));

    /// <summary>A single-precision number, stored as one.</summary>
    public static SavedValue Float(string key, Func<float> fallback, Func<float> get, Action<float> set) =>
        Of(key, set, () => ReadFloat(key, fallback()), () => Prefs.SetFloat(key, get()));

    /// <summary>A double, stored as its invariant round-trip text so it reads back exactly.</summary>
    public static SavedValue Double(string key, Func<double> fallback, Func<double> get, Action<double> set) =>
        Of(key, set, () => ReadDouble(key, fallback()),
            () => Prefs.SetString(key, get().ToString("R", CultureInfo.InvariantCulture)));

    /// <summary>A date and time, stored as invariant text to the tick.</summary>
    public static SavedValue Date(string key, Func<DateTime> fallback, Func<DateTime> get, Action<DateTime> set) =>
        Of(key, set, () => ReadDate(key, fallback()),
            () => Prefs.SetString(key, get().ToString(DateFormat, CultureInfo.InvariantCulture)));

    /// <summary>A text; null is written as "".</summary>
    public static SavedValue Text(string key, Func<string> fallback, Func<string?> get, Action<string> set) =>
        Of(key, set, () => ReadString(key, fallback()), () => Prefs.SetString(key, get() ?? ""));

    /// <summary>
    /// An object stored as JSON through <see cref="KeystashX"/>. <paramref name="fallback"/> is taken when the key
    /// is missing, holds "null" or cannot be read; it may give null for a step after the load to complete.
    /// </summary>
    public static SavedValue Json<T>(string key, Func<T?> fallback, Func<T?> get, Action<T> set) where T : class =>
        Of(key, set, () => ReadObject<T>(key) ?? fallback()!, () => KeystashX.SetObject(key, get()));

    /// <summary>
    /// A dictionary of records stored as JSON, read without the entries that hold no usable record (each left
    /// out with a warning); a missing or unreadable one reads empty.
    /// </summary>
    public static SavedValue Records<TKey, TRecord>(string key, Func<TRecord, bool> usable,
        Func<Dictionary<TKey, TRecord>?> get, Action<Dictionary<TKey, TRecord>> set)
        where TKey : notnull where TRecord : class =>
        Of(key, set, () => WithoutEmptyRecords(key, ReadObject<Dictionary<TKey, TRecord?>>(key), usable),
            () => KeystashX.SetObject(key, get()));

    private static SavedValue Of<T>(string key, Action<T> set, Func<T> read, Action write) =>
        new(key, () => set(read()), write, () => set(default!));

    private static int ReadInt(string key, int fallback)
    {
        if (!Prefs.HasKey(key)) return fallback;
        var value = Prefs.GetInt(key, fallback);
        // A key holding another kind of value reads as whichever default is asked for.
        if (value == fallback && Prefs.GetInt(key, ~fallback) == ~fallback) return Unreadable(key, "not a whole number", fallback);
        return value;
    }

    private static float ReadFloat(string key, float fallback)
    {
        if (!Prefs.HasKey(key)) return fallback;
        var other = fallback == 0f ? 1f : 0f;
        var value = Prefs.GetFloat(key, fallback);
        if (value == fallback && Prefs.GetFloat(key, other) == other) return Unreadable(key, "not a number", fallback);
        if (!float.IsFinite(value)) return Unreadable(key, $"\"{value.ToString(CultureInfo.InvariantCulture)}\"", fallback);
        return value;
    }

    private static string ReadString(string key, string fallback)
    {
        if (!Prefs.HasKey(key)) return fallback;
        var value = Prefs.GetString(key, fallback);
        if (value == fallback && Prefs.GetString(key, fallback + "?") == fallback + "?") return Unreadable(key, "not a text", fallback);
        return value;
    }

    private static double ReadDouble(string key, double fallback)
    {
        if (!Prefs.HasKey(key)) return fallback;
        var text = ReadString(key, "");
        if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && !double.IsNaN(value))
            return value;
        return Unreadable(key, $"\"{text}\"", fallback);
    }

    private static DateTime ReadDate(string key, DateTime fallback)
    {
        if (!Prefs.HasKey(key)) return fallback;
        var text = ReadString(key, "");
        if (DateTime.TryParseExact(text, DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var value))
            return value;
        // Any other unambiguous invariant date text is accepted too.
        if (DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out value))
            return value;
        return Unreadable(key, $"\"{text}\"", fallback);
    }

    /// <summary>The object stored under <paramref name="key"/>, or null when it is missing, "null" or unreadable.</summary>
    private static T? ReadObject<T>(string key) where T : class
    {
        try
        {
            return KeystashX.GetObject<T>(key);
        }
        catch (Exception e)
        {
            return Unreadable<T?>(key, e.Message, null);
        }
    }

    private static Dictionary<TKey, TRecord> WithoutEmptyRecords<TKey, TRecord>(string key, Dictionary<TKey, TRecord?>? saved,
        Func<TRecord, bool> usable) where TKey : notnull where TRecord : class
    {
        var result = new Dictionary<TKey, TRecord>();
        if (saved == null) return result;
        foreach (var (id, record) in saved)
        {
            if (record != null && usable(record)) result[id] = record;
            else Log.Warning($"Saved state: an empty record under {id} of \"{key}\" was left out.");
        }
        return result;
    }

    private static T Unreadable<T>(string key, string what, T fallback)
    {
        Log.Warning($"Saved state: \"{key}\" holds {what}, which cannot be read; its default is used.");
        return fallback;
    }
}
