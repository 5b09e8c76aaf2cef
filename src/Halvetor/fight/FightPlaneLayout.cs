using System.Numerics;
using Halvetor.Engine;

namespace Halvetor.Fight;

/// <summary>Places the children of its object in a centred row or a column whenever the object is enabled.</summary>
public sealed class FightPlaneLayout : Behaviour
{
    public FightPlaneLayoutType LayoutType { get; set; }

    /// <summary>World units between neighbouring children.</summary>
    public float Spacing { get; set; }

    private Vector3 posTemp;

    protected override void OnEnable() => TriggerLayout();

    public void TriggerLayout()
    {
        var n = Transform.ChildCount;
        if (n == 0) return;
        for (var i = 0; i < n; i++)
        {
            switch (LayoutType)
            {
                case FightPlaneLayoutType.Horizontal:
                    posTemp = new Vector3(Spacing * (-(n - 1) / 2f) + Spacing * i, 0, 0);
                    break;
                case FightPlaneLayoutType.Vertical:
                    posTemp = new Vector3(0, Spacing * i, 0);
                    break;
                default:
                    return;
            }
            Transform.GetChild(i).LocalPosition = posTemp;
        }
    }
}
