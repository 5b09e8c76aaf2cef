using Halvetor.Engine;
using Halvetor.Engine.Audio;

namespace Halvetor.Tests.Framework;

/// <summary>
/// A bare <see cref="TestWorld"/> (no scenes) with silent audio, and a way to put objects carrying one
/// behaviour into it.
/// </summary>
public sealed class FrameworkWorld : IDisposable
{
    private readonly TestWorld world = TestWorld.Bare();

    public FrameworkWorld() => Engine.Audio = Audio;

    public ManualClock Clock => world.Clock;
    public GameEngine Engine => world.Engine;
    public SilentAudio Audio { get; } = new();
    public string Folder => world.DataFolderPath;
    public IReadOnlyList<LogEntry> LogEntries => world.LogEntries;

    public static void ResetStatics() => GameReset.ResetAll();

    /// <summary>A root object carrying a new behaviour of type <typeparamref name="T"/>.</summary>
    public T Add<T>(string name = "Host", bool keep = false) where T : Behaviour, new()
    {
        var o = new SceneObject(Engine, name);
        if (keep) o.KeepAcrossLoads();
        return o.AddComponent<T>();
    }

    public void Dispose() => world.Dispose();
}
