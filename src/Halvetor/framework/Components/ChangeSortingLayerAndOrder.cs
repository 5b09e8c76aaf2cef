using Halvetor.Engine;
using Halvetor.Engine.Rendering;

namespace Halvetor.Framework;

/// <summary>At start, puts the renderer of its object on a sorting layer and order.</summary>
public class ChangeSortingLayerAndOrder : Behaviour
{
    /// <summary>Sorting layer id.</summary>
    public int Layer;
    public int Order;

    protected override void OnFirstFrame()
    {
        if (GetComponent<Renderer>() is not { } r) return;
        r.SortingLayer = Layer;
        r.SortingOrder = Order;
    }
}
