namespace Halvetor.Engine.Rendering;

/// <summary>Something drawn in the 3D pass: a material, a switch and a place in the drawing order.</summary>
public abstract class Renderer : Component
{
    private Material material = new();
    private Material? instance;

    /// <summary>The material drawn with; several renderers may share one.</summary>
    public Material Material
    {
        get => material;
        set => material = value;
    }

    /// <summary>
    /// This renderer's own copy of its material, made on first use, so that changing it leaves other
    /// renderers that share the material alone. It becomes <see cref="Material"/>.
    /// </summary>
    public Material MaterialInstance
    {
        get
        {
            if (instance != material)
            {
                material = material.Clone();
                instance = material;
            }
            return material;
        }
    }

    private bool enabled = true;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (HasOwner) Owner.CountDrawn(value ? 1 : -1);
        }
    }

    /// <summary>Drawing order: renderers of a lower sorting layer first, then lower orders first.</summary>
    public int SortingLayer { get; set; }

    /// <summary>Draw order within the sorting layer: lower first.</summary>
    public int SortingOrder { get; set; }
}
