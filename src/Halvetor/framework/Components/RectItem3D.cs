using Halvetor.Engine;
using Halvetor.Engine.Rendering;

namespace Halvetor.Framework;

/// <summary>
/// On a 3D model inside a masked rect: writes the stencil id to compare with and the compare function
/// into the materials of every renderer of the model (switched on or not), each on its own copy.
/// </summary>
public class RectItem3D : Behaviour
{
    /// <summary>The stencil value to compare with.</summary>
    public int m_ID = 1;
    public MaskType m_Type = MaskType.Always;

    public MaskType type
    {
        get => m_Type;
        set
        {
            if (m_Type == value) return;
            m_Type = value;
            Refresh();
        }
    }

    protected override void OnCreate() => Refresh();

    public void Refresh()
    {
        foreach (var r in Owner.GetComponentsInChildren<Renderer>(includeInactive: true))
        {
            var m = r.MaterialInstance;
            m.SetInt("_ID", m_ID);
            m.SetInt("_StencilComp", (int)m_Type);
        }
    }
}
