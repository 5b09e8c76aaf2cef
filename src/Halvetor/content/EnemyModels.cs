using System.Numerics;
using Halvetor.Data;
using Halvetor.Engine;
using Halvetor.Engine.Rendering;

namespace Halvetor.Content;

/// <summary>
/// The enemy cars of the fight, built from the garage's car kit: each enemy record drives a garage car of
/// its own level, marked by its type on the roof (spikes for the offensive car, a fuel drum for the
/// exploding car, a coin, a gem or a gift box for the prize cars); the boss is the top car with armour.
/// Models are in the garage's frame (nose along +y, +z up); the fight turns them onto its road.
/// </summary>
public static class EnemyModels
{
    private static readonly Color Spike = new(0.75f, 0.1f, 0.1f);
    private static readonly Color Drum = new(0.85f, 0.15f, 0.1f);
    private static readonly Color Hazard = new(1f, 0.85f, 0.1f);
    private static readonly Color Gold = new(1f, 0.8f, 0.2f);
    private static readonly Color Gem = new(0.3f, 0.9f, 1f);
    private static readonly Color Armour = new(0.25f, 0.25f, 0.3f);
    // seen from above and behind only, as the fight's camera sees it
    private static readonly Mesh BarMesh = Mesh.OpenBox("enemy-hp-bar", Vector3.One);
    // the garage's wheel is round up close; on the road a few pixels wide, four smooth-lit sides look the same
    private static readonly Mesh RoadWheel = Mesh.MakeCylinder("enemy-wheel", 0.13f, 0.1f, 4);

    /// <summary>The garage car level an enemy record drives: by type, later records of a type a few levels up.</summary>
    public static int CarLevelOf(EnemyStaticData enemy)
    {
        var rank = 0;
        if (StaticDatas.EnemyStaticDatas is { } all)
        {
            foreach (var other in all)
            {
                if (other == enemy) break;
                if (other.Type == enemy.Type) rank++;
            }
        }
        var first = enemy.Type switch
        {
            EnemyType.NormalCar => 2,
            EnemyType.OffensiveCar => 20,
            EnemyType.ExplodeCar => 9,
            EnemyType.BossCar => 50,
            EnemyType.CoinCar => 14,
            EnemyType.DiamondCar => 26,
            EnemyType.NormalBoxCar => 5,
            EnemyType.GoldBoxCar => 34,
            _ => 1,
        };
        return first + 4 * rank;
    }

