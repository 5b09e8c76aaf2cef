namespace Halvetor.Framework;

/// <summary>An account of the second analytics service.</summary>
public interface IAnalyticsAccount
{
    string Id { get; }
    AnalyticsAccountType Type { get; }
    /// <summary>The account's level; setting it reports the new level.</summary>
    int Level { get; set; }
}
