using Game.Utils;
using Halvetor.Ads;
using Halvetor.Content;
using Halvetor.Data;
using Halvetor.Engine;

namespace Halvetor.Framework;

/// <summary>
/// The templates of the objects that live for the whole process. The garage scene lists their paths for
/// <see cref="Initialize"/>, which alone makes them, once per process.
/// </summary>
public static class PersistentTemplates
{
    public const string GameLauncherPath = "Prefabs/GameLauncher";
    public const string AudioControllerPath = "Prefabs/AudioController";
    public const string OrvelDispatcherPath = "Prefabs/OrvelDispatcher";
    public const string GameConfigUpdatePath = "Prefabs/GameConfigUpdate";

    /// <summary>The start-up list of the garage scene, in the order the objects are made.</summary>
    public static readonly IReadOnlyList<string> StartupList = new[]
    {
        GameLauncherPath, AudioControllerPath, AdTemplates.BrannockEventsPath, AdTemplates.TessaryADPath,
        OrvelDispatcherPath, GameConfigUpdatePath,
    };

    /// <summary>Registers the templates, and the sounds the audio controller plays.</summary>
    public static void Register(Engine.GameEngine engine)
    {
        Sounds.Register();
        AdTemplates.Register(engine);
        engine.RegisterTemplate(GameLauncherPath, e => Make<GameLauncher>(e, "GameLauncher"));
        engine.RegisterTemplate(AudioControllerPath, e => Make<AudioController>(e, "AudioController"));
        engine.RegisterTemplate(OrvelDispatcherPath, e => Make<OrvelDispatcher>(e, "OrvelDispatcher"));
        engine.RegisterTemplate(GameConfigUpdatePath, e => Make<GameConfigUpdate>(e, "GameConfigUpdate"));
    }

    private static SceneObject Make<T>(Engine.GameEngine engine, string name) where T : Behaviour, new()
    {
        var o = new SceneObject(engine, name);
        o.AddComponent<T>();
        return o;
    }
}
