using Game.Utils;
using Halvetor.Engine;
using Halvetor.Engine.Audio;
using Halvetor.Framework;

namespace Halvetor.Tests.Framework;

/// <summary>
/// A fresh engine on a manual clock, a temporary data folder, in-memory preferences and every static of
/// the framework back at its process-start value.
/// </summary>
public sealed class FrameworkWorld : IDisposable
{
    private readonly IPreferences savedPrefs = Prefs.Store;
    private readonly string savedDataFolder = DataFolder.Path;

    public FrameworkWorld()
    {
        Log.ToConsole = false;
        ResetStatics();
        Folder = Path.Combine(Path.GetTempPath(), "halvetor-framework-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        DataFolder.Path = Folder;
        Prefs.Store = new MemoryPreferences();
        Audio = new SilentAudio();
        Engine = new Engine.GameEngine(Clock) { Audio = Audio };
    }

    public ManualClock Clock { get; } = new();
    public Engine.GameEngine Engine { get; }
    public SilentAudio Audio { get; }
    public string Folder { get; }

    public static void ResetStatics() => GameReset.ResetAll();

    /// <summary>A root object carrying a new behaviour of type <typeparamref name="T"/>.</summary>
    public T Add<T>(string name = "Host", bool keep = false) where T : Behaviour, new()
    {
        var o = new SceneObject(Engine, name);
        if (keep) o.KeepAcrossLoads();
        return o.AddComponent<T>();
    }

    public void Dispose()
    {
        Engine.Dispose();
        ResetStatics();
        Prefs.Store = savedPrefs;
        DataFolder.Path = savedDataFolder;
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}

/// <summary>A behaviour with no callbacks of its own, to host routines.</summary>
public sealed class Host : Behaviour
{
}
