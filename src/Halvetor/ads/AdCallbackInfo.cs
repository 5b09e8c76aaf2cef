using Newtonsoft.Json;

namespace Halvetor.Ads;

/// <summary>
/// What the advertising service tells about one ad with its callbacks: the id of the ad source that
/// served it and all its fields (logged as JSON).
/// </summary>
public sealed class AdCallbackInfo
{
    public AdCallbackInfo(string adSourceId, IReadOnlyDictionary<string, object?>? fields = null)
    {
        AdSourceId = adSourceId;
        var all = new Dictionary<string, object?>(StringComparer.Ordinal) { ["adsource_id"] = adSourceId };
        if (fields != null)
            foreach (var kv in fields) all[kv.Key] = kv.Value;
        Fields = all;
    }

    public string AdSourceId { get; }

    /// <summary>The dictionary form of all fields.</summary>
    public IReadOnlyDictionary<string, object?> Fields { get; }

    public string ToJson() => JsonConvert.SerializeObject(Fields);
}
