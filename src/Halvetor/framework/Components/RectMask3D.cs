using System.Numerics;
using Game.Strandel;
using Halvetor.Engine;
using Halvetor.Engine.Rendering;
using Halvetor.Engine.Ui;

namespace Halvetor.Framework;

/// <summary>
/// Clips 3D models below a UI rect to that rect (besides clipping the UI as any rect mask does): a
/// quad "Mask3D" over the rect writes <see cref="id"/> into the stencil, and models whose
/// <see cref="RectItem3D"/> compares Equal with that id draw only there. The quad is centred on the
/// rect's pivot, so the rect's pivot belongs in its middle.
/// </summary>
public class RectMask3D : RectMask
{

    /// <summary>A unit quad facing the screen, in the rect's plane.</summary>
    private static readonly Mesh MaskQuad = new(
        "Mask3D",
        [new(-0.5f, -0.5f, 0), new(0.5f, -0.5f, 0), new(0.5f, 0.5f, 0), new(-0.5f, 0.5f, 0)],
        [-Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ],
        [0, 1, 2, 0, 2, 3]);

    /// <summary>The mask quad, made on demand.</summary>
    public SceneObject? m_Mask3D;
    /// <summary>The quad's material (a stencil writer), set with the scene.</summary>
    public Material? m_Material;
    /// <summary>The stencil value written.</summary>
    public int m_ID = 1;

    public int id
    {
        get => m_ID;
        set
        {
            if (m_ID == value) return;
            m_ID = value;
            Refresh();
        }
    }

    protected override void OnCreate() => Refresh();

    /// <summary>Makes the quad once, fits it to the rect's current size and writes the id into its material.</summary>
    public void Refresh()
    {
        if (!SceneObject.Alive(m_Mask3D))
        {
            var quad = new SceneObject(Engine, "Mask3D") { Layer = GameHelper.UILayer };
            quad.AddComponent(new MeshRenderer { Mesh = MaskQuad, Material = m_Material ?? new Material { Name = "Mask3D", WritesStencil = true } });
            quad.Transform.SetParent(Transform, keepWorld: true);
            m_Mask3D = quad;
        }
        var size = Owner.Rect.Size;
        m_Mask3D!.Transform.LocalPosition = Vector3.Zero;
        m_Mask3D.Transform.LocalScale = new Vector3(size.X, size.Y, 0);
        m_Mask3D.GetComponent<MeshRenderer>()?.MaterialInstance.SetInt("_ID", m_ID);
    }
}
