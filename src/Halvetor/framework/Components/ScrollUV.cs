using System.Numerics;
using Halvetor.Engine;
using Halvetor.Engine.Rendering;
using Halvetor.Engine.Ui;

namespace Halvetor.Framework;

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
