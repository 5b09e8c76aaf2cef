using System.Reflection;

namespace Halvetor.Data;

/// <summary>
/// Identifiers that belong to a build, not to the code: read from the assembly's metadata
/// ("AppId", "AnalyticsKey"), with neutral placeholders of the right form when a build sets none.
/// </summary>
public static class BuildSettings
{
    /// <summary>The store application identifier, a 10-digit decimal text.</summary>
    public static string AppId => Read("AppId") ?? "0000000000";

    /// <summary>The application key of the first analytics service, 24 lowercase hexadecimal digits.</summary>
    public static string AnalyticsKey => Read("AnalyticsKey") ?? "000000000000000000000000";

    private static string? Read(string key) =>
        typeof(BuildSettings).Assembly
            .GetCustomAttributes<AssemblyMetadataAttribute>()
            .FirstOrDefault(a => a.Key == key && !string.IsNullOrEmpty(a.Value))?.Value;
}
