using Halvetor.Data;
using Halvetor.Engine;
using Halvetor.Framework;

namespace Game.Strandel;

public static partial class GameHelper
{
    /// <summary>The game's layers by name; every object starts on "Default".</summary>
    public static readonly IReadOnlyDictionary<string, int> LayerNumbers = new Dictionary<string, int>(StringComparer.Ordinal)
    {
        ["Default"] = 0,
        ["UI"] = 5,
        ["Enemy"] = 8,
        ["Player"] = 9,
    };

    /// <summary>The number of the layer "UI".</summary>
    public static readonly int UILayer = NameToLayer(Texts.LayerUI);

    /// <summary>The mask of the layer "Enemy", for hit tests.</summary>
    public static readonly int EnemyLayerMask = 1 << (NameToLayer("Enemy") & 31);

    /// <summary>The mask of the layer "Player", for hit tests.</summary>
    public static readonly int PlayerLayerMask = 1 << (NameToLayer("Player") & 31);

    /// <summary>A layer's number by name, or -1 when the game has no such layer.</summary>
    public static int NameToLayer(string name) => LayerNumbers.TryGetValue(name, out var n) ? n : -1;

    /// <summary>
    /// Whether a module is open: it opens once the fight level named by its setting has been won, that is
    /// while the next fight level to play is above the setting.
    /// </summary>
    public static bool CheckModuleOpen(ModuleType type) => type switch
    {
        ModuleType.Drone => UserData.CurrentFightLevel > StaticDatas.UnlockDronePassFightLevel,
        ModuleType.Crazy => UserData.CurrentFightLevel > StaticDatas.UnlockCrazyPassFightLevel,
        _ => false,
    };

    /// <summary>
    /// The vertical field of view, in degrees, that gives a camera on a portrait or square screen a
    /// horizontal view of exactly <paramref name="fov"/>; on a landscape screen <paramref name="fov"/> itself.
    /// </summary>
    public static float AdaptiveFov(float fov) => AdaptiveFov(fov, Halvetor.Engine.GameEngine.Current.ScreenSize.X, Halvetor.Engine.GameEngine.Current.ScreenSize.Y);

    /// <summary>The same for a given screen size; a screen without size (a minimised window) keeps the angle.</summary>
    public static float AdaptiveFov(float fov, float screenWidth, float screenHeight)
    {
        if (screenWidth <= 0f || screenHeight <= 0f) return fov;
        var r = 1f / (screenWidth / screenHeight);
        if (r < 1f) return fov;
        return 2f * MathF.Atan(r * MathF.Tan(fov * 0.017453292f * 0.5f)) * 57.29578f;
    }

    /// <summary>Puts an object, and when asked its whole tree (hidden objects too), on a layer.</summary>
    public static void SetLayer(SceneObject parent, int layer, bool includeChildren)
    {
        parent.Layer = layer;
        if (!includeChildren) return;
        SetLayerBelow(parent.Transform, layer);
    }

    private static void SetLayerBelow(Transform t, int layer)
    {
        t.Owner.Layer = layer;
        foreach (var child in t.Children) SetLayerBelow(child, layer);
    }

    /// <summary>The object's first component of type <typeparamref name="T"/>, added when it has none.</summary>
    public static T GetOrAddComponent<T>(SceneObject go) where T : Component, new() =>
        go.GetComponent<T>() ?? go.AddComponent<T>();

    public static T GetOrAddComponent<T>(Transform trans) where T : Component, new() => GetOrAddComponent<T>(trans.Owner);

    /// <summary>Compact JSON text of an object, in the game's one JSON form.</summary>
    public static string ToJson(object? obj) => JsonConventions.ToJson(obj);
}