    /// <summary>The car of an enemy record with its type's mark, in the garage's frame.</summary>
    public static SceneObject BuildLook(GameEngine engine, EnemyStaticData enemy)
    {
        var car = CarModels.BuildCar(engine, CarLevelOf(enemy));
        foreach (var wheel in car.GetComponentsInChildren<MeshRenderer>())
            if (wheel.Owner.Name == "Wheel") wheel.Mesh = RoadWheel;
        const float roof = 0.5f;
        switch (enemy.Type)
        {
            case EnemyType.OffensiveCar:
                CarModels.Block(car, "BullBar", 0.7f, 0.06f, 0.12f, 0, 0.56f, 0.12f, Spike);
                for (var i = -1; i <= 1; i++) CarModels.Block(car, "Spike", 0.06f, 0.2f, 0.06f, i * 0.22f, 0.66f, 0.15f, Spike);
                break;
            case EnemyType.ExplodeCar:
                CarModels.Block(car, "Drum", 0.3f, 0.3f, 0.3f, 0, -0.15f, roof - 0.1f, Drum);
                CarModels.Block(car, "DrumBand", 0.32f, 0.32f, 0.06f, 0, -0.15f, roof, Hazard);
                break;
            case EnemyType.CoinCar:
                CarModels.Block(car, "Coin", 0.34f, 0.06f, 0.34f, 0, -0.05f, roof, Gold);
                break;
            case EnemyType.DiamondCar:
                var gem = CarModels.Block(car, "Gem", 0.26f, 0.26f, 0.26f, 0, -0.05f, roof, Gem);
                gem.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.Normalize(new Vector3(1, 1, 0)), 0.8f);
                break;
            case EnemyType.NormalBoxCar:
            case EnemyType.GoldBoxCar:
                var box = enemy.Type == EnemyType.GoldBoxCar
                    ? CarModels.BuildGiftBox(engine, Gold, new Color(0.85f, 0.15f, 0.2f))
                    : CarModels.BuildGiftBox(engine, new Color(0.86f, 0.2f, 0.22f), Gold);
                box.Transform.SetParent(car.Transform);
                box.Transform.LocalPosition = new Vector3(0, -0.1f, roof - 0.1f);
                box.Transform.LocalScale = new Vector3(0.5f);
                break;
            case EnemyType.BossCar:
                CarModels.Block(car, "ArmourLeft", 0.08f, 0.9f, 0.2f, -0.42f, 0, 0.1f, Armour);
                CarModels.Block(car, "ArmourRight", 0.08f, 0.9f, 0.2f, 0.42f, 0, 0.1f, Armour);
                CarModels.Block(car, "Ram", 0.86f, 0.1f, 0.16f, 0, 0.6f, 0.1f, Armour);
                CarModels.Block(car, "Turret", 0.3f, 0.3f, 0.14f, 0, -0.2f, roof - 0.08f, Armour);
                CarModels.Block(car, "Gun", 0.08f, 0.4f, 0.08f, 0, 0.1f, roof, Spike);
                break;
        }
        return car;
    }

    /// <summary>
    /// A hit-point bar floating over a car in the fight's frame (x across, y up): a dark back and a
    /// coloured fill whose holder's x scale is the share of hit points left.
    /// </summary>
    public static (SceneObject Bar, Transform Fill) BuildHpBar(GameEngine engine, SceneObject parent, float width, float height, bool boss)
    {
        var bar = new SceneObject(engine, "HpBar", parent);
        bar.Transform.LocalPosition = new Vector3(0, height, 0);
        var back = new SceneObject(engine, "Back", bar);
        back.Transform.LocalScale = new Vector3(width + 0.2f, 0.15f, 0.7f);
        back.AddComponent(new MeshRenderer { Mesh = BarMesh, Color = new Color(0.1f, 0.1f, 0.12f) });
        var fillHolder = new SceneObject(engine, "Fill", bar);
        fillHolder.Transform.LocalPosition = new Vector3(-width / 2f, 0.05f, 0);
        var fill = new SceneObject(engine, "FillBody", fillHolder);
        fill.Transform.LocalPosition = new Vector3(width / 2f, 0, 0);
        fill.Transform.LocalScale = new Vector3(width, 0.15f, 0.5f);
        fill.AddComponent(new MeshRenderer { Mesh = BarMesh, Color = boss ? new Color(0.9f, 0.2f, 0.6f) : new Color(0.9f, 0.2f, 0.15f) });
        return (bar, fillHolder.Transform);
    }

    /// <summary>Glyph places of an hp text: at most this many characters ("999.9aa" and a minus).</summary>
    public const int HpTextSlots = 8;

    /// <summary>
    /// The hit points as big-number text floating over a car's bar: a holder at a height over the bar
    /// with its glyph places (white blocks of <paramref name="blockSize"/>), to be turned toward the camera.
    /// </summary>
    public static (SceneObject Holder, List<MeshRenderer> Glyphs) BuildHpText(GameEngine engine, SceneObject bar, float height, float blockSize)
    {
        var holder = new SceneObject(engine, "TextHP", bar);
        holder.Transform.LocalPosition = new Vector3(0, height, 0);
        return (holder, NumberGlyphs.BuildSlots(holder, HpTextSlots, blockSize, new Color(1f, 0.97f, 0.85f)));
    }
}
