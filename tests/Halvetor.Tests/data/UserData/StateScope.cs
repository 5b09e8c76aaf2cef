using Halvetor.Data;
using Halvetor.Engine;
using Halvetor.Fight;
using Halvetor.Framework;
using Halvetor.Panels;

namespace Halvetor.Tests.Data.UserDataTests;

/// <summary>
/// The game's statics at process start, the shipped tables loaded, an empty memory store, a fixed clock
/// and a record of the log and of chosen events; everything is put back when disposed.
/// </summary>
public sealed class StateScope : IDisposable
{
    public static readonly DateTime Start = new(2024, 5, 10, 14, 30, 15, 250);

    private readonly IPreferences savedStore = Prefs.Store;
    private readonly LogCapture log = new();

    public StateScope(bool loadTables = true)
    {
        Log.ToConsole = false;
        ResetAll();
        Prefs.Store = Store;
        MathUtils.Now = () => Now;
        if (loadTables) GameDataManager.LoadStaticDatas();
    }

    public MemoryPreferences Store { get; } = new();

    /// <summary>The clock the game reads; tests move it.</summary>
    public DateTime Now { get; set; } = Start;

    public IEnumerable<string> Warnings => log.Messages(LogLevel.Warning);

    public IEnumerable<string> Errors => log.Messages(LogLevel.Error);

    /// <summary>The events raised under <paramref name="name"/> from now on, with their argument (or null).</summary>
    public List<object?> Record(string name)
    {
        var seen = new List<object?>();
        EventDispatcher.AddEventListener(name, () => seen.Add(null));
        return seen;
    }

    public List<T> Record<T>(string name)
    {
        var seen = new List<T>();
        EventDispatcher.AddEventListener<T>(name, seen.Add);
        return seen;
    }

    /// <summary>Forgets the process state (as a restart does) and loads the saved state from the store again.</summary>
    public void Restart(IPreferences? store = null, Action? beforeLoad = null)
    {
        UserData.ResetForTests();
        QuestsManager.ResetForTests();
        GuideManager.ResetForTests();
        EventDispatcher.Clear();
        if (store != null) Prefs.Store = store;
        beforeLoad?.Invoke();
        UserData.LoadUserData();
    }

    public void Dispose()
    {
        log.Dispose();
        ResetAll();
        Prefs.Store = savedStore;
        MathUtils.Now = () => DateTime.Now;
    }

    private static void ResetAll()
    {
        StaticDatas.ResetForTests();
        GameDataManager.ResetForTests();
        UserData.ResetForTests();
        QuestsManager.ResetForTests();
        GuideManager.ResetForTests();
        FightController.ResetForTests();
        EventDispatcher.Clear();
        Resources.ResetWarnings();
        GameWiring.Connect();
    }
}
