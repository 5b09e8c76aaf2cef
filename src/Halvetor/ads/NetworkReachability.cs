using Halvetor.Framework;

namespace Halvetor.Ads;

/// <summary>Whether the device has any network at all; the rewarded-video flow asks before it pauses the game.</summary>
public static class NetworkReachability
{
    private static Func<bool> defaultProbe = () => Settings.Current.Ads.NetworkAvailable;

    /// <summary>The probe; the desktop answers its setting.</summary>
    public static Func<bool> IsReachable { get; set; } = defaultProbe;

    public static void ResetForTests() => IsReachable = defaultProbe;
}
