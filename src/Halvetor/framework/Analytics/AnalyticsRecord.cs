namespace Halvetor.Framework;

/// <summary>
/// One call on an analytics service: the call's name ("event", "start", "missionBegin"…), the event or
/// argument it named, and a copy of the pairs it carried (null when it carried no map).
/// </summary>
public sealed record AnalyticsRecord(AnalyticsService Service, string Call, string? Name, IReadOnlyDictionary<string, string>? Values)
{
    public string? this[string key] => Values != null && Values.TryGetValue(key, out var v) ? v : null;
}
