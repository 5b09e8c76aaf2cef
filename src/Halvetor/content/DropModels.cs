using System.Numerics;
using Halvetor.Data;
using Halvetor.Engine;
using Halvetor.Engine.Rendering;

namespace Halvetor.Content;

/// <summary>
/// The looks of the fight's pickups: one model per drop type (a glowing ring in the type's colour on the
/// road with the type's sign above it, leaned back toward the camera), the gold coin of the coin rows and
/// coin drops. In the fight's frame: x across, y up, z along the road.
/// </summary>
public static class DropModels
{
    public static readonly Color Gold = new(1f, 0.8f, 0.15f);
    private static readonly Color GoldDark = new(0.85f, 0.55f, 0.08f);
    private static readonly Color Gem = new(0.35f, 0.92f, 1f);
    private static readonly Color MagnetRed = new(0.9f, 0.15f, 0.15f);
    private static readonly Color Steel = new(0.82f, 0.84f, 0.9f);
    private static readonly Color White = new(0.96f, 0.96f, 0.96f);
    private static readonly Color HealRed = new(0.92f, 0.12f, 0.2f);
    private static readonly Color Dash = new(1f, 0.72f, 0.08f);
    private static readonly Color Fire = new(1f, 0.48f, 0.1f);
    private static readonly Color FireTip = new(1f, 0.9f, 0.35f);
    private static readonly Color Barrier = new(0.95f, 0.55f, 0.1f);
    private static readonly Color NoRed = new(0.95f, 0.1f, 0.1f);
    private static readonly Color Missile = new(0.55f, 0.58f, 0.62f);
    private static readonly Color BoxBlue = new(0.25f, 0.5f, 0.95f);
    private static readonly Color Ribbon = new(0.9f, 0.15f, 0.2f);

    private static readonly Mesh CubeMesh = Mesh.Box("drop-part", Vector3.One);
    private static readonly Mesh DiscMesh = Mesh.MakeCylinder("drop-disc", 0.5f, 1f, 12);
    // the ring lies flat on the road: its face is all anyone sees (its rim is a pixel high)
    private static readonly Mesh RingMesh = Mesh.MakeCylinder("drop-ring", 0.5f, 1f, 12, Mesh.CylinderParts.Top);
    // coins come by the hundred and are a few dozen pixels across: eight sides look as round there; a
    // coin stands facing the camera, which never sees its back (the cylinder's top, turned upright)
    private static readonly Mesh CoinMesh = Mesh.MakeCylinder("drop-coin", 0.5f, 1f, 8, Mesh.CylinderParts.Side | Mesh.CylinderParts.Bottom);
    private static readonly Mesh BallMesh = Mesh.UvSphere("drop-ball", 0.5f, 5, 6);

