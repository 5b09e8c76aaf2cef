using System.Numerics;
using Halvetor.Content;
using Halvetor.Data;
using Halvetor.Engine;
using Halvetor.Engine.Rendering;
using Halvetor.Framework;
using Template = Halvetor.Quendry.Template;

namespace Halvetor.Fight;

/// <summary>
/// The templates of the pickups, under their resource paths: the drop object, its model for every drop
/// type, the pickup sparkle, and the coin row of every coin-row enemy record.
/// </summary>
public static class DropTemplates
{
    public const string DropPropPath = "FightAssets/Prefabs/DropProp";
    public const string DropModelRoot = "FightAssets/Prefabs/DropModels/";
    public const string SparklePath = "FightAssets/Prefabs/DropPickup";

    /// <summary>Coins in a coin row.</summary>
    public const int CoinsPerRow = 6;

    /// <summary>A drop's trigger: the car collects it on touching this.</summary>
    public const float DropRadius = 1.2f;

    /// <summary>A row coin's trigger.</summary>
    public const float CoinRadius = 1.4f;

    public static string ModelPath(DropPropType type) => DropModelRoot + type;

    public static void Register(GameEngine engine)
    {
        foreach (var type in Enum.GetValues<DropPropType>())
        {
            var t = type;
            engine.RegisterTemplate(ModelPath(type), e => DropModels.BuildDropModel(e, t));
        }
        engine.RegisterTemplate(DropPropPath, BuildDrop);
        engine.RegisterTemplate(SparklePath, e => EffectModels.BuildHit(e, new Color(1f, 0.9f, 0.45f), 1.2f));
        foreach (var enemy in StaticDatas.EnemyStaticDatas ?? new List<EnemyStaticData>())
        {
            if (enemy.Type != EnemyType.CoinControler || string.IsNullOrEmpty(enemy.Id)) continue;
            engine.RegisterTemplate(Texts.EnemyPrefabPath + enemy.Id, BuildCoinRow);
        }
    }

    private static SceneObject BuildDrop(GameEngine engine)
    {
        var root = new SceneObject(engine, "DropProp") { Layer = FightLayers.Pickup };
        var modelParent = new SceneObject(engine, "ModelParent", root);
        root.AddComponent(new SphereCollider { Radius = DropRadius, Center = new Vector3(0, 1f, 0) });
        var types = Enum.GetValues<DropPropType>();
        var models = new Template[types.Length];
        foreach (var type in types) models[(int)type] = new Template(ModelPath(type));
        root.AddComponent(new DropPropHandler
        {
            ModelParent = modelParent.Transform,
            Models = models,
            explosion = new Template(SparklePath),
        });
        return root;
    }

    // a line of coins along the road, riding with it
    private static SceneObject BuildCoinRow(GameEngine engine)
    {
        var root = new SceneObject(engine, "CoinRow") { Layer = FightLayers.Pickup };
        var coins = new CoinObject[CoinsPerRow];
        for (var i = 0; i < CoinsPerRow; i++)
        {
            var coin = DropModels.BuildCoin(engine);
            coin.Layer = FightLayers.Pickup;
            coin.Transform.SetParent(root.Transform);
            coin.AddComponent(new SphereCollider { Radius = CoinRadius, Center = new Vector3(0, 1f, 0) });
            coins[i] = coin.AddComponent(new CoinObject());
        }
        root.AddComponent(new Mover { UseBGScrollSpeed = true });
        root.AddComponent(new CoinController { CoinObjects = coins });
        return root;
    }
}
