using System.Diagnostics;
using System.Text;
using Halvetor.Data;
using Halvetor.Engine;
using Halvetor.Framework;

namespace Halvetor.Tests.Data.Config;

/// <summary>
/// One test of the remote configuration: the shipped tables loaded, the updater's process state
/// forgotten, a temporary data folder, fresh preferences and a fixed local day; all put back afterwards.
/// </summary>
public sealed class ConfigScope : IDisposable
{
    public const string CacheName = "init_a20201125.dat";

    private readonly GameDataScope data = new();
    private readonly string oldDataPath;
    private readonly IPreferences oldPrefs;
    private readonly Func<DateTime> oldNow;

    public ConfigScope()
    {
        GameDataManager.LoadStaticDatas();
        GameConfigUpdate.ResetForTests();
        GameConfigUpdate.RequestTimeout = TimeSpan.FromSeconds(2);

        oldDataPath = DataFolder.Path;
        Folder = Path.Combine(Path.GetTempPath(), "halvetor-config-" + Guid.NewGuid().ToString("N"));
        DataFolder.Path = Folder;
        oldPrefs = Prefs.Store;
        Prefs.Store = new MemoryPreferences();
        oldNow = MathUtils.Now;
        MathUtils.Now = () => Today;
        Log = new LogCapture();
    }

    public string Folder { get; }

    public LogCapture Log { get; }

    /// <summary>The local time the game sees.</summary>
    public DateTime Today { get; set; } = new(2024, 5, 6, 10, 30, 0);

    public string CacheFile => Path.Combine(Folder, CacheName);

    /// <summary>The end of this process and the start of the next: built-in values, tables loaded anew.</summary>
    public void NextStart()
    {
        var server = GameConfigUpdate.ServerBaseAddress;
        var timeout = GameConfigUpdate.RequestTimeout;
        StaticDatas.ResetForTests();
        GameDataManager.ResetForTests();
        GameDataManager.LoadStaticDatas();
        GameConfigUpdate.ResetForTests();
        GameConfigUpdate.ServerBaseAddress = server;
        GameConfigUpdate.RequestTimeout = timeout;
    }

    public static GameConfig Read(string json) =>
        JsonConventions.FromJson<GameConfig>(json.Replace('\'', '"')) ?? throw new InvalidOperationException("null record");

    /// <summary>The cache file's text decoded from Base64, or null when there is no cache.</summary>
    public string? CacheJson() =>
        File.Exists(CacheFile) ? Encoding.UTF8.GetString(Convert.FromBase64String(File.ReadAllText(CacheFile))) : null;

    /// <summary>Creates an updater the way the start-up list does: a new root object with the component.</summary>
    public static GameConfigUpdate StartUpdater(GameEngine engine) =>
        new SceneObject(engine, "GameConfigUpdate").AddComponent(new GameConfigUpdate());

    /// <summary>Runs frames, with real waiting between them, until the updater's download is handled.</summary>
    public static void RunUntilDownloaded(GameEngine engine, GameConfigUpdate updater)
    {
        var guard = Stopwatch.StartNew();
        while (updater.IsDownloading)
        {
            Assert.True(guard.Elapsed < TimeSpan.FromSeconds(20), "the download was never handled");
            engine.StepFrames(1);
            if (updater.IsDownloading) Thread.Sleep(2);
        }
    }

    /// <summary>Every setting and table of the game as JSON, to compare before and after.</summary>
    public static string Snapshot()
    {
        var text = new StringBuilder();
        foreach (var type in new[] { typeof(StaticDatas), typeof(GameDataManager) })
        {
            foreach (var field in type.GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Static))
                text.Append(field.Name).Append('=').Append(JsonConventions.ToJson(field.GetValue(null))).Append('\n');
        }
        return text.ToString();
    }

    public void Dispose()
    {
        Log.Dispose();
        MathUtils.Now = oldNow;
        Prefs.Store = oldPrefs;
        DataFolder.Path = oldDataPath;
        GameConfigUpdate.ResetForTests();
        data.Dispose();
        if (Directory.Exists(Folder)) Directory.Delete(Folder, recursive: true);
    }
}