    /// <summary>The sign leans back (its top away from the camera) so that it faces the fight camera looking down on the road.</summary>
    private static readonly Quaternion Lean = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 35f * MathF.PI / 180f);

    /// <summary>The colour of a drop type's ring.</summary>
    public static Color RingColour(DropPropType type) => type switch
    {
        DropPropType.Coin => Gold,
        DropPropType.Diamond => Gem,
        DropPropType.Magnetism => MagnetRed,
        DropPropType.Hp => new Color(1f, 0.45f, 0.6f),
        DropPropType.Sprint => Dash,
        DropPropType.AttackUp => Fire,
        DropPropType.RemoveRoadblock => new Color(0.3f, 0.9f, 0.35f),
        DropPropType.EnemyDisarm => new Color(0.7f, 0.35f, 1f),
        DropPropType.NormalBox => BoxBlue,
        _ => Gold,
    };

    /// <summary>The model of a drop of the type: its ring on the road and its sign.</summary>
    public static SceneObject BuildDropModel(GameEngine engine, DropPropType type)
    {
        var root = new SceneObject(engine, "DropModel_" + type);
        var ring = RingColour(type);
        Part(root, "Ring", RingMesh, new Vector3(0, 0.05f, 0), new Vector3(2.8f, 0.08f, 2.8f), new Color(ring.R, ring.G, ring.B, 0.7f));
        var sign = new SceneObject(engine, "Sign", root);
        sign.Transform.LocalPosition = new Vector3(0, 1.3f, 0);
        sign.Transform.LocalRotation = Lean;
        switch (type)
        {
            case DropPropType.Coin:
                CoinFace(sign, 1f);
                break;
            case DropPropType.Diamond:
                var gem = Part(sign, "Gem", CubeMesh, Vector3.Zero, new Vector3(1.1f), Gem);
                gem.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(0, 0, MathF.PI / 4f);
                Part(sign, "Shine", CubeMesh, new Vector3(-0.2f, 0.2f, -0.56f), new Vector3(0.25f), White);
                break;
            case DropPropType.Magnetism:
                Part(sign, "ArmLeft", CubeMesh, new Vector3(-0.5f, 0.05f, 0), new Vector3(0.4f, 1.1f, 0.4f), MagnetRed);
                Part(sign, "ArmRight", CubeMesh, new Vector3(0.5f, 0.05f, 0), new Vector3(0.4f, 1.1f, 0.4f), MagnetRed);
                Part(sign, "Bend", CubeMesh, new Vector3(0, -0.55f, 0), new Vector3(1.4f, 0.4f, 0.4f), MagnetRed);
                Part(sign, "TipLeft", CubeMesh, new Vector3(-0.5f, 0.72f, 0), new Vector3(0.42f, 0.3f, 0.42f), Steel);
                Part(sign, "TipRight", CubeMesh, new Vector3(0.5f, 0.72f, 0), new Vector3(0.42f, 0.3f, 0.42f), Steel);
                break;
            case DropPropType.Hp:
                Part(sign, "Pad", CubeMesh, Vector3.Zero, new Vector3(1.4f, 1.4f, 0.35f), White);
                Part(sign, "CrossBar", CubeMesh, new Vector3(0, 0, -0.1f), new Vector3(1f, 0.32f, 0.3f), HealRed);
                Part(sign, "CrossPost", CubeMesh, new Vector3(0, 0, -0.1f), new Vector3(0.32f, 1f, 0.3f), HealRed);
                break;
            case DropPropType.Sprint:
                Chevron(sign, 0.3f);
                Chevron(sign, -0.3f);
                break;
            case DropPropType.AttackUp:
                for (var i = -1; i <= 1; i++)
                {
                    Part(sign, "Shell", DiscMesh, new Vector3(i * 0.45f, -0.15f, 0), new Vector3(0.34f, 0.9f, 0.34f), Fire);
                    Part(sign, "Tip", BallMesh, new Vector3(i * 0.45f, 0.32f, 0), new Vector3(0.34f), FireTip);
                }
                break;
            case DropPropType.RemoveRoadblock:
                Part(sign, "Plank", CubeMesh, new Vector3(0, 0.1f, 0), new Vector3(1.5f, 0.45f, 0.25f), Barrier);
                Part(sign, "Stripe", CubeMesh, new Vector3(0, 0.1f, -0.02f), new Vector3(0.3f, 0.46f, 0.25f), White);
                Part(sign, "LegLeft", CubeMesh, new Vector3(-0.55f, -0.35f, 0), new Vector3(0.15f, 0.6f, 0.15f), White);
                Part(sign, "LegRight", CubeMesh, new Vector3(0.55f, -0.35f, 0), new Vector3(0.15f, 0.6f, 0.15f), White);
                Strike(sign);
                break;
            case DropPropType.EnemyDisarm:
                Part(sign, "Body", DiscMesh, Vector3.Zero, new Vector3(0.36f, 1.2f, 0.36f), Missile);
                Part(sign, "Nose", BallMesh, new Vector3(0, 0.62f, 0), new Vector3(0.36f, 0.5f, 0.36f), NoRed);
                Part(sign, "Fins", CubeMesh, new Vector3(0, -0.5f, 0), new Vector3(0.8f, 0.25f, 0.1f), Missile);
                Strike(sign);
                break;
            case DropPropType.NormalBox:
                GiftBox(sign, 1.1f, BoxBlue, Gold);
                break;
            case DropPropType.GoldBox:
                GiftBox(sign, 1.3f, Gold, Ribbon);
                break;
        }
        return root;
    }

    /// <summary>A gold coin standing on the road facing the camera: the coin of the coin rows.</summary>
    public static SceneObject BuildCoin(GameEngine engine)
    {
        var root = new SceneObject(engine, "Coin");
        var face = new SceneObject(engine, "Face", root);
        face.Transform.LocalPosition = new Vector3(0, 1.2f, 0);
        face.Transform.LocalRotation = Lean;
        CoinFace(face, 1.1f);
        return root;
    }

    // a gold disc facing -z, with a raised darker face
    private static void CoinFace(SceneObject parent, float size)
    {
        var upright = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        var disc = Part(parent, "Disc", CoinMesh, Vector3.Zero, new Vector3(1.8f * size, 0.25f * size, 1.8f * size), Gold);
        disc.Transform.LocalRotation = upright;
        var inner = Part(parent, "Inner", CoinMesh, new Vector3(0, 0, -0.02f), new Vector3(1.2f * size, 0.3f * size, 1.2f * size), GoldDark);
        inner.Transform.LocalRotation = upright;
    }

    // an arrow head pointing up the sign
    private static void Chevron(SceneObject parent, float y)
    {
        var left = Part(parent, "ChevronLeft", CubeMesh, new Vector3(-0.32f, y, 0), new Vector3(0.95f, 0.3f, 0.3f), Dash);
        left.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4f);
        var right = Part(parent, "ChevronRight", CubeMesh, new Vector3(0.32f, y, 0), new Vector3(0.95f, 0.3f, 0.3f), Dash);
        right.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 4f);
    }

    // a red bar across the sign: "no more of this"
    private static void Strike(SceneObject parent)
    {
        var bar = Part(parent, "Strike", CubeMesh, new Vector3(0, 0, -0.3f), new Vector3(1.9f, 0.22f, 0.15f), NoRed);
        bar.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 4f);
    }

    private static void GiftBox(SceneObject parent, float size, Color body, Color ribbon)
    {
        Part(parent, "Box", CubeMesh, Vector3.Zero, new Vector3(size), body);
        Part(parent, "RibbonUp", CubeMesh, Vector3.Zero, new Vector3(0.22f * size, 1.02f * size, 1.02f * size), ribbon);
        Part(parent, "RibbonAcross", CubeMesh, Vector3.Zero, new Vector3(1.02f * size, 0.22f * size, 1.02f * size), ribbon);
        Part(parent, "Bow", BallMesh, new Vector3(0, 0.6f * size, 0), new Vector3(0.45f * size, 0.3f * size, 0.45f * size), ribbon);
    }

    private static SceneObject Part(SceneObject parent, string name, Mesh mesh, Vector3 at, Vector3 scale, Color colour)
    {
        var part = new SceneObject(parent.Engine, name, parent);
        part.Transform.LocalPosition = at;
        part.Transform.LocalScale = scale;
        part.AddComponent(new MeshRenderer { Mesh = mesh, Color = colour });
        return part;
    }
}
