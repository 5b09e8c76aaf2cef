using System.Numerics;
using Halvetor.Data;
using Halvetor.Engine;
using Halvetor.Framework;

namespace Halvetor.Garage;

/// <summary>The rules the showcase and the car library share: which cars are alive, and making them so.</summary>
public static class ShowcaseRules
{
    public const string RimColor = "_RimColor";
    public const string MainColor = "_Color";
    public const string Hue = "_Hue";

    /// <summary>A model standing on z = 0 with its nose along +y, turned to be seen in a panel from above its front.</summary>
    public static readonly Quaternion FrontView =
        Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 3f) * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI * 7f / 6f);

    /// <summary>A super car of this level is owned, or the running car trial is of this level.</summary>
    public static bool IsAlive(int level) =>
        UserData.OwnedSuperCarLevels.Contains(level) || (GameDataManager.IsTrialingCar && GameDataManager.TrialingCarLevel == level);

    /// <summary>
    /// Turns a model's animation on and draws its effect parts (its glow) in front at
    /// <paramref name="effectOrder"/>; hidden parts count too.
    /// </summary>
    public static void MakeAlive(SceneObject model, int effectOrder)
    {
        if (model.GetComponent<ModelAnimation>() is { } animation) animation.Enabled = true;
        if (model.GetComponent<Halvetor.Content.SuperCarAnimation>() is { } parts) parts.Enabled = true;
        foreach (var renderer in model.GetComponentsInChildren<Halvetor.Engine.Rendering.MeshRenderer>(includeInactive: true))
            if (IsEffectPart(renderer.Owner)) renderer.SortingOrder = effectOrder;
    }

    /// <summary>The glowing parts of a model stand in for its particle effects.</summary>
    public static bool IsEffectPart(SceneObject part) =>
        part.Name == "Glow" || part.Name.StartsWith("Effect", StringComparison.Ordinal);

    /// <summary>Sets the rim colour to black on every renderer under <paramref name="root"/> whose material has one.</summary>
    public static void BlackenRims(SceneObject root)
    {
        foreach (var renderer in root.GetComponentsInChildren<Halvetor.Engine.Rendering.MeshRenderer>(includeInactive: true))
            if (renderer.Material.HasProperty(RimColor)) renderer.Material.SetColor(RimColor, Color.Black);
    }

    /// <summary>Makes a copy of a car's model under <paramref name="parent"/>, its local transform cleared, its animation off.</summary>
    public static SceneObject LoadCar(SceneObject parent, PlaneStaticData car, Vector3 position)
    {
        var model = parent.Engine.Instantiate(Texts.CarModelPath + car.ResourcesId, position, Quaternion.Identity);
        model.Transform.SetParent(parent.Transform);
        Reset(model);
        model.AddComponent(new ModelAnimation { Enabled = false });
        return model;
    }

    /// <summary>Takes every child of <paramref name="parent"/> out of the way at once; they are gone at the end of the frame.</summary>
    public static void ClearChildren(Transform parent)
    {
        foreach (var child in parent.Children.ToArray())
        {
            child.Owner.SetActive(false);
            child.Owner.Destroy();
        }
    }

    public static void Reset(SceneObject model)
    {
        model.Transform.LocalPosition = Vector3.Zero;
        model.Transform.LocalRotation = Quaternion.Identity;
        model.Transform.LocalScale = Vector3.One;
    }
}
