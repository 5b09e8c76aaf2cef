using Halvetor.Engine;

namespace Halvetor.Ads;

/// <summary>The templates of the ad relay's and the ad wrapper's persistent objects, for the start-up list.</summary>
public static class AdTemplates
{
    public const string BrannockEventsPath = "Prefabs/BrannockEvents";
    public const string TessaryADPath = "Prefabs/TessaryAD";

    public static void Register(GameEngine engine)
    {
        engine.RegisterTemplate(BrannockEventsPath, e =>
        {
            var o = new SceneObject(e, BrannockEvents.ObjectName);
            o.AddComponent<BrannockEvents>();
            return o;
        });
        engine.RegisterTemplate(TessaryADPath, e =>
        {
            // the wrapper does not keep itself; its template does, since every ad call, from the garage
            // and from the fight, goes to it
            var o = new SceneObject(e, "TessaryAD");
            o.KeepAcrossLoads();
            o.AddComponent<TessaryAD>();
            return o;
        });
    }
}
