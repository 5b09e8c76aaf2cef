using System.Globalization;
using Newtonsoft.Json;

namespace Halvetor.Data;

/// <summary>
/// The one JSON form of the game, shared by the shipped tables, the remote configuration, its cache
/// and the saved collections: the reader's and writer's defaults (members by name, exact first then
/// ignoring case; absent keys keep the constructor's value; collections a record already holds are
/// filled, lists appended and dictionaries merged; enumerations written as numbers; compact output),
/// plus vectors as objects with "x", "y", "z" and "w".
/// </summary>
public static class JsonConventions
{
    // Made from these settings alone, so a process-wide JsonConvert.DefaultSettings cannot change the form.
    private static readonly JsonSerializer Shared = JsonSerializer.Create(CreateSettings());

    /// <summary>A fresh copy of the settings, for callers that need a serializer of their own.</summary>
    public static JsonSerializerSettings CreateSettings() => new()
    {
        // as JsonConvert reads: text left over after the value is an error
        CheckAdditionalContent = true,
        Converters = { new VectorJsonConverter() },
    };

    public static JsonSerializer CreateSerializer() => JsonSerializer.Create(CreateSettings());

    /// <summary>Compact JSON text of <paramref name="value"/>.</summary>
    public static string ToJson(object? value)
    {
        var text = new StringWriter(CultureInfo.InvariantCulture);
        using (var writer = new JsonTextWriter(text))
            Shared.Serialize(writer, value);
        return text.ToString();
    }

    /// <summary>Reads <paramref name="json"/> into a new <typeparamref name="T"/>; malformed text throws <see cref="JsonException"/>.</summary>
    public static T? FromJson<T>(string json) => (T?)FromJson(json, typeof(T));

    public static object? FromJson(string json, Type type)
    {
        using var reader = new JsonTextReader(new StringReader(json));
        return Shared.Deserialize(reader, type);
    }
}
