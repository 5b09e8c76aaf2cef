using System.Numerics;
using Halvetor.Engine;
using Halvetor.Engine.Rendering;

namespace Halvetor.Content;

/// <summary>
/// The fight's scenery, made of boxes: road tiles (the road 30 wide with its lanes and kerbs, verges
/// with trees, posts or stands beside it), the finish line and the land around the road. In the fight
/// x runs across the road, y up and z along the road; a tile starts at its origin and runs 375 along +z.
/// </summary>
public static class RoadModels
{
    public const float TileLength = 375f;
    public const float RoadWidth = 30f;

    private static readonly Color Asphalt = new(0.22f, 0.23f, 0.26f);
    private static readonly Color Lane = new(0.92f, 0.92f, 0.88f);
    private static readonly Color KerbRed = new(0.85f, 0.2f, 0.18f);
    private static readonly Color Verge = new(0.3f, 0.55f, 0.3f);
    private static readonly Color Trunk = new(0.4f, 0.28f, 0.18f);
    private static readonly Color Leaves = new(0.2f, 0.5f, 0.25f);
    private static readonly Color Post = new(0.8f, 0.8f, 0.85f);

    /// <summary>One road tile; <paramref name="look"/> picks what stands beside the road (0 trees, 1 posts, 2 stands).</summary>
    public static SceneObject BuildTile(GameEngine engine, int look)
    {
        var root = new SceneObject(engine, "RoadTile");
        const float half = TileLength / 2f;
        Slab(root, "Asphalt", new Vector3(RoadWidth, 0.2f, TileLength), new Vector3(0, -0.1f, half), Asphalt);
        Slab(root, "VergeLeft", new Vector3(40f, 0.2f, TileLength), new Vector3(-RoadWidth / 2f - 20f, -0.15f, half), Verge);
        Slab(root, "VergeRight", new Vector3(40f, 0.2f, TileLength), new Vector3(RoadWidth / 2f + 20f, -0.15f, half), Verge);
        // two lane lines of dashes, 8 long every 25
        for (var z = 6f; z < TileLength; z += 25f)
        {
            Slab(root, "Dash", new Vector3(0.4f, 0.05f, 8f), new Vector3(-RoadWidth / 6f, 0.01f, z), Lane);
            Slab(root, "Dash", new Vector3(0.4f, 0.05f, 8f), new Vector3(RoadWidth / 6f, 0.01f, z), Lane);
        }
        // kerbs in red and white blocks
        for (var i = 0; i < (int)(TileLength / 12.5f); i++)
        {
            var colour = i % 2 == 0 ? KerbRed : Lane;
            var z = 6.25f + i * 12.5f;
            Slab(root, "Kerb", new Vector3(1f, 0.3f, 12.5f), new Vector3(-RoadWidth / 2f - 0.5f, 0.05f, z), colour);
            Slab(root, "Kerb", new Vector3(1f, 0.3f, 12.5f), new Vector3(RoadWidth / 2f + 0.5f, 0.05f, z), colour);
        }
        for (var z = 15f; z < TileLength; z += 37.5f)
        {
            foreach (var side in new[] { -1f, 1f })
            {
                var x = side * (RoadWidth / 2f + 6f + (z * 7 % 5));
                switch (look)
                {
                    case 0:
                        Box(root, "Trunk", new Vector3(0.8f, 3f, 0.8f), new Vector3(x, 1.5f, z), Trunk);
                        Box(root, "Leaves", new Vector3(4f, 4f, 4f), new Vector3(x, 4.5f, z), Leaves);
                        break;
                    case 1:
                        Box(root, "Post", new Vector3(0.5f, 6f, 0.5f), new Vector3(side * (RoadWidth / 2f + 2f), 3f, z), Post);
                        Box(root, "Lamp", new Vector3(2.5f, 0.4f, 0.6f), new Vector3(side * (RoadWidth / 2f + 1f), 6f, z), Post);
                        break;
                    default:
                        Box(root, "Stand", new Vector3(6f, 2.5f + (z * 3 % 3), 18f), new Vector3(side * (RoadWidth / 2f + 9f), 1.25f, z), new Color(0.45f, 0.5f, 0.62f));
                        break;
                }
            }
        }
        return root;
    }

    /// <summary>The land far around the road, under the tiles.</summary>
    public static SceneObject BuildLand(GameEngine engine)
    {
        var root = new SceneObject(engine, "Land");
        Slab(root, "Ground", new Vector3(600f, 0.5f, 1600f), new Vector3(0, -0.6f, 500f), new Color(0.33f, 0.5f, 0.32f));
        return root;
    }

    /// <summary>The finish line: a chequered band across the road under a gantry.</summary>
    public static SceneObject BuildGoal(GameEngine engine)
    {
        var root = new SceneObject(engine, "Goal");
        const int squares = 12;
        var size = RoadWidth / squares;
        for (var row = 0; row < 2; row++)
        {
            for (var i = 0; i < squares; i++)
            {
                var colour = (i + row) % 2 == 0 ? Color.White : new Color(0.08f, 0.08f, 0.1f);
                Slab(root, "Square", new Vector3(size, 0.06f, size), new Vector3(-RoadWidth / 2f + size * (i + 0.5f), 0.03f, size * (row + 0.5f)), colour);
            }
        }
        Box(root, "PoleLeft", new Vector3(0.8f, 9f, 0.8f), new Vector3(-RoadWidth / 2f - 1f, 4.5f, size), Post);
        Box(root, "PoleRight", new Vector3(0.8f, 9f, 0.8f), new Vector3(RoadWidth / 2f + 1f, 4.5f, size), Post);
        Box(root, "Banner", new Vector3(RoadWidth + 2.8f, 2f, 0.4f), new Vector3(0, 8.5f, size), KerbRed);
        return root;
    }

    /// <summary>
    /// A box lying on the road, which the camera above and behind it never sees from below or from ahead:
    /// left without those faces, a third fewer triangles for the many pieces of every tile.
    /// </summary>
    private static readonly Mesh SlabMesh = Mesh.OpenBox("road-slab", Vector3.One);

    private static void Slab(SceneObject parent, string name, Vector3 size, Vector3 centre, Color colour) =>
        Part(parent, name, size, centre, colour, SlabMesh);

    /// <summary>A box of the given size placed by its centre; boxes share one cube mesh, scaled.</summary>
    public static SceneObject Box(SceneObject parent, string name, Vector3 size, Vector3 centre, Color colour) =>
        Part(parent, name, size, centre, colour, Mesh.Cube);

    private static SceneObject Part(SceneObject parent, string name, Vector3 size, Vector3 centre, Color colour, Mesh mesh)
    {
        var part = new SceneObject(parent.Engine, name, parent);
        part.Transform.LocalPosition = centre;
        part.Transform.LocalScale = size;
        part.AddComponent(new MeshRenderer { Mesh = mesh, Color = colour });
        return part;
    }
}
