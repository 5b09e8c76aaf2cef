using System.Numerics;
using Game.Strandel;
using Halvetor.Data;
using Halvetor.Engine;

namespace Halvetor.Framework;

/// <summary>
/// The start-up, placed in the garage scene and made before the scene's other objects. The first one of
/// the process loads all data and then makes the persistent objects from <see cref="ClonePrefabs"/>, all of
/// them before any has its first frame; later loads of the garage scene do nothing.
/// </summary>
public sealed class Initialize : Behaviour
{
    private static bool initializedOver;

    /// <summary>Template paths of the persistent objects, set with the scene; empty entries are skipped.</summary>
    public List<string?> ClonePrefabs { get; } = new();

    /// <summary>Whether the start-up of this process has run.</summary>
    public static bool IsInitialized => initializedOver;

    protected override void OnCreate()
    {
        if (initializedOver) return;

        // the installation's settings first: the load reports to analytics, and the launcher starts it
        var folder = DataFolder.Ensure();
        Analytics.Open(folder);
        GameDataManager.analyticsKey = Settings.Current.AnalyticsKey;
        GameConfigUpdate.ServerBaseAddress = Settings.Current.ConfigServerBaseAddress;
        // a configuration that switches interstitials on asks for the process's one preload
        GameConfigUpdate.OnInterstitialSwitchedOn = static () => GameLauncher.Instance?.PreloadInsterstitial();
        GameHelper.ConnectAnalyticsToSavedState();
        try
        {
            GameDataManager.InitDatas();
        }
        catch (GameDataException)
        {
            // the load has logged which table and why; the garage shows it instead of starting
            return;
        }

        foreach (var path in ClonePrefabs)
        {
            if (string.IsNullOrEmpty(path)) continue;
            Engine.Instantiate(path, Vector3.Zero, Quaternion.Identity);
        }
        initializedOver = true;
    }

    /// <summary>Lets the next start-up run again.</summary>
    public static void ResetForTests() => initializedOver = false;
}
