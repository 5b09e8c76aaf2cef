using Halvetor.Engine;
using Halvetor.Engine.Rendering;

namespace Halvetor.Framework;

/// <summary>At start, puts every renderer of its object and its active children on a sorting layer and order.</summary>
public class SetRenderSortingOrder : Behaviour
{
    /// <summary>Sorting layer id.</summary>
    public int Layer;
    public int SortingOrder;
    public Renderer[] renderers = [];

    protected override void OnFirstFrame()
    {
        renderers = Owner.GetComponentsInChildren<Renderer>().ToArray();
        foreach (var r in renderers)
        {
            r.SortingLayer = Layer;
            r.SortingOrder = SortingOrder;
        }
    }
}
