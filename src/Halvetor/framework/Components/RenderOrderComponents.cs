using System.Numerics;
using Halvetor.Engine;
using Halvetor.Engine.Rendering;
using Halvetor.Engine.Ui;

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

/// <summary>
/// Clears the trails of its object and its active children whenever it is enabled, and when the object
/// jumps at least <see cref="ClearOverDistance"/> in one frame, so a pooled object taken again, or one
/// that is moved far at once, leaves no streak.
/// </summary>
public class ClearTrailRenderOnDisable : Behaviour
{
    /// <summary>The jump that clears the trails; 0 or less switches the check off.</summary>
    public float ClearOverDistance;
    public TrailRenderer[] trailRenderers = [];
    /// <summary>World position at the previous frame.</summary>
    public Vector3 lastPosition;

    protected override void OnCreate() => trailRenderers = Owner.GetComponentsInChildren<TrailRenderer>().ToArray();

    protected override void OnEnable() => ClearAll();

    protected override void OnFrame()
    {
        var pos = Transform.Position;
        if (ClearOverDistance > 0 && Vector3.Distance(pos, lastPosition) >= ClearOverDistance) ClearAll();
        lastPosition = pos;
    }

    private void ClearAll()
    {
        foreach (var t in trailRenderers)
            if (t.IsAlive) t.Clear();
    }
}

/// <summary>
/// Scrolls the main texture of its object's material (or of its UI image's material) with the game clock.
/// The offset wraps at whole texture lengths, so it keeps its precision in long sessions.
/// </summary>
public class ScrollUV : Behaviour
{
    public float scrollSpeed_X = 0.5f;
    public float scrollSpeed_Y = 0.5f;
    public bool isUIImage;
    public Renderer? renderer;
    public Image? img;

    protected override void OnFirstFrame()
    {
        if (isUIImage) img = GetComponent<Image>();
        else renderer = GetComponent<Renderer>();
    }

    protected override void OnFrame()
    {
        var t = Engine.GameTime;
        var offset = new Vector2(Wrap(t * scrollSpeed_X), Wrap(t * scrollSpeed_Y));
        if (isUIImage)
        {
            if (img == null) return;
            img.Material ??= new Material { Name = "ScrollUV" };
            img.Material.MainTextureOffset = offset;
        }
        else if (renderer != null)
        {
            renderer.MaterialInstance.MainTextureOffset = offset;
        }
    }

    private static float Wrap(double v) => (float)(v - Math.Floor(v));
}
