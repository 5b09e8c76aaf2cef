/*
 * Hands the engine a build function for each of two template paths, which the board later
 * instantiates by path. GarageBoard.Build calls Register before ParkingManager.Init makes the
 * places, and each place then makes its car from PlanePath. Both templates lack a model:
 * ParkingPlace adds its pad and Plane its car once their state is known.
 */
using Halvetor.Content;
using Halvetor.Engine;

namespace Halvetor.Garage;

/// <summary>The templates of a parking place (its marker and effects) and of a car on the board.</summary>
public static class BoardTemplates
{
    public const string ParkingPlacePath = "GarageAssets/ParkingPlace";
    public const string PlanePath = "GarageAssets/Plane";

    public static readonly Color CanMergeColor = new(0.35f, 1f, 0.45f);

    public static void Register(GameEngine engine)
    {
        engine.RegisterTemplate(ParkingPlacePath, BuildPlace);
        engine.RegisterTemplate(PlanePath, static e =>
        {
            var root = new SceneObject(e, "Plane");
            root.AddComponent<Plane>();
            return root;
        });
    }

    private static SceneObject BuildPlace(GameEngine engine)
    {
        var root = new SceneObject(engine, "ParkingPlace");
        root.AddComponent<ParkingPlace>();
        // the can-merge marker: a bright frame just above the pad
        var marker = new SceneObject(engine, "ImgCanMerge", root);
        // The bars are centred on this square's edges, so a 0.08 wide bar reaches from 0.02 inside
        // the pad's edge to 0.06 outside it.
        const float p = CarModels.PadSize + 0.04f;
        const float bottom = CarModels.PadHeight;
        CarModels.Block(marker, "Top", p, 0.08f, 0.02f, 0, p / 2f, bottom, CanMergeColor);
        CarModels.Block(marker, "Bottom", p, 0.08f, 0.02f, 0, -p / 2f, bottom, CanMergeColor);
        CarModels.Block(marker, "Left", 0.08f, p, 0.02f, -p / 2f, 0, bottom, CanMergeColor);
        CarModels.Block(marker, "Right", 0.08f, p, 0.02f, p / 2f, 0, bottom, CanMergeColor);
        marker.SetActive(false);
        // ParkingPlace looks these children up by name, so a renamed one is not found and its
        // effect silently never plays.
        BoardEffect.Make(root, "MergeEffect", new Color(1f, 0.85f, 0.25f));
        BoardEffect.Make(root, "OpenBoxEffect", new Color(1f, 0.4f, 0.7f), 0.5f);
        BoardEffect.Make(root, "UnlockEffect", new Color(0.4f, 1f, 0.5f), 0.15f);
        BoardEffect.Make(root, "AUTOMergeEffect", new Color(0.35f, 0.9f, 1f));
        return root;
    }
}
